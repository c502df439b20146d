/*
 * Records social calls through AnalyticsRecorder and keeps one piece of state, IsInitialized. Init
 * starts a routine that sets it a frame later, and ActivateApp is refused until then. The two
 * advertiser switches don't check it, so they record before Init too.
 */
using System.Collections;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;

namespace Zorbin.Platform.Social;

/// <summary>The social SDK on the desktop: it starts one frame after it is asked and records every call in analytics/social.jsonl.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public const string ServiceName = "social";

    public bool IsInitialized { get; private set; }

    public void Init(Action? onInitComplete)
    {
        AnalyticsRecorder.Append(ServiceName, "init");
        RoutineScheduler.StartUnowned(CompleteInit(onInitComplete));
    }

    public void ActivateApp()
    {
        // An early call is dropped, not queued: the caller must activate again after
        // onInitComplete.
        if (!IsInitialized)
        {
            Log.Warning("Social SDK: activate before init ignored.");
            return;
        }
        AnalyticsRecorder.Append(ServiceName, "activate_app");
    }

    public void SetAdvertiserTrackingEnabled(bool enabled) =>
        AnalyticsRecorder.Append(ServiceName, "advertiser_tracking", [new("enabled", enabled ? "true" : "false")]);

    public void SetAdvertiserIDCollectionEnabled(bool enabled) =>
        AnalyticsRecorder.Append(ServiceName, "advertiser_id_collection", [new("enabled", enabled ? "true" : "false")]);

    private IEnumerator CompleteInit(Action? onInitComplete)
    {
        yield return null;
        // Set before the callback, so onInitComplete can call ActivateApp straight away.
        IsInitialized = true;
        onInitComplete?.Invoke();
    }
}
