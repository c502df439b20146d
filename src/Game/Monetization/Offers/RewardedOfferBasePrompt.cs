using KX.Tundal.Analytics;

/// <summary>An offer prompt paid for by a rewarded video; its openings and refusals go to the prompt log under its rewarded id.</summary>
public class RewardedOfferBasePrompt : OfferPromptBase
{
    public string rewardedID = string.Empty;
    public bool isTriggeredRW;

    public string RewardedID => rewardedID;

    public override void OpenPanel()
    {
        AnalyticsManager.LogPromptOfferedEvent(rewardedID);
        base.OpenPanel();
    }

    public override void Refuse()
    {
        AnalyticsManager.LogPromptDeclinedEvent(rewardedID);
        ClosePanel();
        _onRefuseOffer?.Invoke();
    }

    public int GetPromptShowCount() => PlayerPrefKeys.GetPromptShownCount(rewardedID);
}
