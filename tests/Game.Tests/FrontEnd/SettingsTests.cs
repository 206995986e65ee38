/*
 * Checks how stored preferences reach toggles and sound sources, how a fade lowers the volume, and
 * how the start menu's settings panel ties these together. Most tests write preferences, build a
 * small scene or load the menu, then step frames so that the components can start and read them.
 * xUnit creates a new instance of the class for each case, so the host field gives each one an
 * empty preference store and a new runtime.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Sound;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>Settings toggles, sound-effect sources and the fade.</summary>
public class SettingsTests
{
    private readonly GameHost host = new();

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_toggle_shows_on_only_when_its_key_reads_1_and_writes_each_change(int? stored, bool shown)
    {
        if (stored is { } value)
        {
            Prefs.SetInt(PrefKeys.ChickenBlood, value);
        }
        Toggle toggle = null!;
        host.Scene(_ =>
        {
            var obj = new GameObject("ChickenBloodToggle");
            toggle = obj.AddComponent<Toggle>();
            // Starts at the opposite of the expected state, so the check after the step can pass
            // only if ToggleOn has set it.
            toggle.SetIsOnWithoutNotify(!shown);
            var bound = obj.AddComponent<ToggleOn>();
            bound.playerPref = PrefKeys.ChickenBlood;
            bound.toggle = toggle;
            toggle.onValueChanged.AddListener(bound.ToggleChanged);
        });
        host.Step();
        Assert.Equal(shown, toggle.isOn);
        // With nothing stored, the key must still be absent after the toggle is shown: displaying
        // a setting does not write it.
        Assert.Equal(stored == null, !Prefs.Store.Entries().Any(e => e.Key == PrefKeys.ChickenBlood));

        // Each assignment is a real change, so the listener runs both times. A stored 2 shows as
        // off, then becomes 1 and finally 0, which leaves a plain flag in the store.
        toggle.isOn = !shown;
        Assert.Equal(shown ? 0 : 1, Prefs.GetInt(PrefKeys.ChickenBlood));
        toggle.isOn = shown;
        Assert.Equal(shown ? 1 : 0, Prefs.GetInt(PrefKeys.ChickenBlood));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_sound_effect_plays_only_with_the_setting_on_when_it_starts(int? stored, bool plays)
    {
        if (stored is { } value)
        {
            Prefs.SetInt(PrefKeys.SoundEffects, value);
        }
        AudioSource source = null!;
        host.Scene(scene => source = SoundKit.Effect(scene.CreateTemplate("Bang"), "explosion"));
        // The source belongs to a template; the copies made from it are what the test watches.
        var first = World.Instantiate(source.gameObject).GetComponent<AudioSource>()!;
        host.Step();
        Assert.Equal(plays, first.enabled);
        Assert.Equal(plays, host.Audio().Contains(first));

        // Flips the setting while the first copy exists. That copy keeps its state and the next
        // one follows the new value, so the setting is read when a sound starts and not again.
        Prefs.SetInt(PrefKeys.SoundEffects, plays ? 0 : 1);
        var later = World.Instantiate(source.gameObject).GetComponent<AudioSource>()!;
        host.Step();
        Assert.Equal(plays, first.enabled);
        Assert.Equal(!plays, later.enabled);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_shot_fired_during_a_frame_is_heard_only_with_the_setting_on(int stored, bool heard)
    {
        Prefs.SetInt(PrefKeys.SoundEffects, stored);
        var plays = 0;
        host.Scene(scene =>
        {
            var shell = scene.CreateTemplate("Shell");
            shell.AddComponent<MoveForward>().IsFirst = true;
            SoundKit.Effect(shell, "CannonShot");
            var gun = new GameObject("Gun").AddComponent<Fire>();
            gun.Shell = shell;
            gun.Shellpoz = gun.transform;
            gun.timeDestroyed = 1f;
        });
        // The host hears what is listed at the end of each frame; the launcher fires in every one.
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            // Adds up over all frames, so one shot may be counted more than once; the assertion
            // needs only zero or more than zero.
            plays += host.Audio().Count(a => a.clip == "CannonShot" && a.plays > 0);
        }
        Assert.Equal(heard, plays > 0);
    }

    /// <summary>
    /// The fade has two phases: a wait until a point in game time, then a fixed amount off the
    /// volume in each frame, whatever the time scale.
    /// </summary>
    [Fact]
    public void A_fade_takes_its_speed_off_in_every_frame_step_from_its_due_time_also_while_paused()
    {
        AudioSource source = null!;
        FadeAudio fade = null!;
        host.Scene(_ =>
        {
            var obj = new GameObject("Tune");
            source = obj.AddComponent<AudioSource>();
            fade = obj.AddComponent<FadeAudio>();
            fade.audio = source;
            fade.speed = 0.01f;
            fade.cooldown = 1f;
        });
        host.Step();
        // After the first frame the component has turned its delay of 1 second into an absolute
        // due time, which is why the field is compared with 1 plus the current time.
        var due = fade.cooldown;
        Assert.Equal(1f + GameTime.time, due, 5);
        while (source.volume == 1f)
        {
            host.Step();
        }
        // The volume first drops in the frame whose time has reached the due time while the frame
        // before it, 1/60 s earlier, had not.
        Assert.True(GameTime.time >= due && GameTime.time - GameHost.Step60 < due, "the fade begins in its due frame");
        GameTime.timeScale = 0f;
        // One step of 0.01 was taken before the pause, so 99 more bring the volume from 0.99 to
        // about 0. The next frame takes it below zero: the fade does not stop there.
        host.Step(99);
        Assert.InRange(source.volume, -1e-4f, 1e-4f);
        host.Step();
        Assert.True(source.volume < 0f);
        // The time scale is static rather than part of this host, so it is set back to normal
        // speed.
        GameTime.timeScale = 1f;
    }

    [Fact]
    public void The_settings_panel_of_the_main_menu_opens_shows_the_stored_settings_and_stores_changes()
    {
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.HasMusic, 1);
        Prefs.SetInt(PrefKeys.SoundEffects, 0);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        host.Step();
        Assert.True(host.Runtime.Ui.Click(World.Find("SettingsButton")!.GetComponent<Button>()!));
        host.Step();
        // Looks the toggle up by name at each use, which works only while the panel is open; the
        // first use follows the click and a step.
        Toggle Named(string name) => World.Find(name)!.GetComponent<Toggle>()!;
        Assert.True(Named("MusicToggle").isOn);
        Assert.False(Named("SoundEffectsToggle").isOn);
        // This key was never written, so an unset preference shows as off.
        Assert.False(Named("ChickenBloodToggle").isOn);

        Named("MusicToggle").isOn = false;
        host.Step();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.HasMusic));
        // Switching music off takes effect at once as well as being stored: a frame later the
        // music manager object can no longer be found.
        Assert.Null(World.Find(Names.MusicManager));
        Assert.True(host.Runtime.Ui.Click(World.Find("CloseButton")!.GetComponent<Button>()!));
        host.Step();
        Assert.Null(World.Find("SettingsPanel"));
    }
}
