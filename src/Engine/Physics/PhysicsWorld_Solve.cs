using System.Numerics;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<(int a, int b)> _solid = new();
    private Vector3[] _moves = new Vector3[64];

    /// <summary>Push-outs over the solid pairs found this sub-step, a few passes so a crowd settles.
    /// Each pass re-measures the pair where the bodies stand after earlier push-outs.</summary>
    private void Solve()
    {
        if (_moves.Length < _bodies.Count)
        {
            _moves = new Vector3[Math.Max(_bodies.Count, _moves.Length * 2)];
        }
        Array.Clear(_moves, 0, _bodies.Count);
        if (_solid.Count == 0)
        {
            return;
        }
        for (var pass = 0; pass < SolverPasses; pass++)
        {
            foreach (var (i, j) in _solid)
            {
                ref var a = ref _shapes[i];
                ref var b = ref _shapes[j];
                var ca = a.center + (a.body >= 0 ? _moves[a.body] : Vector3.Zero);
                var cb = b.center + (b.body >= 0 ? _moves[b.body] : Vector3.Zero);
                if (!Narrowphase.Test(a, ca, b, cb, 0f, Salt(i, j), out var n, out var depth) || depth <= 0f)
                {
                    continue;
                }
                if (a.dynamic && b.dynamic && !Narrowphase.Level(a, ca, b, cb, Salt(i, j), out n, out depth))
                {
                    continue;
                }
                Push(a, b, n, depth);
            }
        }
    }

    /// <summary>Moves the dynamic side (or both, shared by mass, sideways) out along <paramref name="n"/>
    /// and stops their motion into each other.</summary>
    private void Push(in PhysicsShape a, in PhysicsShape b, Vector3 n, float depth)
    {
        if (a.dynamic && b.dynamic)
        {
            var ba = _bodies[a.body];
            var bb = _bodies[b.body];
            var total = ba.mass + bb.mass;
            var shareA = total > 0f ? bb.mass / total : 0.5f;
            _moves[a.body] += n * (depth * shareA);
            _moves[b.body] -= n * (depth * (1f - shareA));
            var closing = Vector3.Dot(ba.velocity - bb.velocity, n);
            if (closing < 0f)
            {
                ba.velocity -= n * (closing * shareA);
                bb.velocity += n * (closing * (1f - shareA));
            }
            return;
        }
        if (a.dynamic)
        {
            _moves[a.body] += n * depth;
            Stop(_bodies[a.body], n);
        }
        else
        {
            _moves[b.body] -= n * depth;
            Stop(_bodies[b.body], -n);
        }
    }

    /// <summary>Removes the part of the body's velocity that points into the surface.</summary>
    private static void Stop(Rigidbody body, Vector3 outward)
    {
        var into = Vector3.Dot(body.velocity, outward);
        if (into < 0f)
        {
            body.velocity -= outward * into;
        }
    }

    private void ApplyMoves()
    {
        for (var k = 0; k < _bodies.Count; k++)
        {
            if (_moves[k] != Vector3.Zero)
            {
                _bodies[k].transform.position += _moves[k];
            }
        }
    }
}
