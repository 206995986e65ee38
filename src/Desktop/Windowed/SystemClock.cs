/*
 * Measures real seconds from its own construction, unaffected by changes to the system time.
 */
using System.Diagnostics;

namespace CoopCommand.Desktop.Windowed;

/// <summary>The machine's monotonic clock.</summary>
internal sealed class SystemClock : IFrameClock
{
    /// <summary>
    /// Each instance has its own zero, so readings of two clocks don't compare.
    /// </summary>
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
