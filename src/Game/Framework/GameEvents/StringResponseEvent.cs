namespace KXTundal.GameEvents.Scripts.ResponseEvents;

/// <summary>The callbacks a listener runs with the raised string.</summary>
public sealed class StringResponseEvent : ResponseEvent<string>
{
}
