namespace Engine;

/// <summary>
/// A list of callbacks set up with a scene (button clicks, slider changes, "on enable" hooks).
/// Listeners added while it is being raised wait for the next time. A cloned object gets its own list with
/// the same listeners, so that listeners added to one copy are not heard by the others.
/// </summary>
public class EventList : IRemapOnClone
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l();
    }

    object IRemapOnClone.CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new EventList();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}

/// <summary>A list of callbacks that receive a value (a slider's value, a toggle's state, a field's text).</summary>
public class EventList<T> : IRemapOnClone
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l(value);
    }

    object IRemapOnClone.CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new EventList<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
