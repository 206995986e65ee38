using CoopCommand.Bench;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.Scenes;

/// <summary>Every scene survives random play (the bench's monkey: taps, clicks and drags, keys, stick
/// deflections, scripted clicks on live buttons) with whatever scene changes it causes: no fault, no
/// object at a NaN or infinite position, the head count never below 0, the coins never NaN.</summary>
public class SceneSoakTests
{
    [Theory]
    [MemberData(nameof(SceneWiringTests.SceneNames), MemberType = typeof(SceneWiringTests))]
    public void Random_play_breaks_no_rule(string scene)
    {
        foreach (var seed in new[] { 1, 2, 3 })
        {
            // Some runs past the first run, so the menus stay up instead of heading for the tutorial.
            var store = seed == 1 ? null : MonkeyMode.Veteran();
            var result = MonkeyRun.Run(scene, 4000, seed, store);
            Assert.True(result.Clean, $"seed {seed}: {result}");
        }
    }
}
