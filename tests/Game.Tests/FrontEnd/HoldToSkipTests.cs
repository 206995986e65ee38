/*
 * Holds a key or the skip button during the intro and looks at which of the cutscene and the
 * tutorial objects is present afterwards. Intro loads the tutorial scene directly and steps it
 * until the cutscene runs.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>The intro skips only on a full hold; a short press starts the fill again from empty.</summary>
public class HoldToSkipTests
{
    private static GameHost Intro()
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Tutorial);
        return host.Step(2);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_full_hold_of_the_key_skips_to_the_tutorial_and_a_short_one_does_not(Key key)
    {
        var host = Intro();
        // Two holds of 40 steps make 80 in all, more than the 62 that skip below. The step between
        // them lifts the key, so the intro stays only if the fill is emptied.
        host.Hold(key, 40).Step().Hold(key, 40).Step();
        Assert.NotNull(World.Find("Cutscene"));
        Assert.Null(World.Find("TutorialObjects"));

        host.Hold(key, 62).Step();
        Assert.Null(World.Find("Cutscene"));
        Assert.NotNull(World.Find("TutorialObjects"));
    }

    [Fact]
    public void Holding_the_skip_button_skips_too()
    {
        var host = Intro();
        Assert.True(host.Runtime.Ui.Hold(World.Find("SkipButton")!.GetComponent<Button>()!, 70));
        host.Step(72);
        Assert.Null(World.Find("Cutscene"));
    }
}
