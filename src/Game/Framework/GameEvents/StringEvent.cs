using KXTundal.GameEvents.Scripts.Events.Base;

namespace KXTundal.GameEvents.Scripts.Events;

/// <summary>An event asset that carries a string.</summary>
public sealed class StringEvent : BaseGameEvent<string>
{
}
