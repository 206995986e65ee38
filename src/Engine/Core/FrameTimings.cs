using System.Diagnostics;

namespace CoopCommand.Engine;

/// <summary>The parts of a frame that <see cref="FrameTimings"/> measures.</summary>
public enum FramePhase
{
    /// <summary>Input latched and widgets routed.</summary>
    Input,
    /// <summary>Start hooks.</summary>
    Starts,
    /// <summary>The physics step and its contact events.</summary>
    Physics,
    /// <summary>Update hooks.</summary>
    Updates,
    /// <summary>Coroutines, delayed calls and timed destroys.</summary>
    Delayed,
    /// <summary>LateUpdate hooks.</summary>
    LateUpdates,
    /// <summary>Deferred destroys, the scene switch and dropping what was removed.</summary>
    Destroys,
}

/// <summary>Stopwatch ticks spent in each phase of the last frame.</summary>
public sealed class FrameTimings
{
    private readonly long[] _ticks = new long[7];
    private long _mark;

    /// <summary>Ticks spent in <paramref name="phase"/> in the last frame.</summary>
    public long this[FramePhase phase] => _ticks[(int)phase];

    /// <summary>Copies made by <see cref="World.Instantiate"/> in the last frame (nested copies count once).</summary>
    public int Spawns { get; private set; }

    /// <summary>Bytes this thread allocated inside <see cref="World.Instantiate"/> in the last frame,
    /// including the copies' Awake and OnEnable.</summary>
    public long SpawnBytes { get; private set; }

    /// <summary>Sum of all phases of the last frame.</summary>
    public long Total
    {
        get
        {
            long sum = 0;
            foreach (var t in _ticks)
            {
                sum += t;
            }
            return sum;
        }
    }

    internal void Begin()
    {
        Spawns = 0;
        SpawnBytes = 0;
        _mark = Stopwatch.GetTimestamp();
    }

    internal void Spawned(long bytes)
    {
        Spawns++;
        SpawnBytes += bytes;
    }

    internal void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] = now - _mark;
        _mark = now;
    }
}
