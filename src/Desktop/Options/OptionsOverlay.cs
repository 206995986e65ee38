using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Ui;
using Raylib_cs;

namespace CoopCommand.Desktop.Options;

/// <summary>
/// The desktop's own options, over every scene: an "OptionsButton" (menus, and the arena while paused;
/// also key F1 or the pad's Select) opens the "OptionsPanel" with the pages "Display", "Sound" and
/// "Controls". Built from the engine's widgets on a canvas kept across scene loads, so the pointer, the
/// keyboard focus and Esc (its "CloseButton") work on it like on the game's own panels. Every change is
/// put into effect at once and saved.
/// </summary>
internal sealed partial class OptionsOverlay
{
    public const int SortOrder = 100;
    private static readonly Rgba Dim = new(10, 15, 25, 242);
    private static readonly Rgba Selected = new(255, 225, 120);

    private const string SettingsBox = "SettingsBox";
    private const string MoreOptions = "MoreOptionsButton";

    private readonly DesktopSettings _settings;
    private Scene? _scene;

    /// <summary>The scene's pause screen, looked up once per scene: while it is hidden, a search by name
    /// in every frame would read every object of a big battle before giving up.</summary>
    private GameObject? _pauseScreen;
    private readonly Action _changed;
    private readonly GameObject _panel;
    private readonly Button _open;
    private readonly Canvas _buttonCanvas;

    // Where the options button sits when the scene has no back button (the main menu).
    private static readonly System.Numerics.Vector2 ButtonSpot = new(20f, 20f);
    private readonly Dictionary<string, GameObject> _pages = new();
    private readonly Dictionary<string, Button> _tabs = new();
    private readonly List<Action> _refresh = new();

    /// <summary>Builds the overlay in the current runtime; <paramref name="changed"/> runs after every change.</summary>
    public OptionsOverlay(DesktopSettings settings, Action changed)
    {
        _settings = settings;
        _changed = changed;
        // The panel fills the reference screen at 100 %; the button has a canvas of its own that takes the
        // scale of the scene's "BackButton", beside which it sits.
        var canvas = UiKit.Canvas("OptionsCanvas", SortOrder, maxScale: 1f);
        World.DontDestroyOnLoad(canvas);
        var buttonCanvas = UiKit.Canvas("OptionsButtonCanvas", SortOrder);
        World.DontDestroyOnLoad(buttonCanvas);
        _buttonCanvas = buttonCanvas.GetComponent<Canvas>()!;
        _open = UiKit.Button(buttonCanvas.transform, "OptionsButton", "Options", Anchor.TopLeft, ButtonSpot, new(150f, 60f), Toggle);
        _panel = UiKit.Backdrop(canvas.transform, "OptionsPanel", Dim).gameObject;
        UiKit.Title(_panel.transform, "Options");
        UiKit.Button(_panel.transform, BackKey.CloseButton, "Close", Anchor.TopRight, new(-20f, 20f), new(150f, 60f), Toggle);
        var x = -260f;
        foreach (var page in new[] { "Display", "Sound", "Controls" })
        {
            _tabs[page] = UiKit.Button(_panel.transform, page + "Tab", page, Anchor.Top, new(x, 130f), new(240f, 60f), () => Show(page));
            x += 260f;
            _pages[page] = UiKit.FillRect(_panel.transform, page + "Page").gameObject;
        }
        BuildDisplay(_pages["Display"].transform);
        BuildSound(_pages["Sound"].transform);
        BuildControls(_pages["Controls"].transform);
        Show("Display");
        _panel.SetActive(false);
    }

    /// <summary>True while the panel is open.</summary>
    public bool IsOpen => _panel.activeSelf;

    /// <summary>The action waiting for its new key, or null.</summary>
    public Key? Listening { get; private set; }

    /// <summary>Opens or closes the panel; opening it in the arena pauses the battle first.</summary>
    public void Toggle()
    {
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

    /// <summary>Once a frame: the options button shows in menus and on the arena's pause screen only, and
    /// the game's settings panel of a newly loaded scene gets a "MoreOptionsButton" that opens this one.</summary>
    public void Update()
    {
        var scene = Runtime.Current.activeScene;
        if (scene != _scene)
        {
            _scene = scene;
            _pauseScreen = World.FindAny("PauseScreen");
            if (World.FindAny(SettingsBox) is { } box && box.transform.Find(MoreOptions) == null)
            {
                UiKit.Button(box.transform, MoreOptions, "Options", Anchor.TopRight, new(-20f, 28f), new(150f, 56f), Toggle);
            }
        }
        var inArena = World.Find("PauseButton") != null;
        _open.gameObject.SetActive(!IsOpen && (!inArena || _pauseScreen is { alive: true, activeInHierarchy: true }));
        FollowBackButton();
    }

    /// <summary>Keeps the options button 20 (scaled) pixels right of the back button, at its scale.</summary>
    private void FollowBackButton()
    {
        var rect = _open.GetComponent<UiRect>()!;
        if (World.Find("BackButton")?.GetComponent<UiRect>() is { } back)
        {
            var scale = back.CanvasScale;
            var at = back.ScreenRect;
            _buttonCanvas.maxScale = scale;
            rect.position = new(at.xMax / scale + 20f, at.y / scale);
        }
        else
        {
            _buttonCanvas.maxScale = 1f;
            rect.position = ButtonSpot;
        }
    }

    /// <summary>Stops waiting for a key; the action keeps its key.</summary>
    public void StopListening()
    {
        Listening = null;
        Refresh();
    }

    /// <summary>Gives the listening action <paramref name="physical"/>; false when the key is reserved.</summary>
    public bool Bind(KeyboardKey physical)
    {
        if (Listening is not { } action)
            return false;
        var bound = _settings.Keys.Rebind(action, physical);
        if (bound)
        {
            Listening = null;
            Changed();
        }
        return bound;
    }

    private void Show(string page)
    {
        foreach (var (name, obj) in _pages)
        {
            obj.SetActive(name == page);
            _tabs[name].GetComponent<Engine.Image>()!.color = name == page ? Selected : Palette.Button;
        }
        Listening = null;
        Refresh();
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
