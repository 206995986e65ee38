using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Makes its object a moving body: gravity, resting on and pushed out of static solids, and
/// pushed apart from other dynamic bodies. A kinematic body is moved only by its transform.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Falls under <see cref="PhysicsWorld.gravity"/> unless kinematic.</summary>
    public bool useGravity = true;

    /// <summary>Moved only by its transform: no gravity, no velocity, never pushed and pushing nothing, but
    /// its colliders still raise contacts and trigger entries (projectiles, shells).</summary>
    public bool isKinematic;

    /// <summary>Metres per second, world axes.</summary>
    public Vector3 velocity;

    /// <summary>Shares out the push between two dynamic bodies: the lighter one gives way more.</summary>
    public float mass = 1f;

    [NoClone]
    internal int slot = -1;

    /// <summary>Joins the physics world.</summary>
    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);

    /// <summary>Leaves the physics world.</summary>
    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
}
