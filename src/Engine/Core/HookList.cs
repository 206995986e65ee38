namespace CoopCommand.Engine;

/// <summary>The components whose type has one per-frame hook (Update or LateUpdate), in creation order,
/// with a flag per entry telling whether the hook is due: started, enabled, not removed, on an active
/// object. The runtime sets the flag whenever one of those changes, so the frame reads the packed flags
/// and touches only the components whose hook runs, not the many asleep in templates and spare parts.</summary>
internal sealed class HookList
{
    private Component[] _items = new Component[64];
    private long[] _orders = new long[64];
    private byte[] _state = new byte[64];
    private int _count;

    // The pass under way: its end and the look-ahead's two cursors.
    private int _end;
    private int _far;
    private int _near;

    private const byte Due = 1;
    private const byte Removed = 2;

    // The removed entries not yet dropped, by order.
    private readonly Removals _removed = new();

    public int Count => _count;

    /// <summary>Removed entries not yet dropped by <see cref="Compact"/>.</summary>
    public int RemovedCount => _removed.Count;

    public Component this[int index] => _items[index];

    /// <summary>Index of the first due entry at or after <paramref name="from"/> among the first
    /// <paramref name="end"/>, or <paramref name="end"/> when there is none.</summary>
    public int NextDue(int from, int end)
    {
        if (from >= end)
        {
            return end;
        }
        // Dense runs (the copies of one model) need no search.
        if (_state[from] == Due)
        {
            return from;
        }
        var at = _state.AsSpan(from, end - from).IndexOf(Due);
        return at < 0 ? end : from + at;
    }

    /// <summary>Starts a pass over the first <paramref name="end"/> entries: asks for the components of
    /// the first <see cref="Prefetch.Far"/> due entries and the transforms of the first
    /// <see cref="Prefetch.Near"/>.</summary>
    public void BeginPass(int end)
    {
        _end = end;
        _far = -1;
        _near = -1;
        for (var k = 0; k < Prefetch.Far; k++)
        {
            FetchFar();
        }
        for (var k = 0; k < Prefetch.Near; k++)
        {
            FetchNear();
        }
    }

    /// <summary>Moves the look-ahead on by one due entry, while the hook of a due entry runs. It counts
    /// due entries, not entries: most of a big battle's are asleep (about nine in ten), so a distance
    /// in entries would reach barely one hook ahead. A hook that changes what is due only wastes a hint.</summary>
    public void FetchAhead()
    {
        FetchFar();
        FetchNear();
    }

    private void FetchFar()
    {
        if (Advance(ref _far))
        {
            Prefetch.Object(_items[_far]);
        }
    }

    private void FetchNear()
    {
        if (Advance(ref _near))
        {
            Prefetch.Transform(_items[_near].transform);
        }
    }

    /// <summary>Moves a look-ahead cursor to the next due entry of the pass; false past the end.</summary>
    private bool Advance(ref int cursor)
    {
        if (cursor >= _end)
        {
            return false;
        }
        cursor = NextDue(cursor + 1, _end);
        return cursor < _end;
    }

    /// <summary>Appends a component; its order is above every order already held.</summary>
    public void Add(Component c)
    {
        if (_count == _items.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _orders, size);
            Array.Resize(ref _state, size);
        }
        _items[_count] = c;
        _orders[_count] = c.order;
        _state[_count] = 0;
        _count++;
    }

    public void SetDue(Component c, bool due)
    {
        var at = IndexOf(c.order);
        if (at >= 0 && _state[at] != Removed)
        {
            _state[at] = due ? Due : (byte)0;
        }
    }

    public void SetRemoved(Component c)
    {
        var at = IndexOf(c.order);
        if (at < 0 || _state[at] == Removed)
        {
            return;
        }
        _state[at] = Removed;
        _removed.Note(c.order, at, _count);
    }

    /// <summary>Drops the removed entries, keeping the order; the survivors are moved without being read.
    /// With <paramref name="all"/> false, only those from the first one removed from the list's tail
    /// (see <see cref="Removals"/>) on.</summary>
    public void Compact(bool all)
    {
        var from = _removed.From(all);
        if (from == long.MaxValue)
        {
            return;
        }
        var write = Start(from);
        var read = write;
        while (read < _count)
        {
            // Survivors move in runs, each one block copy.
            var run = _state.AsSpan(read, _count - read).IndexOf(Removed);
            if (run < 0)
            {
                run = _count - read;
            }
            if (run > 0 && write != read)
            {
                Array.Copy(_items, read, _items, write, run);
                Array.Copy(_orders, read, _orders, write, run);
                Array.Copy(_state, read, _state, write, run);
            }
            write += run;
            read += run;
            while (read < _count && _state[read] == Removed)
            {
                read++;
            }
        }
        Array.Clear(_items, write, _count - write);
        _removed.Dropped(_count - write, all);
        _count = write;
    }

    private int IndexOf(long order)
    {
        var at = Start(order);
        return at < _count && _orders[at] == order ? at : -1;
    }

    /// <summary>Index of the first entry whose order is at least <paramref name="order"/>.</summary>
    private int Start(long order) => Sorted.FirstAtLeast(_orders.AsSpan(0, _count), order);
}
