namespace Zorbin.Engine;

/// <summary>A list of listeners without arguments. One listener that throws is logged; the others still run.</summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new(removeLast: false);

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Room for this many listeners ahead, for one added in a frame that must make nothing.</summary>
    public void Reserve(int count) => _listeners.Reserve(count);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners there were when it began, so a listener may add or remove others while it runs.</summary>
    public void Invoke()
    {
        int count = _listeners.BeginWalk();
        for (int i = 0; i < count; i++) Log.Guard(_listeners[i]);
        _listeners.EndWalk();
    }
}
