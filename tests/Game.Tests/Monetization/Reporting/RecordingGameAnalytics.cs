/*
 * Keeps business events and ad events as tuples in two lists, in call order, so a test can compare
 * them with whole expected tuples. IsInitialized is true without a call to Initialize.
 * SubscribeMediationImpressions does nothing, so impressions leave no trace here unless they also
 * arrive through NewAdEvent.
 */
using Zorbin.Platform.Analytics;

namespace Zorbin.Game.Tests.Monetization.Reporting;

/// <summary>A game-analytics service that keeps the purchases and ad events it is given.</summary>
internal sealed class RecordingGameAnalytics : IGameAnalyticsService
{
    public List<(string Currency, int Amount, string ItemType, string ItemId, string CartType)> Business { get; } = new();
    public List<(GameAnalyticsAdAction Action, GameAnalyticsAdType Type, string Network, string Placement)> Ads { get; } = new();

    public bool IsInitialized => true;

    public void Initialize()
    {
    }

    public void SubscribeMediationImpressions()
    {
    }

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Business.Add((currency, amount, itemType, itemId, cartType));

    public void NewAdEvent(GameAnalyticsAdAction action, GameAnalyticsAdType adType, string adSdkName, string adPlacement) =>
        Ads.Add((action, adType, adSdkName, adPlacement));
}
