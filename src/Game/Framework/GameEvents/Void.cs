namespace KXTundal.GameEvents.Scripts.DataType;

/// <summary>The value of an event that carries nothing.</summary>
public readonly struct Void
{
}
