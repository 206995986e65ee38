using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Solid pairs from which an island of a big scene is a crowd, pushed band by band.</summary>
    private const int BandsFrom = 256;

    /// <summary>Width of a band across the world's x axis, in metres: two or three chickens, so that a
    /// crowd gives the workers many bands to share while most pairs still lie inside one and nearly all
    /// others across one boundary.</summary>
    private const float BandWidth = 2f;

    /// <summary>Most bands one crowd may span; one spread wider keeps its order and takes one thread.</summary>
    private const int MostBands = 1024;

    // Phases of one pass over the crowds: the pairs inside each band, those across the boundaries after
    // even and after odd bands, and those across more than one boundary.
    private const int Inside = 0;
    private const int EvenBoundaries = 1;
    private const int OddBoundaries = 2;
    private const int Far = 3;

    // The crowds' pairs in band order, at the places of their islands in the island order; per pair a
    // key of its band or boundary while the crowd is sorted; per phase the runs of that order that share
    // no body with each other; per body its band, valid where the stamp is this crowd's.
    private int[] _bandOrder = new int[64];
    private int[] _bandKeys = new int[64];
    private int[] _bandStarts = new int[64];
    private int[] _bandOf = [];
    private int[] _bandStamp = [];
    private int _stamp;
    private readonly List<(int from, int to)>[] _phaseRuns = [new(), new(), new(), new()];
    private static readonly Comparison<(int from, int to)> LongestFirst = static (x, y) => (y.to - y.from).CompareTo(x.to - x.from);
    private int _bandPass;
    private int _bandPhase;
    private readonly Action<int, int> _bandRun;

    private void ClearBands()
    {
        foreach (var runs in _phaseRuns)
        {
            runs.Clear();
        }
        if (_bandOf.Length < _bodies.Count)
        {
            _bandOf = new int[Math.Max(_bodies.Count, _bandOf.Length * 2)];
            _bandStamp = new int[_bandOf.Length];
            _stamp = 0;
        }
        if (_bandOrder.Length < _solid.Count)
        {
            _bandOrder = new int[Math.Max(_solid.Count, _bandOrder.Length * 2)];
            _bandKeys = new int[_bandOrder.Length];
        }
    }

    /// <summary>Sorts the crowd at <c>_order[from..to)</c> into bands across x by where its bodies
    /// stand: each body in the band of the first of its shapes met. A pass over a crowd then pushes the
    /// pairs inside each band (bands share no body, so the workers take them side by side), then those
    /// across every other boundary between bands and then the rest of those (the pairs across one
    /// boundary share no body with those across another of the same parity), then the few that span
    /// more, each in the island's order. That order does not depend on the threads, so one thread and
    /// many put every body in the same place. False for a crowd spread over more than
    /// <see cref="MostBands"/> bands, which keeps its order.</summary>
    private bool BandIsland(int from, int to)
    {
        var island = _order.AsSpan(from, to - from);
        var solid = CollectionsMarshal.AsSpan(_solid);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_bandStamp);
            _stamp = 1;
        }
        var low = int.MaxValue;
        var high = int.MinValue;
        foreach (var p in island)
        {
            ref readonly var pair = ref solid[p];
            MeetBand(pair.bodyA, pair.a, ref low, ref high);
            MeetBand(pair.bodyB, pair.b, ref low, ref high);
        }
        var bands = high - low + 1;
        if (bands > MostBands)
        {
            return false;
        }

        // Keys: the bands' insides, the boundaries after even bands, after odd bands, then the far pairs.
        var keys = 3 * bands + 1;
        if (_bandStarts.Length < keys + 1)
        {
            _bandStarts = new int[Math.Max(keys + 1, _bandStarts.Length * 2)];
        }
        Array.Clear(_bandStarts, 0, keys + 1);
        for (var k = 0; k < island.Length; k++)
        {
            var key = BandKey(solid[island[k]], low, bands);
            _bandKeys[from + k] = key;
            _bandStarts[key + 1]++;
        }
        for (var key = 0; key < keys; key++)
        {
            _bandStarts[key + 1] += _bandStarts[key];
        }
        for (var key = 0; key < keys; key++)
        {
            if (_bandStarts[key + 1] > _bandStarts[key])
            {
                var phase = key == 3 * bands ? Far : key / bands;
                _phaseRuns[phase].Add((from + _bandStarts[key], from + _bandStarts[key + 1]));
            }
        }
        for (var k = 0; k < island.Length; k++)
        {
            _bandOrder[from + _bandStarts[_bandKeys[from + k]]++] = island[k];
        }
        return true;
    }

    private void MeetBand(int body, int shape, ref int low, ref int high)
    {
        if (body < 0 || _bandStamp[body] == _stamp)
        {
            return;
        }
        _bandStamp[body] = _stamp;
        // Bounds keep a broken position (NaN, far away) to some band; the spread check then leaves it be.
        var band = (int)Math.Clamp(MathF.Floor(_shapes[shape].center.X / BandWidth), -1e9f, 1e9f);
        _bandOf[body] = band;
        low = Math.Min(low, band);
        high = Math.Max(high, band);
    }

    private int BandKey(in SolidPair pair, int low, int bands)
    {
        var a = pair.bodyA >= 0 ? _bandOf[pair.bodyA] - low : -1;
        var b = pair.bodyB >= 0 ? _bandOf[pair.bodyB] - low : -1;
        if (a < 0 || b < 0 || a == b)
        {
            return Math.Max(a, b);
        }
        var boundary = Math.Min(a, b);
        if (Math.Abs(a - b) > 1)
        {
            return 3 * bands;
        }
        return (boundary % 2 == 0 ? EvenBoundaries : OddBoundaries) * bands + boundary;
    }

    /// <summary>The islands' chunks and the crowds' passes, phase by phase: the chunks share the first
    /// phase's turn on the workers, the far pairs of each pass go on the calling thread. The runs of a
    /// phase share no body, so the longest are handed out first and the others fill in beside them.</summary>
    private void SolveBands()
    {
        for (var phase = Inside; phase < Far; phase++)
        {
            _phaseRuns[phase].Sort(LongestFirst);
        }
        for (var pass = 0; pass < SolverPasses; pass++)
        {
            _bandPass = pass;
            for (var phase = Inside; phase < Far; phase++)
            {
                _bandPhase = phase;
                var chunks = pass == 0 && phase == Inside ? _islandChunks : 0;
                if (chunks + _phaseRuns[phase].Count > 0)
                {
                    Spread(chunks > 0 ? _solveChunk : _bandRun, _phaseRuns[phase].Count + chunks);
                }
            }
            _bandPhase = Far;
            for (var r = 0; r < _phaseRuns[Far].Count; r++)
            {
                SolveBandRun(0, r);
            }
        }
    }

    private void SolveBandRun(int worker, int run)
    {
        var (from, to) = _phaseRuns[_bandPhase][run];
        SolvePass(_bandOrder.AsSpan(from, to - from), _bandPass);
    }
}
