using System.Runtime.InteropServices;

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

        RunPass(_updates, static x => x.Update());
        t.Mark(FramePhase.Updates);

        RunCoroutines();
        RunScheduled();
        t.Mark(FramePhase.Delayed);

        RunPass(_lateUpdates, static x => x.LateUpdate());
        t.Mark(FramePhase.LateUpdates);

        RunDestroys();
        RunSceneSwitch();
        Compact();
        t.Mark(FramePhase.Destroys);

        FrameEnded?.Invoke();
    }

    /// <summary>Runs <paramref name="hook"/> on each due component of <paramref name="list"/>, in order;
    /// components added meanwhile wait for the next frame.</summary>
    private void RunPass(HookList list, Action<Component> hook)
    {
        var count = list.Count;
        list.BeginPass(count);
        for (var i = list.NextDue(0, count); i < count; i = list.NextDue(i + 1, count))
        {
            list.FetchAhead();
            Guard(list[i], hook);
        }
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
            RefreshDue(c);
            Guard(c, static x => x.Start());
        }
        _pendingStarts.Clear();
    }

    // The removed objects still in the list, by serial (the hook lists keep theirs by order). The lists
    // are in creation order and what goes is mostly young (shots, effects): every few frames the removed
    // entries from the first one in the tail on are dropped, a short move at the end of each list. An
    // old object dying now and then (a fallen chicken among hundreds of thousands of objects) would
    // cost a move of nearly the whole list, so all are dropped only once an eighth of a list is gone or
    // the removals have waited a couple of seconds: what is gone is still let go of soon. The frame
    // loops and searches skip removed entries meanwhile; Objects compacts before it is read.
    private const int CompactionFrames = 4;
    private const int FullCompactionFrames = 120;
    private readonly Removals _removedObjects = new();
    private int _pendingFrames;

    private void Compact()
    {
        if (!_objectsRemoved)
        {
            return;
        }
        var full = ++_pendingFrames >= FullCompactionFrames;
        var due = full || _pendingFrames % CompactionFrames == 0;
        if (full || _removedObjects.Count * 8 > _objects.Count)
        {
            CompactObjects(all: true);
        }
        else if (due)
        {
            CompactObjects(all: false);
        }
        var many = (_updates.RemovedCount + _lateUpdates.RemovedCount) * 8 > _updates.Count + _lateUpdates.Count;
        if (due || many)
        {
            _updates.Compact(all: full || many);
            _lateUpdates.Compact(all: full || many);
        }
        _objectsRemoved = _removedObjects.Count + _updates.RemovedCount + _lateUpdates.RemovedCount > 0;
        if (!_objectsRemoved || full)
        {
            _pendingFrames = 0;
        }
        _coroutines.RemoveAll(static r => r.finished || r.Owner.removed);
    }

    /// <summary>Drops the removed objects from the list: all of them, or only those from the first one
    /// removed from the list's tail (see <see cref="Removals"/>) on.</summary>
    private void CompactObjects(bool all)
    {
        var from = _removedObjects.From(all);
        if (from == long.MaxValue)
        {
            return;
        }
        var objects = CollectionsMarshal.AsSpan(_objects);
        var serials = CollectionsMarshal.AsSpan(_objectSerials);
        var gone = CollectionsMarshal.AsSpan(_objectGone);
        var start = SerialIndex(from);
        var write = start;
        var read = start;
        while (read < objects.Length)
        {
            // Survivors move in runs, each one block copy.
            var run = gone[read..].IndexOf(true);
            if (run < 0)
            {
                run = objects.Length - read;
            }
            if (run > 0 && write != read)
            {
                objects.Slice(read, run).CopyTo(objects[write..]);
                serials.Slice(read, run).CopyTo(serials[write..]);
            }
            write += run;
            read += run;
            var skip = gone[read..].IndexOf(false);
            read = skip < 0 ? objects.Length : read + skip;
        }
        gone[start..write].Clear();
        var dropped = _objects.Count - write;
        _objects.RemoveRange(write, dropped);
        _objectSerials.RemoveRange(write, dropped);
        _objectGone.RemoveRange(write, dropped);
        _removedObjects.Dropped(dropped, all);
    }

    /// <summary>Index of the first object whose serial is at least <paramref name="serial"/>.</summary>
    private int SerialIndex(long serial) => Sorted.FirstAtLeast(CollectionsMarshal.AsSpan(_objectSerials), serial);
}
