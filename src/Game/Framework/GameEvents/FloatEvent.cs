using KXTundal.GameEvents.Scripts.Events.Base;

namespace KXTundal.GameEvents.Scripts.Events;

/// <summary>An event asset that carries a float.</summary>
public sealed class FloatEvent : BaseGameEvent<float>
{
}
