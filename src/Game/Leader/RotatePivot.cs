using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Turns the camera pivot about its vertical axis from keys j and l and the turn stick. Every
/// turn is per frame step, so it also acts while the game is paused.</summary>
public sealed class RotatePivot : Component
{
    public Joystick rjoystick = null!;

    /// <summary>Degrees per frame step at full deflection.</summary>
    public float rspeed = 5f;

    protected override void Update()
    {
        if (Input.GetKey(Key.J))
        {
            transform.Rotate(Vector3.UnitY, -1f);
        }
        if (Input.GetKey(Key.L))
        {
            transform.Rotate(Vector3.UnitY, 1f);
        }
        transform.Rotate(Vector3.UnitY, rjoystick.Horizontal * rspeed);
    }
}
