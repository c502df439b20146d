namespace Zorbin.Platform.Mediation;

/// <summary>
/// The ad mediation SDK with its integration wrapper. The game initialises it with the SDK key and the
/// three ad unit ids, asks whether a rewarded video or an interstitial is loaded, shows them and
/// switches the banner; the SDK keeps one ad of each kind loaded and answers through the events below,
/// always on the main thread. The consent flags and the revenue-paid callbacks (ad unit id, ad info)
/// serve the backend client and the analytics services.
/// </summary>
public interface IMediationSdk
{
    string Version { get; }

    /// <summary>The SDK has reported its initialisation.</summary>
    bool IsInitialized { get; }

    void SetDoNotSell(bool doNotSell);

    void SetIsAgeRestrictedUser(bool isAgeRestricted);

    void SetHasUserConsent(bool hasConsent);

    /// <summary>Sets the SDK key and starts the SDK; once it is up it loads a rewarded video and an interstitial, creates the banner and raises <see cref="OnMediationInitialized"/>.</summary>
    void Init(string sdkKey, string bannerUnitId, string interUnitId, string rewardedUnitId);

    void SetUserID(string userId);

    bool IsRewardedAdReady();

    bool IsInterstitialReady();

    /// <summary>Shows the loaded rewarded video; without one it fails to display and the result is <see cref="RewardedAdResult.Fail"/>.</summary>
    void ShowRewarded();

    /// <summary>Shows the loaded interstitial; without one it fails to display and raises neither open nor close.</summary>
    void ShowInterstitial();

    void SetActiveBanner(bool active);

    /// <summary>Opens the SDK's own screen listing its state: key, units, loads, consent.</summary>
    void ShowMediationDebugger();

    event Action? OnMediationInitialized;

    event Action? OnRewardedVideoOpened;

    /// <summary>Exactly one result per shown rewarded video: success when the reward is granted (as a rule before the close), fail at a close without it or when it fails to display.</summary>
    event Action<RewardedAdResult>? OnRewardedVideoClosed;

    event Action? OnInterstitialOpened;

    event Action? OnInterstitialClosed;

    event Action? OnBannerLoaded;

    event Action<string, MediationAdInfo>? RewardedAdLoaded;

    event Action<string, MediationAdInfo>? RewardedAdDisplayed;

    event Action<string, MediationAdInfo>? RewardedAdFailedToDisplay;

    event Action<string, MediationAdInfo>? RewardedAdReceivedReward;

    event Action<string, MediationAdInfo>? RewardedAdClicked;

    event Action<string, MediationAdInfo>? InterstitialLoaded;

    event Action<string, MediationAdInfo>? InterstitialDisplayed;

    event Action<string, MediationAdInfo>? InterstitialFailedToDisplay;

    event Action<string, MediationAdInfo>? InterstitialClicked;

    event Action<string, MediationAdInfo>? BannerAdLoaded;

    event Action<string, MediationAdInfo>? BannerClicked;

    event Action<string, MediationAdInfo>? InterstitialRevenuePaid;

    event Action<string, MediationAdInfo>? RewardedRevenuePaid;

    event Action<string, MediationAdInfo>? BannerRevenuePaid;

    /// <summary>Raised for every paid impression of any format, for the analytics services that listen to all of them.</summary>
    event Action<string, MediationAdInfo>? AnyRevenuePaid;
}
