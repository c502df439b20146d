using KX.Tundal.Analytics;

/// <summary>The window of an event track: opening it is reported under the event's name, its exit button hides it.</summary>
public abstract class OpenedEventPopup : EventPopup
{
    protected abstract string OpenedEventName { get; }

    protected override void FetchReference()
    {
        base.FetchReference();
        btnExit?.OnClick.AddListener(Hide);
    }

    protected override void InitAction()
    {
        base.InitAction();
        AnalyticsManager.CustomEventWithoutLevel(OpenedEventName);
    }
}
