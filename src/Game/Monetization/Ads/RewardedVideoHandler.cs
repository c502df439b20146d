using KX.Tundal.Analytics;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace KXTundal.Monetization;

/// <summary>
/// The one way to show a rewarded video. A caller hands over its success callback (and, where it
/// cares, its failure callback), then asks for a video under a name that analytics carries. Game time
/// stands still while the video is on screen; success runs only when the reward is granted. The
/// callbacks belong to the attempt they were given for: every end of an attempt clears them, so a
/// later video can never pay an earlier caller.
/// </summary>
public class RewardedVideoHandler
{
    public const string NotReadyMessage = "Ad Is Not Ready";
    private const string WatchingLog = "watching ad";
    private const string Tapped = "tapped";
    private const string Failed = "failed";
    private const string Completed = "completed";

    private Action? _onRwSuccess;
    private Action? _onRwFail;
    private readonly RWStatusHandler _rwStatusHandler;
    private string _lastTriggeredRewarded = string.Empty;

    public RewardedVideoHandler(RWStatusHandler rwStatusHandler)
    {
        _rwStatusHandler = rwStatusHandler;
    }

    /// <summary>Kept only while a video can be offered; otherwise the stored callback stays as it was.</summary>
    public RewardedVideoHandler OnSuccess(Action success)
    {
        if (_rwStatusHandler.RwStatus == RWStatus.Available) _onRwSuccess = success;
        return this;
    }

    public RewardedVideoHandler OnFail(Action fail)
    {
        _onRwFail = fail;
        return this;
    }

    public void ShowRewarded(string rewarded_name)
    {
        if (_rwStatusHandler.RwStatus == RWStatus.Watching) return;
        AnalyticsManager.SendRewardedEvent(rewarded_name, Tapped);
        _lastTriggeredRewarded = rewarded_name;
        var sdk = MediationSdk.Current;
        if (!sdk.IsRewardedAdReady())
        {
            Singleton<MessageSender>.Instance?.SpawnMessage(NotReadyMessage);
            _rwStatusHandler.RwStatus = RWStatus.Unavailable;
            // No video: the caller hears of it now, so its button never waits for an answer.
            var fail = _onRwFail;
            EndAttempt();
            AnalyticsManager.SendRewardedEvent(rewarded_name, Failed);
            fail?.Invoke();
            return;
        }
        Log.Info(WatchingLog);
        sdk.ShowRewarded();
        _rwStatusHandler.RwStatus = RWStatus.Watching;
    }

    /// <summary>The video is on screen: the journey clock and routine stop, and so does game time.</summary>
    public void OnRewardedVideoOpened()
    {
        UserJourneyReporter.PauseTimer();
        UserJourneyReporter.Instance?.Pause();
        Time.TimeScale = 0f;
    }

    public void RewardedAdResultCallback(RewardedAdResult result)
    {
        _rwStatusHandler.RwStatus = RWStatus.Unavailable;
        UserJourneyReporter.PlayTimer();
        string name = _lastTriggeredRewarded;
        var success = _onRwSuccess;
        var fail = _onRwFail;
        EndAttempt();
        if (result == RewardedAdResult.Fail)
        {
            AnalyticsManager.SendRewardedEvent(name, Failed);
            fail?.Invoke();
        }
        else
        {
            AnalyticsManager.SendRewardedEvent(name, Completed);
            int count = PlayerPrefKeys.TotalRWCount + 1;
            PlayerPrefKeys.TotalRWCount = count;
            AppsFlyerEventManager.LogRwSuccess(count);
            UserJourneyReporter.Instance?.ResetTimer();
            success?.Invoke();
        }
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The attempt is over: its name and callbacks go before any of them runs, so a callback that
    /// starts the next attempt keeps what it hands over.
    /// </summary>
    private void EndAttempt()
    {
        _lastTriggeredRewarded = string.Empty;
        _onRwSuccess = null;
        _onRwFail = null;
    }
}
