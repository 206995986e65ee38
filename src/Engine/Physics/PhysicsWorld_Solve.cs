using System.Numerics;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<(int a, int b)> _solid = new();
    private Vector3[] _moves = new Vector3[64];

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
        if (_moves.Length < _bodies.Count)
        {
            _moves = new Vector3[Math.Max(_bodies.Count, _moves.Length * 2)];
            _pushes = new int[_moves.Length];
        }
        Array.Clear(_moves, 0, _bodies.Count);
        if (_solid.Count == 0)
        {
            return;
        }
        Array.Clear(_pushes, 0, _bodies.Count);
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

    /// <summary>The passes over the solid pairs at <paramref name="order"/>, in that order.</summary>
    private void SolvePairs(ReadOnlySpan<int> order)
    {
        for (var pass = 0; pass < SolverPasses; pass++)
        {
            foreach (var p in order)
            {
                var (i, j) = _solid[p];
                ref var a = ref _shapes[i];
                ref var b = ref _shapes[j];
                ref var state = ref _pairStates[p];
                var pushesA = a.body >= 0 ? _pushes[a.body] : 0;
                var pushesB = b.body >= 0 ? _pushes[b.body] : 0;
                if (pass > 0 && state.idle && state.pushesA == pushesA && state.pushesB == pushesB)
                {
                    continue;
                }
                state = new PairState { pushesA = pushesA, pushesB = pushesB, idle = true };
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
            var ba = _bodies[a.body];
            var bb = _bodies[b.body];
            var total = ba.mass + bb.mass;
            var shareA = total > 0f ? bb.mass / total : 0.5f;
            _moves[a.body] += n * (depth * shareA);
            _moves[b.body] -= n * (depth * (1f - shareA));
            _pushes[a.body]++;
            _pushes[b.body]++;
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
            _pushes[a.body]++;
            Stop(_bodies[a.body], n);
        }
        else
        {
            _moves[b.body] -= n * depth;
            _pushes[b.body]++;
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
            FetchBodies(k, move: false);
            if (_moves[k] != Vector3.Zero)
            {
                _bodies[k].transform.position += _moves[k];
            }
        }
    }
}
