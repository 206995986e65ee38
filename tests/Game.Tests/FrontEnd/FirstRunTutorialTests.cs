/*
 * Plays the tutorial from start to end in one long test, in the registered game scenes. Stages
 * reads the running stage, Tap touches the screen, and Recruit fills the squad for the stage that
 * waits for it. The order is fixed, since each step relies on the stage the one before it reached.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>A new player's first run: the start scene sends it to the tutorial, the intro plays, every
/// stage is played through, and the last tap lands in the main menu.</summary>
public class FirstRunTutorialTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// Looked up anew at each use, so no reference is held from before the tutorial was loaded.
    /// </summary>
    private TutorialStages Stages => World.FindAny("TutorialStages")!.GetComponent<TutorialStages>()!;

    private void Tap()
    {
        host.Input.SetPointer(0, new Vector2(640f, 600f), true);
        host.Step(2);
    }

    [Fact]
    public void A_first_run_plays_the_intro_and_every_stage_and_lands_in_the_main_menu()
    {
        // A short minimum load keeps the scene changes within the 30 frames allowed below.
        host.Runtime.MinimumLoadSeconds = 0.1f;
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        host.StepUntil(() => host.Runtime.activeScene.name == SceneNames.Tutorial, "the first run loads the tutorial", 30);

        var pictures = World.Find("Cutscene")!.GetComponent<Cutscene>()!.Scenes;
        Assert.True(pictures.Length >= 5);
        host.Step();
        Assert.True(pictures[0].activeSelf);
        var seen = new HashSet<GameObject>();
        // The condition also collects the active pictures on each check, which is how the test
        // learns that all of them appeared. The limit is 40 s at 60 frames a second.
        host.StepUntil(() =>
        {
            seen.UnionWith(pictures.Where(p => p.activeSelf));
            return World.Find("TutorialObjects") != null;
        }, "the tutorial takes over after the intro", 60 * 40);
        Assert.Equal(pictures.Length, seen.Count);
        Assert.Null(World.Find("Cutscene"));
        host.Step();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tutorial));

        // Stages 0 to 2 freeze the game and a tap moves each one on, so the stepping must go on
        // working at a time scale of 0.
        for (var stage = 0; stage < 3; stage++)
        {
            Assert.Equal(stage, Stages.Stage);
            Assert.Equal(0f, GameTime.timeScale);
            Tap();
        }
        Assert.Equal(3, Stages.Stage);
        // Stage 3 ignores a tap on the screen: time runs again and only the GotItButton moves it
        // on.
        Tap();
        Assert.Equal(3, Stages.Stage);
        Assert.Equal(1f, GameTime.timeScale);
        Assert.True(host.Runtime.Ui.Click(World.Find("GotItButton")!.GetComponent<Button>()!));
        host.Step(2);
        Assert.Equal(4, Stages.Stage);

        Tap();
        Tap();
        Assert.Equal(6, Stages.Stage);
        // Stage 6 ends with a squad of five instead of a tap.
        Recruit(5);
        host.Step();
        Assert.Equal(7, Stages.Stage);

        Tap();
        Tap();
        Assert.Equal(9, Stages.Stage);
        host.StepUntil(() => World.Find(Names.Tank) != null, "the second wave drops a tank", 60);
        // Stage 9 waits for the tank to be destroyed; the damage is set high so that one hit is
        // enough.
        World.Find(Names.Tank)!.GetComponent<TankHealth>()!.LowerHP(10000f);
        host.Step(2);
        Assert.Equal(10, Stages.Stage);

        for (var stage = 10; stage <= 16; stage++)
        {
            Assert.True(World.Find($"Page{stage}") != null, $"page {stage} shows");
            Tap();
        }
        // Stage 17 has no page of its own, so Page16 stays up until the last tap.
        Assert.Equal(17, Stages.Stage);
        Assert.True(World.Find("Page16") != null);
        // One frame is stepped here where Tap would step two, to look at the loading screen while
        // the menu is still loading.
        host.Input.SetPointer(0, new Vector2(640f, 600f), true);
        host.Step();
        Assert.True(World.Find("LoadingScreen") != null, "the menu loads behind the loading screen");
        host.StepUntil(() => host.Runtime.activeScene.name == SceneNames.StartMenu, "the last tap goes to the main menu", 30);
        host.Step(5);
        Assert.Equal(SceneNames.StartMenu, host.Runtime.activeScene.name);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tutorial));
        Assert.Equal(1f, GameTime.timeScale);
    }

    /// <summary>Walks the leader onto landed waiting chickens until the squad has <paramref name="count"/>.</summary>
    private void Recruit(int count)
    {
        var leader = World.Find(Names.Leader)!;
        var health = leader.GetComponent<LeaderHealth>()!;
        // Gives up after 600 frames, about 10 s, so a squad that stops growing fails the assertion
        // below instead of hanging the test.
        for (var tries = 0; tries < 600 && health.NrChickens < count; tries++)
        {
            // Chickens at a height of 0.5 or more are still in the air and are passed over; if
            // none has landed, the frame is only stepped.
            var waiting = host.All("WaitingChicken(Clone)").FirstOrDefault(c => c.transform.position.Y < 0.5f);
            if (waiting != null)
            {
                leader.transform.position = waiting.transform.position + new Vector3(0f, 0.1f, 0f);
            }
            host.Step();
        }
        Assert.True(health.NrChickens >= count, $"squad of {health.NrChickens}");
    }
}
