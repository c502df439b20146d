namespace Zorbin.Engine;

/// <summary>
/// The callbacks of one <see cref="EventTriggerEntry"/>. Callbacks wired when the scene is built are
/// persistent; the ones code adds while the game runs can be taken out again, alone or all together,
/// without touching the persistent ones. Invoking runs the persistent callbacks first, each in the
/// order added; one that throws is logged and the others still run.
/// </summary>
public sealed class TriggerEvent
{
    private readonly List<Action<PointerEventData>> _persistent = new();
    private readonly List<Action<PointerEventData>> _runtime = new();

    public int PersistentCount => _persistent.Count;
    public int ListenerCount => _runtime.Count;

    public void AddPersistentListener(Action<PointerEventData> listener) => _persistent.Add(listener);

    public void AddListener(Action<PointerEventData> listener) => _runtime.Add(listener);

    /// <summary>Takes out the last run-time occurrence of the listener; nothing when it is not listed.</summary>
    public void RemoveListener(Action<PointerEventData> listener)
    {
        int index = _runtime.LastIndexOf(listener);
        if (index >= 0) _runtime.RemoveAt(index);
    }

    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke(PointerEventData eventData)
    {
        if (_persistent.Count + _runtime.Count == 0) return;
        var calls = new List<Action<PointerEventData>>(_persistent.Count + _runtime.Count);
        calls.AddRange(_persistent);
        calls.AddRange(_runtime);
        foreach (var call in calls) Log.Guard(() => call(eventData));
    }
}
