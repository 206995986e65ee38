/*
 * Exercises the settings panel over real game scenes, by clicks, by keys and through MenuFocus. A
 * test builds a Fixture, which loads a scene and then steps the runtime and the overlay together,
 * and checks settings, time scale and the objects on screen. Prefs, World and GameTime are reached
 * statically, so the fixture replaces the preference store before its scene loads. The last theory
 * needs no scene: it checks the choice of the nearest rectangle on plain numbers.
 */
using System.Numerics;
using CoopCommand.Desktop.Options;
using CoopCommand.Desktop.Platform;
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;
using Raylib_cs;

namespace CoopCommand.Desktop.Tests.Options;

/// <summary>The one settings panel with the desktop's tabs over the game's scenes: its buttons change and
/// save the settings, Esc closes it before going back, and the keyboard focus reaches its buttons.</summary>
public class OptionsOverlayTests
{
    private sealed class Fixture
    {
        public readonly Runtime Runtime = new(1) { MinimumLoadSeconds = 0f };
        public readonly DesktopSettings Settings = new();
        public readonly OptionsOverlay Overlay;
        /// <summary>
        /// Counts the calls of the save callback handed to the overlay, so a test can tell how many
        /// changes were saved.
        /// </summary>
        public int Saves;

        public Fixture(string scene)
        {
            // The preferences must be in place before the scene loads. With the tutorial marked as
            // done and a leader chosen, the start menu stays up instead of handing over to the
            // tutorial as on a first run.
            Prefs.Store = new PrefStore();
            Prefs.SetInt(PrefKeys.Tutorial, 1);
            Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
            GameScenes.Register(Runtime);
            Runtime.LoadNow(scene);
            Overlay = new OptionsOverlay(Settings, () => Saves++);
            Step(3);
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                // The overlay updates after the runtime, so it works on the input and the objects
                // of the frame just played.
                Runtime.Step(1f / 60f);
                Overlay.Update();
            }
        }

        public void Click(string name)
        {
            // A name that is not in the scene fails on the null lookup; a button that does not
            // take the click fails the assertion with its name. The two frames afterwards let the
            // click take effect before the test reads anything.
            Assert.True(Runtime.Ui.Click(World.Find(name)!.GetComponent<Button>()!), name);
            Step(2);
        }

