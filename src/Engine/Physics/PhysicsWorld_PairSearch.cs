using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    // Grid entries (in whole buckets, about this many on average), row spans and candidate runs that one
    // worker takes at a time: small enough that the workers finish together, large enough that taking one
    // is cheap against its work.
    private const int EntriesPerChunk = 128;
    private const int ShapesPerChunk = 512;
    private const int RowsPerChunk = 8;
    private const int CandidatesPerChunk = 256;

    /// <summary>Keys sampled per range to place the splits between the ranges sorted apart.</summary>
    private const int SamplesPerRange = 16;

    /// <summary>Colliders from which placing them, the pair search and the push-outs are shared with the
    /// worker threads; with fewer they stay on the calling thread, where waking the workers would cost
    /// more than it saves. A scene this big also pushes its crowds band by band.</summary>
    public int parallelFrom = 3000;

    /// <summary>Keeps a big scene's step on the calling thread, for tests that compare it with the step
    /// the workers share.</summary>
    internal bool alone;

    /// <summary>Touching pairs of this sub-step by key, the lower collider id first, so that push-outs
    /// and events run in the same order whichever way the pairs were found.</summary>
    private readonly List<FoundPair> _found = new();

    /// <summary>Pairs whose bounds overlap, found by the grid or by testing every pair, before their shapes are tested.</summary>
    private readonly List<(int a, int b)> _candidates = new();

    // What each worker gathers; worker 0 (the calling thread) lists its candidates straight into the
    // step's own list. At the end the keys are cut into ranges between the splits, each sorted apart.
    private PairSearchPart[] _parts;
    private ulong[] _splits = new ulong[2];
    private int[] _rangeStart = new int[2];
    private ulong[] _samples = Array.Empty<ulong>();
    // The splits were taken from the last sub-step's finds before this search.
    private bool _splitsSet;
    // How many key ranges the found pairs were sorted in.
    private int _ranges = 1;
    private readonly Action<int, int> _listChunk;
    private readonly Action<int, int> _touchChunk;
    private readonly Action<int, int> _sortRange;
    private readonly Action<int, int> _countChunk;
    private bool _pooled;
    private int _gridChunks;
    private int _bucketsPerChunk;
    private float _inv;

    public PhysicsWorld()
    {
        _parts = new[] { new PairSearchPart(_candidates) };
        _listChunk = ListChunk;
        _touchChunk = TouchChunk;
        _sortRange = SortRange;
        _countChunk = CountChunk;
        _recordRange = RecordRange;
        _solveChunk = SolveChunk;
        _bandRun = SolveBandRun;
        _measureChunk = MeasureChunk;
        _enterChunk = EnterChunk;
        _copyChunk = CopyChunk;
        _placeChunk = PlaceChunk;
    }

    /// <summary>Fills <see cref="_found"/> with every touching pair that has a body on at least one side:
    /// the broadphase lists the pairs whose bounds overlap, then their shapes are tested. In a big scene
    /// the worker threads share the work: both halves are cut into chunks that whoever is free takes, and
    /// at the end each range of keys is gathered from all the workers' finds and sorted. The pairs are the
    /// same whoever takes which chunk, and sorting by key puts them in one order, so the result is the
    /// same as on one thread.</summary>
    private void FindPairs()
    {
        foreach (var part in _parts)
        {
            part.Clear();
        }
        _splitsSet = _pooled && SplitsFromLastFinds();
        _found.Clear();
        SearchPairs();
    }

    /// <summary>Sets the splits between the workers' key ranges at the quantiles of the last sub-step's
    /// finds, which are sorted and change little from one sub-step to the next, so that no keys need to
    /// be sampled; false when there were too few to go by.</summary>
    private bool SplitsFromLastFinds()
    {
        var ranges = _parts.Length;
        var total = _found.Count;
        if (total < ranges * SamplesPerRange)
        {
            return false;
        }
        for (var r = 1; r < ranges; r++)
        {
            _splits[r] = _found[(int)((long)r * total / ranges)].key;
        }
        return true;
    }

    /// <summary>Wakes the worker threads for a big scene before its bodies move; they stay awake through
    /// the placing of the colliders, the pair search and the push-outs.</summary>
    private void OpenPool() => _pooled = !alone && _colliders.Count >= parallelFrom && BeginPool();

    private void ClosePool()
    {
        if (_pooled)
        {
            WorkerPool.Shared.End();
            _pooled = false;
        }
    }

    private bool BeginPool()
    {
        var pool = WorkerPool.Shared;
        if (_parts.Length < pool.Workers)
        {
            var parts = new PairSearchPart[pool.Workers];
            for (var w = 0; w < parts.Length; w++)
            {
                parts[w] = w < _parts.Length ? _parts[w] : new PairSearchPart(new());
            }
            _parts = parts;
            _splits = new ulong[parts.Length + 1];
            _rangeStart = new int[parts.Length + 1];
            _samples = new ulong[parts.Length * SamplesPerRange];
        }
        return pool.TryBegin();
    }

    private void SearchPairs()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (bruteForce)
        {
            Spread(_listChunk, (_shapeCount + RowsPerChunk - 1) / RowsPerChunk);
        }
        else
        {
            _inv = 1f / MathF.Max(cellSize, 0.01f);
            var count = FillCells();
            SortByBucket(count);
            _bucketsPerChunk = (int)Math.Clamp((long)EntriesPerChunk * _bucketCount / Math.Max(count, 1), 1, Math.Max(_bucketCount, 1));
            _gridChunks = (_bucketCount + _bucketsPerChunk - 1) / _bucketsPerChunk;
            var largeChunks = _large.Count == 0 ? 0 : (_shapeCount + ShapesPerChunk - 1) / ShapesPerChunk;
            Spread(_listChunk, _gridChunks + largeChunks);
        }
        for (var w = 0; w < _parts.Length; w++)
        {
            PairsTested += _parts[w].pairsTested;
            if (w > 0)
            {
                _candidates.AddRange(CollectionsMarshal.AsSpan(_parts[w].candidates));
            }
        }
        BroadphaseTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        MakeRoomForFinds();
        Spread(_touchChunk, (_candidates.Count + CandidatesPerChunk - 1) / CandidatesPerChunk);
        GatherFound();
    }

    /// <summary>Runs <paramref name="job"/> for each of <paramref name="chunks"/> chunks, on the workers as
    /// well when they were woken for this search.</summary>
    private void Spread(Action<int, int> job, int chunks)
    {
        if (_pooled)
        {
            WorkerPool.Shared.Run(job, chunks);
            return;
        }
        for (var c = 0; c < chunks; c++)
        {
            job(0, c);
        }
    }

    private void ListChunk(int worker, int chunk)
    {
        var part = _parts[worker];
        if (bruteForce)
        {
            var tested = 0;
            var end = Math.Min(_shapeCount, (chunk + 1) * RowsPerChunk);
            for (var i = chunk * RowsPerChunk; i < end; i++)
            {
                for (var j = i + 1; j < _shapeCount; j++)
                {
                    tested += Consider(i, j, part.candidates);
                }
            }
            part.pairsTested += tested;
        }
        else if (chunk < _gridChunks)
        {
            part.pairsTested += TestBuckets(chunk * _bucketsPerChunk, Math.Min(_bucketCount, (chunk + 1) * _bucketsPerChunk), part.candidates);
        }
        else
        {
            var from = (chunk - _gridChunks) * ShapesPerChunk;
            part.pairsTested += TestLarge(from, Math.Min(_shapeCount, from + ShapesPerChunk), part.candidates);
        }
    }

    /// <summary>Makes room in the calling thread's finds for all the candidates, so its list grows only
    /// when the scene does, not with the share of the work it happened to take. The other workers' lists
    /// grow on their own threads, up to the largest share each took.</summary>
    private void MakeRoomForFinds() => _parts[0].found.EnsureCapacity(_candidates.Count);

    private void TouchChunk(int worker, int chunk)
    {
        var found = _parts[worker].found;
        var end = Math.Min(_candidates.Count, (chunk + 1) * CandidatesPerChunk);
        for (var k = chunk * CandidatesPerChunk; k < end; k++)
        {
            var (i, j) = _candidates[k];
            Touch(i, j, found);
        }
    }

    /// <summary>Counts the finds of worker <paramref name="p"/> by key range.</summary>
    private void CountChunk(int worker, int p)
    {
        var part = _parts[p];
        if (part.inRange.Length != _parts.Length)
        {
            part.inRange = new int[_parts.Length];
        }
        // Counted on the stack and written once, so that the parts' counts, side by side in memory, are
        // not written pair by pair from several threads.
        Span<int> counts = stackalloc int[_parts.Length];
        foreach (var pair in CollectionsMarshal.AsSpan(part.found))
        {
            counts[RangeOf(pair.key, _parts.Length) - 1]++;
        }
        counts.CopyTo(part.inRange);
    }

    /// <summary>The key range (from 1) that <paramref name="key"/> falls in, of <paramref name="ranges"/>.</summary>
    private int RangeOf(ulong key, int ranges)
    {
        var r = 1;
        while (r < ranges && key >= _splits[r])
        {
            r++;
        }
        return r;
    }

    /// <summary>Puts the workers' finds into <see cref="_found"/> in key order. When the workers share the
    /// search, the keys are cut into one range per worker, at the quantiles of the last sub-step's finds
    /// or, when there were too few, of a sample of these; each worker counts one part's finds by range,
    /// and each range is gathered into its own stretch of the list and sorted there.</summary>
    private void GatherFound()
    {
        var total = 0;
        foreach (var part in _parts)
        {
            total += part.found.Count;
        }
        CollectionsMarshal.SetCount(_found, total);
        var ranges = _pooled && total > 0 ? _parts.Length : 1;
        _ranges = ranges;
        _splits[0] = 0;
        _splits[ranges] = ulong.MaxValue;
        _rangeStart[0] = 0;
        _rangeStart[ranges] = total;
        if (ranges > 1)
        {
            if (!_splitsSet)
            {
                PickSplits(ranges, total);
            }
            Spread(_countChunk, ranges);
            for (var r = 1; r < ranges; r++)
            {
                _rangeStart[r] = _rangeStart[r - 1];
                foreach (var part in _parts)
                {
                    _rangeStart[r] += part.inRange[r - 1];
                }
            }
        }
        Spread(_sortRange, ranges);
    }

    /// <summary>Sets the splits between the ranges from keys taken evenly from all finds.</summary>
    private void PickSplits(int ranges, int total)
    {
        var samples = ranges * SamplesPerRange;
        var p = 0;
        var before = 0;
        for (var s = 0; s < samples; s++)
        {
            var at = (int)((long)s * total / samples);
            while (at - before >= _parts[p].found.Count)
            {
                before += _parts[p++].found.Count;
            }
            _samples[s] = _parts[p].found[at - before].key;
        }
        Array.Sort(_samples, 0, samples);
        for (var r = 1; r < ranges; r++)
        {
            _splits[r] = _samples[r * SamplesPerRange];
        }
    }

    /// <summary>Copies the found pairs whose keys lie between the splits of range <paramref name="r"/> into
    /// its stretch of <see cref="_found"/> and sorts them there.</summary>
    private void SortRange(int worker, int r)
    {
        var stretch = CollectionsMarshal.AsSpan(_found)[_rangeStart[r].._rangeStart[r + 1]];
        var from = _splits[r];
        var to = _splits[r + 1];
        var n = 0;
        foreach (var part in _parts)
        {
            foreach (var pair in CollectionsMarshal.AsSpan(part.found))
            {
                if (pair.key >= from && pair.key < to)
                {
                    stretch[n++] = pair;
                }
            }
        }
        stretch.Sort();
    }
}
