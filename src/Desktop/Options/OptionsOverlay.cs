using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;
using Raylib_cs;

namespace CoopCommand.Desktop.Options;

/// <summary>
/// The desktop's pages of the game's one settings panel: in every scene that has a "SettingsPanel" it adds
/// the tabs "Display", "Sound" and "Controls" beside the game's own "Game" tab, built from the engine's
/// widgets, so the pointer, the keyboard focus and Esc (the panel's "CloseButton") work on them as on the
/// game's. Key F1 (or the pad's Select) opens and closes the panel. Every change is put into effect at
/// once and saved.
/// </summary>
internal sealed partial class OptionsOverlay
{
    public const string DisplayTab = "Display";
    public const string SoundTab = "Sound";
    public const string ControlsTab = "Controls";

    private readonly DesktopSettings _settings;
    private readonly Action _changed;
    private readonly List<Action> _refresh = new();
    private Scene? _scene;
    private GameObject? _panel;
    private SettingsTabs? _tabs;

    /// <summary>Adds the pages to the current scene's panel; <paramref name="changed"/> runs after every change.</summary>
    public OptionsOverlay(DesktopSettings settings, Action changed)
    {
        _settings = settings;
        _changed = changed;
        Update();
    }

    /// <summary>True while the scene's settings panel is open.</summary>
    public bool IsOpen => _panel is { alive: true, activeSelf: true };

    /// <summary>The tab shown on the panel, or "" where the scene has none.</summary>
    public string CurrentTab => _tabs?.Current ?? "";

    /// <summary>The action waiting for its new key (a game key's name, or <see cref="KeyBindings.RallyName"/>), or null.</summary>
    public string? Listening { get; private set; }

    /// <summary>Opens or closes the scene's settings panel; opening it in the arena pauses the battle first.
    /// A scene without the panel, or whose panel is out of play (the tutorial's before its battle), has
    /// nothing to open.</summary>
    public void Toggle()
    {
        if (_panel is not { alive: true } || _panel.transform.parent is { gameObject.activeInHierarchy: false })
        {
            return;
        }
        if (!IsOpen)
        {
            PauseBattle();
        }
        Listening = null;
        _panel.SetActive(!IsOpen);
        Refresh();
    }

    /// <summary>Pauses a running battle by its "PauseButton" (clicked at the next routing); anywhere else,
    /// or when already paused, nothing happens.</summary>
    public static void PauseBattle()
    {
        if (GameTime.timeScale > 0f && World.Find("PauseButton")?.GetComponent<Button>() is { } pause)
        {
            Runtime.Current.Ui.Click(pause);
        }
    }

    /// <summary>Once a frame: a newly loaded scene's settings panel gets the desktop's tabs; a key being
    /// waited for is given up when the panel closes.</summary>
    public void Update()
    {
        var scene = Runtime.Current.activeScene;
        if (scene != _scene)
        {
            _scene = scene;
            AddPages();
        }
        if (!IsOpen && Listening != null)
        {
            StopListening();
        }
    }

    private void AddPages()
    {
        _refresh.Clear();
        Listening = null;
        _panel = World.FindAny("SettingsPanel");
        _tabs = World.FindAny(SettingsPanel.BoxName)?.GetComponent<SettingsTabs>();
        if (_tabs == null)
        {
            return;
        }
        BuildDisplay(_tabs.Add(DisplayTab));
        BuildSound(_tabs.Add(SoundTab));
        BuildControls(_tabs.Add(ControlsTab));
        Refresh();
    }

    /// <summary>Stops waiting for a key; the action keeps its key.</summary>
    public void StopListening()
    {
        Listening = null;
        Refresh();
    }

    /// <summary>Gives the listening action <paramref name="physical"/>; Esc gives up waiting instead (so Esc
    /// stays the key that closes the panel). False when the key is reserved.</summary>
    public bool Bind(KeyboardKey physical)
    {
        if (Listening is not { } action)
            return false;
        if (physical == KeyboardKey.Escape)
        {
            StopListening();
            return true;
        }
        var bound = action == KeyBindings.RallyName
            ? _settings.Keys.RebindRally(physical)
            : _settings.Keys.Rebind(Enum.Parse<Key>(action), physical);
        if (bound)
        {
            Listening = null;
            Changed();
        }
        return bound;
    }

    private void Changed()
    {
        Refresh();
        _changed();
    }

    private void Refresh()
    {
        foreach (var refresh in _refresh)
            refresh();
    }

    private static void Caption(Button button, string text) => button.transform.Find("Text")!.gameObject.GetComponent<Label>()!.text = text;
}
