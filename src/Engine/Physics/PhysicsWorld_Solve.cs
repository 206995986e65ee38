using System.Numerics;
using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<SolidPair> _solid = new();

    // Per body its move and pushes so far in this sub-step, and its velocity and mass copied as gravity
    // moved it, so the push-outs read and change this table instead of the bodies scattered over the
    // heap; the bodies that were pushed get their velocity back when the moves are applied. Per solid
    // pair the push counts of its two bodies when it was last measured and whether that measure pushed
    // nothing: such a pair, whose bodies have not been pushed since, would measure the same again and
    // is skipped.
    private BodyState[] _states = new BodyState[64];
    private PairState[] _pairStates = new PairState[64];

    private struct PairState
    {
        public int pushesA;
        public int pushesB;
        public bool idle;
    }

    /// <summary>Push-outs over the solid pairs found this sub-step, a few passes so a crowd settles.
    /// Each pass re-measures the pair where the bodies stand after earlier push-outs; a pair that pushed
    /// nothing last time is measured again only once one of its bodies has been pushed. In a big scene
    /// the pairs are grouped by island (bodies linked through pairs of two dynamic bodies) and the worker
    /// threads share the islands: no push in one island reaches a body of another, and each island's
    /// pairs keep their order, so every body ends where one thread would have put it. A big scene's
    /// crowds (islands of at least <see cref="BandsFrom"/> pairs) are pushed band by band instead (see
    /// <see cref="BandIsland"/>), whether the workers share them or not.</summary>
    private void Solve()
    {
        if (_solid.Count == 0)
        {
            return;
        }
        if (_pairStates.Length < _solid.Count)
        {
            _pairStates = new PairState[Math.Max(_solid.Count, _pairStates.Length * 2)];
        }
        if (_colliders.Count >= parallelFrom)
        {
            GroupIslands();
            SolveBands();
            return;
        }
        if (_order.Length < _solid.Count)
        {
            _order = new int[Math.Max(_solid.Count, _order.Length * 2)];
        }
        for (var p = 0; p < _solid.Count; p++)
        {
            _order[p] = p;
        }
        SolvePairs(_order.AsSpan(0, _solid.Count));
    }

    /// <summary>A run of the crowds' first phase; past those, a chunk of islands, all passes.</summary>
    private void SolveChunk(int worker, int chunk)
    {
        var runs = _phaseRuns[Inside].Count;
        if (chunk < runs)
        {
            SolveBandRun(worker, chunk);
            return;
        }
        chunk -= runs;
        SolvePairs(_order.AsSpan(_chunkFrom[chunk], _chunkTo[chunk] - _chunkFrom[chunk]));
    }

    private void MakeRoomForBodies()
    {
        if (_states.Length < _bodies.Count)
        {
            _states = new BodyState[Math.Max(_bodies.Count, _states.Length * 2)];
        }
    }

    /// <summary>The passes over the solid pairs at <paramref name="order"/>, in that order.</summary>
    private void SolvePairs(ReadOnlySpan<int> order)
    {
        for (var pass = 0; pass < SolverPasses; pass++)
        {
            SolvePass(order, pass);
        }
    }

    /// <summary>One pass over the solid pairs at <paramref name="order"/>, in that order.</summary>
    private void SolvePass(ReadOnlySpan<int> order, int pass)
    {
        var solid = CollectionsMarshal.AsSpan(_solid);
        foreach (var p in order)
        {
            ref readonly var pair = ref solid[p];
            ref var state = ref _pairStates[p];
            var pushesA = pair.bodyA >= 0 ? _states[pair.bodyA].pushes : 0;
            var pushesB = pair.bodyB >= 0 ? _states[pair.bodyB].pushes : 0;
            if (pass > 0 && state.idle && state.pushesA == pushesA && state.pushesB == pushesB)
            {
                continue;
            }
            state = new PairState { pushesA = pushesA, pushesB = pushesB, idle = true };
            var (i, j) = (pair.a, pair.b);
            ref var a = ref _shapes[i];
            ref var b = ref _shapes[j];
            var ca = a.center + (pair.bodyA >= 0 ? _states[pair.bodyA].move : Vector3.Zero);
            var cb = b.center + (pair.bodyB >= 0 ? _states[pair.bodyB].move : Vector3.Zero);
            if (!Narrowphase.Test(a, ca, b, cb, 0f, Salt(i, j), out var n, out var depth) || depth <= 0f)
            {
                continue;
            }
            if (a.dynamic && b.dynamic && !Narrowphase.Level(a, ca, b, cb, Salt(i, j), out n, out depth))
            {
                continue;
            }
            state.idle = false;
            Push(a, b, n, depth);
        }
    }

    /// <summary>Moves the dynamic side (or both, shared by mass, sideways) out along <paramref name="n"/>
    /// and stops their motion into each other.</summary>
    private void Push(in PhysicsShape a, in PhysicsShape b, Vector3 n, float depth)
    {
        if (a.dynamic && b.dynamic)
        {
            var massA = _states[a.body].mass;
            var massB = _states[b.body].mass;
            var total = massA + massB;
            var shareA = total > 0f ? massB / total : 0.5f;
            _states[a.body].move += n * (depth * shareA);
            _states[b.body].move -= n * (depth * (1f - shareA));
            _states[a.body].pushes++;
            _states[b.body].pushes++;
            ref var va = ref _states[a.body].velocity;
            ref var vb = ref _states[b.body].velocity;
            var closing = Vector3.Dot(va - vb, n);
            if (closing < 0f)
            {
                va -= n * (closing * shareA);
                vb += n * (closing * (1f - shareA));
            }
            return;
        }
        if (a.dynamic)
        {
            _states[a.body].move += n * depth;
            _states[a.body].pushes++;
            Stop(ref _states[a.body].velocity, n);
        }
        else
        {
            _states[b.body].move -= n * depth;
            _states[b.body].pushes++;
            Stop(ref _states[b.body].velocity, -n);
        }
    }

    /// <summary>Removes the part of the velocity that points into the surface.</summary>
    private static void Stop(ref Vector3 velocity, Vector3 outward)
    {
        var into = Vector3.Dot(velocity, outward);
        if (into < 0f)
        {
            velocity -= outward * into;
        }
    }

    /// <summary>Moves the pushed bodies and gives them their velocity after the push-outs.</summary>
    private void ApplyMoves()
    {
        for (var k = 0; k < _bodies.Count; k++)
        {
            FetchBodies(k, all: false);
            if (_states[k].pushes == 0)
            {
                continue;
            }
            var body = _bodies[k];
            body.velocity = _states[k].velocity;
            if (_states[k].move != Vector3.Zero)
            {
                body.transform.position += _states[k].move;
            }
        }
    }
}
