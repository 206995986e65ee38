using System.Numerics;
using CoopCommand.Desktop.Audio;
using CoopCommand.Desktop.Options;
using CoopCommand.Desktop.Platform;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Desktop.Replays;
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Windowed;

/// <summary>Runs a session in a window: read input, step the game, play audio, draw; until the window is
/// closed or the session is done. Esc never closes the window (the game uses it); F11 switches to borderless
/// full screen. The game steps at a fixed 1/60 s through <see cref="FrameLoop"/>, however often the window
/// draws. While the window has no focus nothing counts as held and the game hears of it through
/// <see cref="InputState.hasFocus"/> (the arena pauses).</summary>
public static class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Coop Command";
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    /// <summary>Raised with false when the window loses focus and true when it gets it back.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Runs until the window closes or the session is done; returns the exit code.</summary>
    public static int Run(Session session, HostOptions options)
    {
        if (!DisplayAvailable())
        {
            // Raylib's window set-up crashes the process when it finds no display, so it is not tried.
            Console.Error.WriteLine("error: no display to open the window on (DISPLAY is not set); --headless runs without one");
            return Math.Max(session.Finish(), 1);
        }
        var settings = SettingsFile.Load(options.SettingsFile, Console.Error.WriteLine);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            // Nothing can be shown, but what the start changed is still saved.
            Console.Error.WriteLine("error: the window could not be opened (OpenGL 3.3 is needed); --headless runs without one");
            return Math.Max(session.Finish(), 1);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Set();
        // Below this the menus' smallest text would fall under 12 pixels.
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // The benchmark measures what a frame costs, so it does not wait for the display's pace.
        DisplaySettings.ApplyPacing(settings, options.Bench);
        DisplaySettings.ApplyFullScreen(settings);
        // Without a sound device the sound library's errors and Raylib's warning give way to one line of ours.
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var audio = new AudioBackend(settings, session.Runtime);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!audio.Ready)
        {
            Console.Error.WriteLine("No sound device found: the game runs silent.");
        }
        var renderer = new FrameRenderer { CameraShake = settings.CameraShake };
        var input = new InputBackend(settings.Keys);
        var meter = new FrameMeter();
        renderer.Prompts = text => PromptText.Expand(text, settings.Keys, input.PadLast && session.Runtime.Input.usingPad);
        session.Runtime.MakeCurrent();
        if (session.Playback == null)
        {
            DisplaySettings.ApplyUiScale(settings, session.Runtime);
        }
        var changedSettings = false;
        // A replay brings the options pages its recording had (Session); the player's own are for play.
        var overlay = session.Playback != null ? null : new OptionsOverlay(settings, () =>
        {
            changedSettings = true;
            renderer.CameraShake = settings.CameraShake;
            DisplaySettings.ApplyPacing(settings, options.Bench);
            DisplaySettings.ApplyFullScreen(settings);
            DisplaySettings.ApplyUiScale(settings, session.Runtime);
            SaveSettings(settings, options.SettingsFile);
        });
        session.Options = overlay;
        var focused = true;
        var swallowPad = false;
        bool? shot = null;
        var runtime = session.Runtime;
        var sampled = new StepInput();
        FrameLoop Loop(Session played) => new(played, new SystemClock(), sampled)
        {
            WindowChanged = ChangeWindow,
            BeforeLastStep = () => renderer.Poses.Remember(played.Runtime.Render),
        };
        var loop = Loop(session);
        // A run of --replay is a replay in the window; any other offers "Watch last battle".
        var viewer = session.Playback != null ? ReplayViewer.Of(session, loop) : null;
        var watch = viewer == null ? new WatchButton() : null;
        try
        {
            while (!session.Done && !Raylib.WindowShouldClose())
            {
                meter.BeginFrame();
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    Raylib.ToggleBorderlessWindowed();
                    settings.FullScreen = !settings.FullScreen;
                    changedSettings = true;
                }
                var nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    if (!focused)
                    {
                        input.ReleaseAll(sampled);
                    }
                    FocusChanged?.Invoke(focused);
                }
                var shown = viewer?.Session ?? session;
                runtime = shown.Runtime;
                runtime.MakeCurrent();
                runtime.Input.hasFocus = focused;
                runtime.Ui.window = UiScale.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Window(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                sampled.BeginFrame();
                if (focused)
                {
                    input.Read(sampled, UiScale.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                }
                // The options overlay answers at once, in the frame its key went down.
                if (viewer == null && focused && (Raylib.IsKeyPressed(KeyboardKey.F1) || InputBackend.PadPressed(GamepadButton.MiddleLeft)))
                {
                    session.ToggleOptions();
                }
                if (overlay != null && (overlay.Listening != null || swallowPad))
                {
                    swallowPad = ListenForKey(overlay, sampled);
                }
                sampled.EndFrame();
                var steps = viewer?.RunFrame() ?? loop.RunFrame();
                // The run's last frame (its screenshot) shows the state it ends in.
                renderer.Poses.blend = session.Done || shown.PlaybackEnded ? 1f : (viewer?.Loop ?? loop).Blend;
                watch?.Update(session);
                audio.Update(runtime.Render);

                Raylib.BeginDrawing();
                renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), viewer == null ? session.Focus.Shown : null);
                viewer?.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                SaveNotice.Draw(renderer.Fonts, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (settings.ShowFrameRate)
                {
                    FrameRateReadout.Draw();
                }
                if (session.Done && options.Screenshot != null)
                {
                    shot = Screenshot(options.Screenshot);
                }
                Raylib.EndDrawing();
                meter.EndFrame(renderer.Stats, steps);
                if (viewer is { Closed: true })
                {
                    viewer.Close();
                    viewer = null;
                    loop = Loop(session);
                }
                else if (watch?.Take() is { } file && ReplayViewer.Watch(file, options, Loop) is { } opened)
                {
                    viewer = opened;
                }
            }
            if (options.Screenshot != null && shot == null)
            {
                // Closed by the player (or no frame asked for): the last state is drawn once more to be saved.
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                shot = Screenshot(options.Screenshot);
                Raylib.EndDrawing();
            }
            if (options.Bench)
            {
                meter.Report(Console.Out, runtime.LoadTimes, session.Settles);
            }
            if (!options.LeavePlayerSettings)
            {
                DisplaySettings.Remember(settings);
                SaveSettings(settings, options.SettingsFile);
            }
            else if (changedSettings)
            {
                SaveSettings(settings, options.SettingsFile);
            }
            var code = session.Finish();
            return shot == false ? Math.Max(code, 1) : code;
        }
        catch (Exception e)
        {
            // The window is still open: the report is written and the player is told on its last screen.
            var crash = Faults.CrashReport.Handle(e, session, Path.GetDirectoryName(Path.GetFullPath(options.PrefsFile))!, Console.Error, DateTime.Now);
            Faults.FaultScreen.Show(crash, wait: options.Frames == null, options.Screenshot);
            return Faults.CrashReport.ExitCode;
        }
        finally
        {
            audio.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>X11 systems need a display named in DISPLAY; the other systems always have their desktop.</summary>
    private static bool DisplayAvailable() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    // The key pressed while the controls page waits for one goes to that action, not to the game.
    // The gamepad has no keys to give: its bottom or right face button gives up waiting instead, and what
    // it presses stays away from the game until it is let go (else the focus would press the key's button
    // again). True while such a button is held.
    private static bool ListenForKey(OptionsOverlay overlay, StepInput input)
    {
        if (overlay.Listening != null)
        {
            if (InputBackend.PadPressed(GamepadButton.RightFaceDown) || InputBackend.PadPressed(GamepadButton.RightFaceRight))
            {
                overlay.StopListening();
            }
            for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            {
                if (overlay.Bind((KeyboardKey)key))
                {
                    break;
                }
            }
        }
        foreach (var k in Enum.GetValues<Key>())
        {
            input.SetKey(k, false);
        }
        return InputBackend.PadDown(GamepadButton.RightFaceDown) || InputBackend.PadDown(GamepadButton.RightFaceRight);
    }

    /// <summary>A scripted resize, minimise or restore, as the player could do with the window, or a stall
    /// (the loop waits, as while the window is dragged).</summary>
    private static void ChangeWindow(ScriptEvent change)
    {
        switch (change.Target)
        {
            case "stall":
                Thread.Sleep((int)change.Value.X);
                break;
            case "minimize":
                Raylib.MinimizeWindow();
                break;
            case "restore":
                Raylib.RestoreWindow();
                break;
            default:
                // A size beyond the display's ends the window (an X error, or a crash in the driver).
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(
                    Math.Clamp((int)change.Value.X, MinWidth, Math.Max(MinWidth, Raylib.GetMonitorWidth(monitor))),
                    Math.Clamp((int)change.Value.Y, MinHeight, Math.Max(MinHeight, Raylib.GetMonitorHeight(monitor))));
                break;
        }
    }

    private static void SaveSettings(DesktopSettings settings, string path)
    {
        try
        {
            SettingsFile.Save(settings, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The settings could not be written to {path}: {e.Message}");
        }
    }

    private static bool Screenshot(string path)
    {
        if (FrameRenderer.SaveScreenshot(path))
        {
            return true;
        }
        Console.Error.WriteLine($"The screenshot could not be written to {path}.");
        return false;
    }
}
