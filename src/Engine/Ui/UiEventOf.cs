/*
 * Passes one value to its listeners in the order they were added. Invoke counts its nesting depth,
 * and AddListener drops listeners of destroyed components only at depth zero, since removal would
 * shift entries under the running loop. Cloning fills a new event with remapped listeners.
 */
namespace CoopCommand.Engine;

/// <summary>A widget event that passes a value (a toggle's state, a drop-down's index). Listeners of
/// destroyed components are skipped, as with <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T> : ICloneableEvent
{
    private readonly List<Action<T>> _listeners = new();
    private int _invoking;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (_invoking == 0)
        {
            _listeners.RemoveAll(static l => UiEvents.Gone(l));
        }
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        _invoking++;
        try
        {
            // The first bound leaves out listeners added during this call; the second keeps the
            // index valid if a listener shortens the list.
            for (var i = 0; i < count && i < _listeners.Count; i++)
            {
                var listener = _listeners[i];
                if (!UiEvents.Gone(listener))
                {
                    listener(value);
                }
            }
        }
        finally
        {
            // Runs even when a listener throws; otherwise the depth would stay above zero and
            // pruning would stop.
            _invoking--;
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
