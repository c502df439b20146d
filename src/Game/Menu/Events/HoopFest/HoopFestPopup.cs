/// <summary>The hoop fest window; opening it is reported, its exit button hides it.</summary>
public class HoopFestPopup : OpenedEventPopup
{
    public const string OpenedEvent = "hoop_fest_opened";

    protected override string OpenedEventName => OpenedEvent;
}
