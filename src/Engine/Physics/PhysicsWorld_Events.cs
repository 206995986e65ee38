using System.Numerics;
using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

public sealed partial class PhysicsWorld
{
    // Keys of the pairs touching in the last step, and so far in this one, in ascending order: the found
    // pairs come sorted by key, so telling new pairs from known ones is one walk along each list.
    private List<ulong> _previous = new();
    private List<ulong> _current = new();
    private List<ulong> _merged = new();
    private readonly List<Entry> _began = new();

    /// <summary>A pair that began touching this step, with the ids its colliders had then.</summary>
    private readonly struct Entry : IComparable<Entry>
    {
        public readonly ulong key;
        public readonly Collider a;
        public readonly Collider b;
        public readonly uint idA;
        public readonly uint idB;
        public readonly bool trigger;

        public Entry(ulong key, in PhysicsShape first, in PhysicsShape second)
        {
            this.key = key;
            a = first.collider;
            b = second.collider;
            idA = first.id;
            idB = second.id;
            trigger = first.trigger || second.trigger;
        }

        public int CompareTo(Entry other) => key.CompareTo(other.key);
    }

    // In a big scene each key range of the found pairs is noted by a worker: its entries, its solid
    // pairs, and where its merged keys begin in the merged list and how many it wrote.
    private List<Entry>[] _rangeBegan = Array.Empty<List<Entry>>();
    private List<SolidPair>[] _rangeSolid = Array.Empty<List<SolidPair>>();
    private int[] _rangeMergedFrom = Array.Empty<int>();
    private int[] _rangeMerged = Array.Empty<int>();
    private readonly Action<int, int> _recordRange;

    /// <summary>Notes this sub-step's pairs: new entries against last step's set, and the solid pairs to
    /// push apart (no trigger, and a dynamic body against a static solid or another dynamic body). When
    /// the workers share the step, each notes one key range of the found pairs, and the ranges' results
    /// are joined in key order: the lists come out as one walk over all the pairs would leave them.</summary>
    private void Record()
    {
        _solid.Clear();
        // The merged keys are written in place into room for all of them, then cut to those written.
        CollectionsMarshal.SetCount(_merged, _current.Count + _found.Count);
        if (_ranges == 1)
        {
            var m = RecordRange(CollectionsMarshal.AsSpan(_found), CollectionsMarshal.AsSpan(_current),
                CollectionsMarshal.AsSpan(_previous), CollectionsMarshal.AsSpan(_merged), _began, _solid);
            CollectionsMarshal.SetCount(_merged, m);
        }
        else
        {
            MakeRoomForRanges();
            Spread(_recordRange, _ranges);
            var merged = CollectionsMarshal.AsSpan(_merged);
            var written = 0;
            for (var r = 0; r < _ranges; r++)
            {
                merged.Slice(_rangeMergedFrom[r], _rangeMerged[r]).CopyTo(merged[written..]);
                written += _rangeMerged[r];
                _began.AddRange(CollectionsMarshal.AsSpan(_rangeBegan[r]));
                _solid.AddRange(CollectionsMarshal.AsSpan(_rangeSolid[r]));
                // The entries hold colliders: once joined they are let go of, so that a scene that ends
                // while the workers share its steps is not kept alive by the last range's entries.
                _rangeBegan[r].Clear();
            }
            CollectionsMarshal.SetCount(_merged, written);
        }
        (_current, _merged) = (_merged, _current);
    }

    private void MakeRoomForRanges()
    {
        if (_rangeBegan.Length >= _ranges)
        {
            return;
        }
        _rangeBegan = new List<Entry>[_ranges];
        _rangeSolid = new List<SolidPair>[_ranges];
        _rangeMergedFrom = new int[_ranges];
        _rangeMerged = new int[_ranges];
        for (var r = 0; r < _ranges; r++)
        {
            _rangeBegan[r] = new();
            _rangeSolid[r] = new();
        }
    }

    /// <summary>Notes key range <paramref name="r"/>: its found pairs, with the keys of this step's earlier
    /// sub-steps and of the last step that fall in it. Its merged keys go to a stretch of their own, with
    /// room for all its found pairs and earlier keys.</summary>
    private void RecordRange(int worker, int r)
    {
        var current = CollectionsMarshal.AsSpan(_current);
        var previous = CollectionsMarshal.AsSpan(_previous);
        var currentFrom = Sorted.FirstAtLeast(current, _splits[r]);
        var currentTo = Sorted.FirstAtLeast(current, _splits[r + 1]);
        var previousFrom = Sorted.FirstAtLeast(previous, _splits[r]);
        var previousTo = Sorted.FirstAtLeast(previous, _splits[r + 1]);
        var from = _rangeStart[r] + currentFrom;
        var length = _rangeStart[r + 1] - _rangeStart[r] + currentTo - currentFrom;
        _rangeBegan[r].Clear();
        _rangeSolid[r].Clear();
        _rangeMergedFrom[r] = from;
        _rangeMerged[r] = RecordRange(CollectionsMarshal.AsSpan(_found)[_rangeStart[r].._rangeStart[r + 1]],
            current[currentFrom..currentTo], previous[previousFrom..previousTo],
            CollectionsMarshal.AsSpan(_merged).Slice(from, length), _rangeBegan[r], _rangeSolid[r]);
    }

