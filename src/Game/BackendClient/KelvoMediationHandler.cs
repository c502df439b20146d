using KelvoSDK.DataModels;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Social;

namespace KelvoSDK;

/// <summary>Passes the consent flags to the social and mediation SDKs and turns every paid ad impression into a revenue record.</summary>
public static class KelvoMediationHandler
{
    private static Action<string, MediationAdInfo>? interstitialHandler;
    private static Action<string, MediationAdInfo>? rewardedHandler;
    private static Action<string, MediationAdInfo>? bannerHandler;
    private static IMediationSdk? hookedSdk;

    public static void Init()
    {
        var sdk = MediationSdk.Current;
        if (hookedSdk == sdk) return;
        interstitialHandler ??= OnImpressionTrackedEvent;
        rewardedHandler ??= OnImpressionTrackedEvent;
        bannerHandler ??= OnImpressionTrackedEvent;
        sdk.InterstitialRevenuePaid += interstitialHandler;
        sdk.RewardedRevenuePaid += rewardedHandler;
        sdk.BannerRevenuePaid += bannerHandler;
        hookedSdk = sdk;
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

    internal static void Reset()
    {
        if (hookedSdk != null)
        {
            hookedSdk.InterstitialRevenuePaid -= interstitialHandler;
            hookedSdk.RewardedRevenuePaid -= rewardedHandler;
            hookedSdk.BannerRevenuePaid -= bannerHandler;
        }
        hookedSdk = null;
        interstitialHandler = null;
        rewardedHandler = null;
        bannerHandler = null;
    }
}
