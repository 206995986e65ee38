using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The "SettingsButton" and the hidden "SettingsPanel" it opens and closes: a box with tabs
/// (<see cref="SettingsTabs"/>), whose "Game" page holds the toggles for music ("MusicToggle"), sound
/// effects ("SoundEffectsToggle") and chicken blood ("ChickenBloodToggle"), each bound to its key, and the
/// difficulty list; the "CloseButton" (also key Esc). A desktop host adds its own tabs to the same box.</summary>
public static class SettingsPanel
{
    public const string BoxName = "SettingsBox";
    public static readonly Vector2 BoxSize = new(1200f, 660f);
    private static readonly Rgba Dim = new(10, 15, 25, 200);
    private static readonly Rgba Box = new(40, 45, 60);

    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position) =>
        Build(parent, anchor, position, new(220f, 70f));

    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, Vector2 buttonSize)
    {
        var open = OpenButton(parent, anchor, position, buttonSize);
        // On a canvas of its own, over whatever else the screen builds after it; the box nearly fills the
        // reference screen, so it does not grow with the interface size.
        var canvas = UiKit.Canvas("SettingsCanvas", sortOrder: 30, maxScale: 1f).transform;
        var panel = UiKit.Backdrop(canvas, "SettingsPanel", Dim).gameObject;
        var box = UiKit.Panel(panel.transform, BoxName, Anchor.Center, Vector2.Zero, BoxSize, Box).transform;
        UiKit.Label(box, "SettingsTitle", "Settings", Anchor.Top, new(0f, 20f), new(400f, 64f), 52f).color = Palette.Title;
        UiKit.Button(box, BackKey.CloseButton, "Close", Anchor.TopRight, new(-20f, 20f), new(170f, 60f), () => panel.SetActive(false));
        var game = box.gameObject.AddComponent<SettingsTabs>().Add("Game");
        Row(game, "MusicToggle", "Music", PrefKeys.HasMusic, 200f);
        Row(game, "SoundEffectsToggle", "Sound effects", PrefKeys.SoundEffects, 275f);
        Row(game, "ChickenBloodToggle", "Chicken blood", PrefKeys.ChickenBlood, 350f);
        DifficultyPicker.Build(game, Anchor.Top, new(0f, 440f));

        open.SettingsMenu = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A "SettingsButton" whose click opens and closes the panel its <see cref="EnableSettingsMenu"/>
    /// is given; also for screens that show while the panel's own button is out of sight (the tutorial's
    /// intro and pages).</summary>
    public static EnableSettingsMenu OpenButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiKit.Button(parent, "SettingsButton", "Settings", anchor, position, size);
        var open = button.gameObject.AddComponent<EnableSettingsMenu>();
        button.onClick.AddListener(open.Enable);
        return open;
    }

    private static void Row(Transform page, string name, string caption, string key, float y)
    {
        var rect = UiKit.Rect(page, name, Anchor.TopLeft, new(440f, y), new(56f, 56f));
        var toggle = rect.gameObject.AddComponent<Toggle>();
        var bound = rect.gameObject.AddComponent<ToggleOn>();
        bound.playerPref = key;
        bound.toggle = toggle;
        toggle.onValueChanged.AddListener(bound.ToggleChanged);
        toggle.onValueChanged.AddListener(UiKit.ClickSound<bool>(rect.gameObject));
        UiKit.Label(page, name + "Label", caption, Anchor.TopLeft, new(520f, y + 4f), new(320f, 50f), 34f, TextAlign.Left);
    }
}
