using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>A collision volume. It moves with the rigidbody on its own object or nearest ancestor;
/// without one it is a static solid (the ground, walls).</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries but pushes nothing.</summary>
    public bool isTrigger;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Slot in the physics world while enabled.</summary>
    [NoClone]
    internal int slot = -1;

    /// <summary>Fresh each time the collider joins the physics world, so contacts begin again after a
    /// disable or deactivation.</summary>
    [NoClone]
    internal uint id;

    /// <summary>Joins the physics world.</summary>
    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);

    /// <summary>Leaves the physics world.</summary>
    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
}
