using System.Numerics;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A collider whose bounds cover more cells than this (the arena floor) is kept out of the
    /// grid and tested against every collider, so one huge solid costs one test per collider.</summary>
    private const int MaxCellsPerShape = 64;

    /// <summary>Cells per grid entry up to which the entries are sorted into one bucket per cell.</summary>
    private const int CellsPerEntry = 4;

    /// <summary>Cells up to which a small scene's entries are always sorted one bucket per cell.</summary>
    private const int MinDenseCells = 4096;

    private readonly List<int> _large = new();
    private bool[] _isLarge = new bool[64];
    private CellEntry[] _entries = new CellEntry[256];
    private CellEntry[] _sorted = new CellEntry[256];
    private int[] _bucketStart = new int[257];
    private int _bucketCount;

    // The cells that the grid's entries cover in this sub-step, from the lowest corner.
    private int _cellX;
    private int _cellZ;
    private long _cellsX;
    private long _cellsZ;

    private struct CellEntry
    {
        public int shape;
        public int x;
        public int z;
        public int bucket;

        // Copied from the shape so the pair loop reads only the sorted entries, one after another, and
        // reaches the shapes of a pair only once their bounds overlap.
        public int body;
        public bool active;
        public Vector3 min;
        public Vector3 max;

        public readonly bool BoundsOverlap(in CellEntry other) => PhysicsShape.Overlap(min, max, other.min, other.max);
    }

    /// <summary>One entry per cell that a collider's bounds cover. Cells are columns over the ground (height
    /// does not split them: the arena is flat and almost everything stands within a metre or two of the
    /// floor, so a layered grid would only enter most shapes twice). Huge or broken bounds go to the large list.</summary>
    private int FillCells(float inv)
    {
        _large.Clear();
        if (_isLarge.Length < _shapeCount)
        {
            Array.Resize(ref _isLarge, Math.Max(_shapeCount, _isLarge.Length * 2));
        }
        var count = 0;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (var i = 0; i < _shapeCount; i++)
        {
            ref var s = ref _shapes[i];
            var lo = s.min * inv;
            var hi = s.max * inv;
            var large = !InGrid(lo) || !InGrid(hi);
            var active = Active(s);
            int x0 = 0, z0 = 0, x1 = 0, z1 = 0;
            if (!large)
            {
                x0 = Cell(lo.X);
                z0 = Cell(lo.Z);
                x1 = Cell(hi.X);
                z1 = Cell(hi.Z);
                large = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape;
            }
            _isLarge[i] = large;
            if (large)
            {
                _large.Add(i);
                continue;
            }
            minX = Math.Min(minX, x0);
            minZ = Math.Min(minZ, z0);
            maxX = Math.Max(maxX, x1);
            maxZ = Math.Max(maxZ, z1);
            var need = count + (x1 - x0 + 1) * (z1 - z0 + 1);
            if (_entries.Length < need)
            {
                Array.Resize(ref _entries, Math.Max(need, _entries.Length * 2));
            }
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    _entries[count++] = new CellEntry { shape = i, x = x, z = z, body = s.body, active = active, min = s.min, max = s.max };
                }
            }
        }
        _cellX = minX;
        _cellZ = minZ;
        _cellsX = count == 0 ? 0 : (long)maxX - minX + 1;
        _cellsZ = count == 0 ? 0 : (long)maxZ - minZ + 1;
        return count;
    }

    /// <summary>Counting sort of the entries into buckets: one per cell of the area they cover, row by row,
    /// while that area has at most <see cref="CellsPerEntry"/> cells per entry (an arena, however crowded,
    /// has a few thousand, so the counts stay in the nearest cache); else a hashed table of at least two
    /// buckets per entry, for bodies scattered far apart.</summary>
    private void SortByBucket(int count)
    {
        var dense = _cellsX * _cellsZ <= Math.Max(MinDenseCells, (long)count * CellsPerEntry);
        var size = 16;
        if (dense)
        {
            size = (int)(_cellsX * _cellsZ);
        }
        while (!dense && size < count * 2)
        {
            size <<= 1;
        }
        if (_bucketStart.Length < size + 1)
        {
            _bucketStart = new int[size + 1];
        }
        if (_sorted.Length < count)
        {
            _sorted = new CellEntry[_entries.Length];
        }
        _bucketCount = size;
        Array.Clear(_bucketStart, 0, size + 1);
        var mask = size - 1;
        for (var k = 0; k < count; k++)
        {
            ref var e = ref _entries[k];
            e.bucket = dense
                ? (int)((e.x - _cellX) * _cellsZ + (e.z - _cellZ))
                : (int)(((uint)e.x * 73856093u ^ (uint)e.z * 83492791u) & (uint)mask);
            _bucketStart[e.bucket + 1]++;
        }
        for (var b = 0; b < size; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }
        // Within a bucket, shapes that push or are heard come first, so the ones that do neither (shots
        // bunched where they are aimed) are never tested against each other.
        for (var k = 0; k < count; k++)
        {
            ref var e = ref _entries[k];
            if (e.active)
            {
                _sorted[_bucketStart[e.bucket]++] = e;
            }
        }
        for (var k = 0; k < count; k++)
        {
            ref var e = ref _entries[k];
            if (!e.active)
            {
                _sorted[_bucketStart[e.bucket]++] = e;
            }
        }
        // The scatter advanced each start to the next bucket's start; shift back.
        for (var b = size; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }
        _bucketStart[0] = 0;
    }

    /// <summary>Pairs within each cell of buckets <paramref name="from"/> to <paramref name="to"/> − 1. A
    /// pair that shares several cells is tested in the one that holds the low corner of their common
    /// bounds, so it is found once. Returns the pairs whose bounds it compared.</summary>
    private int TestBuckets(int from, int to, List<(int a, int b)> candidates)
    {
        // Locals, so the loop does not read the world's fields again after each added pair.
        var inv = _inv;
        var starts = _bucketStart;
        var sorted = _sorted;
        var tested = 0;
        for (var b = from; b < to; b++)
        {
            var end = starts[b + 1];
            for (var p = starts[b]; p < end; p++)
            {
                ref var ea = ref sorted[p];
                if (!ea.active)
                {
                    break;
                }
                for (var q = p + 1; q < end; q++)
                {
                    ref var eb = ref sorted[q];
                    if (ea.x != eb.x || ea.z != eb.z
                        || (ea.body < 0 && eb.body < 0) || ea.body == eb.body)
                    {
                        continue;
                    }
                    tested++;
                    if (!ea.BoundsOverlap(eb)
                        || Cell(MathF.Max(ea.min.X, eb.min.X) * inv) != ea.x
                        || Cell(MathF.Max(ea.min.Z, eb.min.Z) * inv) != ea.z)
                    {
                        continue;
                    }
                    candidates.Add((ea.shape, eb.shape));
                }
            }
        }
        return tested;
    }

    /// <summary>Each large shape against shapes <paramref name="from"/> to <paramref name="to"/> − 1.
    /// Returns the pairs whose bounds it compared.</summary>
    private int TestLarge(int from, int to, List<(int a, int b)> candidates)
    {
        var tested = 0;
        foreach (var l in _large)
        {
            for (var k = from; k < to; k++)
            {
                if (k == l || (_isLarge[k] && k < l))
                {
                    continue;
                }
                tested += Consider(l, k, candidates);
            }
        }
        return tested;
    }

    /// <summary>Lists the pair if it is eligible and its bounds overlap; returns 1 if its bounds were
    /// compared, else 0.</summary>
    private int Consider(int i, int j, List<(int a, int b)> candidates)
    {
        ref var a = ref _shapes[i];
        ref var b = ref _shapes[j];
        if (!Eligible(a, b))
        {
            return 0;
        }
        if (a.BoundsOverlap(b))
        {
            candidates.Add((i, j));
        }
        return 1;
    }

    /// <summary>A pair counts only with a body on at least one side, and never within one body; and only
    /// when a side is active (see <see cref="Active"/>): a pair of shapes that neither push nor are heard
    /// changes nothing.</summary>
    private static bool Eligible(in PhysicsShape a, in PhysicsShape b) =>
        (a.body >= 0 || b.body >= 0) && a.body != b.body && (Active(a) || Active(b));

    /// <summary>Pushed by contacts (a dynamic body) or heard (its object has a contact or trigger hook).</summary>
    private static bool Active(in PhysicsShape s) => s.dynamic || s.hears;

    private void Touch(int i, int j, List<FoundPair> found)
    {
        if (_shapes[i].id > _shapes[j].id)
        {
            (i, j) = (j, i);
        }
        ref var a = ref _shapes[i];
        ref var b = ref _shapes[j];
        if (Narrowphase.Test(a, a.center, b, b.center, ContactSkin, Salt(i, j), out _, out _))
        {
            found.Add(new FoundPair(PairKey(a.id, b.id), i, j));
        }
    }

    /// <summary>Picks the push direction of shapes that sit exactly on one point.</summary>
    private uint Salt(int i, int j) => _shapes[i].id ^ (_shapes[j].id << 16);

    private static int Cell(float scaled) => (int)MathF.Floor(scaled);

    /// <summary>Cell coordinates that fit an int; anything else (far away, NaN) goes to the large list.</summary>
    private static bool InGrid(Vector3 v) =>
        MathF.Abs(v.X) < 1e9f && MathF.Abs(v.Y) < 1e9f && MathF.Abs(v.Z) < 1e9f;
}
