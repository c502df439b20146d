namespace Zorbin.Engine;

/// <summary>A list of listeners taking one value. One listener that throws is logged; the others still run.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls a snapshot of the listeners, so a listener may add or remove others while it runs.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray()) Log.Guard(() => listener(value));
    }
}
