using CoopCommand.Bench;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>The bench's soak at a few minutes of game time: the squad grows, tanks come and fall, and every
/// destroyed copy is let go.</summary>
public class ArenaSoakTests
{
    [Fact]
    public void A_growing_battle_breaks_no_rule_and_frees_what_it_destroys()
    {
        var result = SoakRun.Run(3 * 60 * 60, 60 * 60);

        Assert.True(result.Clean, $"faults {result.Faults}, {result.Violation}, still held: {string.Join(", ", result.StillReachable.Distinct())}");
        var end = result.Snapshots[^1];
        Assert.True(end.Squad >= 10 && end.TanksDestroyed >= 1, end.ToString());
        Assert.True(result.Tracked > 100, $"only {result.Tracked} copies tracked");
    }
}
