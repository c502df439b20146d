namespace Zorbin.Engine;

/// <summary>One row of an <see cref="EventTrigger"/>: the event it answers and what it calls.</summary>
public sealed class EventTriggerEntry(EventTriggerType eventId)
{
    public EventTriggerType EventId { get; } = eventId;
    public TriggerEvent Callback { get; } = new();
}
