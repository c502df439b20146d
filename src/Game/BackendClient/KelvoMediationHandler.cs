/*
 * Reports paid ad impressions and sets consent flags on the ad SDKs. Init hooks one shared handler
 * to the interstitial, rewarded and banner events of the current mediation SDK; from then on each
 * paid impression reaches KelvoBase.AdImpressionEvent as two CustomData sets. The static _state
 * remembers the handlers and the hooked SDK, so that Reset can undo what Init did. The consent
 * call stands apart and uses none of that state.
 */
using KelvoSDK.DataModels;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Social;

namespace KelvoSDK;

/// <summary>Passes the consent flags to the social and mediation SDKs and turns every paid ad impression into a revenue record.</summary>
public static class KelvoMediationHandler
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action<string, MediationAdInfo>? interstitialHandler;
        public Action<string, MediationAdInfo>? rewardedHandler;
        public Action<string, MediationAdInfo>? bannerHandler;
        /// <summary>
        /// Null until Init has hooked an SDK; Init compares against it and Reset unhooks from it.
        /// </summary>
        public IMediationSdk? hookedSdk;
    }

    private static ProcessState _state = new();

    public static void Init()
    {
        var sdk = MediationSdk.Current;
        var state = _state;
        // A second call for the same SDK must stop here, or each impression would be reported
        // twice.
        if (state.hookedSdk == sdk) return;
        state.interstitialHandler ??= OnImpressionTrackedEvent;
        state.rewardedHandler ??= OnImpressionTrackedEvent;
        state.bannerHandler ??= OnImpressionTrackedEvent;
        sdk.InterstitialRevenuePaid += state.interstitialHandler;
        sdk.RewardedRevenuePaid += state.rewardedHandler;
        sdk.BannerRevenuePaid += state.bannerHandler;
        state.hookedSdk = sdk;
    }

    public static void OnImpressionTrackedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        var revenue = new CustomData()
            .AddObject("mediation", "max")
            .AddObject("sdk_version", MediationSdk.Current.Version)
            .AddObject("unit", adInfo.AdUnitIdentifier)
            .AddObject("unit_id", adUnitId)
            .AddObject("network", adInfo.NetworkName)
            .AddObject("format", adInfo.AdFormat)
            .AddObject("precision", adInfo.RevenuePrecision)
            .AddObject("name", adInfo.DspName ?? string.Empty)
            .AddObject("revenue", adInfo.Revenue);
        // The waterfall details travel as a second set, apart from the revenue fields.
        var waterfall = adInfo.WaterfallInfo;
        var custom = new CustomData()
            .AddObject("waterfall_name", waterfall.Name)
            .AddObject("waterfall_latency_millis", waterfall.LatencyMillis)
            .AddObject("waterfall_test_name", waterfall.TestName);
        KelvoBase.AdImpressionEvent(revenue, custom);
    }

    public static void SendComplianceAcceptedCallbacks()
    {
        var social = SocialSdk.Current;
        // The social flags are skipped, not deferred, while that SDK is not initialized; the
        // mediation flags are set either way.
        if (social.IsInitialized)
        {
            social.SetAdvertiserTrackingEnabled(true);
            social.SetAdvertiserIDCollectionEnabled(true);
        }
        var mediation = MediationSdk.Current;
        mediation.SetDoNotSell(true);
        mediation.SetIsAgeRestrictedUser(false);
        mediation.SetHasUserConsent(true);
    }

    /// <summary>Unhooks the SDK this process hooked and starts again from a fresh state.</summary>
    internal static void Reset()
    {
        // Unhooking comes before the state is replaced, because only the old state knows the SDK
        // and handlers; otherwise the next Init would add a second subscription beside the first.
        if (_state.hookedSdk is { } sdk)
        {
            sdk.InterstitialRevenuePaid -= _state.interstitialHandler;
            sdk.RewardedRevenuePaid -= _state.rewardedHandler;
            sdk.BannerRevenuePaid -= _state.bannerHandler;
        }
        _state = new();
    }
}
