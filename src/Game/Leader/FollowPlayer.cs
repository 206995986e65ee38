using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Keeps its object at a fixed world offset from the leader.</summary>
public sealed class FollowPlayer : Component
{
    public GameObject player = null!;

    /// <summary>Metres along the world axes.</summary>
    public Vector3 offset;

    protected override void Update() => transform.position = player.transform.position + offset;
}
