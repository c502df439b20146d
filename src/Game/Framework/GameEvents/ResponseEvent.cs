namespace KXTundal.GameEvents.Scripts.ResponseEvents;

/// <summary>
/// An ordered list of callbacks taking the raised value. Scenes fill it when they are built; more can
/// be added while the game runs. Invoking it runs every callback in the order added.
/// </summary>
public abstract class ResponseEvent<T>
{
    private readonly List<Action<T>> _callbacks = new();

    public int Count => _callbacks.Count;

    public void AddListener(Action<T> callback) => _callbacks.Add(callback);

    /// <summary>Takes out the last occurrence of the callback; nothing when it is not listed.</summary>
    public void RemoveListener(Action<T> callback)
    {
        int index = _callbacks.LastIndexOf(callback);
        if (index >= 0) _callbacks.RemoveAt(index);
    }

    public void RemoveAllListeners() => _callbacks.Clear();

    public void Invoke(T value)
    {
        if (_callbacks.Count == 0) return;
        foreach (var callback in _callbacks.ToArray()) callback(value);
    }
}
