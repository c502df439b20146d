using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>The mega reward window; opening it is reported, its exit button hides it.</summary>
public class MegaRewardPopup : EventPopup
{
    public const string OpenedEvent = "mega_reward_opened";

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
