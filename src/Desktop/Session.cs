using CoopCommand.Desktop.Options;
using CoopCommand.Desktop.Platform;
using CoopCommand.Desktop.Replays;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes;

namespace CoopCommand.Desktop;

/// <summary>
/// One run of the game, shared by the windowed and the headless host: the runtime with the game's
/// scenes, the preference file, the start scene and the scripted input. The host fills the backend's
/// input into <see cref="Runtime"/>.<see cref="Runtime.Input"/>, calls <see cref="Step"/> once per
/// frame until <see cref="Done"/> (or the window closes), then <see cref="Finish"/>. Each battle and the
/// tutorial are recorded into the replays folder beside the preference file (<see cref="ReplayRecorder"/>);
/// a session made with <see cref="HostOptions.Replay"/> plays one back instead, on a copy of the
/// preferences it started from, and saves nothing.
/// </summary>
public sealed class Session
{
    /// <summary>The debug log's file, written in the folder of the preference file.</summary>
    public const string LogFileName = "coopcommand.log";

    private readonly HostOptions _options;
    private readonly TextWriter _console;
    private readonly ScriptPlayer _script;
    private readonly RallyHold _rally = new();
    private readonly ReplayRecorder? _recorder;
    private readonly Replay? _playback;
    private Scene? _settled;
    // Pending clicks from this index on were asked for between two steps (script, options overlay), not by
    // the menu focus after the last step.
    private int _clicksFrom;
    private bool _started;
    private int _toggles;
    private string? _playedHash;
    private bool _leftScene;
    private PrefLock? _lock;
    private volatile bool _stopRequested;

    /// <summary>Creates the runtime with the seed, registers the scenes, loads the preference file
    /// (a damaged one is reported in one line on <paramref name="console"/>, as is a failed save) and builds
    /// the start scene. Preferences are saved at the end of every frame that changed them.</summary>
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

