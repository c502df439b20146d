namespace Zorbin.Platform.Analytics;

/// <summary>The kinds of ad the game-analytics service tells apart.</summary>
public enum GameAnalyticsAdType
{
    RewardedVideo,
    Interstitial,
    Banner,
}
