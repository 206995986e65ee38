using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Tilts the camera about its horizontal axis from keys i and k (per frame step) and the turn
/// stick (per second), and zooms it along its view with the scroll wheel.</summary>
public sealed class RotateCam : Component
{
    public bool canScroll;

    /// <summary>Metres per unit of scroll-wheel axis.</summary>
    public float scrollspeed;

    public Joystick rjoystick = null!;

    /// <summary>Degrees per second at full deflection.</summary>
    public float rspeed = 5f;

    protected override void Update()
    {
        if (Input.GetKey(Key.I))
        {
            transform.Rotate(Vector3.UnitX, -1f);
        }
        if (Input.GetKey(Key.K))
        {
            transform.Rotate(Vector3.UnitX, 1f);
        }
        // The stick's horizontal value tilts, as the rig has always done.
        transform.Rotate(Vector3.UnitX, rjoystick.Horizontal * rspeed * GameTime.deltaTime);
        if (canScroll)
        {
            transform.Translate(new Vector3(0f, 0f, Input.scroll * scrollspeed));
        }
    }
}
