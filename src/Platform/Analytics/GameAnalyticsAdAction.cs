namespace Zorbin.Platform.Analytics;

/// <summary>What happened to an ad, as the game-analytics service counts it.</summary>
public enum GameAnalyticsAdAction
{
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
    Loaded,
}
