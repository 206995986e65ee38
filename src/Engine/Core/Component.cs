using System.Collections;

namespace CoopCommand.Engine;

/// <summary>
/// Base of every behaviour on a scene object. Hooks are empty and called by the runtime in this
/// order within one frame:
/// <list type="number">
/// <item>input is read and widgets fire their events;</item>
/// <item>time advances;</item>
/// <item><see cref="Start"/> for every component due to start (once, before its first Update, only while
/// enabled and on an active object);</item>
/// <item>the physics step raises <see cref="OnContact"/> and <see cref="OnTriggerEnter"/>;</item>
/// <item><see cref="Update"/> of every enabled component on an active object, in creation order;</item>
/// <item>coroutines resume, then delayed calls and timed destroys that fell due run;</item>
/// <item><see cref="LateUpdate"/>;</item>
/// <item>deferred destroys (<see cref="OnDisable"/>, <see cref="OnDestroy"/>) and a requested scene switch.</item>
/// </list>
/// <see cref="Awake"/> runs once when the object is first active (after a scene or a copy is fully
/// built); <see cref="OnEnable"/> and <see cref="OnDisable"/> follow the component's enabled flag and the
/// object's active state.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>Where the component is in its life; changed only by <c>Runtime_Lifecycle.cs</c>.</summary>
    internal ComponentState state;
    internal long order;
    internal bool hasUpdate;
    internal bool hasLateUpdate;
    internal bool hasContact;
    internal bool hasTrigger;

    /// <summary>Overrides the contact or the trigger hook.</summary>
    internal bool hears => hasContact || hasTrigger;

    private GameObject _gameObject = null!;

    // Kept beside the object: hooks that move their object every frame then read one object less.
    private Transform _transform = null!;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            _transform = value.transform;
        }
    }

    /// <summary>The transform of <see cref="gameObject"/>.</summary>
    public Transform transform => _transform;

    /// <summary>The name of <see cref="gameObject"/>.</summary>
    public string name => gameObject.name;

    /// <summary>Its object was destroyed.</summary>
    internal bool removed => state == ComponentState.Removed;

    /// <summary>A disabled component takes no Start, Update or LateUpdate.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Runtime.Current.EnabledChanged(this);
        }
    }

    /// <summary>Sets the flag without hooks (a copy taking over its original's state).</summary>
    internal bool enabledSilently
    {
        set => _enabled = value;
    }

    /// <summary>Enabled and on an active object that has not been destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !removed && gameObject.activeInHierarchy;

    /// <summary>Once, when the object is first active after its scene or copy is fully built, before any <see cref="OnEnable"/>; also for a disabled component.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object (after <see cref="Awake"/>).</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first <see cref="Update"/>, at the start of the frame after it was enabled on an active object; a component disabled before then waits until it is enabled again.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every frame while enabled on an active object, after the physics step, in creation order.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame while enabled on an active object, after every Update, coroutine and delayed call.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>A solid contact with <paramref name="other"/> began this frame. Raised also while the
    /// component is disabled, as long as its object is active.</summary>
    protected internal virtual void OnContact(GameObject other)
    {
    }

    /// <summary><paramref name="other"/> entered a trigger volume this frame (either side may be the trigger).
    /// Raised also while the component is disabled, as long as its object is active.</summary>
    protected internal virtual void OnTriggerEnter(GameObject other)
    {
    }

    /// <summary>When the component is disabled, its object deactivated, or before <see cref="OnDestroy"/>, if <see cref="OnEnable"/> ran since.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When its object is destroyed (at the end of the frame), once, if <see cref="Awake"/> ran.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs this component's own parameterless operation named <paramref name="operation"/> after
    /// <paramref name="delay"/> seconds of game time. An unknown name runs nothing and logs one warning.</summary>
    public void Invoke(string operation, float delay) => Runtime.Current.Schedule(this, operation, delay);

    /// <summary>Starts a routine: its first step runs now, then one step per frame while the object is active.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.StartCoroutine(this, routine);

    /// <summary>Stops <paramref name="routine"/>; it resumes no more.</summary>
    public void StopCoroutine(Coroutine routine) => routine.Stop();

    /// <summary>The first component of type <typeparamref name="T"/> on <see cref="gameObject"/>, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
