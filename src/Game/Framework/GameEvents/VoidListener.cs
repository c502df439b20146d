using Void = KXTundal.GameEvents.Scripts.DataType.Void;
using KXTundal.GameEvents.Scripts.Events;
using KXTundal.GameEvents.Scripts.Listeners.Base;
using KXTundal.GameEvents.Scripts.ResponseEvents;

namespace KXTundal.GameEvents.Scripts.Listeners;

/// <summary>Passes each raised Void of its event to its response.</summary>
public sealed class VoidListener : BaseGameEventListener<Void, VoidEvent, VoidResponseEvent>
{
}
