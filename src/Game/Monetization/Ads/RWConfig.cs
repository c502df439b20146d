using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace KXTundal.Monetization;

/// <summary>
/// The ad settings: the mediation SDK key and the three ad unit ids from the settings asset, and the
/// debug switch that keeps interstitials away while it is on.
/// </summary>
public static class RWConfig
{
    private const string DebugAdsKey = "IsDebugAdsEnable";

    public static string AppKey => Settings.SdkKey;
    public static string BannerUnitID => Settings.BannerUnitId;
    public static string RewardedUnitID => Settings.RewardedUnitId;
    public static string InterUnitID => Settings.InterUnitId;

    public static bool IsDebugAdsEnable
    {
        get => Prefs.GetInt(DebugAdsKey, 0) != 0;
        set => Prefs.SetInt(DebugAdsKey, value ? 1 : 0);
    }

    /// <summary>Either no-ads product (the permanent one or the subscription) keeps interstitials and the banner away.</summary>
    internal static bool IsNoAdsOwned => PlayerPrefKeys.NoAds == 1 || PlayerPrefKeys.NoAdsSub == 1;

    private static MediationSettings Settings => MediationSettings.Load();
}
