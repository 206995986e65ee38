namespace CoopCommand.Engine;

/// <summary>The components whose type has one per-frame hook (Update or LateUpdate), in creation order,
/// with a flag per entry telling whether the hook is due: started, enabled, not removed, on an active
/// object. The runtime sets the flag whenever one of those changes, so the frame reads the packed flags
/// and touches only the components whose hook runs, not the many asleep in templates and spare parts.
/// Removed entries leave the list at the end of the frame in which they were removed.</summary>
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
