namespace Zorbin.Platform.Analytics;

/// <summary>The game-analytics service: start-up, its subscription to the mediation SDK's paid impressions, purchases and ad events.</summary>
public interface IGameAnalyticsService
{
    bool IsInitialized { get; }

    void Initialize();

    void SubscribeMediationImpressions();

    /// <summary>A real-money purchase: the amount in the currency's smallest unit (cents).</summary>
    void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);

    void NewAdEvent(GameAnalyticsAdAction action, GameAnalyticsAdType adType, string adSdkName, string adPlacement);
}
