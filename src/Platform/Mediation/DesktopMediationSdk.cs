using Zorbin.Platform.Analytics;

namespace Zorbin.Platform.Mediation;

/// <summary>
/// The mediation SDK on the desktop: consent flags are kept and recorded in analytics/mediation.jsonl;
/// the desktop ads report their paid impressions through <see cref="PayRevenue"/>.
/// </summary>
public sealed class DesktopMediationSdk : IMediationSdk
{
    public const string ServiceName = "mediation";

    public string Version => "desktop-1.0";

    public bool DoNotSell { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public bool HasUserConsent { get; private set; }

    public event Action<string, MediationAdInfo>? InterstitialRevenuePaid;
    public event Action<string, MediationAdInfo>? RewardedRevenuePaid;
    public event Action<string, MediationAdInfo>? BannerRevenuePaid;
    public event Action<string, MediationAdInfo>? AnyRevenuePaid;

    public void SetDoNotSell(bool doNotSell)
    {
        DoNotSell = doNotSell;
        AnalyticsRecorder.Append(ServiceName, "do_not_sell", [new("value", doNotSell ? "true" : "false")]);
    }

    public void SetIsAgeRestrictedUser(bool isAgeRestricted)
    {
        IsAgeRestrictedUser = isAgeRestricted;
        AnalyticsRecorder.Append(ServiceName, "age_restricted_user", [new("value", isAgeRestricted ? "true" : "false")]);
    }

    public void SetHasUserConsent(bool hasConsent)
    {
        HasUserConsent = hasConsent;
        AnalyticsRecorder.Append(ServiceName, "user_consent", [new("value", hasConsent ? "true" : "false")]);
    }

    /// <summary>A paid impression of an ad of <paramref name="format"/>: the format's callback, then the all-formats one.</summary>
    public void PayRevenue(MediationAdFormat format, string adUnitId, MediationAdInfo info)
    {
        var handlers = format switch
        {
            MediationAdFormat.Interstitial => InterstitialRevenuePaid,
            MediationAdFormat.Rewarded => RewardedRevenuePaid,
            _ => BannerRevenuePaid,
        };
        handlers?.Invoke(adUnitId, info);
        AnyRevenuePaid?.Invoke(adUnitId, info);
    }
}
