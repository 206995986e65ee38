using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>One mouse button or touch point this frame, in reference-canvas coordinates (1280×720, y down).</summary>
public struct Pointer
{
    public int id;
    public Vector2 position;
    public bool down;
    public bool pressed;
    public bool released;
}
