using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>A box volume sized by <see cref="size"/> times the object's world scale and turned with the
/// object's world rotation (an oriented box, so a tank turned towards the leader is hit where it is).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths along the object's own axes, in local units.</summary>
    public Vector3 size = Vector3.One;
}
