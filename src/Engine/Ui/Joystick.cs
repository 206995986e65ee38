using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>An on-screen stick: a pointer that goes down on it drags the handle; <see cref="Horizontal"/>
/// and <see cref="Vertical"/> are the handle's offset from the stick's centre over
/// <see cref="handleRange"/> (up is positive), clamped to the unit circle, 0 inside the radial
/// <see cref="deadZone"/> and when untouched. A gamepad or a script feeds it through
/// <see cref="InputState.sticks"/> under the object's name; that value wins while it is present.</summary>
public sealed class Joystick : Component, IPointerTarget
{
    /// <summary>Handle travel in reference pixels at full deflection.</summary>
    public float handleRange = 70f;

    /// <summary>Deflections shorter than this share of the range read 0.</summary>
    public float deadZone = 0.05f;

    [NoClone]
    internal Vector2 value;

    [NoClone]
    private bool _held;

    public float Horizontal => value.X;

    public float Vertical => value.Y;

    /// <summary>A pointer is dragging the handle.</summary>
    public bool held => _held;

    /// <summary>A hidden or disabled stick lets go at once, so nothing keeps steering from it.</summary>
    protected internal override void OnDisable() => LetGo();

    bool IPointerTarget.takesPointers => true;

    void IPointerTarget.Down(Vector2 at)
    {
        _held = true;
        DragTo(at);
    }

    void IPointerTarget.Drag(Vector2 at)
    {
        // Once let go (hidden meanwhile), the stick waits for a new press.
        if (_held)
        {
            DragTo(at);
        }
    }

    void IPointerTarget.Up(Vector2 at, bool over) => LetGo();

    void IPointerTarget.Cancel() => LetGo();

    /// <summary>Takes a deflection fed from outside: each axis clamped to [-1, 1], anything not finite read as 0.</summary>
    internal void Feed(Vector2 deflection) =>
        value = new Vector2(Axis(deflection.X), Axis(deflection.Y));

    private static float Axis(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private void LetGo()
    {
        _held = false;
        value = Vector2.Zero;
    }

    private void DragTo(Vector2 at)
    {
        var rect = UiLayout.RectOf(gameObject, out var scale);
        var offset = (at - rect.center) / MathF.Max(handleRange * scale, 1e-3f);
        var length = offset.Length();
        if (!float.IsFinite(length) || length < deadZone || length == 0f)
        {
            value = Vector2.Zero;
            return;
        }
        if (length > 1f)
        {
            offset /= length;
        }
        value = new Vector2(offset.X, -offset.Y);
    }
}
