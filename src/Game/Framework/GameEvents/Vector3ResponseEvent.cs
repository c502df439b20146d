using System.Numerics;
namespace KXTundal.GameEvents.Scripts.ResponseEvents;

/// <summary>The callbacks a listener runs with the raised Vector3.</summary>
public sealed class Vector3ResponseEvent : ResponseEvent<Vector3>
{
}
