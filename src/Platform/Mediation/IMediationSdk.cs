namespace Zorbin.Platform.Mediation;

/// <summary>
/// The ad mediation SDK: its consent flags and the revenue-paid callbacks of interstitial, rewarded and
/// banner ads (ad unit id, ad info), raised on the main thread.
/// </summary>
public interface IMediationSdk
{
    string Version { get; }

    void SetDoNotSell(bool doNotSell);

    void SetIsAgeRestrictedUser(bool isAgeRestricted);

    void SetHasUserConsent(bool hasConsent);

    event Action<string, MediationAdInfo>? InterstitialRevenuePaid;

    event Action<string, MediationAdInfo>? RewardedRevenuePaid;

    event Action<string, MediationAdInfo>? BannerRevenuePaid;

    /// <summary>Raised for every paid impression of any format, for the analytics services that listen to all of them.</summary>
    event Action<string, MediationAdInfo>? AnyRevenuePaid;
}
