using KXTundal.GameEvents.Scripts.Events;
using KXTundal.GameEvents.Scripts.Listeners.Base;
using KXTundal.GameEvents.Scripts.ResponseEvents;

namespace KXTundal.GameEvents.Scripts.Listeners;

/// <summary>Passes each raised float of its event to its response.</summary>
public sealed class FloatListener : BaseGameEventListener<float, FloatEvent, FloatResponseEvent>
{
}
