using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Windowed;

/// <summary>Puts the display settings into effect on the open window and reads the window's size and
/// full-screen state back into them.</summary>
internal static class DisplaySettings
{
    /// <summary>Frame cap and v-sync; the benchmark never waits for the display.</summary>
    public static void ApplyPacing(DesktopSettings settings, bool bench)
    {
        Raylib.SetTargetFPS(bench ? 0 : settings.FrameCap);
        if (settings.VSync && !bench)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Switches borderless full screen to what the settings say.</summary>
    public static void ApplyFullScreen(DesktopSettings settings)
    {
        if (settings.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The interface size: the screen canvases' UI scale.</summary>
    public static void ApplyUiScale(DesktopSettings settings, Runtime runtime) => runtime.Ui.scale = settings.UiScale / 100f;

    /// <summary>Remembers the window's size (only while windowed: full screen has the monitor's size).</summary>
    public static void Remember(DesktopSettings settings)
    {
        settings.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!settings.FullScreen && !Raylib.IsWindowMinimized())
        {
            settings.WindowWidth = Raylib.GetScreenWidth();
            settings.WindowHeight = Raylib.GetScreenHeight();
        }
    }
}
