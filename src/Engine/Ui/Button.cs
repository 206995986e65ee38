namespace CoopCommand.Engine;

/// <summary>A pressable widget over its <see cref="UiRect"/>: <see cref="onPress"/> when a pointer goes
/// down on it, <see cref="onRelease"/> when that pointer lifts, <see cref="onClick"/> when it lifts still
/// over the button.</summary>
public sealed class Button : Component
{
    public readonly UiEvent onClick = new();

    public readonly UiEvent onPress = new();

    public readonly UiEvent onRelease = new();

    /// <summary>A button that is not interactable ignores pointers and shows greyed.</summary>
    public bool interactable = true;

    /// <summary>True while a pointer holds it down.</summary>
    [NoClone]
    public bool pressed;

    /// <summary>Pointer holding the button, or −1.</summary>
    [NoClone]
    internal int pointer = -1;
}
