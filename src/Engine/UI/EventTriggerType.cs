namespace Zorbin.Engine;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can answer, as the event system delivers them.</summary>
public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
