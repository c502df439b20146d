namespace Zorbin.Platform.Analytics;

/// <summary>The game-analytics service: start-up and its subscription to the mediation SDK's paid impressions.</summary>
public interface IGameAnalyticsService
{
    bool IsInitialized { get; }

    void Initialize();

    void SubscribeMediationImpressions();
}
