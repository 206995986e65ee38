/*
 * Fills the desktop's three settings tabs with labels, buttons and sliders, laid out by a running
 * y offset. Each control's text or value is not set where it is built: an action added to _refresh
 * reads the setting again, and Refresh runs them all. AddPages therefore clears that list before
 * building the pages and calls Refresh after. A click that alters a setting ends in Changed, which
 * refreshes the controls and then runs the owner's callback.
 */
using CoopCommand.Desktop.Platform;
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace CoopCommand.Desktop.Options;

internal sealed partial class OptionsOverlay
{
    /// <summary>
    /// Rows are 56 high, so a step of 66 leaves a gap of 10: the first row is at 190, the second at
    /// 256.
    /// </summary>
    private const float RowHeight = 66f;

    // The pages fill the panel's box (1200 × 660), under its title and tabs.
    private const float Top = 190f;

    private void BuildDisplay(Transform page)
    {
        var y = Top;
        Row(page, ref y, "FullScreen", "Full screen", () => _settings.FullScreen ? "On" : "Off",
            () => _settings.FullScreen = !_settings.FullScreen);
        Row(page, ref y, "VSync", "V-sync", () => _settings.VSync ? "On" : "Off", () => _settings.VSync = !_settings.VSync);
        Row(page, ref y, "CameraShake", "Camera shake", () => _settings.CameraShake ? "On" : "Off",
            () => _settings.CameraShake = !_settings.CameraShake);
        Row(page, ref y, "FrameCap", "Frame-rate cap", () => _settings.FrameCap == 0 ? "Uncapped" : $"{_settings.FrameCap} fps", () =>
        {
            var caps = DesktopSettings.FrameCaps;
            // Steps to the next cap and wraps after the last. A value that is not in the list
            // gives index -1, so the click goes to entry 0.
            _settings.FrameCap = caps[(Array.IndexOf(caps, _settings.FrameCap) + 1) % caps.Length];
        });
        Row(page, ref y, "FrameRate", "Frame rate shown", () => _settings.ShowFrameRate ? "On" : "Off",
            () => _settings.ShowFrameRate = !_settings.ShowFrameRate);
        Row(page, ref y, "UiScale", "Interface size", () => $"{_settings.UiScale} %", () =>
        {
            var scales = DesktopSettings.UiScales;
            _settings.UiScale = scales[(Array.IndexOf(scales, _settings.UiScale) + 1) % scales.Length];
        });
        // Six rows bring y to 190 + 6 × 66 = 586, so the note spans 606 to 646 in a box 660 high;
        // a seventh row would push it out.
        UiKit.Label(page, "WindowNote", "The window's size is remembered when the game closes. F11 also switches full screen.",
            Anchor.Top, new(0f, y + 20f), new(1100f, 40f), 22f);
    }

    private void BuildSound(Transform page)
    {
        var y = Top;
        Volume(page, ref y, "Master", () => _settings.MasterVolume, v => _settings.MasterVolume = v);
        Volume(page, ref y, "Music", () => _settings.MusicVolume, v => _settings.MusicVolume = v);
        Volume(page, ref y, "Effects", () => _settings.EffectsVolume, v => _settings.EffectsVolume = v);
        UiKit.Label(page, "SoundNote", "The game's own music and sound switches still silence their sounds at any volume.",
            Anchor.Top, new(0f, y + 20f), new(1100f, 40f), 22f);
    }

