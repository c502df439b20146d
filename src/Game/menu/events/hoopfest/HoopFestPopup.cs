using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>The hoop fest window; opening it is reported, its exit button hides it.</summary>
public class HoopFestPopup : EventPopup
{
    public const string OpenedEvent = "hoop_fest_opened";

    protected override void FetchReference()
    {
        base.FetchReference();
        btnExit?.OnClick.AddListener(Hide);
    }

    protected override void InitAction()
    {
        base.InitAction();
        AnalyticsManager.CustomEventWithoutLevel(OpenedEvent);
    }
}
