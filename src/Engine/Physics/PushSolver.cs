using System.Numerics;
using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

/// <summary>Pushes dynamic bodies out of static solids (losing the velocity into the surface) and
/// sideways apart from each other (shared by mass), in a few passes over the sub-step's solid pairs in
/// key order so a crowd settles. It works on the bodies' rows.</summary>
internal sealed class PushSolver
{
    private const int Passes = 4;

    private readonly List<SolidPair> _solid = new();

    // Per solid pair the push counts of its two bodies when it was last measured and whether that
    // measure pushed nothing: such a pair, whose bodies have not been pushed since, would measure the
    // same again and is skipped.
    private PairState[] _pairStates = new PairState[64];

    private struct PairState
    {
        public int pushesA;
        public int pushesB;
        public bool idle;
    }

    /// <summary>Push-outs over the touching pairs that push: neither side a trigger, and a dynamic body
    /// against a static solid or another dynamic body.</summary>
    public void Solve(ReadOnlySpan<FoundPair> found, ReadOnlySpan<PhysicsShape> shapes, BodyRow[] bodies)
    {
        _solid.Clear();
        foreach (var (_, i, j) in found)
        {
            ref readonly var a = ref shapes[i];
            ref readonly var b = ref shapes[j];
            if (!a.trigger && !b.trigger && ((a.dynamic && (b.dynamic || b.body < 0)) || (b.dynamic && a.body < 0)))
            {
                _solid.Add(new SolidPair(i, j, a.body, b.body));
            }
        }
        if (_pairStates.Length < _solid.Count)
        {
            _pairStates = new PairState[Math.Max(_solid.Count, _pairStates.Length * 2)];
        }
        for (var pass = 0; pass < Passes; pass++)
        {
            Pass(pass, shapes, bodies);
        }
    }

    /// <summary>Re-measures each pair where its bodies stand after the earlier push-outs; a pair that
    /// pushed nothing last time is measured again only once one of its bodies has been pushed.</summary>
    private void Pass(int pass, ReadOnlySpan<PhysicsShape> shapes, BodyRow[] bodies)
    {
        var solid = CollectionsMarshal.AsSpan(_solid);
        for (var p = 0; p < solid.Length; p++)
        {
            ref readonly var pair = ref solid[p];
            ref var state = ref _pairStates[p];
            var pushesA = pair.bodyA >= 0 ? bodies[pair.bodyA].pushes : 0;
            var pushesB = pair.bodyB >= 0 ? bodies[pair.bodyB].pushes : 0;
            if (pass > 0 && state.idle && state.pushesA == pushesA && state.pushesB == pushesB)
            {
                continue;
            }
            state = new PairState { pushesA = pushesA, pushesB = pushesB, idle = true };
            ref readonly var a = ref shapes[pair.a];
            ref readonly var b = ref shapes[pair.b];
            var salt = PhysicsShape.Salt(a, b);
            var ca = a.center + (pair.bodyA >= 0 ? bodies[pair.bodyA].move : Vector3.Zero);
            var cb = b.center + (pair.bodyB >= 0 ? bodies[pair.bodyB].move : Vector3.Zero);
            if (!Narrowphase.Test(a, ca, b, cb, 0f, salt, out var n, out var depth) || depth <= 0f)
            {
                continue;
            }
            if (a.dynamic && b.dynamic && !Narrowphase.Level(a, ca, b, cb, salt, out n, out depth))
            {
                continue;
            }
            state.idle = false;
            Push(a, b, n, depth, bodies);
        }
    }

    /// <summary>Moves the dynamic side (or both, shared by mass, sideways) out along <paramref name="n"/>
    /// and stops their motion into each other.</summary>
    private static void Push(in PhysicsShape a, in PhysicsShape b, Vector3 n, float depth, BodyRow[] bodies)
    {
        if (a.dynamic && b.dynamic)
        {
            ref var sa = ref bodies[a.body];
            ref var sb = ref bodies[b.body];
            var total = sa.mass + sb.mass;
            var shareA = total > 0f ? sb.mass / total : 0.5f;
            sa.move += n * (depth * shareA);
            sb.move -= n * (depth * (1f - shareA));
            sa.pushes++;
            sb.pushes++;
            var closing = Vector3.Dot(sa.velocity - sb.velocity, n);
            if (closing < 0f)
            {
                sa.velocity -= n * (closing * shareA);
                sb.velocity += n * (closing * (1f - shareA));
            }
            return;
        }
        if (a.dynamic)
        {
            PushOut(ref bodies[a.body], n, depth);
        }
        else
        {
            PushOut(ref bodies[b.body], -n, depth);
        }
    }

    /// <summary>Moves a body out of a static solid and removes the part of its velocity that points into it.</summary>
    private static void PushOut(ref BodyRow s, Vector3 outward, float depth)
    {
        s.move += outward * depth;
        s.pushes++;
        var into = Vector3.Dot(s.velocity, outward);
        if (into < 0f)
        {
            s.velocity -= outward * into;
        }
    }
}
