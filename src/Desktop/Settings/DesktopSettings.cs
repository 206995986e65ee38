namespace CoopCommand.Desktop.Settings;

/// <summary>The player's desktop settings, kept apart from the game's saved progress: window, display,
/// volumes and keys. Values are kept in range by their setters.</summary>
public sealed class DesktopSettings
{
    public const int MinWindow = 320;

    /// <summary>The frame-rate caps offered; 0 is uncapped.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    private int _width = 1280;
    private int _height = 720;
    private int _frameCap = 60;
    private int _uiScale = 100;
    private int _master = 100;
    private int _music = 100;
    private int _effects = 100;

    /// <summary>Window width in pixels when not full screen.</summary>
    public int WindowWidth { get => _width; set => _width = Math.Clamp(value, MinWindow, 16384); }

    /// <summary>Window height in pixels when not full screen.</summary>
    public int WindowHeight { get => _height; set => _height = Math.Clamp(value, MinWindow * 9 / 16, 16384); }

    public bool FullScreen { get; set; }

    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/> (another value picks 60).</summary>
    public int FrameCap { get => _frameCap; set => _frameCap = FrameCaps.Contains(value) ? value : 60; }

    public bool VSync { get; set; }

    /// <summary>Whether big blasts near the leader shake the camera.</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>Shows the frames drawn per second in the window's corner.</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>The UI scales offered, in percent.</summary>
    public static readonly int[] UiScales = [75, 100, 125, 150];

    /// <summary>Size of the on-screen widgets in percent, 75 to 150.</summary>
    public int UiScale { get => _uiScale; set => _uiScale = Math.Clamp(value, UiScales[0], UiScales[^1]); }

    /// <summary>Volumes in percent (0 to 100); the game's music and effects switches still silence
    /// their sounds whatever these say.</summary>
    public int MasterVolume { get => _master; set => _master = Math.Clamp(value, 0, 100); }

    public int MusicVolume { get => _music; set => _music = Math.Clamp(value, 0, 100); }

    public int EffectsVolume { get => _effects; set => _effects = Math.Clamp(value, 0, 100); }

    public KeyBindings Keys { get; } = new();
}
