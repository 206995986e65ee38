using System.Diagnostics;

namespace CoopCommand.Engine;

/// <summary>The parts of a frame that <see cref="FrameTimings"/> measures.</summary>
public enum FramePhase
{
    Input,
    Starts,
    Physics,
    Updates,
    Delayed,
    LateUpdates,
    Destroys,
}

/// <summary>Stopwatch ticks spent in each phase of the last frame.</summary>
public sealed class FrameTimings
{
    private readonly long[] _ticks = new long[7];
    private long _mark;

    public long this[FramePhase phase] => _ticks[(int)phase];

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

    internal void Begin() => _mark = Stopwatch.GetTimestamp();

    internal void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] = now - _mark;
        _mark = now;
    }
}
