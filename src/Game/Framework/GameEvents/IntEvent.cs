using KXTundal.GameEvents.Scripts.Events.Base;

namespace KXTundal.GameEvents.Scripts.Events;

/// <summary>An event asset that carries a int.</summary>
public sealed class IntEvent : BaseGameEvent<int>
{
}
