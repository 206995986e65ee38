namespace CoopCommand.Engine;

/// <summary>
/// One running game: the scene tree, the frame loop, time, random numbers, input, physics, widgets and
/// scene loading. The statics that components call (<see cref="World"/>, <see cref="GameTime"/>,
/// <see cref="Input"/>, <see cref="GameRandom"/>, <see cref="SceneManager"/>) act on <see cref="Current"/>.
/// </summary>
public sealed partial class Runtime
{
    // One runtime per thread: the host runs on its main thread, tests may run side by side.
    [ThreadStatic]
    private static Runtime? _current;

    private readonly List<GameObject> _objects = new();
    // Beside each object: its serial (the list is in serial order), and whether it has gone, so the
    // end of the frame drops the gone ones without reading the survivors.
    private readonly List<long> _objectSerials = new();
    private readonly List<bool> _objectGone = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private long _nextOrder;
    private long _nextSerial;
    private int _firstGone = int.MaxValue;
    private int _suspend;
    private readonly List<GameObject> _suspended = new();

    /// <summary>Creates a runtime and makes it <see cref="Current"/>.</summary>
    public Runtime(int seed = 0)
    {
        Random = new RandomSource(seed);
        persistentScene = new Scene("DontDestroyOnLoad", this);
        activeScene = new Scene("", this);
        _current = this;
    }

    /// <summary>The runtime the statics act on.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been created.");

    /// <summary>Whether this thread has a runtime.</summary>
    public static bool HasCurrent => _current != null;

    /// <summary>Game time, behind <see cref="GameTime"/>.</summary>
    public Clock Clock { get; } = new();

    /// <summary>The seeded random source, behind <see cref="GameRandom"/>.</summary>
    public RandomSource Random { get; }

    /// <summary>This frame's input, filled by the host, behind <see cref="Engine.Input"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>Colliders, bodies and the step that moves them.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>Widgets and pointer routing.</summary>
    public UiSystem Ui { get; } = new();

    /// <summary>Enabled render, light and audio components, for the host.</summary>
    public RenderLists Render { get; } = new();

    /// <summary>The scene now playing.</summary>
    public Scene activeScene { get; private set; }

    internal Scene persistentScene { get; }

    /// <summary>True once the game asked to end (<see cref="World.Quit"/>); the host stops after that frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Hook faults caught so far; a fault is logged and the frame goes on.</summary>
    public int Faults { get; private set; }

    /// <summary>Every live object (templates included), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            CompactObjects();
            return _objects;
        }
    }

    internal Scene SceneForNewObjects => _building ?? activeScene;

    /// <summary>Makes this runtime the one the statics act on.</summary>
    public void MakeCurrent() => _current = this;

    internal void Register(GameObject obj)
    {
        obj.serial = _nextSerial++;
        _objects.Add(obj);
        _objectSerials.Add(obj.serial);
        _objectGone.Add(false);
        if (_suspend > 0)
        {
            obj.wakeHeld = true;
            _suspended.Add(obj);
        }
    }

    internal void Register(Component component)
    {
        component.order = _nextOrder++;
        var hooks = HookTable.For(component.GetType());
        component.hasUpdate = hooks.update;
        component.hasLateUpdate = hooks.lateUpdate;
        if (!component.gameObject.wakeHeld && component.gameObject.activeInHierarchy)
        {
            Wake(component);
        }
    }

    /// <summary>Holds back Awake and OnEnable of new objects until <see cref="Resume"/>, so that a scene
    /// or a copy is complete (fields set, references wired) before any hook runs. Nests.</summary>
    internal void Suspend() => _suspend++;

    /// <summary>Ends one <see cref="Suspend"/>; the outermost wakes every object held back.</summary>
    internal void Resume()
    {
        var held = TakeSuspended();
        if (held != null)
        {
            WakeAll(held);
        }
    }

    /// <summary>Ends one <see cref="Suspend"/> and hands over the objects held back, still asleep;
    /// null while an outer suspension still holds them.</summary>
    internal List<GameObject>? TakeSuspended()
    {
        if (--_suspend > 0)
        {
            return null;
        }
        var batch = new List<GameObject>(_suspended);
        _suspended.Clear();
        return batch;
    }

    /// <summary>Runs a hook; a fault is logged with its component and does not stop the frame.</summary>
    internal void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Faults++;
            Log.Error($"{c.GetType().Name} on '{c.gameObject.name}': {e}");
        }
    }

    internal void Guard<TArg>(Component c, Action<Component, TArg> hook, TArg arg)
    {
        try
        {
            hook(c, arg);
        }
        catch (Exception e)
        {
            Faults++;
            Log.Error($"{c.GetType().Name} on '{c.gameObject.name}': {e}");
        }
    }
}
