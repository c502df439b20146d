namespace KXTundal.GameEvents.Scripts.ResponseEvents;

/// <summary>The callbacks a listener runs with the raised int.</summary>
public sealed class IntResponseEvent : ResponseEvent<int>
{
}
