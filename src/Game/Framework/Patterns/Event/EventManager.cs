namespace KXTundal.Patterns.Event;

/// <summary>
/// The process-wide hub of framework events. It is made on first use and lives to the end of the
/// process; scene loads never touch its subscriptions.
/// </summary>
public sealed class EventManager
{
    private static readonly object _lock = new();
    // Made on first use; a fresh process (and the process reset) has none yet.
    private static EventManager? _instance;

    /// <summary>Forgets every subscription: the next access makes a new manager, as at launch.</summary>
    internal static void ResetProcessState()
    {
        lock (_lock) _instance = null;
    }

    private readonly Dictionary<Events, List<Subscription?>> events = new();

    private EventManager()
    {
    }

    public static EventManager Instance
    {
        get
        {
            lock (_lock) return _instance ??= new EventManager();
        }
    }

    /// <summary>Adds the listener at the end of the event's list; a listener added twice is called twice.</summary>
    public void Subscribe(Events _eventName, Subscription? _event)
    {
        if (!events.TryGetValue(_eventName, out var list))
        {
            list = new List<Subscription?>();
            events.Add(_eventName, list);
        }
        list.Add(_event);
    }

    /// <summary>
    /// Removes the first entry equal to the listener. On a list already emptied, the event's entry
    /// goes. Unsubscribing from an event never subscribed is a caller's bug and throws.
    /// </summary>
    public void Unsubscribe(Events _eventName, Subscription? _event)
    {
        if (!events.TryGetValue(_eventName, out var list))
            throw new KeyNotFoundException($"Unsubscribe from {_eventName}, which has no subscription.");
        if (list.Count > 0) list.Remove(_event);
        else events.Remove(_eventName);
    }

    /// <summary>
    /// Calls the event's listeners in order with <paramref name="args"/>. Listeners added or removed
    /// by a listener take effect from the next publication; an exception stops the publication and
    /// reaches the publisher.
    /// </summary>
    public void Publish(Events _eventName, object[] args)
    {
        if (!events.TryGetValue(_eventName, out var list)) return;
        var snapshot = list.ToArray();
        foreach (var subscription in snapshot) subscription?.Invoke(args);
    }
}
