using CoopCommand.Desktop.Replays;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Windowed;

/// <summary>
/// A replay played in the window: its session and loop, the keys that pause it (Space), step it (Right
/// arrow or '.') and play it at 1×, 2× and 4× (keys 1, 2, 4), and a bar along the bottom with its progress.
/// Watched from the game ("Watch last battle"), Esc goes back to it, with the player's own preferences in
/// place again.
/// </summary>
internal sealed class ReplayViewer
{
    private const int BarHeight = 34;
    private static readonly Color Back = new(20, 24, 30, 200);
    private static readonly Color Fill = new(240, 196, 70, 255);
    private PrefStore? _playerStore;
    private string? _playerFile;

    private ReplayViewer(Session session, FrameLoop loop, bool watched)
    {
        Session = session;
        Loop = loop;
        Watched = watched;
    }

    public Session Session { get; }

    public FrameLoop Loop { get; }

    /// <summary>Opened from the game rather than by <c>--replay</c>.</summary>
    public bool Watched { get; }

    /// <summary>Esc was pressed while watching from the game.</summary>
    public bool Closed { get; private set; }

    /// <summary>The viewer of a run started with <c>--replay</c>.</summary>
    public static ReplayViewer Of(Session session, FrameLoop loop) => new(session, loop, watched: false);

    /// <summary>Opens <paramref name="file"/> from the game; null (reported in the log) when it cannot be read.</summary>
    public static ReplayViewer? Watch(string file, HostOptions options, Func<Session, FrameLoop> loop)
    {
        Replay replay;
        try
        {
            replay = Replay.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warn($"replay {file}: {e.Message}");
            return null;
        }
        var store = Prefs.Store;
        var prefsFile = Prefs.File;
        var session = new Session(options with { Replay = replay, Scene = replay.scene, Frames = null, Script = InputScript.Empty, Dump = null }, TextWriter.Null);
        // The session has taken the place of the player's store; the viewer gives it back on Close.
        return new ReplayViewer(session, loop(session), watched: true) { _playerStore = store, _playerFile = prefsFile };
    }

    /// <summary>Reads the viewer's keys, then runs the frame's steps.</summary>
    public int RunFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
            Loop.Paused = !Loop.Paused;
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.Period))
        {
            Loop.Paused = true;
            Loop.StepOnce = true;
        }
        foreach (var (key, speed) in new[] { (KeyboardKey.One, 1), (KeyboardKey.Two, 2), (KeyboardKey.Four, 4) })
        {
            if (Raylib.IsKeyPressed(key))
                Loop.Speed = speed;
        }
        if (Watched && Raylib.IsKeyPressed(KeyboardKey.Escape))
            Closed = true;
        if (Session.PlaybackEnded)
        {
            Session.BuildSceneLeftTo();
            return 0;
        }
        return Loop.RunFrame();
    }

    /// <summary>The progress bar and what the keys do, over the bottom of the frame.</summary>
    public void Draw(int width, int height)
    {
        var steps = Math.Max(1, Session.Playback!.steps.Count);
        var y = height - BarHeight;
        Raylib.DrawRectangle(0, y, width, BarHeight, Back);
        Raylib.DrawRectangle(0, y, (int)(width * Math.Min(1.0, Session.Frame / (double)steps)), 4, Fill);
        var seconds = Session.Frame / 60;
        var text = Session.PlaybackEnded
            ? (Session.PlayedAsRecorded ? "Replay ended." : Session.NotAsRecorded) + (Watched ? "   Esc: back" : "")
            : $"Replay {seconds / 60}:{seconds % 60:00} / {steps / 3600}:{steps / 60 % 60:00}   {Loop.Speed}x{(Loop.Paused ? "  paused" : "")}"
              + $"   Space: pause   Right: step   1 2 4: speed{(Watched ? "   Esc: back" : "")}";
        Raylib.DrawText(text, 12, y + 10, 18, Session.PlaybackEnded && !Session.PlayedAsRecorded ? new Color(255, 120, 100, 255) : Color.RayWhite);
    }

    /// <summary>Puts the player's own preferences back in place.</summary>
    public void Close()
    {
        if (Watched)
        {
            Prefs.Store = _playerStore!;
            Prefs.File = _playerFile;
        }
    }
}
