using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>A pressable widget over its <see cref="UiRect"/>: <see cref="onPress"/> when a pointer goes
/// down on it; when that pointer lifts, <see cref="onRelease"/> and then, if it lifted still over the
/// button, <see cref="onClick"/>. A button that stops taking pointers while held (hidden, disabled, made
/// not interactable) is let go at the next routing with <see cref="onRelease"/> and no click.</summary>
public sealed class Button : Component, IPointerTarget
{
    public readonly UiEvent onClick = new();

    public readonly UiEvent onPress = new();

    public readonly UiEvent onRelease = new();

    /// <summary>A button that is not interactable ignores pointers and shows greyed.</summary>
    public bool interactable = true;

    /// <summary>False leaves the button to pointers: a host's keyboard and gamepad focus passes it by (on a
    /// screen where Enter already has a meaning of its own).</summary>
    public bool focusable = true;

    /// <summary>True while a pointer (or a scripted hold) holds it down.</summary>
    [NoClone]
    public bool pressed;

    bool IPointerTarget.takesPointers => interactable;

    void IPointerTarget.Down(Vector2 at)
    {
        pressed = true;
        Runtime.Current.Guard(this, static c => ((Button)c).onPress.Invoke());
    }

    void IPointerTarget.Drag(Vector2 at)
    {
    }

    void IPointerTarget.Up(Vector2 at, bool over) => Lift(over);

    void IPointerTarget.Cancel() => Lift(false);

    private void Lift(bool click)
    {
        pressed = false;
        var runtime = Runtime.Current;
        runtime.Guard(this, static c => ((Button)c).onRelease.Invoke());
        if (click)
        {
            runtime.Guard(this, static c => ((Button)c).onClick.Invoke());
        }
    }
}
