namespace CoopCommand.Engine;

/// <summary>An unordered set with O(1) add and remove, for components that join a list while enabled
/// (the shapes, shadows, sounds and canvases the host walks). A member that leaves is replaced by the
/// last one; the set keeps each member's place itself.</summary>
public sealed class IndexedSet<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _places = new(ReferenceEqualityComparer.Instance);

    /// <summary>Members held.</summary>
    public int Count => _items.Count;

    /// <summary>The member at <paramref name="i"/>; the order changes as members leave.</summary>
    public T this[int i] => _items[i];

    /// <summary>Adds <paramref name="item"/> unless it is held.</summary>
    public void Add(T item)
    {
        if (_places.TryAdd(item, _items.Count))
        {
            _items.Add(item);
        }
    }

    /// <summary>Removes <paramref name="item"/> if it is held; the last member takes its place.</summary>
    public void Remove(T item)
    {
        if (!_places.Remove(item, out var at))
        {
            return;
        }
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            _places[moved] = at;
        }
        _items.RemoveAt(last);
    }

    /// <summary>Walks the members; nothing may join or leave meanwhile.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
