using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Snaps the camera's rotation back to the leader's on a button press, and the camera's tilt and
/// zoom back to the scene's.</summary>
public sealed class ResetRotation : Component
{
    public Transform Leader = null!;

    public GameObject cam = null!;

    /// <summary>The camera's tilt and zoom, put back as well; none leaves them as they are.</summary>
    public RotateCam? tilt;

    /// <summary>Bound to the reset button's click; copies the full rotation, tilt included.</summary>
    public void ResetRotate()
    {
        cam.transform.rotation = Leader.rotation;
        tilt?.ResetView();
    }
}
