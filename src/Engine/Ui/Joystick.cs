using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>An on-screen stick: a pointer that goes down on it drags the handle; <see cref="Horizontal"/>
/// and <see cref="Vertical"/> are the handle's offset in [-1, 1] (up is positive), 0 when untouched. A
/// gamepad or a script feeds it through <see cref="InputState.sticks"/> under the object's name.</summary>
public sealed class Joystick : Component
{
    /// <summary>Handle travel in reference pixels at full deflection.</summary>
    public float handleRange = 70f;

    /// <summary>Deflections smaller than this share of the range read 0.</summary>
    public float deadZone = 0.05f;

    [NoClone]
    internal Vector2 value;

    [NoClone]
    internal int pointer = -1;

    public float Horizontal => value.X;

    public float Vertical => value.Y;

    /// <summary>A pointer is dragging the handle.</summary>
    public bool held => pointer >= 0;
}
