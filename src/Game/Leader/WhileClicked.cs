using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Holds whether a button (the rally or attack button) is held down.</summary>
public sealed class WhileClicked : Component
{
    public bool buttonPressed;

    /// <summary>Bound to the button's press.</summary>
    public void PressButton() => buttonPressed = true;

    /// <summary>Bound to the button's release.</summary>
    public void ReleaseButton() => buttonPressed = false;
}
