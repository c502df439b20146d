using Zorbin.Engine;
using KXTundal.GameEvents.Scripts.Events.Base;

namespace KXTundal.GameEvents.Scripts.Events;

/// <summary>An event asset that carries a Transform.</summary>
public sealed class TransformEvent : BaseGameEvent<Transform>
{
}
