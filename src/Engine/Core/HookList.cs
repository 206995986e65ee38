namespace CoopCommand.Engine;

/// <summary>The components with one per-frame hook (Update or LateUpdate) that have started, in creation
/// order, with a flag per entry telling whether the hook is due: enabled, not removed, on an active
/// object. A hook is due only once its component has started, so the many that never start (in
/// templates, spare weapons, unused parts) never join, and the frame walks a list about as long as the
/// hooks it runs. The runtime sets the flag whenever one of those changes. Removed entries leave the
/// list at the end of the frame in which they were removed.</summary>
internal sealed class HookList
{
    private Component[] _items = new Component[64];
    private long[] _orders = new long[64];
    private byte[] _state = new byte[64];
    private int _count;
    private int _firstRemoved = int.MaxValue;

    private const byte Due = 1;
    private const byte Removed = 2;

    public int Count => _count;

    public Component this[int index] => _items[index];

    /// <summary>Index of the first due entry at or after <paramref name="from"/> among the first
    /// <paramref name="end"/>, or <paramref name="end"/> when there is none.</summary>
    public int NextDue(int from, int end)
    {
        if (from >= end)
        {
            return end;
        }
        var at = _state.AsSpan(from, end - from).IndexOf(Due);
        return at < 0 ? end : from + at;
    }

    /// <summary>Adds a component at its place in creation order (mostly the end: what starts is mostly
    /// new). Not called while the list is walked.</summary>
    public void Add(Component c)
    {
        if (_count == _items.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _orders, size);
            Array.Resize(ref _state, size);
        }
        var at = _count > 0 && _orders[_count - 1] > c.order
            ? Sorted.FirstAtLeast(_orders.AsSpan(0, _count), c.order)
            : _count;
        var after = _count - at;
        if (after > 0)
        {
            // A removed entry moves up by one; the first removed index only errs low, which compaction allows.
            Array.Copy(_items, at, _items, at + 1, after);
            Array.Copy(_orders, at, _orders, at + 1, after);
            Array.Copy(_state, at, _state, at + 1, after);
        }
        _items[at] = c;
        _orders[at] = c.order;
        _state[at] = 0;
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
        if (at >= 0)
        {
            _state[at] = Removed;
            _firstRemoved = Math.Min(_firstRemoved, at);
        }
    }

    /// <summary>Drops the removed entries, keeping the order; the survivors move in runs, without being read.</summary>
    public void Compact()
    {
        if (_firstRemoved >= _count)
        {
            return;
        }
        var write = _firstRemoved;
        var read = write;
        while (read < _count)
        {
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
        _count = write;
        _firstRemoved = int.MaxValue;
    }

    private int IndexOf(long order)
    {
        var at = Sorted.FirstAtLeast(_orders.AsSpan(0, _count), order);
        return at < _count && _orders[at] == order ? at : -1;
    }
}
