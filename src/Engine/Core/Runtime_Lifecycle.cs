namespace CoopCommand.Engine;

/// <summary>A component's life, in one place: every change of <see cref="ComponentState"/> and the hook
/// that goes with it.
/// <code>
/// Created --Awake--> Awake --OnEnable--> Enabled --Start--> Started
///                      ^                   |                 |   ^
///                      +-----OnDisable-----+     OnDisable   v   | OnEnable
///                                                         Disabled
/// any --(OnDisable if enabled, OnDestroy if awake)--> Removed
/// </code>
/// Awake and OnEnable wait while the object is held back (its scene or copy is still being built) or
/// inactive; Start waits for the start of the next frame.</summary>
public sealed partial class Runtime
{
    private readonly List<Component> _pendingStarts = new();

    /// <summary>Wakes a batch of held-back objects in creation order.</summary>
    internal void WakeAll(List<GameObject> batch)
    {
        foreach (var obj in batch)
        {
            obj.wakeHeld = false;
        }
        foreach (var obj in batch)
        {
            if (obj.activeInHierarchy && !obj.destroyed)
            {
                var list = obj.components;
                for (var i = 0; i < list.Count; i++)
                {
                    Wake(list[i]);
                }
            }
        }
    }

    internal void ActiveChanged(GameObject obj, bool active)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            RefreshDue(list[i]);
        }
        if (obj.wakeHeld)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (active)
            {
                Wake(list[i]);
            }
            else
            {
                Disable(list[i]);
            }
        }
    }

    internal void EnabledChanged(Component c)
    {
        RefreshDue(c);
        if (c.state == ComponentState.Removed || c.gameObject.wakeHeld)
        {
            return;
        }
        if (!c.enabled)
        {
            Disable(c);
        }
        else if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    /// <summary>Awake once, then OnEnable when the component is enabled; Start is then due.</summary>
    private void Wake(Component c)
    {
        if (c.state == ComponentState.Created)
        {
            c.state = ComponentState.Awake;
            Guard(c, static x => x.Awake());
            if (c.state == ComponentState.Removed || !c.gameObject.activeInHierarchy)
            {
                return;
            }
        }
        if (!c.enabled || c.state is not (ComponentState.Awake or ComponentState.Disabled))
        {
            return;
        }
        var started = c.state == ComponentState.Disabled;
        c.state = started ? ComponentState.Started : ComponentState.Enabled;
        RefreshDue(c);
        Guard(c, static x => x.OnEnable());
        if (c.state == ComponentState.Enabled)
        {
            // Entries whose component was disabled again meanwhile, or started, are passed over.
            _pendingStarts.Add(c);
        }
    }

    /// <summary>OnDisable, when OnEnable ran since the last one.</summary>
    private void Disable(Component c)
    {
        if (c.state is not (ComponentState.Enabled or ComponentState.Started))
        {
            return;
        }
        c.state = c.state == ComponentState.Started ? ComponentState.Disabled : ComponentState.Awake;
        RefreshDue(c);
        Guard(c, static x => x.OnDisable());
    }

    /// <summary>Start for every component whose OnEnable ran before this frame and that is still enabled;
    /// Starts may enable more, whose Start then runs in this same pass.</summary>
    private void RunStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (c.state != ComponentState.Enabled || !c.enabled || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            c.state = ComponentState.Started;
            // Its per-frame hooks can be due from now on; a component that never starts never joins.
            if (c.hasUpdate)
            {
                _updates.Add(c);
            }
            if (c.hasLateUpdate)
            {
                _lateUpdates.Add(c);
            }
            RefreshDue(c);
            Guard(c, static x => x.Start());
        }
        _pendingStarts.Clear();
    }

    /// <summary>Ends the life of an object's components: every OnDisable due, then OnDestroy of those that
    /// woke, each component removed after its own.</summary>
    private void EndLife(List<Component> components)
    {
        foreach (var c in components)
        {
            Disable(c);
        }
        foreach (var c in components)
        {
            if (c.state != ComponentState.Created)
            {
                Guard(c, static x => x.OnDestroy());
            }
            c.state = ComponentState.Removed;
            if (c.hasUpdate)
            {
                _updates.SetRemoved(c);
            }
            if (c.hasLateUpdate)
            {
                _lateUpdates.SetRemoved(c);
            }
        }
    }

    /// <summary>Sets whether the component's Update and LateUpdate run, after its state, its enabled flag
    /// or its object's active state changed.</summary>
    internal void RefreshDue(Component c)
    {
        if (!c.hasUpdate && !c.hasLateUpdate)
        {
            return;
        }
        var due = c.state == ComponentState.Started && c.enabled && c.gameObject.activeInHierarchy;
        if (c.hasUpdate)
        {
            _updates.SetDue(c, due);
        }
        if (c.hasLateUpdate)
        {
            _lateUpdates.SetDue(c, due);
        }
    }
}
