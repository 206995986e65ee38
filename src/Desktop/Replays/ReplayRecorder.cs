using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Desktop.Replays;

/// <summary>
/// Records each battle and the tutorial of a run, from the moment its scene starts until it ends: the
/// leader's defeat, leaving the scene, or the run ending. The random source's seed and the samples drawn
/// before the battle say where its sequence stood.
/// </summary>
internal sealed class ReplayRecorder
{
    /// <summary>The scenes recorded.</summary>
    public static readonly string[] Scenes = [SceneNames.Level01, SceneNames.Tutorial];

    private const string DeadScreen = "DeadScreen";

    private readonly Runtime _runtime;
    private readonly ReplayFolder _folder;
    private readonly TextWriter _console;
    private Replay? _replay;
    private Scene? _scene;
    private GameObject? _deadScreen;

    private bool _withOptions;

    /// <summary>Whether the window's options pages are in the scenes (a windowed run); a battle not yet
    /// stepped (the run's first scene) takes it too, as the pages come before its first step.</summary>
    public void WithOptions(bool present)
    {
        _withOptions = present;
        if (_replay is { steps.Count: 0 } starting)
            starting.options = present;
    }

    public ReplayRecorder(Runtime runtime, ReplayFolder folder, TextWriter console)
    {
        _runtime = runtime;
        _folder = folder;
        _console = console;
    }

    /// <summary>The replay file written last in this run, or null.</summary>
    public string? LastWritten { get; private set; }

    /// <summary>From <see cref="Runtime.SceneSwitching"/>.</summary>
    public void SceneSwitching(Scene old, Scene next)
    {
        if (_replay != null && old == _scene)
            End(leaving: true);
        if (!Scenes.Contains(next.name))
            return;
        var clock = _runtime.Clock;
        _replay = new Replay
        {
            scene = next.name,
            seed = _runtime.Random.Seed,
            draws = _runtime.Random.Draws,
            recorded = DateTime.Now,
            time = clock.timeAsDouble,
            unscaledTime = clock.unscaledTime,
            frame = clock.frameCount,
            timeScale = clock.timeScale,
            uiScale = _runtime.Ui.scale,
            options = _withOptions,
            before = ReplayInput.Held(_runtime.Input),
            prefs = Session.Copy(Prefs.Store),
        };
        _scene = next;
        _deadScreen = null;
    }

    /// <summary>Notes the input of the step about to run.</summary>
    public void BeforeStep(bool rally, int clicksFrom, int optionsToggles)
    {
        if (_replay == null)
            return;
        var step = ReplayInput.Take(_runtime, rally, clicksFrom);
        step.options = optionsToggles;
        // Most steps repeat the one before: they share its record, so an hour's battle stays small.
        _replay.steps.Add(_replay.steps.Count > 0 && step.SameAs(_replay.steps[^1]) ? _replay.steps[^1] : step);
    }

    /// <summary>After a step: a battle ends when the leader has fallen.</summary>
    public void AfterStep()
    {
        if (_replay == null || _runtime.activeScene != _scene || _scene.name != SceneNames.Level01)
            return;
        _deadScreen ??= World.FindAny(DeadScreen);
        if (_deadScreen is { activeInHierarchy: true })
            End(leaving: false);
    }

    /// <summary>The run ends: a battle still going is written as it stands.</summary>
    public void Finish()
    {
        if (_replay != null)
            End(leaving: false);
    }

    private void End(bool leaving)
    {
        var replay = _replay!;
        _replay = null;
        if (replay.steps.Count == 0)
            return;
        replay.endsByLeaving = leaving;
        replay.hash = ReplayHash.Of(_runtime, _scene!, Prefs.Store);
        try
        {
            LastWritten = _folder.Write(replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"The replay could not be written to {_folder.Path}: {e.Message}");
        }
    }
}
