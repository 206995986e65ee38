using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Tilts the camera about its horizontal axis from keys i and k (per frame step) and the turn
/// stick (per second), and zooms it along its view with the scroll wheel. The tilt stays within
/// [<see cref="minTilt"/>, <see cref="maxTilt"/>] and the zoom within [<see cref="minZoom"/>,
/// <see cref="maxZoom"/>], both counted from where the scene placed the object; the zoom follows the
/// tilt, so the view keeps its centre. <see cref="ResetView"/> puts both back.</summary>
public sealed class RotateCam : Component
{
    public bool canScroll;

    /// <summary>Metres per unit of scroll-wheel axis.</summary>
    public float scrollspeed;

    public Joystick rjoystick = null!;

    /// <summary>Degrees per second at full deflection.</summary>
    public float rspeed = 5f;

    /// <summary>Shallowest tilt, in degrees of the view below its parent's horizontal; no limit unless set.</summary>
    public float minTilt = float.NegativeInfinity;

    /// <summary>Steepest tilt, in degrees below the horizontal; no limit unless set.</summary>
    public float maxTilt = float.PositiveInfinity;

    /// <summary>Farthest back the wheel moves the object along its view, in metres (negative); no limit unless set.</summary>
    public float minZoom = float.NegativeInfinity;

    /// <summary>Farthest in the wheel moves the object along its view, in metres; no limit unless set.</summary>
    public float maxZoom = float.PositiveInfinity;

    private Vector3 homePosition;
    private Quaternion homeRotation;
    private float homeTilt;
    private float tilt;
    private float zoom;

    /// <summary>Degrees of the view below the horizontal now.</summary>
    public float Tilt => tilt;

    /// <summary>Metres moved along the view from the scene's place, positive towards what it looks at.</summary>
    public float Zoom => zoom;

    protected override void Awake()
    {
        homePosition = transform.localPosition;
        homeRotation = transform.localRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, homeRotation);
        homeTilt = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * (180f / MathF.PI);
        tilt = homeTilt;
    }

    protected override void Update()
    {
        var turn = 0f;
        if (Input.GetKey(Key.I))
        {
            turn -= 1f;
        }
        if (Input.GetKey(Key.K))
        {
            turn += 1f;
        }
        // The stick's horizontal value tilts, as the rig has always done.
        turn += rjoystick.Horizontal * rspeed * GameTime.deltaTime;
        var scroll = canScroll ? Input.scroll * scrollspeed : 0f;
        Place(tilt + turn, zoom + scroll);
    }

    /// <summary>Back to the scene's tilt and zoom.</summary>
    public void ResetView() => Place(homeTilt, 0f);

    private void Place(float newTilt, float newZoom)
    {
        tilt = Math.Clamp(newTilt, minTilt, maxTilt);
        zoom = Math.Clamp(newZoom, minZoom, maxZoom);
        var rotation = Quaternion.Normalize(homeRotation * Rotation.AxisAngle(Vector3.UnitX, tilt - homeTilt));
        transform.localRotation = rotation;
        transform.localPosition = homePosition + Vector3.Transform(Vector3.UnitZ, rotation) * zoom;
    }
}
