using System.Runtime.InteropServices;

namespace CoopCommand.Engine;

/// <summary>The pairs touching in the last step and so far in this one, as sorted key lists: the found
/// pairs come sorted by key, so telling the pairs that began touching from known ones is one walk along
/// both lists. The pairs that began raise their entry events once the step is done.</summary>
internal sealed class ContactSet
{
    private List<ulong> _previous = new();
    private List<ulong> _current = new();
    private List<ulong> _merged = new();
    private readonly List<Entry> _began = new();

    /// <summary>Distinct touching pairs of this step so far.</summary>
    public int Count => _current.Count;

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

    public void BeginStep() => _current.Clear();

    /// <summary>Notes one sub-step's touching pairs (in key order): the new ones against the last step's
    /// set become entries; the keys join this step's set.</summary>
    public void Record(ReadOnlySpan<FoundPair> found, ReadOnlySpan<PhysicsShape> shapes)
    {
        var current = CollectionsMarshal.AsSpan(_current);
        var previous = CollectionsMarshal.AsSpan(_previous);
        CollectionsMarshal.SetCount(_merged, current.Length + found.Length);
        var merged = CollectionsMarshal.AsSpan(_merged);
        int c = 0, p = 0, m = 0;
        foreach (var (key, i, j) in found)
        {
            while (c < current.Length && current[c] < key)
            {
                merged[m++] = current[c++];
            }
            merged[m++] = key;
            if (c < current.Length && current[c] == key)
            {
                c++;
                continue;
            }
            while (p < previous.Length && previous[p] < key)
            {
                p++;
            }
            if (p == previous.Length || previous[p] != key)
            {
                _began.Add(new Entry(key, shapes[i], shapes[j]));
            }
        }
        while (c < current.Length)
        {
            merged[m++] = current[c++];
        }
        CollectionsMarshal.SetCount(_merged, m);
        (_current, _merged) = (_merged, _current);
    }

    /// <summary>Raises the entries in a fixed order (by key, that is by collider enable order), then keeps
    /// this step's set as the last one. A pair is skipped when either side is gone (destroy requested,
    /// deactivated, collider disabled) before its turn; within a pair each side is told unless its own
    /// side went meanwhile, so a chicken that dies running into a tank still rams it.</summary>
    public void EndStep(Runtime runtime)
    {
        var began = CollectionsMarshal.AsSpan(_began);
        // One sub-step records its entries in key order already; each key begins at most once a step.
        if (!InKeyOrder(began))
        {
            began.Sort();
        }
        foreach (ref readonly var e in began)
        {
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
        (_previous, _current) = (_current, _previous);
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

    private static bool Live(Collider c, uint id) =>
        c.slot >= 0 && c.id == id && c.gameObject.activeInHierarchy && !c.gameObject.destroyRequested;

    /// <summary>Calls the hook on each component of the collider's object that overrides it, enabled or
    /// not, stopping once the object goes; components added meanwhile hear of it next time.</summary>
    private static void Deliver(Runtime runtime, Collider c, uint id, GameObject other, bool trigger)
    {
        var list = c.gameObject.components;
        var count = list.Count;
        for (var k = 0; k < count; k++)
        {
            if (!list[k].hears)
            {
                continue;
            }
            if (!Live(c, id))
            {
                return;
            }
            Tell(runtime, list[k], other, trigger);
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
