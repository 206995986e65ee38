/*
 * Plays the tutorial scene on a simulated host and checks its intro, pauses, settings panel,
 * defeat and retry. xUnit builds a new instance for each test case, so the constructor's scene
 * load is the common starting point, with the intro still showing. Most tests then call PlayTo,
 * which reaches a play stage through buttons, taps and real recruiting, and go on to disturb the
 * battle. Stages and Leader look their objects up at each use, so no test leans on a reference
 * taken before a retry.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>The tutorial's battle as a player meets it: the pause holds in its play stages, the tank stage
/// drops one tank, the intro's Back skips to the tutorial, and "Try again" returns to the tutorial's battle.</summary>
public class TutorialPlayTests
{
    private readonly GameHost host = new();

    private TutorialStages Stages => World.FindAny("TutorialStages")!.GetComponent<TutorialStages>()!;

    private Transform Leader => World.Find(Names.Leader)!.transform;

    public TutorialPlayTests()
    {
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Tutorial);
        host.Step();
    }

    private void Tap()
    {
        // The pointer is put down once and not renewed, so by the end of the two frames it counts
        // as released. Without that gap the next Tap would continue the same press and turn no
        // page.
        host.Input.SetPointer(0, new Vector2(640f, 600f), true);
        host.Step(2);
    }

    private void Click(string name)
    {
        // The button must be found and the UI must accept the click; the name serves as the
        // failure message. The two frames let the click's effects show before the caller asserts
        // anything.
        Assert.True(host.Runtime.Ui.Click(World.Find(name)!.GetComponent<Button>()!), name);
        host.Step(2);
    }

    /// <summary>Skips the intro by its Back button and plays the stages up to <paramref name="stage"/> (3, 6 or 9).</summary>
    private void PlayTo(int stage)
    {
        Click("BackButton");
        Assert.True(Stages.enabled);
        // Pages 0, 1 and 2 take one tap each, which leaves the play stage 3.
        for (var page = 0; page < 3; page++)
        {
            Tap();
        }
        if (stage > TutorialStages.GotItStage)
        {
            // The button leads from stage 3 to page 4, and the two taps turn pages 4 and 5, ending
            // in stage 6.
            Click("GotItButton");
            Tap();
            Tap();
        }
        if (stage > TutorialStages.RecruitStage)
        {
            // Five chickens end stage 6. The single frame lets the stages notice the count and
            // show page 7; taps on pages 7 and 8 then lead to stage 9.
            Recruit(5);
            host.Step();
            Tap();
            Tap();
        }
        // Confirms the walk ended on the requested stage with time running, so that a miscounted
        // tap fails here and not in the middle of a test.
        Assert.Equal(stage, Stages.Stage);
        Assert.Equal(1f, GameTime.timeScale);
    }

    /// <summary>
    /// Gathers a squad by moving the leader onto one waiting chicken after another and letting the
    /// game itself recruit it. It gives up after 600 frames, and the final assertion then reports
    /// how many had joined.
    /// </summary>
    private void Recruit(int count)
    {
        var health = Leader.gameObject.GetComponent<LeaderHealth>()!;
        for (var tries = 0; tries < 600 && health.NrChickens < count; tries++)
        {
            // Only chickens lower than 0.5 are chosen, so one still high in the air is passed
            // over. If none qualifies, the frame simply passes and the search repeats.
            var waiting = host.All("WaitingChicken(Clone)").FirstOrDefault(c => c.transform.position.Y < 0.5f);
            if (waiting != null)
            {
                Leader.position = waiting.transform.position + new Vector3(0f, 0.1f, 0f);
            }
            host.Step();
        }
        Assert.True(health.NrChickens >= count, $"squad of {health.NrChickens}");
    }

    public static TheoryData<int, string> PauseRoutes => new()
    {
        { TutorialStages.GotItStage, "p" },
        { TutorialStages.GotItStage, "PauseButton" },
        { TutorialStages.GotItStage, "unfocus" },
        { TutorialStages.TankStage, "p" },
        { TutorialStages.TankStage, "unfocus" },
    };

    [Theory]
    [MemberData(nameof(PauseRoutes))]
    public void In_a_play_stage_the_pause_holds_until_the_player_resumes(int stage, string route)
    {
        PlayTo(stage);
        switch (route)
        {
            case "p":
                host.Tap(Key.P);
                break;
            case "PauseButton":
                Click("PauseButton");
                break;
            // Takes the "unfocus" route: focus is lost for three frames and then given back. The
            // assertions below therefore also require that regaining focus does not resume the
            // game.
            default:
                host.Input.hasFocus = false;
                host.Step(3);
                host.Input.hasFocus = true;
                break;
        }
        Assert.NotNull(World.Find("PauseScreen"));
        var time = GameTime.time;
        var at = Leader.position;
        // Up is held through the 120 paused frames and is still down after the resume. The same
        // input must move nothing while paused and move the leader afterwards, which shows that
        // the pause held him and not a lack of input.
        host.Input.SetKey(Key.Up, true);
        host.Step(120);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.Equal(time, GameTime.time);
        Assert.Equal(at, Leader.position);
        // Taps and Enter on the pause screen turn nothing underneath it.
        Tap();
        host.Tap(Key.Enter);
        Assert.Equal(stage, Stages.Stage);
        Assert.Equal(0f, GameTime.timeScale);

        host.Tap(Key.P);
        host.Step(30);
        host.Input.SetKey(Key.Up, false);
        Assert.Null(World.Find("PauseScreen"));
        Assert.Equal(1f, GameTime.timeScale);
        Assert.True(GameTime.time > time);
        Assert.NotEqual(at, Leader.position);
    }

    private void TapOn(string name)
    {
        var rect = World.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        // Presses the middle of the element's screen rectangle through the pointer, where Click
        // hands the button straight to the UI. A press that also reached the page underneath would
        // turn it, and the caller would notice.
        host.Input.SetPointer(0, new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f), true);
        host.Step(2);
    }

    /// <summary>Opens the settings panel by the button beside Back, pokes at it as a player would (taps,
    /// Enter and Space held long enough to skip the intro or turn a page), and closes it again.</summary>
    private void OpenPokeAndClose()
    {
        TapOn("SettingsButton");
        Assert.NotNull(World.Find("SettingsPanel"));
        var time = GameTime.time;
        Tap();
        // Each key is held for 90 frames, or 1.5 seconds at 60 frames a second, and then 30
        // seconds pass. Comparing the time exactly shows that none of this advanced the game
        // clock.
        host.Hold(Key.Enter, 90).Hold(Key.Space, 90).Step(60 * 30);
        Assert.Equal((0f, time), (GameTime.timeScale, GameTime.time));
        Click(BackKey.CloseButton);
        Assert.Null(World.Find("SettingsPanel"));
    }

    [Fact]
    public void The_settings_panel_opens_over_the_intro_and_the_pages_and_closing_it_leaves_them_where_they_were()
    {
        // Single also requires that just one picture shows. Keeping the object lets the test check
        // afterwards that this same picture is still up.
        var picture = World.Find("Cutscene")!.GetComponent<Cutscene>()!.Scenes.Single(p => p.activeSelf);
        OpenPokeAndClose();
        Assert.True(picture.activeSelf);
        Assert.False(Stages.enabled);
        Assert.Equal(1f, GameTime.timeScale);
        // The intro goes on from there and hands over as it would have.
        host.StepUntil(() => Stages.enabled, "the tutorial's stages", frames: 60 * 60);

        host.Step();
        Assert.NotNull(World.Find("Page0"));
        OpenPokeAndClose();
        Assert.NotNull(World.Find("Page0"));
        // A page keeps time at 0 by itself, whereas the intro ran at 1. Closing the panel must
        // therefore bring back the earlier speed and not simply set it to 1.
        Assert.Equal(0f, GameTime.timeScale);
        Tap();
        Assert.NotNull(World.Find("Page1"));
    }

    [Fact]
    public void The_tank_stage_drops_a_single_tank()
    {
        PlayTo(TutorialStages.TankStage);
        // Ten seconds of play leave room for a second tank to appear if the wave went on dropping
        // them.
        host.Step(60 * 10);
        Assert.Single(host.All(Names.Tank));
        Assert.Equal(1, World.Find("BattleTally")!.GetComponent<TankNumber>()!.TanksRemaining);
    }

    [Fact]
    public void Back_in_the_first_runs_intro_skips_to_the_tutorial_as_key_esc_does()
    {
        Assert.NotNull(World.Find("Cutscene"));
        host.Tap(Key.Escape);
        Assert.Equal(SceneNames.Tutorial, host.Runtime.activeScene.name);
        Assert.Null(World.Find("Cutscene"));
        Assert.NotNull(World.Find("Page0"));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tutorial));
    }

    [Fact]
    public void A_fall_in_free_play_shows_the_defeat_screen_alone_and_try_again_returns_to_free_play()
    {
        PlayTo(TutorialStages.GotItStage);
        Assert.NotNull(World.Find("GotItButton"));
        // Puts the leader 5 units below the fall limit in one move, keeping X and Z, so that the
        // game's own fall check has to end the battle.
        Leader.position = new Vector3(Leader.position.X, -LeaderHealth.FallDepth - 5f, Leader.position.Z);
        host.Step(30);

        Assert.NotNull(World.Find("DeadScreen"));
        Assert.Null(World.Find("GotItButton"));
        Assert.Null(World.Find("Panel"));
        Assert.DoesNotContain(Stages.TextScenes, page => page.activeSelf);
        // The defeat hides the stage's button and panel but leaves the stage number alone, and the
        // retry comes back to that number.
        Assert.Equal(TutorialStages.GotItStage, Stages.Stage);

        Click("RetryButton");
        host.Step(2);
        Assert.Equal(TutorialStages.GotItStage, Stages.Stage);
        Assert.Null(World.Find("DeadScreen"));
        Assert.NotNull(World.Find("GotItButton"));
    }

    [Fact]
    public void Try_again_after_a_fall_returns_to_the_tutorials_battle_and_the_remaining_pages_still_come()
    {
        PlayTo(TutorialStages.TankStage);
        Leader.gameObject.GetComponent<LeaderHealth>()!.Die();
        host.Step();
        Click("RetryButton");
        host.Step(2);

        Assert.Equal(SceneNames.Tutorial, host.Runtime.activeScene.name);
        Assert.Null(World.Find("Cutscene"));
        Assert.Null(World.Find("DeadScreen"));
        Assert.Null(World.Find(TutorialRetry.Carried));
        Assert.Equal(TutorialStages.TankStage, Stages.Stage);
        Assert.Equal(1f, GameTime.timeScale);
        // The second wave belongs to this stage and the first to the recruiting stage before it.
        // Both must be active again, although the retry does not replay the stages between.
        Assert.NotNull(World.Find("FirstWave"));
        Assert.NotNull(World.Find("SecondWave"));

        // Waits up to 120 frames for the tank to appear. If none comes, the lookup below fails the
        // test.
        for (var i = 0; i < 120 && World.Find(Names.Tank) == null; i++)
        {
            host.Step();
        }
        World.Find(Names.Tank)!.GetComponent<TankHealth>()!.LowerHP(10000f);
        host.Step(2);
        // Destroying the tank opens page 10, and seven taps turn pages 10 to 16, so the retried
        // battle still reaches the last stage.
        for (var stage = 10; stage <= 16; stage++)
        {
            Assert.NotNull(World.Find($"Page{stage}"));
            Tap();
        }
        Assert.Equal(TutorialStages.LastStage, Stages.Stage);
    }
}
