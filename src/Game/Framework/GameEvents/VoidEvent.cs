using KXTundal.GameEvents.Scripts.Events.Base;
using Void = KXTundal.GameEvents.Scripts.DataType.Void;

namespace KXTundal.GameEvents.Scripts.Events;

/// <summary>An event asset that carries nothing.</summary>
public sealed class VoidEvent : BaseGameEvent<Void>
{
    public void Raise() => Raise(default(Void));
}
