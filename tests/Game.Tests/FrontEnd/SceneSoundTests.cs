/*
 * Checks which one-shot sounds are started, by listening to the cues the runtime hands out each
 * frame. Open loads a scene with sound effects on and returns the host with a list that goes on
 * growing as frames are stepped. Tests that look at a single action clear the list just before it,
 * so earlier sounds do not count.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>The one-shot sounds that scenes start (the cues the host plays).</summary>
public class SceneSoundTests
{
    private static (GameHost host, List<AudioCue> heard) Open(string scene)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.SoundEffects, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        GameScenes.Register(host.Runtime);
        var heard = new List<AudioCue>();
        // Cues are gathered at the end of each frame, because a test that steps many frames could
        // not read the earlier ones afterwards. The handler is attached before the scene loads, so
        // sounds from its very first frame are caught too.
        host.Runtime.FrameEnded += () => heard.AddRange(host.Runtime.Render.cues);
        host.Runtime.LoadNow(scene);
        return (host, heard);
    }

    [Theory]
    [InlineData(SceneNames.StartMenu)]
    [InlineData(SceneNames.CharSelect)]
    [InlineData(SceneNames.WeaponEquip)]
    [InlineData(SceneNames.Shop)]
    [InlineData(SceneNames.Level01)]
    public void A_scene_starts_without_a_sound(string scene)
    {
        var (host, heard) = Open(scene);
        // Two seconds at 60 frames a second, long enough to catch a sound that starts a little
        // after the load.
        host.Step(120);
        Assert.Empty(heard);
    }

    [Fact]
    public void The_main_menus_tank_crushing_its_runners_is_heard_only_softly()
    {
        var (host, heard) = Open(SceneNames.StartMenu);
        // Fifteen seconds give the tank time to reach some runners; the check that the list is not
        // empty keeps the one after it from passing on silence.
        host.Step(900);

        Assert.NotEmpty(heard);
        Assert.All(heard, cue => Assert.Equal((ExplosionModel.ChickenClip, ChickenRun.RunnerDeathVolume), (cue.source.clip, cue.source.volume)));
    }

    [Fact]
    public void A_button_that_closes_its_own_panel_still_clicks()
    {
        var (host, heard) = Open(SceneNames.StartMenu);
        host.Step();
        Assert.True(host.Runtime.Ui.Click(World.Find("SettingsButton")!.GetComponent<Button>()!));
        host.Step();
        var panel = World.Find("SettingsPanel")!;
        // Drops the click of the button that opened the panel, leaving only the one under test.
        heard.Clear();

        Assert.True(host.Runtime.Ui.Click(panel.transform.Find("CloseButton")!.gameObject.GetComponent<Button>()!));
        host.Step();

        // The button is hidden together with its panel by its own click, so the sound must not
        // depend on the button staying active.
        Assert.False(panel.activeSelf);
        var cue = Assert.Single(heard);
        Assert.Equal(UiKit.ClickClip, cue.source.clip);
        Assert.True(cue.onScreen);
    }

    [Fact]
    public void Flipping_a_setting_and_picking_a_difficulty_click_like_buttons()
    {
        var (host, heard) = Open(SceneNames.StartMenu);
        host.Step();
        Assert.True(host.Runtime.Ui.Click(World.Find("SettingsButton")!.GetComponent<Button>()!));
        host.Step(2);
        heard.Clear();

        var music = World.Find("MusicToggle")!.GetComponent<Toggle>()!;
        // The values are set directly instead of by a pointer, so the click has to come from the
        // change itself. One flip and one new choice make two clicks.
        music.isOn = !music.isOn;
        World.Find("DifficultyDropdown")!.GetComponent<Dropdown>()!.value = 2;
        host.Step();

        Assert.Equal([UiKit.ClickClip, UiKit.ClickClip], heard.Select(c => c.source.clip));
    }
}
