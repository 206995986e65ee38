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

    private void Compact()
    {
        if (!_objectsRemoved)
        {
            return;
        }
        _objectsRemoved = false;
        _objects.RemoveAll(static o => o.destroyed);
        _updates.RemoveAll(static c => c.removed);
        _lateUpdates.RemoveAll(static c => c.removed);
        _coroutines.RemoveAll(static r => r.finished || r.Owner.removed);
    }
}