    /// <summary>One walk over <paramref name="found"/> (in key order) beside the sorted keys found earlier
    /// in this step (<paramref name="current"/>) and in the last one: writes the union of this step's keys
    /// to <paramref name="merged"/> and gives how many, and adds the new entries and the solid pairs.</summary>
    private int RecordRange(ReadOnlySpan<FoundPair> found, ReadOnlySpan<ulong> current, ReadOnlySpan<ulong> previous,
        Span<ulong> merged, List<Entry> began, List<SolidPair> solid)
    {
        int c = 0, p = 0, m = 0;
        for (var k = 0; k < found.Length; k++)
        {
            var far = k + Prefetch.Far;
            if (far < found.Length)
            {
                Prefetch.Item(ref _shapes[found[far].a]);
                Prefetch.Item(ref _shapes[found[far].b]);
            }
            var (key, i, j) = found[k];
            ref var a = ref _shapes[i];
            ref var b = ref _shapes[j];
            while (c < current.Length && current[c] < key)
            {
                merged[m++] = current[c++];
            }
            merged[m++] = key;
            if (c < current.Length && current[c] == key)
            {
                c++;
            }
            else
            {
                while (p < previous.Length && previous[p] < key)
                {
                    p++;
                }
                if (p == previous.Length || previous[p] != key)
                {
                    began.Add(new Entry(key, a, b));
                }
            }
            if (a.trigger || b.trigger)
            {
                continue;
            }
            if ((a.dynamic && (b.dynamic || b.body < 0)) || (b.dynamic && a.body < 0))
            {
                solid.Add(new SolidPair(i, j, a.body, b.body));
            }
        }
        while (c < current.Length)
        {
            merged[m++] = current[c++];
        }
        return m;
    }

    /// <summary>Raises the entries in a fixed order (by collider id, that is by enable order). A pair is
    /// skipped when either side is gone (destroy requested, deactivated, collider disabled) before its
    /// turn; within a pair each side is told unless its own side went meanwhile, so a chicken that dies
    /// running into a tank still rams it.</summary>
    private void Dispatch(Runtime runtime)
    {
        if (_began.Count == 0)
        {
            return;
        }
        var began = CollectionsMarshal.AsSpan(_began);
        // One sub-step records its entries in key order already; each key begins at most once a step.
        if (!InKeyOrder(began))
        {
            began.Sort();
        }
        for (var k = 0; k < began.Length; k++)
        {
            FetchEntries(began, k);
            ref readonly var e = ref began[k];
            if (!Live(e.a, e.idA) || !Live(e.b, e.idB))
            {
                continue;
            }
            var objA = e.a.gameObject;
            var objB = e.b.gameObject;
            Deliver(runtime, e.a, e.idA, objB, e.trigger);
            Deliver(runtime, e.b, e.idB, objA, e.trigger);
        }
        _began.Clear();
    }

    private static bool InKeyOrder(ReadOnlySpan<Entry> began)
    {
        for (var k = 1; k < began.Length; k++)
        {
            if (began[k - 1].key > began[k].key)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Asks for the colliders of the entry <see cref="Prefetch.Far"/> after <paramref name="index"/>
    /// and for the objects of the one <see cref="Prefetch.Near"/> after it.</summary>
    private static void FetchEntries(ReadOnlySpan<Entry> began, int index)
    {
        var far = index + Prefetch.Far;
        if (far < began.Length)
        {
            Prefetch.Object(began[far].a);
            Prefetch.Object(began[far].b);
        }
        var near = index + Prefetch.Near;
        if (near < began.Length)
        {
            Prefetch.Object(began[near].a.gameObject);
            Prefetch.Object(began[near].b.gameObject);
        }
    }

    private static bool Live(Collider c, uint id) =>
        c.slot >= 0 && c.id == id && c.gameObject.activeInHierarchy && !c.gameObject.destroyRequested;

    /// <summary>Calls the hook on each component of the collider's object that overrides it, enabled or
    /// not, stopping once the object goes.</summary>
    private static void Deliver(Runtime runtime, Collider c, uint id, GameObject other, bool trigger)
    {
        var list = c.gameObject.components;
        var count = list.Count;
        var bits = c.gameObject.listeners;
        while (bits != 0)
        {
            var k = BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
            // The last bit covers the rest of the list.
            var end = k == 63 ? count : Math.Min(k + 1, count);
            for (; k < end; k++)
            {
                if (!Live(c, id))
                {
                    return;
                }
                Tell(runtime, list[k], other, trigger);
            }
        }
    }

    private static void Tell(Runtime runtime, Component component, GameObject other, bool trigger)
    {
        if (component.removed)
        {
            return;
        }
        if (trigger && component.hasTrigger)
        {
            runtime.Guard(component, static (x, o) => x.OnTriggerEnter(o), other);
        }
        else if (!trigger && component.hasContact)
        {
            runtime.Guard(component, static (x, o) => x.OnContact(o), other);
        }
    }
}
