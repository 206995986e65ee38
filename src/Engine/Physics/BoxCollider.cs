using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>A box volume, axis-aligned in the world, sized by <see cref="size"/> times the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
}
