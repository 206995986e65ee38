namespace CoopCommand.Engine;

/// <summary>Routes this frame's pointers to the widgets of the screen canvases and raises their events.</summary>
public sealed partial class UiSystem
{
    internal void Route(Runtime runtime)
    {
    }
}
