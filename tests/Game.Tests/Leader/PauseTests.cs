/*
 * Checks that pausing freezes the game, that it lasts until the player resumes, and that a fresh
 * scene can undo it. The first test wires a Pause component to bare objects, the next two use the
 * real arena with its settings panel, and the last loads small scenes one after the other. All of
 * them read GameTime.timeScale, which outlives a scene load and so can carry a pause into the next
 * scene.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Leader;

public class PauseTests
{
    [Fact]
    public void Key_p_and_the_button_toggle_time_screen_and_cameras_and_p_also_resumes()
    {
        Pause pause = null!;
        GameObject screen = null!, cam1 = null!, cam2 = null!;
        var host = new GameHost().Scene(_ =>
        {
            screen = new GameObject("PauseScreen");
            screen.SetActive(false);
            cam1 = new GameObject("Main Camera");
            cam2 = new GameObject("PauseCamera");
            cam2.SetActive(false);
            pause = new GameObject("Pause").AddComponent<Pause>();
            pause.screen = screen;
            pause.cam1 = cam1;
            pause.cam2 = cam2;
        });
        host.Step();

        // The time scale, the screen and the two cameras must switch together; a toggle that
        // missed one of them would leave a mixed state and fail here.
        void Expect(bool paused)
        {
            Assert.Equal(paused ? 0f : 1f, GameTime.timeScale);
            Assert.Equal(paused, screen.activeSelf);
            Assert.Equal(!paused, cam1.activeSelf);
            Assert.Equal(paused, cam2.activeSelf);
        }

        host.Tap(Key.P);
        Expect(paused: true);
        // Taken after the pause has begun, so 30 more frames must leave the time exactly the same.
        var frozen = GameTime.time;
        host.Step(30);
        Assert.Equal(frozen, GameTime.time);
        host.Tap(Key.P);
        Expect(paused: false);
        // Calls the toggle directly, as the button would, to show that it and the key share one
        // state: each undoes or repeats what the other left.
        pause.PauseOrResume();
        Expect(paused: true);
        pause.PauseOrResume();
        Expect(paused: false);
    }

    [Fact]
    public void Losing_focus_pauses_once_and_the_game_stays_paused_until_resumed()
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step();
        // The screen is still hidden here, and Find does not return hidden objects, so FindAny
        // fetches it.
        var screen = World.FindAny("PauseScreen")!;

        host.Input.hasFocus = false;
        // Ten frames without focus must pause once. If every such frame toggled the pause, an even
        // number of them would leave the game running.
        host.Step(10);
        Assert.Equal(0f, GameTime.timeScale);
        Assert.True(screen.activeInHierarchy);
        host.Input.hasFocus = true;
        host.Step(10);
        Assert.Equal(0f, GameTime.timeScale);
        host.Tap(Key.P);
        Assert.Equal(1f, GameTime.timeScale);
        Assert.False(screen.activeInHierarchy);
        // Paused by the player, then focus lost: still paused, not toggled back.
        host.Tap(Key.P);
        host.Input.hasFocus = false;
        host.Step(3);
        Assert.Equal(0f, GameTime.timeScale);
    }

    [Fact]
    public void Resuming_with_p_under_the_open_settings_panel_closes_the_panel_too()
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step();
        host.Tap(Key.P);
        // The panel is opened from the pause screen, so the next key press has two things to
        // close.
        Assert.True(host.Runtime.Ui.Click(World.Find("SettingsButton")!.GetComponent<Button>()!));
        host.Step();
        Assert.NotNull(World.Find("SettingsPanel"));

        host.Tap(Key.P);
        Assert.Null(World.Find("SettingsPanel"));
        Assert.Null(World.Find("PauseScreen"));
        Assert.Equal(1f, GameTime.timeScale);
        // The next pause shows the pause screen alone.
        host.Tap(Key.P);
        Assert.NotNull(World.Find("PauseScreen"));
        Assert.Null(World.Find("SettingsPanel"));
    }

    [Fact]
    public void A_scene_with_the_start_reset_runs_at_normal_speed_after_a_paused_one()
    {
        var host = new GameHost().Scene(_ => { });
        GameTime.timeScale = 0f;
        host.Runtime.RegisterScene("Next", _ => new GameObject("DeBug").AddComponent<DeBug>());
        // This scene lacks the DeBug component and must stay at 0. That shows the load itself does
        // not restore the speed, so the 1 seen in "Next" comes from DeBug.
        host.Runtime.RegisterScene("Plain", _ => { });
        host.Runtime.LoadNow("Plain");
        host.Step();
        Assert.Equal(0f, GameTime.timeScale);
        host.Runtime.LoadNow("Next");
        host.Step();
        Assert.Equal(1f, GameTime.timeScale);
    }
}
