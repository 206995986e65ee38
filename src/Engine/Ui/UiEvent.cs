namespace CoopCommand.Engine;

/// <summary>A widget event with listeners that scenes bind and components add at run time.</summary>
public sealed class UiEvent : ICloneableEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; listeners added meanwhile wait for the next time.</summary>
    public void Invoke()
    {
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            _listeners[i]();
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
