using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Keeps its object facing the way the camera faces. Runs after every frame step, so the
/// camera's final orientation of the frame is used however the parent turned.</summary>
public sealed class Billboard : Component
{
    public Transform cam = null!;

    protected override void LateUpdate() => transform.LookAt(transform.position + cam.forward, Vector3.UnitY);
}
