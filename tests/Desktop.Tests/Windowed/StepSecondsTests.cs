/*
 * Pins how WindowHost.StepSeconds turns a measured frame time into a game step: ordinary times
 * pass through, long ones stop at Runtime.MaxStep, and infinite, NaN, zero or negative times, or
 * no frame drawn yet, give a sixtieth of a second.
 */
using CoopCommand.Desktop.Windowed;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Windowed;

public class StepSecondsTests
{
    [Theory]
    [InlineData(0, 5f, 1f / 60f)]
    [InlineData(10, 0.02f, 0.02f)]
    [InlineData(10, 5f, Runtime.MaxStep)]
    [InlineData(10, 3600f, Runtime.MaxStep)]
    [InlineData(10, float.PositiveInfinity, 1f / 60f)]
    [InlineData(10, float.NaN, 1f / 60f)]
    [InlineData(10, 0f, 1f / 60f)]
    [InlineData(10, -1f, 1f / 60f)]
    public void A_frame_after_a_stall_is_clamped_and_nonsense_reads_as_one_frame(int framesDrawn, float frameTime, float expected)
    {
        Assert.Equal(expected, WindowHost.StepSeconds(framesDrawn, frameTime));
    }
}
