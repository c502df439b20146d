using System.Numerics;
using KXTundal.GameEvents.Scripts.Events;
using KXTundal.GameEvents.Scripts.Listeners.Base;
using KXTundal.GameEvents.Scripts.ResponseEvents;

namespace KXTundal.GameEvents.Scripts.Listeners;

/// <summary>Passes each raised Vector3 of its event to its response.</summary>
public sealed class Vector3Listener : BaseGameEventListener<Vector3, Vector3Event, Vector3ResponseEvent>
{
}
