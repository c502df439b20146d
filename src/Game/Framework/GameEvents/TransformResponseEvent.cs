using Zorbin.Engine;
namespace KXTundal.GameEvents.Scripts.ResponseEvents;

/// <summary>The callbacks a listener runs with the raised Transform.</summary>
public sealed class TransformResponseEvent : ResponseEvent<Transform>
{
}
