using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Makes its object a moving body: gravity, resting on and pushed out of static solids, and
/// pushed apart from other dynamic bodies. A kinematic body is moved only by its transform.</summary>
public sealed class Rigidbody : Component
{
    public bool useGravity = true;

    public bool isKinematic;

    /// <summary>Metres per second, world axes.</summary>
    public Vector3 velocity;

    public float mass = 1f;

    [NoClone]
    internal int slot = -1;

    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
}
