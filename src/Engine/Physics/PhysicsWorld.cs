using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>The colliders and bodies of one runtime and the step that moves them and raises contacts.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();

    public Vector3 gravity = new(0f, -9.81f, 0f);

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    internal void Add(Collider c)
    {
        if (c.slot >= 0)
        {
            return;
        }
        c.slot = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0)
        {
            return;
        }
        var last = _colliders[^1];
        _colliders[c.slot] = last;
        last.slot = c.slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.slot = -1;
    }

    internal void Add(Rigidbody b)
    {
        if (b.slot >= 0)
        {
            return;
        }
        b.slot = _bodies.Count;
        _bodies.Add(b);
    }

    internal void Remove(Rigidbody b)
    {
        if (b.slot < 0)
        {
            return;
        }
        var last = _bodies[^1];
        _bodies[b.slot] = last;
        last.slot = b.slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.slot = -1;
    }

    /// <summary>Gravity, push-outs, then contact and trigger entry events.</summary>
    internal void Step(Runtime runtime, float dt)
    {
    }
}
