using System.Numerics;
using KXTundal.GameEvents.Scripts.Events.Base;

namespace KXTundal.GameEvents.Scripts.Events;

/// <summary>An event asset that carries a Vector3.</summary>
public sealed class Vector3Event : BaseGameEvent<Vector3>
{
}
