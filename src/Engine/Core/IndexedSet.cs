namespace CoopCommand.Engine;

/// <summary>An unordered set with O(1) add and remove, for components that join a list while enabled.
/// Each component keeps its own place in the list, so adding and removing look nothing up: a big
/// battle's copies and effects join and leave the list of drawn shapes every frame, and a table of a
/// hundred thousand shapes would cost a few cache misses each time.</summary>
public sealed class IndexedSet<T> where T : Component
{
    private readonly List<T> _items = new();

    /// <summary>Members held.</summary>
    public int Count => _items.Count;

    /// <summary>The member at <paramref name="i"/>; the order changes as members leave.</summary>
    public T this[int i] => _items[i];

    /// <summary>Adds <paramref name="item"/> unless it is held.</summary>
    public void Add(T item)
    {
        if (Holds(item))
        {
            return;
        }
        item.setSlot = _items.Count;
        _items.Add(item);
    }

    /// <summary>Removes <paramref name="item"/> if it is held; the last member takes its place.</summary>
    public void Remove(T item)
    {
        if (!Holds(item))
        {
            return;
        }
        var at = item.setSlot;
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            moved.setSlot = at;
        }
        _items.RemoveAt(last);
        item.setSlot = -1;
    }

    /// <summary>Walks the members; nothing may join or leave meanwhile.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    private bool Holds(T item) => item.setSlot >= 0 && item.setSlot < _items.Count && _items[item.setSlot] == item;
}
