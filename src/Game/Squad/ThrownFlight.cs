using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Squad;

/// <summary>Carries a thrown grenade or axe away from its chicken: when it is shown (the throw) it leaves the
/// chicken and flies along the chicken's facing at <see cref="speed"/>, rising at <see cref="rise"/> and
/// falling under <see cref="gravity"/> until it lands at the height of the chicken's feet.</summary>
public sealed class ThrownFlight : Component
{
    /// <summary>Metres per second along the chicken's facing.</summary>
    public float speed;

    /// <summary>Metres per second upwards at the throw.</summary>
    public float rise;

    /// <summary>Metres per second squared downwards; 0 flies level.</summary>
    public float gravity;

    private Vector3 velocity;

    private float floor;

    protected override void OnEnable()
    {
        var chicken = transform.parent;
        if (chicken == null)
        {
            return;
        }
        var ahead = chicken.forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        velocity = ahead * speed + Vector3.UnitY * rise;
        floor = chicken.position.Y;
        transform.SetParent(null, true);
    }

    protected override void Update()
    {
        var dt = GameTime.deltaTime;
        velocity.Y -= gravity * dt;
        var next = transform.position + velocity * dt;
        if (next.Y <= floor && velocity.Y < 0f)
        {
            next.Y = floor;
            velocity = Vector3.Zero;
        }
        transform.position = next;
    }
}
