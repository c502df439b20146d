using KXTundal.GameEvents.Scripts.Events;
using KXTundal.GameEvents.Scripts.Listeners.Base;
using KXTundal.GameEvents.Scripts.ResponseEvents;

namespace KXTundal.GameEvents.Scripts.Listeners;

/// <summary>Passes each raised string of its event to its response.</summary>
public sealed class StringListener : BaseGameEventListener<string, StringEvent, StringResponseEvent>
{
}
