namespace CoopCommand.Engine;

/// <summary>A widget event with listeners that scenes bind and components add at run time. A listener
/// that is an operation of a component stays bound as long as the component exists: once the component
/// is destroyed the event skips it.</summary>
public sealed class UiEvent : ICloneableEvent
{
    private readonly List<Action> _listeners = new();
    private int _invoking;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        // Forget listeners of destroyed components, but never while a call walks the list.
        if (_invoking == 0)
        {
            _listeners.RemoveAll(static l => UiEvents.Gone(l));
        }
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; listeners added meanwhile wait for the next time.</summary>
    public void Invoke()
    {
        var count = _listeners.Count;
        _invoking++;
        try
        {
            for (var i = 0; i < count && i < _listeners.Count; i++)
            {
                var listener = _listeners[i];
                if (!UiEvents.Gone(listener))
                {
                    listener();
                }
            }
        }
        finally
        {
            _invoking--;
        }
    }

    object ICloneableEvent.CloneWith(Func<Delegate, Delegate> remap)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners)
        {
            copy._listeners.Add((Action)remap(l));
        }
        return copy;
    }
}
