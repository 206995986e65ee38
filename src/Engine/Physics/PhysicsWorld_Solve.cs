using System.Numerics;
using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<SolidPair> _solid = new();
    private Vector3[] _moves = new Vector3[64];

    // The dynamic bodies' velocities and masses, copied as gravity moves them, so the push-outs read and
    // change these arrays instead of the bodies scattered over the heap; the bodies that were pushed get
    // their velocity back when the moves are applied.
    private Vector3[] _velocities = new Vector3[64];
    private float[] _masses = new float[64];

    // Pushes given to each body so far in this sub-step, and per solid pair the counts of its two bodies
    // when it was last measured and whether that measure pushed nothing: such a pair, whose bodies have
    // not been pushed since, would measure the same again and is skipped.
    private int[] _pushes = new int[64];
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
    /// pairs keep their order, so every body ends where one thread would have put it.</summary>
    private void Solve()
    {
        Array.Clear(_moves, 0, _bodies.Count);
        Array.Clear(_pushes, 0, _bodies.Count);
        if (_solid.Count == 0)
        {
            return;
        }
        if (_pairStates.Length < _solid.Count)
        {
            _pairStates = new PairState[Math.Max(_solid.Count, _pairStates.Length * 2)];
        }
        if (_pooled)
        {
            GroupIslands();
            WorkerPool.Shared.Run(_solveChunk, _islandChunks);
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

    private void SolveChunk(int worker, int chunk) =>
        SolvePairs(_order.AsSpan(_chunkFrom[chunk], _chunkTo[chunk] - _chunkFrom[chunk]));

    private void MakeRoomForBodies()
    {
        if (_moves.Length < _bodies.Count)
        {
            _moves = new Vector3[Math.Max(_bodies.Count, _moves.Length * 2)];
            _pushes = new int[_moves.Length];
            _velocities = new Vector3[_moves.Length];
            _masses = new float[_moves.Length];
        }
    }

    /// <summary>The passes over the solid pairs at <paramref name="order"/>, in that order.</summary>
    private void SolvePairs(ReadOnlySpan<int> order)
    {
        var solid = CollectionsMarshal.AsSpan(_solid);
        for (var pass = 0; pass < SolverPasses; pass++)
        {
            foreach (var p in order)
            {
                ref readonly var pair = ref solid[p];
                ref var state = ref _pairStates[p];
                var pushesA = pair.bodyA >= 0 ? _pushes[pair.bodyA] : 0;
                var pushesB = pair.bodyB >= 0 ? _pushes[pair.bodyB] : 0;
                if (pass > 0 && state.idle && state.pushesA == pushesA && state.pushesB == pushesB)
                {
                    continue;
                }
                state = new PairState { pushesA = pushesA, pushesB = pushesB, idle = true };
                var (i, j) = (pair.a, pair.b);
                ref var a = ref _shapes[i];
                ref var b = ref _shapes[j];
                var ca = a.center + (pair.bodyA >= 0 ? _moves[pair.bodyA] : Vector3.Zero);
                var cb = b.center + (pair.bodyB >= 0 ? _moves[pair.bodyB] : Vector3.Zero);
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
    }

    /// <summary>Moves the dynamic side (or both, shared by mass, sideways) out along <paramref name="n"/>
    /// and stops their motion into each other.</summary>
    private void Push(in PhysicsShape a, in PhysicsShape b, Vector3 n, float depth)
    {
        if (a.dynamic && b.dynamic)
        {
            var massA = _masses[a.body];
            var massB = _masses[b.body];
            var total = massA + massB;
            var shareA = total > 0f ? massB / total : 0.5f;
            _moves[a.body] += n * (depth * shareA);
            _moves[b.body] -= n * (depth * (1f - shareA));
            _pushes[a.body]++;
            _pushes[b.body]++;
            ref var va = ref _velocities[a.body];
            ref var vb = ref _velocities[b.body];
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
            _moves[a.body] += n * depth;
            _pushes[a.body]++;
            Stop(ref _velocities[a.body], n);
        }
        else
        {
            _moves[b.body] -= n * depth;
            _pushes[b.body]++;
            Stop(ref _velocities[b.body], -n);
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
            FetchBodies(k, move: false);
            if (_pushes[k] == 0)
            {
                continue;
            }
            var body = _bodies[k];
            body.velocity = _velocities[k];
            if (_moves[k] != Vector3.Zero)
            {
                body.transform.position += _moves[k];
            }
        }
    }
}
