/*
 * Runs work that outlasts the call that asked for it: coroutines stepped at most once a frame, and
 * named operations or destroys that wait for a game time. Step calls RunCoroutines and then
 * RunScheduled between the Update and LateUpdate passes. A destroy that falls due is only queued
 * here, and RunDestroys carries it out later in the frame. Exceptions thrown by routines and
 * operations are logged and counted in Faults, so the frame goes on.
 */
using System.Collections;
using System.Reflection;

namespace CoopCommand.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// PriorityQueue promises no order among equal priorities, so seq breaks ties: of two calls due
    /// at 2.0, seq 4 runs before seq 5.
    /// </summary>
    private readonly PriorityQueue<Scheduled, (double due, long seq)> _scheduled = new();
    private readonly List<Coroutine> _coroutines = new();
    private readonly HashSet<(Type, string)> _warnedOperations = new();
    private long _nextSeq;

    /// <summary>
    /// Holds either Owner with Operation, or Victim alone; RunScheduled tells them apart by Victim.
    /// </summary>
    private readonly record struct Scheduled(Component? Owner, MethodInfo? Operation, GameObject? Victim);

    /// <summary>Calls and destroys waiting for their game time.</summary>
    public int ScheduledCount => _scheduled.Count;

    internal void Schedule(Component owner, string operation, float delay)
    {
        var method = OperationTable.Find(owner.GetType(), operation);
        if (method == null)
        {
            if (_warnedOperations.Add((owner.GetType(), operation)))
            {
                Log.Warn($"{owner.GetType().Name} has no operation named \"{operation}\"; the delayed call runs nothing.");
            }
            return;
        }
        _scheduled.Enqueue(new Scheduled(owner, method, null), (Clock.timeAsDouble + delay, _nextSeq++));
    }

    internal void ScheduleDestroy(GameObject victim, float delay)
    {
        _scheduled.Enqueue(new Scheduled(null, null, victim), (Clock.timeAsDouble + delay, _nextSeq++));
    }

    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        // The first step runs inside this call, and lastFrame keeps RunCoroutines from stepping it
        // again this frame: started in frame 10, it resumes in frame 11 at the earliest.
        var co = new Coroutine(owner, routine) { lastFrame = Clock.frameCount };
        try
        {
            if (co.Step())
            {
                _coroutines.Add(co);
            }
        }
        catch (Exception e)
        {
            co.Stop();
            Faults++;
            Log.Error($"{owner.GetType().Name} on '{owner.gameObject.name}' routine: {e}");
        }
        return co;
    }

    private void RunCoroutines()
    {
        // Routines started by a stepping routine land past this count and wait for the next frame.
        var count = _coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _coroutines[i];
            if (co.finished)
            {
                continue;
            }
            if (co.Owner.removed || !co.Owner.gameObject.activeInHierarchy)
            {
                // Like a deactivated object's routines, it ends here.
                co.Stop();
                continue;
            }
            if (co.lastFrame == Clock.frameCount)
            {
                continue;
            }
            co.lastFrame = Clock.frameCount;
            try
            {
                co.Step();
            }
            catch (Exception e)
            {
                co.Stop();
                Faults++;
                Log.Error($"{co.Owner.GetType().Name} on '{co.Owner.gameObject.name}' routine: {e}");
            }
        }
    }

    private void RunScheduled()
    {
        var now = Clock.timeAsDouble;
        while (_scheduled.TryPeek(out var item, out var key) && key.due <= now)
        {
            _scheduled.Dequeue();
            if (item.Victim != null)
            {
                RequestDestroy(item.Victim);
                continue;
            }
            var owner = item.Owner!;
            // Only removal cancels the call; it still runs on a disabled component or inactive
            // object.
            if (owner.removed)
            {
                continue;
            }
            try
            {
                // Invoke wraps what the operation throws, hence the InnerException in the log.
                item.Operation!.Invoke(owner, null);
            }
            catch (TargetInvocationException e)
            {
                Faults++;
                Log.Error($"{owner.GetType().Name}.{item.Operation!.Name} on '{owner.gameObject.name}': {e.InnerException}");
            }
        }
    }
}
