using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Solid pairs a worker takes at a time at least: islands are gathered into chunks of about
    /// this many pairs, and a bigger island makes a chunk of its own.</summary>
    private const int PairsPerChunk = 128;

    // The solid pairs' indices grouped by island, each island's in the order of the solid list; per body
    // its union-find parent, then the end of its island's run in the order; and the chunks' runs.
    private int[] _order = new int[64];
    private int[] _link = new int[64];
    private int[] _islandEnd = new int[64];
    // Per solid pair its island, found once for the count and kept for the scatter.
    private int[] _islandOf = new int[64];
    private int[] _chunkFrom = new int[8];
    private int[] _chunkTo = new int[8];
    private int _islandChunks;
    private readonly Action<int, int> _solveChunk;

    /// <summary>Sorts the solid pairs into islands and cuts them into chunks, the biggest chunk first so
    /// that it is taken at once and the others are shared out while it runs; the crowds are cut into
    /// bands instead.</summary>
    private void GroupIslands()
    {
        var bodies = _bodies.Count;
        if (_link.Length < bodies)
        {
            _link = new int[Math.Max(bodies, _link.Length * 2)];
            _islandEnd = new int[_link.Length];
        }
        if (_order.Length < _solid.Count)
        {
            _order = new int[Math.Max(_solid.Count, _order.Length * 2)];
        }
        for (var k = 0; k < bodies; k++)
        {
            _link[k] = k;
        }
        foreach (var pair in CollectionsMarshal.AsSpan(_solid))
        {
            if (pair.bodyA >= 0 && pair.bodyB >= 0)
            {
                var a = Root(pair.bodyA);
                var b = Root(pair.bodyB);
                _link[Math.Max(a, b)] = Math.Min(a, b);
            }
        }

        // Counting sort by island root: the counts, then each island's start, which the scatter moves on
        // to its end.
        Array.Clear(_islandEnd, 0, bodies);
        if (_islandOf.Length < _solid.Count)
        {
            _islandOf = new int[_order.Length];
        }
        for (var p = 0; p < _solid.Count; p++)
        {
            var island = IslandOf(p);
            _islandOf[p] = island;
            _islandEnd[island]++;
        }
        var start = 0;
        for (var k = 0; k < bodies; k++)
        {
            var count = _islandEnd[k];
            _islandEnd[k] = start;
            start += count;
        }
        for (var p = 0; p < _solid.Count; p++)
        {
            _order[_islandEnd[_islandOf[p]]++] = p;
        }

        _islandChunks = 0;
        ClearBands();
        var from = 0;
        var next = 0;
        for (var k = 0; k < bodies; k++)
        {
            var end = _islandEnd[k];
            var island = next;
            next = end;
            if (end - island >= BandsFrom && BandIsland(island, end))
            {
                if (island > from)
                {
                    AddChunk(from, island);
                }
                from = end;
                continue;
            }
            if (end - from < PairsPerChunk && end < _solid.Count)
            {
                continue;
            }
            if (end == from)
            {
                break;
            }
            AddChunk(from, end);
            from = end;
        }
        var biggest = 0;
        for (var c = 1; c < _islandChunks; c++)
        {
            if (_chunkTo[c] - _chunkFrom[c] > _chunkTo[biggest] - _chunkFrom[biggest])
            {
                biggest = c;
            }
        }
        if (_islandChunks > 0)
        {
            (_chunkFrom[0], _chunkFrom[biggest]) = (_chunkFrom[biggest], _chunkFrom[0]);
            (_chunkTo[0], _chunkTo[biggest]) = (_chunkTo[biggest], _chunkTo[0]);
        }
    }

    private void AddChunk(int from, int to)
    {
        if (_islandChunks == _chunkFrom.Length)
        {
            Array.Resize(ref _chunkFrom, _islandChunks * 2);
            Array.Resize(ref _chunkTo, _islandChunks * 2);
        }
        _chunkFrom[_islandChunks] = from;
        _chunkTo[_islandChunks] = to;
        _islandChunks++;
    }

    /// <summary>The island of solid pair <paramref name="p"/>: the root of its dynamic body (a solid pair
    /// has at least one).</summary>
    private int IslandOf(int p)
    {
        var pair = _solid[p];
        return Root(pair.bodyA >= 0 ? pair.bodyA : pair.bodyB);
    }

    private int Root(int body)
    {
        while (_link[body] != body)
        {
            // Path halving: each step also points a body at its grandparent.
            _link[body] = _link[_link[body]];
            body = _link[body];
        }
        return body;
    }
}