    private void BuildControls(Transform page)
    {
        // A column is 580 wide (240 + 170 + gap 10 + 160), so the two end at 610 and 1190, inside
        // the 1200 box.
        var columns = new[] { 30f, 610f };
        foreach (var x0 in columns)
        {
            UiKit.Label(page, "ActionHead", "Action", Anchor.TopLeft, new(x0, 172f), new(240f, 32f), 22f, TextAlign.Left).color = Palette.Title;
            UiKit.Label(page, "KeyHead", "Key (click)", Anchor.TopLeft, new(x0 + 240f, 172f), new(170f, 32f), 22f).color = Palette.Title;
            UiKit.Label(page, "PadHead", "Gamepad", Anchor.TopLeft, new(x0 + 420f, 172f), new(160f, 32f), 22f, TextAlign.Left).color = Palette.Title;
        }
        // Rally is appended by hand because its binding is kept apart from those indexed by Key.
        var actions = ControlNames.Actions.Select(a => (name: a.action.ToString(), a.what, a.pad))
            .Append((name: KeyBindings.RallyName, what: "Rally (hold)", pad: "LB / X (left)"));
        var y = 208f;
        var column = 0;
        foreach (var (action, what, pad) in actions)
        {
            var x = columns[column];
            UiKit.Label(page, action + "Action", what, Anchor.TopLeft, new(x, y), new(240f, 40f), 22f, TextAlign.Left);
            var key = UiKit.Button(page, action + "KeyButton", "", Anchor.TopLeft, new(x + 240f, y), new(170f, 40f), () =>
            {
                // A second click on the waiting action cancels, and a click on another moves the
                // wait there. No binding has changed yet, so Refresh is enough.
                Listening = Listening == action ? null : action;
                Refresh();
            });
            _refresh.Add(() => Caption(key, Listening == action ? "press a key (Esc: keep)" : ControlNames.KeyName(KeyOf(action))));
            UiKit.Label(page, action + "Pad", pad, Anchor.TopLeft, new(x + 420f, y), new(160f, 40f), 20f, TextAlign.Left);
            // Actions fill left then right, so y moves on only after the right column: the third
            // action sits at 254.
            if (column == 1)
                y += 46f;
            column = 1 - column;
        }
        UiKit.Button(page, "ResetKeysButton", "Default keys", Anchor.Bottom, new(0f, -18f), new(260f, 52f), () =>
        {
            _settings.Keys.Reset();
            // Cleared before Changed, so the refresh shows the key's name and not the prompt.
            Listening = null;
            Changed();
        });
    }

    /// <summary>
    /// The rally name is tested first, as Bind does, because Enum.Parse throws on a name that is
    /// not a Key.
    /// </summary>
    private KeyboardKey KeyOf(string action) =>
        action == KeyBindings.RallyName ? _settings.Keys.Rally : _settings.Keys[Enum.Parse<Key>(action)];

    /// <summary>
    /// Adds one setting and moves y down for the next; value is called at each refresh, flip at
    /// each click.
    /// </summary>
    private void Row(Transform page, ref float y, string name, string what, Func<string> value, Action flip)
    {
        UiKit.Label(page, name + "Label", what, Anchor.Top, new(-200f, y), new(380f, 56f), 30f, TextAlign.Left);
        var button = UiKit.Button(page, name + "Button", "", Anchor.Top, new(200f, y), new(260f, 56f), () =>
        {
            flip();
            Changed();
        });
        _refresh.Add(() => Caption(button, value()));
        y += RowHeight;
    }

    private void Volume(Transform page, ref float y, string name, Func<int> get, Action<int> set)
    {
        UiKit.Label(page, name + "VolumeLabel", name, Anchor.Top, new(-380f, y), new(200f, 56f), 30f, TextAlign.Left);
        UiKit.Button(page, name + "DownButton", "-", Anchor.Top, new(-200f, y), new(70f, 56f), () =>
        {
            set(get() - 10);
            Changed();
        });
        var bar = UiKit.Slider(page, name + "Volume", Anchor.Top, new(30f, y + 14f), new(300f, 28f));
        // The bar takes the percentage as it is, without scaling.
        bar.maxValue = 100f;
        UiKit.Button(page, name + "UpButton", "+", Anchor.Top, new(260f, y), new(70f, 56f), () =>
        {
            set(get() + 10);
            Changed();
        });
        var value = UiKit.Label(page, name + "VolumeValue", "", Anchor.Top, new(400f, y), new(120f, 56f), 30f);
        _refresh.Add(() =>
        {
            bar.value = get();
            value.text = $"{get()} %";
        });
        y += RowHeight;
    }
}
