namespace CoopCommand.Engine;

/// <summary>A sphere volume; its radius scales with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in the object's local units.</summary>
    public float radius = 0.5f;
}
