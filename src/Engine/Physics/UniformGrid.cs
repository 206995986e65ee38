using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>The broadphase: a uniform grid of columns over the ground (height does not split cells: the
/// arena is flat and almost everything stands within a metre or two of the floor) that lists the pairs
/// of shapes whose bounds overlap. Each shape is entered in every cell its bounds cover; a shape covering
/// more than <see cref="MaxCellsPerShape"/> cells (the floor), or with broken bounds, is kept out and
/// tested against every shape instead. Only pairs with a shape that moved since the last sub-step are
/// listed (<see cref="PhysicsShape.moved"/>): the others touch as they did then.</summary>
internal sealed class UniformGrid
{
    private const int MaxCellsPerShape = 64;

    /// <summary>Cells per entry up to which the entries are sorted into one bucket per cell; sparser
    /// scenes use a hashed table of at least two buckets per entry.</summary>
    private const int CellsPerEntry = 4;

    /// <summary>Cells up to which a small scene's entries are always sorted one bucket per cell.</summary>
    private const int MinDenseCells = 4096;

    private readonly List<int> _large = new();
    private bool[] _isLarge = new bool[64];
    private CellRect[] _rects = new CellRect[64];
    private CellEntry[] _entries = new CellEntry[256];
    private CellEntry[] _sorted = new CellEntry[256];
    private int[] _entryKeys = new int[256];
    private int[] _runStart = new int[4 * 256 + 1];
    private int[] _runNext = new int[4 * 256];
    private int _bucketCount;
    private bool _dense;
    private int _mask;
    private float _inv;
    private CellRect _cells;

    private struct CellRect
    {
        public int x0;
        public int z0;
        public int x1;
        public int z1;

        /// <summary>Covers no cell: any rectangle covered with it is itself.</summary>
        public static readonly CellRect None = new() { x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue };

        public readonly long Cells => (long)(x1 - x0 + 1) * (z1 - z0 + 1);

        public readonly CellRect Cover(CellRect b) => new()
        {
            x0 = Math.Min(x0, b.x0),
            z0 = Math.Min(z0, b.z0),
            x1 = Math.Max(x1, b.x1),
            z1 = Math.Max(z1, b.z1),
        };
    }

    /// <summary>One cell a shape covers, with the shape's bounds copied so the pair loop reads only the
    /// sorted entries, one after another, and reaches the shapes of a pair only once their bounds overlap.</summary>
    private struct CellEntry
    {
        public int shape;
        public int x;
        public int z;
        public int body;
        public Vector3 min;
        public Vector3 max;
    }

    /// <summary>Within a bucket the entries sort into four runs: moved shapes that push or are heard,
    /// other moved ones, unmoved ones that push or are heard, the rest. A pair needs a moved side and a
    /// side that pushes or is heard, so shots bunched where they are aimed are never tested against
    /// each other, nor a settled crowd within itself.</summary>
    private const int Runs = 4;

    /// <summary>Adds to <paramref name="candidates"/> every eligible pair of <paramref name="shapes"/>
    /// with a moved side whose bounds overlap, each once; returns how many pairs' bounds it compared.</summary>
    public int FindCandidates(ReadOnlySpan<PhysicsShape> shapes, float cellSize, List<(int a, int b)> candidates)
    {
        _inv = 1f / MathF.Max(cellSize, 0.01f);
        var count = Measure(shapes);
        Enter(shapes, count);
        return TestBuckets(candidates) + TestLarge(shapes, candidates);
    }

    /// <summary>A pair counts only with a body on at least one side, and never within one body; and only
    /// when a side pushes or is heard: a pair of shapes that do neither changes nothing.</summary>
    public static bool Eligible(in PhysicsShape a, in PhysicsShape b) =>
        (a.body >= 0 || b.body >= 0) && a.body != b.body && (Active(a) || Active(b));

    private static bool Active(in PhysicsShape s) => s.dynamic || s.hears;

    /// <summary>Works out the cells each shape covers and the large ones; returns the number of entries.</summary>
    private int Measure(ReadOnlySpan<PhysicsShape> shapes)
    {
        if (_isLarge.Length < shapes.Length)
        {
            var size = Math.Max(shapes.Length, _isLarge.Length * 2);
            _isLarge = new bool[size];
            _rects = new CellRect[size];
        }
        _large.Clear();
        _cells = CellRect.None;
        var count = 0L;
        for (var i = 0; i < shapes.Length; i++)
        {
            var lo = shapes[i].min * _inv;
            var hi = shapes[i].max * _inv;
            var large = !InGrid(lo) || !InGrid(hi);
            if (!large)
            {
                _rects[i] = new CellRect { x0 = Cell(lo.X), z0 = Cell(lo.Z), x1 = Cell(hi.X), z1 = Cell(hi.Z) };
                large = _rects[i].Cells > MaxCellsPerShape;
            }
            _isLarge[i] = large;
            if (large)
            {
                _large.Add(i);
                continue;
            }
            _cells = _cells.Cover(_rects[i]);
            count += _rects[i].Cells;
        }
        return (int)count;
    }

    /// <summary>Writes the entries and counting-sorts them into buckets, each in its runs: one bucket per
    /// cell of the area they cover, row by row, while that area is small enough (an arena, however
    /// crowded, has a few thousand cells), else a hashed table, for bodies scattered far apart.</summary>
    private void Enter(ReadOnlySpan<PhysicsShape> shapes, int count)
    {
        if (_entries.Length < count)
        {
            var grown = Math.Max(count, _entries.Length * 2);
            _entries = new CellEntry[grown];
            _sorted = new CellEntry[grown];
            _entryKeys = new int[grown];
        }
        var area = count == 0 ? 0 : _cells.Cells;
        _dense = area <= Math.Max(MinDenseCells, (long)count * CellsPerEntry);
        var size = _dense ? (int)area : 16;
        while (!_dense && size < count * 2)
        {
            size <<= 1;
        }
        _mask = size - 1;
        _bucketCount = size;
        var runs = size * Runs;
        if (_runStart.Length < runs + 1)
        {
            _runStart = new int[runs + 1];
            _runNext = new int[runs];
        }

        var k = 0;
        for (var i = 0; i < shapes.Length; i++)
        {
            if (_isLarge[i])
            {
                continue;
            }
            ref readonly var s = ref shapes[i];
            var rect = _rects[i];
            var run = (s.moved ? 0 : 2) + (Active(s) ? 0 : 1);
            for (var x = rect.x0; x <= rect.x1; x++)
            {
                for (var z = rect.z0; z <= rect.z1; z++)
                {
                    _entries[k] = new CellEntry { shape = i, x = x, z = z, body = s.body, min = s.min, max = s.max };
                    _entryKeys[k++] = Bucket(x, z) * Runs + run;
                }
            }
        }

        Array.Clear(_runStart, 0, runs);
        var keys = _entryKeys.AsSpan(0, count);
        foreach (var key in keys)
        {
            _runStart[key]++;
        }
        var at = 0;
        for (var r = 0; r < runs; r++)
        {
            var entries = _runStart[r];
            _runStart[r] = at;
            _runNext[r] = at;
            at += entries;
        }
        _runStart[runs] = count;
        for (var e = 0; e < keys.Length; e++)
        {
            _sorted[_runNext[keys[e]]++] = _entries[e];
        }
    }

    /// <summary>Pairs within each cell: a moved shape that pushes or is heard against every shape after
    /// it, another moved one against the unmoved ones that push or are heard. A pair that shares several
    /// cells is tested in the one that holds the low corner of their common bounds, so it is found once.</summary>
    private int TestBuckets(List<(int a, int b)> candidates)
    {
        var tested = 0;
        for (var bucket = 0; bucket < _bucketCount; bucket++)
        {
            var first = bucket * Runs;
            var movedRest = _runStart[first + 1];
            var stillActive = _runStart[first + 2];
            var stillRest = _runStart[first + 3];
            var end = _runStart[first + 4];
            for (var p = _runStart[first]; p < movedRest; p++)
            {
                for (var q = p + 1; q < end; q++)
                {
                    tested += TestPair(_sorted[p], _sorted[q], candidates);
                }
            }
            for (var p = movedRest; p < stillActive; p++)
            {
                for (var q = stillActive; q < stillRest; q++)
                {
                    tested += TestPair(_sorted[p], _sorted[q], candidates);
                }
            }
        }
        return tested;
    }

    /// <summary>Lists two entries of one bucket whose bounds overlap; returns 1 if their bounds were compared.</summary>
    private int TestPair(in CellEntry ea, in CellEntry eb, List<(int a, int b)> candidates)
    {
        if (ea.x != eb.x || ea.z != eb.z || (ea.body < 0 && eb.body < 0) || ea.body == eb.body)
        {
            return 0;
        }
        if (PhysicsShape.Overlap(ea.min, ea.max, eb.min, eb.max)
            && Cell(MathF.Max(ea.min.X, eb.min.X) * _inv) == ea.x
            && Cell(MathF.Max(ea.min.Z, eb.min.Z) * _inv) == ea.z)
        {
            candidates.Add((ea.shape, eb.shape));
        }
        return 1;
    }

    /// <summary>Each large shape against every other shape (two large ones once), where one of them moved.</summary>
    private int TestLarge(ReadOnlySpan<PhysicsShape> shapes, List<(int a, int b)> candidates)
    {
        var tested = 0;
        foreach (var l in _large)
        {
            for (var k = 0; k < shapes.Length; k++)
            {
                if (k == l || (_isLarge[k] && k < l) || (!shapes[l].moved && !shapes[k].moved)
                    || !Eligible(shapes[l], shapes[k]))
                {
                    continue;
                }
                tested++;
                if (shapes[l].BoundsOverlap(shapes[k]))
                {
                    candidates.Add((l, k));
                }
            }
        }
        return tested;
    }

    private int Bucket(int x, int z) => _dense
        ? (int)((long)(x - _cells.x0) * (_cells.z1 - _cells.z0 + 1) + (z - _cells.z0))
        : (int)(((uint)x * 73856093u ^ (uint)z * 83492791u) & (uint)_mask);

    private static int Cell(float scaled) => (int)MathF.Floor(scaled);

    /// <summary>Cell coordinates that fit an int; anything else (far away, NaN) goes to the large list.</summary>
    private static bool InGrid(Vector3 v) =>
        MathF.Abs(v.X) < 1e9f && MathF.Abs(v.Y) < 1e9f && MathF.Abs(v.Z) < 1e9f;
}
