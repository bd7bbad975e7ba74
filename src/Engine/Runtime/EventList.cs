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
        int n = _listeners.Count;
        if (n == 0) return;
        // A copy, so that listeners added or removed by a listener wait for the next time; rented, as a press
        // should cost nothing but its listeners.
        var copy = System.Buffers.ArrayPool<Action>.Shared.Rent(n);
        _listeners.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Action>.Shared.Return(copy);
        }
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
        int n = _listeners.Count;
        if (n == 0) return;
        var copy = System.Buffers.ArrayPool<Action<T>>.Shared.Rent(n);
        _listeners.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) copy[i](value);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Action<T>>.Shared.Return(copy);
        }
    }

    object IRemapOnClone.CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new EventList<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
