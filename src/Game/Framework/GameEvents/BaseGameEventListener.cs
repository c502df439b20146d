using KXTundal.GameEvents.Scripts.Events.Base;
using KXTundal.GameEvents.Scripts.Listeners.Interface;
using KXTundal.GameEvents.Scripts.ResponseEvents;
using Zorbin.Engine;

namespace KXTundal.GameEvents.Scripts.Listeners.Base;

/// <summary>
/// Hears its event asset while enabled and passes each raised value to its response. Change the event
/// only while disabled: the registration stays with the event it was made on until the next disable.
/// </summary>
public abstract class BaseGameEventListener<T, E, UER> : Behaviour, IGameEventListener<T>
    where E : BaseGameEvent<T>
    where UER : ResponseEvent<T>
{
    public E? gameEvent;
    public UER? eventResponse;

    public E? GameEvent
    {
        get => gameEvent;
        set => gameEvent = value;
    }

    public UER? OnEventResponse => eventResponse;

    public void OnEventRaised(T item) => eventResponse?.Invoke(item);

    protected override void OnEnable() => gameEvent?.RegisterListener(this);

    protected override void OnDisable() => gameEvent?.UnregisterListener(this);
}
