using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Snaps the camera's rotation back to the leader's on a button press.</summary>
public sealed class ResetRotation : Component
{
    public Transform Leader = null!;

    public GameObject cam = null!;

    /// <summary>Bound to the reset button's click; copies the full rotation, tilt included.</summary>
    public void ResetRotate() => cam.transform.rotation = Leader.rotation;
}
