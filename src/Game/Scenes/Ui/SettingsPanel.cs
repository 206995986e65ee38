using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The "SettingsButton" and the hidden "SettingsPanel" it opens and closes: toggles for music
/// ("MusicToggle"), sound effects ("SoundEffectsToggle") and chicken blood ("ChickenBloodToggle"), each bound
/// to its key, the difficulty list, and the "CloseButton" (also key Esc).</summary>
public static class SettingsPanel
{
    private static readonly Rgba Dim = new(10, 15, 25, 160);
    private static readonly Rgba Box = new(40, 45, 60);

    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = UiKit.Button(parent, "SettingsButton", "Settings", anchor, position, new(220f, 70f));
        // On a canvas of its own, over whatever else the screen builds after it.
        // Its box is 560 high: at 125 % it still fits the screen.
        var canvas = UiKit.Canvas("SettingsCanvas", sortOrder: 30, maxScale: 1.25f).transform;
        var panel = UiKit.Backdrop(canvas, "SettingsPanel", Dim).gameObject;
        var box = UiKit.Panel(panel.transform, "SettingsBox", Anchor.Center, Vector2.Zero, new(600f, 560f), Box).transform;
        UiKit.Label(box, "SettingsTitle", "Settings", Anchor.Top, new(0f, 24f), new(400f, 64f), 52f).color = Palette.Title;
        Row(box, "MusicToggle", "Music", PrefKeys.HasMusic, 110f);
        Row(box, "SoundEffectsToggle", "Sound effects", PrefKeys.SoundEffects, 185f);
        Row(box, "ChickenBloodToggle", "Chicken blood", PrefKeys.ChickenBlood, 260f);
        DifficultyPicker.Build(box, Anchor.Top, new(0f, 340f));
        UiKit.Button(box, BackKey.CloseButton, "Close", Anchor.Bottom, new(0f, -24f), new(200f, 64f), () => panel.SetActive(false));

        var open = button.gameObject.AddComponent<EnableSettingsMenu>();
        open.SettingsMenu = panel;
        button.onClick.AddListener(open.Enable);
        panel.SetActive(false);
        return panel;
    }

    private static void Row(Transform box, string name, string caption, string key, float y)
    {
        var rect = UiKit.Rect(box, name, Anchor.TopLeft, new(150f, y), new(56f, 56f));
        var toggle = rect.gameObject.AddComponent<Toggle>();
        var bound = rect.gameObject.AddComponent<ToggleOn>();
        bound.playerPref = key;
        bound.toggle = toggle;
        toggle.onValueChanged.AddListener(bound.ToggleChanged);
        UiKit.Label(box, name + "Label", caption, Anchor.TopLeft, new(230f, y + 4f), new(300f, 50f), 34f, TextAlign.Left);
    }
}
