using CoopCommand.Desktop.Platform;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes;

namespace CoopCommand.Desktop;

/// <summary>
/// One run of the game, shared by the windowed and the headless host: the runtime with the game's
/// scenes, the preference file, the start scene and the scripted input. The host fills the backend's
/// input into <see cref="Runtime"/>.<see cref="Runtime.Input"/>, calls <see cref="Step"/> once per
/// frame until <see cref="Done"/> (or the window closes), then <see cref="Finish"/>.
/// </summary>
public sealed class Session
{
    /// <summary>The debug log's file, written in the folder of the preference file.</summary>
    public const string LogFileName = "coopcommand.log";

    private readonly HostOptions _options;
    private readonly TextWriter _console;
    private readonly ScriptPlayer _script;
    private Scene? _settled;

    /// <summary>Creates the runtime with the seed, registers the scenes, loads the preference file
    /// (a damaged one is reported in one line on <paramref name="console"/>) and builds the start scene.
    /// Preferences are saved at the end of every frame that changed them.</summary>
    /// <exception cref="UsageException">The start scene is not one of the game's.</exception>
    public Session(HostOptions options, TextWriter console)
    {
        _options = options;
        _console = console;
        _script = new ScriptPlayer(options.Script);
        Runtime = new Runtime(options.Seed);
        GameScenes.Register(Runtime);
        if (!Runtime.HasScene(options.Scene))
            throw new UsageException($"--scene: unknown scene \"{options.Scene}\" (scenes: {string.Join(", ", Runtime.SceneNames)}).");

        // The debug log of the run goes beside the progress it belongs to.
        Log.OpenFile(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.PrefsFile))!, LogFileName));
        Log.Debug($"Coop Command {BuildVersion.Text}");
        Prefs.Store = PrefFile.Load(options.PrefsFile, console.WriteLine);
        Prefs.File = options.PrefsFile;
        Runtime.FrameEnded += Prefs.SaveIfDirty;
        Runtime.LoadNow(options.Scene);
        SettleAfterLoad();
    }

    /// <summary>Each scene started in this run, with the time the heap took to settle after its load.</summary>
    public List<(string scene, double ms)> Settles { get; } = new();

    /// <summary>The running game.</summary>
    public Runtime Runtime { get; }

    /// <summary>Frames stepped so far; the next <see cref="Step"/> runs frame number <see cref="Frame"/>.</summary>
    public int Frame { get; private set; }

    /// <summary>True once <c>--frames</c> frames have run; never without <c>--frames</c>.</summary>
    public bool Done => _options.Frames is { } frames && Frame >= frames;

    /// <summary>The keyboard and gamepad focus on menu buttons, moved after every frame.</summary>
    internal MenuFocus Focus { get; } = new();

    /// <summary>The scripted window event of the frame last stepped, for the window host; null when none.</summary>
    public ScriptEvent? WindowChange => _script.WindowChange;

    /// <summary>Applies this frame's scripted input on top of the backend's, runs one frame of
    /// <paramref name="realDelta"/> real seconds (settling the heap when it started another scene), then
    /// moves or presses the menu focus by the keys of that frame (so scripts and headless runs use menus by
    /// keys as a player does).</summary>
    public void Step(float realDelta)
    {
        Faults.FaultDrill.Check(Frame);
        _script.Apply(Frame, Runtime);
        Runtime.Step(realDelta);
        SettleAfterLoad();
        Focus.Update(Runtime);
        Frame++;
    }

    /// <summary>Settles the heap once for each scene started, before its first frame.</summary>
    private void SettleAfterLoad()
    {
        if (Runtime.activeScene == _settled)
        {
            return;
        }
        _settled = Runtime.activeScene;
        Settles.Add((_settled.name, HeapSettle.Run()));
    }

    /// <summary>Saves the preferences and writes the <c>--dump</c> file. Returns the exit code: 0, or
    /// 1 when the dump could not be written (reported in one line).</summary>
    public int Finish()
    {
        Runtime.MakeCurrent();
        Prefs.SaveIfDirty();
        if (_options.Dump == null)
            return 0;
        try
        {
            DumpWriter.Write(Runtime, Prefs.Store, _options.Dump);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"The dump could not be written to {_options.Dump}: {e.Message}");
            return 1;
        }
    }
}
