/*
 * Drives TutorialStages through its whole sequence in a small hand-built scene, without the real
 * tutorial's battle. The constructor wires the component to bare objects, and the test then
 * supplies each stage's trigger itself: a tap, a button click, a chicken count or a tank count.
 * AssertPage and AssertPlay describe the two kinds of stage, frozen with one page showing or
 * running with none, and are called between the triggers to show what does and does not move the
 * tutorial on.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.FrontEnd;

public class TutorialStagesTests
{
    private readonly GameHost host = new();
    private TutorialStages stages = null!;
    private LeaderHealth health = null!;
    private TankNumber tally = null!;
    private Button gotIt = null!;

    public TutorialStagesTests()
    {
        host.Scene(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            stages = new GameObject("TutorialStages").AddComponent<TutorialStages>();
            health = new GameObject("Leader").AddComponent<LeaderHealth>();
            // Disabled so that its own updates do not run on this bare object; the test writes
            // NrChickens by hand.
            health.enabled = false;
            tally = new GameObject("Tally").AddComponent<TankNumber>();
            stages.scriptChickens = health;
            stages.scriptTanksDead = tally;
            stages.FirstWave = Hidden("FirstWave", null);
            stages.SecondWave = Hidden("SecondWave", null);
            var button = new GameObject("GotItButton", canvas.transform);
            var rect = button.AddComponent<UiRect>();
            rect.size = new Vector2(100f, 100f);
            gotIt = button.AddComponent<Button>();
            stages.GotItButton = button;
            stages.Panel = Hidden("Panel", null);
            stages.SettingsPanel = Hidden("SettingsPanel", null);
            stages.SettingsButton = new GameObject("SettingsButton").AddComponent<Button>();
            // The index of a page is its stage number. Stages 3, 6 and 9 have an object too, but
            // as play stages they must show none.
            stages.TextScenes = Enumerable.Range(0, 17).Select(k => Hidden($"Page{k}", null)).ToArray();
            stages.LoadingScript = new GameObject("PlayArena").AddComponent<PlayArena>();
        });
        host.Runtime.RegisterScene(SceneNames.StartMenu, scene => scene.CreateObject("Menu"));
        host.Step();
    }

    private static GameObject Hidden(string name, Transform? parent)
    {
        var obj = new GameObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    private void Tap()
    {
        host.Input.SetPointer(0, new Vector2(900f, 600f), true);
        host.Step();
        host.Step();
    }

    private void AssertPage(int stage)
    {
        Assert.Equal(stage, stages.Stage);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.True(stages.Panel.activeSelf);
        // Collects the indexes of all the active pages, so a neighbour left showing fails the
        // check as surely as a missing page.
        Assert.Equal([stage], stages.TextScenes.Select((p, k) => (p, k)).Where(x => x.p.activeSelf).Select(x => x.k));
        Assert.False(stages.GotItButton.activeSelf);
    }

    private void AssertPlay(int stage)
    {
        Assert.Equal(stage, stages.Stage);
        Assert.Equal(1f, GameTime.timeScale);
        Assert.False(stages.Panel.activeSelf);
        Assert.DoesNotContain(stages.TextScenes, p => p.activeSelf);
        Assert.Equal(stage == TutorialStages.GotItStage, stages.GotItButton.activeSelf);
    }

    [Fact]
    public void Every_stage_moves_on_by_its_own_rule_and_the_last_tap_loads_the_main_menu()
    {
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tutorial));
        foreach (var stage in new[] { 0, 1, 2 })
        {
            AssertPage(stage);
            host.Step(3);
            AssertPage(stage);
            Tap();
        }

        AssertPlay(3);
        Tap();
        AssertPlay(3);
        Assert.True(host.Runtime.Ui.Click(gotIt));
        host.Step();
        AssertPage(4);
        // Add must do nothing on a page. Had it counted here, it would have led to page 5 and the
        // tap on to stage 6, but the tap ends on page 5.
        stages.Add();
        host.Step();
        Tap();
        AssertPage(5);
        stages.Add();
        host.Step();
        AssertPage(5);
        Tap();

        AssertPlay(6);
        Assert.True(stages.FirstWave.activeSelf);
        // Four chickens and a tap leave the stage as it is; the fifth chicken alone ends it.
        health.NrChickens = 4;
        Tap();
        AssertPlay(6);
        health.NrChickens = 5;
        host.Step(2);
        AssertPage(7);
        Tap();
        AssertPage(8);
        Tap();

        AssertPlay(9);
        Assert.True(stages.SecondWave.activeSelf);
        Tap();
        AssertPlay(9);
        tally.TanksDead = 1f;
        host.Step(2);
        AssertPage(10);
        Assert.True(stages.FirstWave.activeSelf, "waves stay active");

        for (var stage = 10; stage <= 16; stage++)
        {
            AssertPage(stage);
            Tap();
        }
        // Stage 17 has no page of its own, so page 16 stays up and time stays frozen. Waiting five
        // frames changes nothing: the menu loads only on one more tap.
        Assert.Equal(17, stages.Stage);
        Assert.True(stages.TextScenes[16].activeSelf);
        Assert.Equal(0f, GameTime.timeScale);
        host.Step(5);
        Assert.Equal("Test", host.Runtime.activeScene.name);
        Tap();
        host.Step(2);
        Assert.Equal(SceneNames.StartMenu, host.Runtime.activeScene.name);
    }

    [Fact]
    public void A_held_pointer_turns_one_page_only()
    {
        // The pointer is renewed before every frame, so ten frames make one long press and turn
        // only page 0.
        for (var frame = 0; frame < 10; frame++)
        {
            host.Input.SetPointer(0, new Vector2(900f, 600f), true);
            host.Step();
        }
        AssertPage(1);
    }
}
