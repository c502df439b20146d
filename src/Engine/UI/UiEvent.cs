namespace Zorbin.Engine;

/// <summary>A list of listeners without arguments. One listener that throws is logged; the others still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls a snapshot of the listeners, so a listener may add or remove others while it runs.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) Log.Guard(listener);
    }
}
