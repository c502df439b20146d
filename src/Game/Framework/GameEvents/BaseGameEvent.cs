using KXTundal.GameEvents.Scripts.Listeners.Interface;

namespace KXTundal.GameEvents.Scripts.Events.Base;

/// <summary>
/// An event channel shared as a data asset: raisers and listeners only know the asset, never each
/// other. The listener list lives in memory only and starts empty whenever the asset is loaded.
/// </summary>
public abstract class BaseGameEvent<T>
{
    private readonly List<IGameEventListener<T>> _eventListeners = new();

    /// <summary>
    /// Calls every listener, the last registered first. The list is read once up front: a listener that
    /// registers during the raise is first heard at the next raise, and one unregistered before its turn
    /// is skipped, and nobody is called twice whoever unregisters during the raise.
    /// </summary>
    public void Raise(T item)
    {
        if (_eventListeners.Count == 0) return;
        var listeners = _eventListeners.ToArray();
        for (int i = listeners.Length - 1; i >= 0; i--)
        {
            var listener = listeners[i];
            if (_eventListeners.Contains(listener)) listener.OnEventRaised(item);
        }
    }

    public void RegisterListener(IGameEventListener<T> listener)
    {
        if (!_eventListeners.Contains(listener)) _eventListeners.Add(listener);
    }

    public void UnregisterListener(IGameEventListener<T> listener) => _eventListeners.Remove(listener);
}
