using System.Diagnostics;

namespace CoopCommand.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Names match by exact case, and registering a name again replaces its builder.
    /// </summary>
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private Scene? _building;
    /// <summary>
    /// Holds one name, so the last of several requests in a frame wins.
    /// </summary>
    private string? _pendingLoad;
    /// <summary>
    /// Set from the request until the switch or a drop, which limits background loads to one at a
    /// time.
    /// </summary>
    private SceneLoad? _async;

    /// <summary>Least real time a background load keeps its loading screen up, so that it can be read.</summary>
    public float MinimumLoadSeconds { get; set; } = 0.5f;

    /// <summary>Real milliseconds that each scene build took, most recent last (for the benchmark).</summary>
    public List<(string scene, double ms)> LoadTimes { get; } = new();

    /// <summary>The names of the registered scenes.</summary>
    public IEnumerable<string> SceneNames => _builders.Keys;

    /// <summary>Registers a scene by name with the builder that creates its objects.</summary>
    public void RegisterScene(string sceneName, Action<Scene> build) => _builders[sceneName] = build;

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool HasScene(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Builds <paramref name="sceneName"/> at once as the active scene (the first scene of a run).</summary>
    public void LoadNow(string sceneName)
    {
        if (!HasScene(sceneName))
        {
            Log.Error($"Scene \"{sceneName}\" is not registered.");
            return;
        }
        SwitchTo(Build(sceneName));
    }

    internal void RequestLoad(string sceneName)
    {
        if (!HasScene(sceneName))
        {
            Log.Error($"Scene \"{sceneName}\" is not registered; staying in \"{activeScene.name}\".");
            return;
        }
        _pendingLoad = sceneName;
    }

    /// <summary>
    /// While a load is under way the caller gets that load back, even if it asked for another
    /// scene. An unregistered name gives a load that is already done, so code waiting on isDone
    /// does not hang.
    /// </summary>
    internal SceneLoad RequestLoadAsync(string sceneName)
    {
        if (_async != null)
        {
            Log.Warn($"Scene \"{_async.sceneName}\" is already loading; the load of \"{sceneName}\" is ignored.");
            return _async;
        }
        var op = new SceneLoad(sceneName);
        if (!HasScene(sceneName))
        {
            Log.Error($"Scene \"{sceneName}\" is not registered; staying in \"{activeScene.name}\".");
            op.isDone = true;
            return op;
        }
        _async = op;
        return op;
    }

    private void RunSceneSwitch()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            // Cleared before the switch, so a load requested by hooks that run during it is kept
            // for the next frame.
            _pendingLoad = null;
            if (_async != null)
            {
                Log.Warn($"Scene \"{name}\" is loaded at once; the background load of \"{_async.sceneName}\" is dropped.");
                // Staged objects are already in the object list; unless destroyed here they would
                // stay there, never woken.
                DiscardStaged(_async);
                _async = null;
            }
            SwitchTo(Build(name));
            return;
        }
        var op = _async;
        if (op == null)
        {
            return;
        }
        // The builder's whole cost falls on this one frame; later frames only advance the
        // progress.
        if (op.staged == null)
        {
            op.staged = Build(op.sceneName);
        }
        // A load stays one frame at 0.9 (read, only the switch left), so a loading bar shows full.
        if (op.progress >= 0.9f)
        {
            _async = null;
            SwitchTo(op.staged);
            op.progress = 1f;
            op.isDone = true;
            return;
        }
        op.elapsed += Clock.unscaledDeltaTime;
        // With a minimum of 0.5 s, 0.25 s elapsed gives a share of 0.5 and progress 0.45; at 0.5 s
        // progress is 0.9 and the next frame switches. A minimum of zero or less skips the
        // division and gives 0.9 at once.
        var share = MinimumLoadSeconds <= 0f ? 1f : Math.Clamp(op.elapsed / MinimumLoadSeconds, 0f, 1f);
        op.progress = 0.9f * share;
    }

    /// <summary>Runs a scene's builder with hooks held back; the scene's objects wake when it becomes active.</summary>
    private Scene Build(string sceneName)
    {
        var watch = Stopwatch.StartNew();
        var scene = new Scene(sceneName, this);
        var previous = _building;
        _building = scene;
        Suspend();
        try
        {
            _builders[sceneName](scene);
        }
        catch (Exception e)
        {
            Faults++;
            Log.Error($"Building scene \"{sceneName}\" failed: {e}");
        }
        finally
        {
            _building = previous;
        }
        scene.held = TakeSuspended() ?? new List<GameObject>();
        LoadTimes.Add((sceneName, watch.Elapsed.TotalMilliseconds));
        return scene;
    }

    /// <summary>Raised when a scene is about to become the active one, with the scene left (still whole) and
    /// the one that starts (built, not yet awake); the host records battles from here.</summary>
    public event Action<Scene, Scene>? SceneSwitching;

    private void SwitchTo(Scene scene)
    {
        var old = activeScene;
        SceneSwitching?.Invoke(old, scene);
        var ended = 0;
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.scene == old && obj.transform.parent == null && !obj.destroyed)
            {
                ended++;
                DestroyNow(obj);
            }
        }
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        if (old.name.Length > 0)
        {
            // Objects destroyed earlier in the frame are gone already and are not counted (nor ended) again.
            Log.Debug($"Scene \"{old.name}\" left for \"{scene.name}\": {ended} objects ended with it.");
        }
        activeScene = scene;
        Render.effects.Clear();
        var held = scene.held;
        scene.held = null;
        if (held != null)
        {
            WakeAll(held);
        }
    }

    private void DiscardStaged(SceneLoad op)
    {
        // Nothing to destroy if the load was dropped before its build frame.
        if (op.staged?.held == null)
        {
            return;
        }
        foreach (var obj in op.staged.held)
        {
            if (obj.transform.parent == null)
            {
                DestroyNow(obj);
            }
        }
        op.staged.held = null;
    }

    /// <summary>
    /// Moves the whole tree from its root, since SwitchTo decides by the root's scene and a child
    /// moved alone would still be destroyed with its root.
    /// </summary>
    internal void MoveToPersistent(GameObject obj)
    {
        var root = obj;
        while (root.transform.parent != null)
        {
            root = root.transform.parent.gameObject;
        }
        SetScene(root, persistentScene);
    }

    private static void SetScene(GameObject obj, Scene scene)
    {
        obj.scene = scene;
        for (var i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i);
            SetScene(child.gameObject, scene);
        }
    }
}