        if (options.Replay == null)
            LoadPrefs(options.PrefsFile, console);
        else
            Log.OpenFile(Path.Combine(Path.GetDirectoryName(PathCheck.Resolve(options.PrefsFile))!, LogFileName));
        Log.Debug($"Coop Command {BuildVersion.Text}");
        Replays = new ReplayFolder(options.PrefsFile);
        if (options.Replay is { } replay)
        {
            // The player's progress is never read nor written: the replay brings the values it started from.
            _playback = replay;
            Prefs.Store = Copy(replay.prefs);
            Prefs.File = null;
            Runtime.Clock.Restore(replay.time, replay.unscaledTime, replay.frame, replay.timeScale);
            Runtime.Random.Restore(replay.seed, replay.draws);
            Runtime.Ui.scale = replay.uiScale;
            Runtime.SceneSwitching += (old, _) => PlaybackEnds(old, leaving: true);
            Runtime.LoadNow(replay.scene);
            if (replay.options)
            {
                // The window's options pages were there when it was recorded: they take pointers and keys.
                var settings = new Settings.DesktopSettings { UiScale = (int)MathF.Round(replay.uiScale * 100f) };
                Options = new OptionsOverlay(settings, () => Runtime.Ui.scale = settings.UiScale / 100f);
            }
            ReplayInput.Give(Runtime, replay.before);
            Runtime.Input.Latch();
            _started = true;
            SettleAfterLoad();
            return;
        }
        Runtime.FrameEnded += Prefs.SaveIfDirty;
        _recorder = new ReplayRecorder(Runtime, Replays, console);
        Runtime.SceneSwitching += _recorder.SceneSwitching;
        Runtime.LoadNow(options.Scene);
        _started = true;
        SettleAfterLoad();
    }

    /// <summary>The replays folder beside the preference file.</summary>
    public ReplayFolder Replays { get; }

    /// <summary>The replay written last in this run, or null.</summary>
    public string? LastReplay => _recorder?.LastWritten;

    /// <summary>The replay being played back, or null.</summary>
    public Replay? Playback => _playback;

    /// <summary>True once a playback has ended; then <see cref="PlayedAsRecorded"/> says how.</summary>
    public bool PlaybackEnded => _playedHash != null;

    /// <summary>Whether the playback ended where and as its recording did.</summary>
    public bool PlayedAsRecorded { get; private set; }

    /// <summary>The window's options pages on the scenes' settings panel, updated after every step; null
    /// headless.</summary>
    internal OptionsOverlay? Options
    {
        get => _overlay;
        set
        {
            _overlay = value;
            _recorder?.WithOptions(value != null);
        }
    }

    private OptionsOverlay? _overlay;

    /// <summary>Opens or closes the options panel (key F1) before the next step, as the replay will.</summary>
    internal void ToggleOptions()
    {
        if (Options == null)
        {
            return;
        }
        Runtime.MakeCurrent();
        Options.Toggle();
        _toggles++;
        // Opening it in a battle clicks the pause button; the replay makes that click again by the toggle.
        _clicksFrom = Runtime.Ui.Requests.Count;
    }

    /// <summary>Whether the rally is held in the next step (the window's Left Shift or pad shoulder).</summary>
    public bool Rally { get; set; }

    /// <summary>Takes the preference file's lock for the run, opens the debug log beside it and loads it.
    /// A second copy of the game on the same file loads it without changing it and plays without saving.</summary>
    private void LoadPrefs(string path, TextWriter console)
    {
        Prefs.Report = console.WriteLine;
        _lock = PrefLock.TryTake(path, out var held);
        if (held)
        {
            console.WriteLine($"Another copy of the game is using {path}; this one plays without saving progress.");
            Prefs.Store = PrefFile.Load(path, console.WriteLine, repair: false);
            Prefs.StopSaving($"another copy of the game is using {path}");
            return;
        }
        // The debug log of the run goes beside the progress it belongs to.
        Log.OpenFile(Path.Combine(Path.GetDirectoryName(PathCheck.Resolve(path))!, LogFileName));
        Prefs.Store = PrefFile.Load(path, console.WriteLine);
        Prefs.File = path;
    }

    /// <summary>Each scene started in this run, with the time the heap took to settle after its load.</summary>
    public List<(string scene, double ms)> Settles { get; } = new();

    /// <summary>The running game.</summary>
    public Runtime Runtime { get; }

    /// <summary>Frames stepped so far; the next <see cref="Step"/> runs frame number <see cref="Frame"/>.</summary>
    public int Frame { get; private set; }

    /// <summary>True once <c>--frames</c> frames have run, a playback has ended, a stop was asked for, or the
    /// game quit.</summary>
    public bool Done => _stopRequested || (_options.Frames is { } frames && Frame >= frames) || PlaybackEnded || Runtime.QuitRequested;

    /// <summary>Ends the run after the frame under way, as if it were done (a SIGTERM or SIGHUP); safe from
    /// any thread.</summary>
    public void RequestStop() => _stopRequested = true;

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
        Runtime.MakeCurrent();
        if (_playback != null)
        {
            var recorded = _playback.steps[Frame];
            for (var i = 0; i < recorded.options; i++)
            {
                Options?.Toggle();
            }
            ReplayInput.Give(Runtime, recorded);
            _rally.Set(recorded.rally);
        }
        else
        {
            _rally.Set(Rally);
            _script.Apply(Frame, Runtime);
            _recorder!.BeforeStep(Rally, _clicksFrom, _toggles);
            _toggles = 0;
        }
        Runtime.Step(realDelta);
        SettleAfterLoad();
        Focus.Update(Runtime);
        Options?.Update();
        _clicksFrom = Runtime.Ui.Requests.Count;
        _recorder?.AfterStep();
        Frame++;
        if (_playback != null && Frame == _playback.steps.Count)
        {
            PlaybackEnds(Runtime.activeScene, leaving: false);
        }
    }

    /// <summary>After a playback that ended by leaving its scene, runs one step of the scene it left to, with
    /// no input, so that a window still showing the end draws that scene built rather than bare. The
    /// playback was judged before; its copy of the preferences is never saved.</summary>
    public void BuildSceneLeftTo()
    {
        if (!_leftScene)
        {
            return;
        }
        _leftScene = false;
        Runtime.MakeCurrent();
        Runtime.Input.ReleaseAll();
        Runtime.Step(HeadlessRunner.Step);
    }

    /// <summary>The playback reached its last step, or left its scene: the state then is compared with the
    /// recording's.</summary>
    private void PlaybackEnds(Scene scene, bool leaving)
    {
        if (_playback == null || !_started || _playedHash != null || scene.name != _playback.scene)
        {
            return;
        }
        _playedHash = ReplayHash.Of(Runtime, scene, Prefs.Store);
        _leftScene = leaving;
        var steps = leaving ? Frame + 1 : Frame;
        PlayedAsRecorded = _playedHash == _playback.hash && leaving == _playback.endsByLeaving && steps == _playback.steps.Count;
        if (!PlayedAsRecorded)
        {
            _console.WriteLine(NotAsRecorded);
        }
    }

    /// <summary>What a playback that ends elsewhere than its recording says.</summary>
    public const string NotAsRecorded = "this replay no longer plays as recorded";

    /// <summary>A store of its own with the values of <paramref name="from"/>.</summary>
    internal static PrefStore Copy(PrefStore from)
    {
        var store = new PrefStore();
        foreach (var (key, value) in from.Entries())
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                default:
                    store.SetString(key, (string)value);
                    break;
            }
        }
        return store;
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

    /// <summary>Saves the preferences (a failed save is tried once more), lets go of the preference file's
    /// lock and writes the <c>--dump</c> file.
    /// Returns the exit code: 0, or 1 when progress could not be saved or the dump could not be written
    /// (each reported in one line).</summary>
    public int Finish()
    {
        Runtime.MakeCurrent();
        _recorder?.Finish();
        Prefs.Save(retry: true);
        // Saved for the last time: another copy of the game may have the file now.
        _lock?.Dispose();
        _lock = null;
        var code = _playback != null && PlaybackEnded && !PlayedAsRecorded ? 1 : 0;
        if (Prefs.Problem is { } problem)
        {
            _console.WriteLine($"Progress was not saved: {problem}");
            code = 1;
        }
        if (_options.Dump == null)
            return code;
        try
        {
            DumpWriter.Write(Runtime, Prefs.Store, _options.Dump);
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"The dump could not be written to {_options.Dump}: {e.Message}");
            return 1;
        }
    }
}
