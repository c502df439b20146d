using Void = KXTundal.GameEvents.Scripts.DataType.Void;

namespace KXTundal.GameEvents.Scripts.ResponseEvents;

/// <summary>The callbacks a listener runs when a void event is raised.</summary>
public sealed class VoidResponseEvent : ResponseEvent<Void>
{
}
