namespace CoopCommand.Engine;

/// <summary>A widget event that passes a value (a toggle's state, a drop-down's index).</summary>
public sealed class UiEvent<T> : ICloneableEvent
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            _listeners[i](value);
        }
    }

    object ICloneableEvent.CloneWith(Func<Delegate, Delegate> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners)
        {
            copy._listeners.Add((Action<T>)remap(l));
        }
        return copy;
    }
}
