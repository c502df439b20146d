using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>A button that opens the no-ads offer and hears of a tap beside it as the player turning it down.</summary>
public class NoAdsPopupButton : Behaviour
{
    public Button? btnPopup;

    public void OpenPopup()
    {
        AnalyticsManager.SendPopupEvent(NoAdsButton.PromptName, PopupEventType.tapped);
        var popup = Singleton<PopupManager>.Instance?.CreatePopup(PopupType.NoAds);
        if (popup == null) return;
        popup.AddBackgroundClickAction(() => AnalyticsManager.SendPopupEvent(NoAdsButton.PromptName, PopupEventType.rejected));
        popup.Show();
    }

    protected override void Start() => btnPopup?.OnClick.AddListener(OpenPopup);
}
