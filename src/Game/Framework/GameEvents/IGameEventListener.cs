namespace KXTundal.GameEvents.Scripts.Listeners.Interface;

/// <summary>Anything that wants to hear an event asset raise a value of type T.</summary>
public interface IGameEventListener<in T>
{
    void OnEventRaised(T item);
}
