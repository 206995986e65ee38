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

    private const byte Due = 1;
    private const byte Removed = 2;

    public int Count => _count;

    public Component this[int index] => _items[index];

    public bool IsDue(int index) => _state[index] == Due;

    /// <summary>Asks for the components due <see cref="Prefetch.Far"/> entries after <paramref name="index"/>,
    /// and for the transforms of those due <see cref="Prefetch.Near"/> after it, while the hook of
    /// <paramref name="index"/> runs.</summary>
    public void FetchAhead(int index)
    {
        var far = index + Prefetch.Far;
        if (far < _count && _state[far] == Due)
        {
            Prefetch.Object(_items[far]);
        }
        var near = index + Prefetch.Near;
        if (near < _count && _state[near] == Due)
        {
            Prefetch.Object(_items[near].transform);
        }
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
        }
    }

    /// <summary>Drops the removed entries from the first one at or above <paramref name="fromOrder"/>,
    /// keeping the order; the survivors are moved without being read.</summary>
    public void Compact(long fromOrder)
    {
        var write = Start(fromOrder);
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
