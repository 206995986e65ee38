using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>The enabled rigidbodies of one world, each at its slot, and per slot what the push-outs of
/// the sub-step read and change of it (<see cref="BodyState"/>). Gravity and velocity move the bodies
/// at the start of a sub-step; the pushed ones get their move and velocity back at its end.</summary>
internal sealed class BodyTable
{
    private readonly List<Rigidbody> _bodies = new();
    private BodyState[] _states = new BodyState[64];

    public int Count => _bodies.Count;

    /// <summary>The push-out state of each body, by slot, valid for <see cref="Count"/> entries.</summary>
    public BodyState[] States => _states;

    public void Add(Rigidbody b)
    {
        if (b.slot >= 0)
        {
            return;
        }
        b.slot = _bodies.Count;
        _bodies.Add(b);
    }

    public void Remove(Rigidbody b)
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

    /// <summary>Moves the dynamic bodies by gravity and velocity over <paramref name="h"/> seconds, and
    /// starts their push-out state from no move and no push, with the velocity and mass of now.</summary>
    public void Integrate(float h, Vector3 gravity)
    {
        if (_states.Length < _bodies.Count)
        {
            _states = new BodyState[Math.Max(_bodies.Count, _states.Length * 2)];
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.isKinematic)
            {
                _states[i] = default;
                continue;
            }
            if (b.useGravity)
            {
                b.velocity += gravity * h;
            }
            _states[i] = new BodyState { velocity = b.velocity, mass = b.mass };
            var move = b.velocity * h;
            if (move != Vector3.Zero)
            {
                b.transform.position += move;
            }
        }
    }

    /// <summary>Moves the pushed bodies and gives them their velocity after the push-outs.</summary>
    public void ApplyMoves()
    {
        for (var k = 0; k < _bodies.Count; k++)
        {
            ref readonly var state = ref _states[k];
            if (state.pushes == 0)
            {
                continue;
            }
            var body = _bodies[k];
            body.velocity = state.velocity;
            if (state.move != Vector3.Zero)
            {
                body.transform.position += state.move;
            }
        }
    }
}
