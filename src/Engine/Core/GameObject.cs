namespace CoopCommand.Engine;

/// <summary>A scene object: a name, a tag, a transform and components. Made by <c>new GameObject</c> in a
/// scene builder (it joins the scene being built, else the active scene of the current
/// <see cref="Runtime"/>), or visibly by <see cref="Scene.CreateObject"/> and <see cref="AddChild"/>.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/> (in its scene), or as a root object of
    /// the scene being built or the active scene.</summary>
    public GameObject(string name, Transform? parent = null)
        : this(name, parent, null)
    {
    }

    internal GameObject(string name, Transform? parent, Scene? joins)
    {
        this.name = name;
        transform = new Transform(this);
        var runtime = joins?.runtime ?? Runtime.Current;
        scene = parent?.gameObject.scene ?? joins ?? runtime.SceneForNewObjects;
        runtime.Register(this);
        if (parent != null)
        {
            transform.SetParent(parent, false);
        }
        else
        {
            RefreshActive();
        }
    }

    /// <summary>The object's name; <see cref="World.Find"/> looks objects up by it.</summary>
    public string name;

    /// <summary>A label the game compares (the floor is "Ground").</summary>
    public string tag = "";

    // The name its copies take and the name that was made from, so that all the copies of one template
    // share one string: a contact hook that compares the other side's name then reads one string that
    // stays in the cache, not one of a thousand copies' own.
    private string? _copyName;
    private string? _copyNameOf;

    /// <summary>Placement and place in the tree.</summary>
    public Transform transform { get; }

    /// <summary>The scene this object belongs to.</summary>
    public Scene scene { get; internal set; }

    /// <summary>Set on templates and everything under them: never runs, renders or collides.</summary>
    public bool dormant { get; private set; }

    internal bool templateRoot;

    internal bool wakeHeld;

    /// <summary>Creation number in its runtime: the runtime's object list is in this order.</summary>
    internal long serial;

    /// <summary>The name of a copy of this object: its own with "(Clone)" after it.</summary>
    internal string CopyName()
    {
        if (!ReferenceEquals(_copyNameOf, name))
        {
            _copyNameOf = name;
            _copyName = name + "(Clone)";
        }
        return _copyName!;
    }

    /// <summary>Set once <see cref="World.Destroy"/> has been asked for this object (or an ancestor).</summary>
    public bool destroyRequested { get; internal set; }

    /// <summary>Set once the object has been removed.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, under active parents, and not part of a template.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>True while the object exists and has not been asked to go.</summary>
    public bool alive => !destroyed && !destroyRequested;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the object's own active flag; the object and its subtree run their enable or disable hooks as their active state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Makes a live child object under this one, in its scene.</summary>
    public GameObject AddChild(string childName) => new(childName, transform, scene);

    /// <summary>Adds a new component of type <typeparamref name="T"/>. On an active object outside a scene or copy being built, its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.gameObject = this;
        components.Add(component);
        var hooks = HookTable.Contacts(component.GetType());
        component.hasContact = hooks.contact;
        component.hasTrigger = hooks.trigger;
        var runtime = Runtime.Current;
        if (component.hears)
        {
            runtime.Physics.Heard(this);
        }
        runtime.Register(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!includeInactive && !child.gameObject.activeInHierarchy)
            {
                continue;
            }
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T match)
            {
                list.Add(match);
            }
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            child.gameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => name;

    internal void OnParentChanged()
    {
        var parent = transform.parent;
        if (parent != null)
        {
            scene = parent.gameObject.scene;
        }
        RefreshActive();
    }

    /// <summary>Recomputes the cached active state of this subtree and raises the enable and disable hooks.</summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        dormant = templateRoot || (parent != null && parent.gameObject.dormant);
        var now = _activeSelf && !dormant && !destroyed && (parent == null || parent.gameObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            Runtime.Current.ActiveChanged(this, now);
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            child.gameObject.RefreshActive();
        }
    }
}
