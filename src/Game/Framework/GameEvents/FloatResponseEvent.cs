namespace KXTundal.GameEvents.Scripts.ResponseEvents;

/// <summary>The callbacks a listener runs with the raised float.</summary>
public sealed class FloatResponseEvent : ResponseEvent<float>
{
}