        public void Tap(Key key)
        {
            // One frame down and one frame up, so a second tap of the same key counts as a new
            // press.
            Runtime.Input.SetKey(key, true);
            Step();
            Runtime.Input.SetKey(key, false);
            Step();
        }
    }

    [Fact]
    public void Its_buttons_change_the_settings_each_change_is_saved_and_esc_keeps_a_key_waited_for()
    {
        var f = new Fixture(SceneNames.StartMenu);
        f.Click("SettingsButton");
        Assert.True(f.Overlay.IsOpen);
        Assert.Equal("Game", f.Overlay.CurrentTab);

        f.Click("DisplayTab");
        f.Click("FrameCapButton");
        f.Click("VSyncButton");
        f.Click("FrameRateButton");
        f.Click("UiScaleButton");
        f.Click("SoundTab");
        f.Click("MusicDownButton");
        f.Click("EffectsUpButton");
        // One click on each button: the music goes down a step to 90, while the effects stand at
        // 100 after their step up.
        Assert.Equal((120, true, true, 125, 90, 100),
            (f.Settings.FrameCap, f.Settings.VSync, f.Settings.ShowFrameRate, f.Settings.UiScale, f.Settings.MusicVolume, f.Settings.EffectsVolume));
        Assert.Equal("90 %", World.Find("MusicVolumeValue")!.GetComponent<Label>()!.text);

        f.Click("ControlsTab");
        f.Click("SpaceKeyButton");
        Assert.Equal("Space", f.Overlay.Listening);
        // F11 is refused and the panel goes on waiting, which is why the next Bind needs no new
        // click on the button.
        Assert.False(f.Overlay.Bind(KeyboardKey.F11));
        // Esc gives up waiting: the action keeps its key and Esc stays the key that closes the panel.
        Assert.True(f.Overlay.Bind(KeyboardKey.Escape));
        Assert.Null(f.Overlay.Listening);
        Assert.Equal((KeyboardKey.Space, KeyboardKey.Escape), (f.Settings.Keys[Key.Space], f.Settings.Keys[Key.Escape]));
        f.Click("SpaceKeyButton");
        Assert.True(f.Overlay.Bind(KeyboardKey.F));
        Assert.Equal(KeyboardKey.F, f.Settings.Keys[Key.Space]);
        // The rally has a key of its own; taking Space's new key swaps the two.
        f.Click("RallyKeyButton");
        Assert.True(f.Overlay.Bind(KeyboardKey.F));
        // LeftShift was the rally's key until now. Passing it to Space keeps both actions on a
        // key, with no key serving two of them.
        Assert.Equal((KeyboardKey.F, KeyboardKey.LeftShift), (f.Settings.Keys.Rally, f.Settings.Keys[Key.Space]));
        // Eight matches the six clicks on the display and sound buttons plus the two bindings to
        // F; opening tabs, the refused key and the Esc that gave up add nothing.
        Assert.Equal(8, f.Saves);

        // A key waited for is given up when the panel closes.
        f.Click("RallyKeyButton");
        // This Esc arrives as a game key through the runtime, not through Bind, so it closes the
        // panel instead of answering the wait.
        f.Tap(Key.Escape);
        Assert.False(f.Overlay.IsOpen);
        Assert.Null(f.Overlay.Listening);
    }

    [Theory]
    [InlineData(SceneNames.Shop)]
    [InlineData(SceneNames.StartMenu)]
    public void Esc_closes_the_panel_and_leaves_the_scene_as_it_was(string scene)
    {
        var f = new Fixture(scene);
        f.Overlay.Toggle();
        f.Tap(Key.Escape);
        // Ten more frames give a scene change time to show. In the shop, Esc without the panel
        // leads back to the start menu, so one press must not do both.
        f.Step(10);
        Assert.False(f.Overlay.IsOpen);
        Assert.Equal(scene, f.Runtime.activeScene.name);
    }

    [Fact]
    public void Opened_in_a_battle_it_pauses_it_and_the_button_shows_only_while_paused()
    {
        var f = new Fixture(SceneNames.Level01);
        // A running battle has no settings button, so the panel is opened through Toggle here.
        Assert.Null(World.Find("SettingsButton"));
        f.Overlay.Toggle();
        f.Step(2);
        Assert.Equal(0f, GameTime.timeScale);
        f.Tap(Key.Escape);
        Assert.False(f.Overlay.IsOpen);
        // Closing the panel does not resume the battle: time stays at 0 and the pause screen, with
        // its settings button, remains.
        Assert.Equal(0f, GameTime.timeScale);
        Assert.NotNull(World.Find("SettingsButton"));
    }

    [Fact]
    public void In_the_tutorial_f1_opens_the_panel_over_the_intro_and_the_pages_and_the_focus_leaves_enter_to_the_pages()
    {
        var f = new Fixture(SceneNames.Tutorial);
        f.Overlay.Toggle();
        f.Step();
        Assert.True(f.Overlay.IsOpen);
        Assert.Equal(0f, GameTime.timeScale);
        f.Overlay.Toggle();
        f.Step();
        // Over the intro, closing the panel lets time run again at 1.
        Assert.Equal((false, 1f), (f.Overlay.IsOpen, GameTime.timeScale));

        // With the panel closed, Esc goes to the tutorial itself and brings up its first page.
        f.Tap(Key.Escape);
        Assert.NotNull(World.Find("Page0"));
        // Enter turns the page; a focus on the page's settings button would open the panel by it as well.
        var focus = new MenuFocus();
        focus.Update(f.Runtime, Vector2.UnitX, next: true, press: true);
        Assert.Null(focus.Focused);
        f.Overlay.Toggle();
        f.Step();
        Assert.True(f.Overlay.IsOpen);
        Assert.Equal(["Game", "Display", "Sound", "Controls"], World.Find(Game.Scenes.Ui.SettingsPanel.BoxName)!.GetComponent<Game.Scenes.Ui.SettingsTabs>()!.Names);
        f.Tap(Key.Escape);
        // Over a page, time stays at 0 after closing, unlike over the intro, and the Esc that
        // closed the panel has not dismissed the page.
        Assert.Equal((false, 0f), (f.Overlay.IsOpen, GameTime.timeScale));
        Assert.NotNull(World.Find("Page0"));
    }

    /// <summary>
    /// Pairs six scenes with three interface scales, 18 cases, since a layout that is clear at 1
    /// may overlap at 0.75 or 1.5.
    /// </summary>
    public static TheoryData<string, float> ScenesAndScales()
    {
        var data = new TheoryData<string, float>();
        foreach (var scene in new[] { SceneNames.StartMenu, SceneNames.Shop, SceneNames.CharSelect, SceneNames.WeaponEquip, SceneNames.Level01, SceneNames.Tutorial })
        {
            foreach (var scale in new[] { 0.75f, 1f, 1.5f })
                data.Add(scene, scale);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndScales))]
    public void Every_screen_has_one_settings_button_covering_no_other_and_one_panel_with_four_tabs(string scene, float scale)
    {
        var f = new Fixture(scene);
        f.Runtime.Ui.scale = scale;
        // The battle shows its settings button only while paused, so P comes first.
        if (scene == SceneNames.Level01)
            f.Tap(Key.P);
        f.Step(2);
        Assert.Single(f.Runtime.Objects, o => o.name == "SettingsPanel");
        Assert.Null(World.Find("OptionsButton"));
        var settings = Assert.Single(f.Runtime.Objects, o => o.name == "SettingsButton" && o.activeInHierarchy).GetComponent<UiRect>()!.ScreenRect;
        if (scene != SceneNames.Level01 && World.Find("BackButton")?.GetComponent<UiRect>() is { } backRect)
        {
            var back = backRect.ScreenRect;
            // Where a screen has a back button, the settings button shares its row and height and
            // stands 1 to 40 units to its right.
            Assert.Equal((back.y, back.height), (settings.y, settings.height));
            Assert.InRange(settings.x - back.xMax, 1f, 40f);
        }
        // What lies under a full-screen backdrop (the battle's own pause button under the pause screen) is
        // out of play and may be covered.
        f.Runtime.Ui.Layout();
        var elements = f.Runtime.Ui.Elements;
        // Finds the last element that takes clicks and covers at least 1280 by 720; only it and
        // the elements after it are checked. Without such a backdrop the index is -1, which
        // Math.Max turns into 0, so the whole list is checked.
        var top = elements.ToList().FindLastIndex(e => e.gameObject.GetComponent<Engine.Image>() is { raycastTarget: true } && e.rect.width >= 1280f && e.rect.height >= 720f);
        foreach (var (obj, rect, _) in elements.Skip(Math.Max(top, 0)))
        {
            if (obj.name != "SettingsButton" && obj.GetComponent<Button>() is { })
                Assert.False(Overlap(settings, rect), $"{obj.name} at {rect} under the settings button at {settings}");
        }
        f.Overlay.Toggle();
        f.Step();
        var tabs = World.Find(Game.Scenes.Ui.SettingsPanel.BoxName)!.GetComponent<Game.Scenes.Ui.SettingsTabs>()!;
        Assert.Equal(["Game", "Display", "Sound", "Controls"], tabs.Names);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 100 and one starting there are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void The_keyboard_focus_walks_the_topmost_screen_and_presses_its_button()
    {
        var f = new Fixture(SceneNames.StartMenu);
        var focus = new MenuFocus();
        f.Overlay.Toggle();
        f.Step();
        // The first step lands on the panel's close button, not on a button of the start menu
        // behind it; the second goes on to the tabs.
        focus.Update(f.Runtime, Vector2.Zero, next: true, press: false);
        Assert.Equal(BackKeyName, focus.Focused!.gameObject.name);
        focus.Update(f.Runtime, Vector2.Zero, next: true, press: false);
        Assert.Equal("GameTab", focus.Focused!.gameObject.name);
        focus.Update(f.Runtime, Vector2.UnitX, next: false, press: false);
        Assert.Equal("DisplayTab", focus.Focused!.gameObject.name);
        focus.Update(f.Runtime, Vector2.Zero, next: false, press: true);
        f.Step(2);
        Assert.True(World.Find("DisplayPage") != null);
        Assert.Null(World.Find("GamePage"));

        var arena = new Fixture(SceneNames.Level01);
        var battle = new MenuFocus();
        // Moving, stepping and pressing are asked for in one call, and a running battle still
        // gives the focus nothing to hold.
        battle.Update(arena.Runtime, Vector2.UnitY, next: true, press: true);
        Assert.Null(battle.Focused);
    }

    [Fact]
    public void The_focus_flips_the_settings_toggles_and_steps_the_difficulty_list()
    {
        var f = new Fixture(SceneNames.StartMenu);
        f.Click("SettingsButton");
        var focus = new MenuFocus();
        var names = new List<string>();
        // The limit of 12 steps ends the loop even if the toggle is never reached; the type check
        // after it then fails when the focus stands on another kind of control.
        for (var i = 0; i < 12 && focus.Focused?.gameObject.name != "MusicToggle"; i++)
        {
            focus.Update(f.Runtime, Vector2.Zero, next: true, press: false);
            names.Add(focus.Focused!.gameObject.name);
        }
        var toggle = Assert.IsType<Toggle>(focus.Focused);
        var before = toggle.isOn;
        focus.Update(f.Runtime, Vector2.Zero, next: false, press: true);
        Assert.NotEqual(before, toggle.isOn);
        // The start menu's play button lies behind the panel, so finding it among the visited
        // names would mean the focus had left the panel.
        Assert.DoesNotContain("PlayButton", names);

        var list = World.Find("SettingsPanel")!.GetComponentInChildren<Dropdown>()!;
        for (var i = 0; i < 12 && focus.Focused != list; i++)
            focus.Update(f.Runtime, Vector2.Zero, next: true, press: false);
        var value = list.value;
        focus.Update(f.Runtime, Vector2.Zero, next: false, press: true);
        // A press moves the list on by one and wraps at the end: with three options, value 2 goes
        // to 0.
        Assert.Equal((value + 1) % list.options.Count, list.value);
    }

    private const string BackKeyName = Game.FrontEnd.BackKey.CloseButton;

    public static TheoryData<float, float, int> Steps => new()
    {
        // from the middle of a plus of rectangles: right, left, down, up
        { 1f, 0f, 2 }, { -1f, 0f, 1 }, { 0f, 1f, 4 }, { 0f, -1f, 3 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_goes_to_the_nearest_rectangle_that_way(float x, float y, int expected)
    {
        // Index 0 is the middle, 1 left, 2 right, 3 above and 4 below. Y grows downwards, so a
        // step of (0, 1) gives 4. The right one sits 10 lower and must still be found by a step
        // straight to the right.
        Rect[] rects = [new(100, 100, 50, 50), new(0, 100, 50, 50), new(200, 110, 50, 50), new(100, 0, 50, 50), new(100, 200, 50, 50)];
        Assert.Equal(expected, MenuFocus.Nearest(rects, 0, new Vector2(x, y)));
        // Nothing lies to the left of the leftmost rectangle, so the step returns the index it
        // started from.
        Assert.Equal(1, MenuFocus.Nearest(rects, 1, new Vector2(-1f, 0f)));
    }
}
