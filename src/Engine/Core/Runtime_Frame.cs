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
        Render.cues.Clear();
    }

    /// <summary>Runs <paramref name="hook"/> on each due component of <paramref name="list"/>, in order;
    /// components added meanwhile wait for the next frame.</summary>
    private void RunPass(HookList list, Action<Component> hook)
    {
        var count = list.Count;
        for (var i = list.NextDue(0, count); i < count; i = list.NextDue(i + 1, count))
        {
            Guard(list[i], hook);
        }
    }

    /// <summary>Removed objects and components leave their lists at the end of the frame in which they
    /// went, and so do finished routines. The lists are in creation order and what goes is mostly young
    /// (shots, effects), so the survivors moved are few; they move in runs, without being read.</summary>
    private void Compact()
    {
        CompactObjects();
        _updates.Compact();
        _lateUpdates.Compact();
        _coroutines.RemoveAll(static r => r.finished || r.Owner.removed);
    }

    private void CompactObjects()
    {
        if (_firstGone >= _objects.Count)
        {
            return;
        }
        var objects = CollectionsMarshal.AsSpan(_objects);
        var serials = CollectionsMarshal.AsSpan(_objectSerials);
        var gone = CollectionsMarshal.AsSpan(_objectGone);
        var write = _firstGone;
        var read = write;
        while (read < objects.Length)
        {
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
        gone[_firstGone..write].Clear();
        var dropped = _objects.Count - write;
        _objects.RemoveRange(write, dropped);
        _objectSerials.RemoveRange(write, dropped);
        _objectGone.RemoveRange(write, dropped);
        _firstGone = int.MaxValue;
    }

    /// <summary>Index of the object with <paramref name="serial"/>, or -1 when it is not listed.</summary>
    private int IndexOfObject(long serial)
    {
        var at = Sorted.FirstAtLeast(CollectionsMarshal.AsSpan(_objectSerials), serial);
        return at < _objectSerials.Count && _objectSerials[at] == serial ? at : -1;
    }
}
