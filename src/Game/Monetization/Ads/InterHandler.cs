using KX.Tundal.Analytics;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace KXTundal.Monetization;

/// <summary>
/// Shows an interstitial when the journey pacing asks for one, never to players who bought no-ads or
/// while the debug switch is on; reports it and tells the journey pacing when it opens and closes. The
/// close starts the next journey. When none is loaded the player sees "Ad Is Not Ready" and the
/// journey goes on as after a close, but nothing is counted: no interstitial was seen.
/// </summary>
public class InterHandler
{
    public const string NotReadyMessage = "Ad Is Not Ready";
    private const string TryingLog = "-----> Trying Show Inter";
    private const string NoNoAdsLog = "-----> Trying Show Inter no noads";
    private const string NoDebugLog = "-----> Trying Show Inter No Debug";
    private const string ShowLog = "-----> Show Inter";
    private const string EventName = "interstitial";

    public event Action? OnInterDisplayed;
    public event Action? OnInterClosed;

    public void ShowInterstitial()
    {
        Log.Info(TryingLog);
        if (RWConfig.IsNoAdsOwned) return;
        Log.Info(NoNoAdsLog);
        if (RWConfig.IsDebugAdsEnable) return;
        Log.Info(NoDebugLog);
        var sdk = MediationSdk.Current;
        if (!sdk.IsInterstitialReady())
        {
            Singleton<MessageSender>.Instance?.SpawnMessage(NotReadyMessage);
            UserJourneyReporter.PauseTimer();
            ContinueJourney();
            return;
        }
        AnalyticsManager.KelvoCustomParametricEvent(EventName, ("type", "started"), ("inter_count", PlayerPrefKeys.TotalInterCount));
        sdk.ShowInterstitial();
    }

    public void OnInterstitialAdOpenedEvent()
    {
        Log.Info(ShowLog);
        if (UserJourneyReporter.Instance != null) UserJourneyReporter.PauseTimer();
        OnInterDisplayed?.Invoke();
    }

    public void OnInterstitialAdClosedEvent()
    {
        UserJourneyReporter.Instance?.Continue();
        OnInterClosed?.Invoke();
        UserJourneyReporter.Instance?.LogUserJourneyStartEvent(true);
        int count = PlayerPrefKeys.TotalInterCount + 1;
        PlayerPrefKeys.TotalInterCount = count;
        AppsFlyerEventManager.LogInterSuccess(count);
        AnalyticsManager.KelvoCustomParametricEvent(EventName, ("type", "completed"), ("inter_count", count));
    }

    /// <summary>What a close does for the journey: its routine restarts and the next journey begins.</summary>
    private static void ContinueJourney()
    {
        var reporter = UserJourneyReporter.Instance;
        if (reporter == null) return;
        reporter.Continue();
        reporter.LogUserJourneyStartEvent(true);
    }
}
