namespace CoopCommand.Engine;

public sealed partial class Runtime
{
    /// <summary>Longest real step a frame may take; a stall (a minimised window, a breakpoint) is clamped to it.</summary>
    public const float MaxStep = 1f / 3f;

    /// <summary>Called after each frame's work, before the next; the host saves the preference store here.</summary>
    public event Action? FrameEnded;

    /// <summary>Per-phase cost of the last frame, in stopwatch ticks, for the benchmark.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>Runs one frame in the documented order. The host fills <see cref="Input"/> first.</summary>
    public void Step(float realDelta)
    {
        _current = this;
        var t = Timings;
        t.Begin();

        Input.Latch();
        Ui.Route(this);
        t.Mark(FramePhase.Input);

        Clock.Advance(realDelta);

        RunStarts();
        t.Mark(FramePhase.Starts);

        Physics.Step(this, Clock.deltaTime);
        t.Mark(FramePhase.Physics);

        var count = _updates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updates[i];
            if (c.started && c.enabled && !c.removed && c.gameObject.activeInHierarchy)
            {
                Guard(c, static x => x.Update());
            }
        }
        t.Mark(FramePhase.Updates);

        RunCoroutines();
        RunScheduled();
        t.Mark(FramePhase.Delayed);

        count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            if (c.started && c.enabled && !c.removed && c.gameObject.activeInHierarchy)
            {
                Guard(c, static x => x.LateUpdate());
            }
        }
        t.Mark(FramePhase.LateUpdates);

        RunDestroys();
        RunSceneSwitch();
        Compact();
        t.Mark(FramePhase.Destroys);

        FrameEnded?.Invoke();
    }

    private void RunStarts()
    {
        // Starts may create objects whose own Start is then due in this same pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (c.removed || c.started)
            {
                c.pendingStart = false;
                continue;
            }
            if (!c.enabled || !c.gameObject.activeInHierarchy)
            {
                c.pendingStart = false;
                continue;
            }
            c.started = true;
            c.pendingStart = false;
            Guard(c, static x => x.Start());
        }
        _pendingStarts.Clear();
    }

    // The oldest object and component removed since the last compaction, and how many. The lists are in
    // creation order and what goes is mostly young (shots, effects), so compaction starts at the oldest
    // removal; and it waits until an eighth of a list is gone or the first removal is a few frames old,
    // so that old objects dying now and then (a fallen chicken among thousands of objects) do not cost a
    // pass over everything after them in every frame, while what is gone is still let go of soon. The
    // frame loops and searches skip removed entries meanwhile; Objects compacts before it is read.
    private const int CompactionFrames = 4;
    private long _firstRemovedSerial = long.MaxValue;
    private long _firstRemovedOrder = long.MaxValue;
    private int _removedObjects;
    private int _removedComponents;
    private int _pendingFrames;

    private void Compact()
    {
        if (!_objectsRemoved)
        {
            return;
        }
        var due = _removedObjects + _removedComponents > 0 && ++_pendingFrames >= CompactionFrames;
        if (due || _removedObjects * 8 > _objects.Count)
        {
            CompactObjects();
        }
        if (due || _removedComponents * 8 > _updates.Count + _lateUpdates.Count)
        {
            RemoveFrom(_updates, From(_updates, _firstRemovedOrder, static c => c.order), static c => c.removed);
            RemoveFrom(_lateUpdates, From(_lateUpdates, _firstRemovedOrder, static c => c.order), static c => c.removed);
            _firstRemovedOrder = long.MaxValue;
            _removedComponents = 0;
        }
        _objectsRemoved = _removedObjects + _removedComponents > 0;
        if (!_objectsRemoved)
        {
            _pendingFrames = 0;
        }
        _coroutines.RemoveAll(static r => r.finished || r.Owner.removed);
    }

    private void CompactObjects()
    {
        if (_removedObjects == 0)
        {
            return;
        }
        RemoveFrom(_objects, From(_objects, _firstRemovedSerial, static o => o.serial), static o => o.destroyed);
        _firstRemovedSerial = long.MaxValue;
        _removedObjects = 0;
    }

    /// <summary>Index of the first item whose key is at least <paramref name="key"/>, in a list sorted by key.</summary>
    private static int From<T>(List<T> list, long key, Func<T, long> keyOf)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (keyOf(list[mid]) < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    /// <summary>Removes the items from <paramref name="start"/> on that match, keeping the order.</summary>
    private static void RemoveFrom<T>(List<T> list, int start, Func<T, bool> gone)
    {
        var write = start;
        for (var read = start; read < list.Count; read++)
        {
            var item = list[read];
            if (!gone(item))
            {
                list[write++] = item;
            }
        }
        list.RemoveRange(write, list.Count - write);
    }
}
