using System.Numerics;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A collider whose bounds cover more cells than this (the arena floor) is kept out of the
    /// grid and tested against every collider, so one huge solid costs one test per collider.</summary>
    private const int MaxCellsPerShape = 64;

    private readonly List<int> _large = new();
    private bool[] _isLarge = new bool[64];
    private CellEntry[] _entries = new CellEntry[256];
    private CellEntry[] _sorted = new CellEntry[256];
    private int[] _bucketStart = new int[257];
    private int _bucketCount;

    private struct CellEntry
    {
        public int shape;
        public int x;
        public int z;

        // Copied from the shape so the pair loop reads only the sorted entries, one after another, and
        // reaches the shapes of a pair only once their bounds overlap.
        public int body;
        public bool active;
        public Vector3 min;
        public Vector3 max;

        public readonly bool BoundsOverlap(in CellEntry other) => PhysicsShape.Overlap(min, max, other.min, other.max);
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
