using System.Globalization;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;

namespace Zorbin.Platform.Mediation;

/// <summary>
/// The mediation SDK on the desktop. It starts a moment after <see cref="Init"/>, then keeps one
/// rewarded video, one interstitial and the banner loaded: each load takes a short real-time while,
/// comes back empty while "no fill" is set, and after the n-th empty answer in a row is tried again
/// 2^min(6, n) seconds of game time later; a shown or failed ad is replaced at once. Ads show as
/// full-window screens above the game: a rewarded video counts down in real time and grants its
/// reward at zero (closing it before is a failure), an interstitial waits for its close button. The
/// banner is a white strip at the bottom of the window. Every answer is queued and raised from the
/// SDK's own object once a frame, so the game always hears it on the main thread. Consent flags are
/// kept and recorded in analytics/mediation.jsonl; paid impressions go out through <see cref="PayRevenue"/>.
/// </summary>
public sealed class DesktopMediationSdk : IMediationSdk
{
    public const string ServiceName = "mediation";
    public const string HostName = "MediationSdk";

    private const string AlreadyStarted = "(Mediation) Init called again: the SDK is already started.";
    private const string NoSdkKey = "(Mediation) No SDK key: the SDK does not start.";
    private const string Initialised = "(Mediation) SDK initialised";
    private const string NetworkName = "Desktop Test Network";
    private const string Precision = "estimated";
    private const string WaterfallName = "Default Waterfall";
    private const string WaterfallTestName = "Control";

    private readonly DesktopAdSlot _rewarded = new(MediationAdFormat.Rewarded, "REWARDED");
    private readonly DesktopAdSlot _interstitial = new(MediationAdFormat.Interstitial, "INTER");
    private readonly DesktopAdSlot _banner = new(MediationAdFormat.Banner, "BANNER");
    // Stepped in this order every frame, from one array so a frame builds none.
    private readonly DesktopAdSlot[] _slots;
    private readonly List<Action> _pending = new();
    private readonly List<Action> _raising = new();

    private MediationSettings? _settings;
    private DesktopMediationHost? _host;
    private bool _initStarted;
    private float _initRemaining;
    private ShownAd? _showing;
    private DesktopAdView? _bannerView;
    private bool _bannerWanted;
    private bool _bannerImpressionPaid;
    private DesktopAdView? _debuggerView;

    public DesktopMediationSdk()
    {
        _slots = [_rewarded, _interstitial, _banner];
    }

    public DesktopMediationSdk(MediationSettings settings) : this()
    {
        _settings = settings;
    }

    /// <summary>Read when the SDK starts, so the game's data folder is in place by then.</summary>
    public MediationSettings Settings => _settings ??= MediationSettings.Load();

    public string Version => "desktop-1.0";

    public bool IsInitialized { get; private set; }
    public string UserId { get; private set; } = string.Empty;

    public bool DoNotSell { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public bool HasUserConsent { get; private set; }

    /// <summary>A full-window ad is on screen.</summary>
    public bool IsShowingAd => _showing != null;

    public bool IsBannerShown => _bannerView != null && _bannerView.Root.ActiveSelf;

    public event Action? OnMediationInitialized;
    public event Action? OnRewardedVideoOpened;
    public event Action<RewardedAdResult>? OnRewardedVideoClosed;
    public event Action? OnInterstitialOpened;
    public event Action? OnInterstitialClosed;
    public event Action? OnBannerLoaded;

    public event Action<string, MediationAdInfo>? RewardedAdLoaded;
    public event Action<string, MediationAdInfo>? RewardedAdDisplayed;
    public event Action<string, MediationAdInfo>? RewardedAdFailedToDisplay;
    public event Action<string, MediationAdInfo>? RewardedAdReceivedReward;
    public event Action<string, MediationAdInfo>? RewardedAdClicked;
    public event Action<string, MediationAdInfo>? InterstitialLoaded;
    public event Action<string, MediationAdInfo>? InterstitialDisplayed;
    public event Action<string, MediationAdInfo>? InterstitialFailedToDisplay;
    public event Action<string, MediationAdInfo>? InterstitialClicked;
    public event Action<string, MediationAdInfo>? BannerAdLoaded;
    public event Action<string, MediationAdInfo>? BannerClicked;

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

    public void SetUserID(string userId)
    {
        UserId = userId ?? string.Empty;
        AnalyticsRecorder.Append(ServiceName, "user_id", [new("value", UserId)]);
    }

    public void Init(string sdkKey, string bannerUnitId, string interUnitId, string rewardedUnitId)
    {
        if (_initStarted)
        {
            Log.Warning(AlreadyStarted);
            return;
        }
        if (string.IsNullOrEmpty(sdkKey))
        {
            Log.Error(NoSdkKey);
            return;
        }
        _initStarted = true;
        _banner.UnitId = bannerUnitId ?? string.Empty;
        _interstitial.UnitId = interUnitId ?? string.Empty;
        _rewarded.UnitId = rewardedUnitId ?? string.Empty;
        _initRemaining = Settings.InitSeconds;
        EnsureHost();
        AnalyticsRecorder.Append(ServiceName, "initialize",
        [
            new("banner_unit", _banner.UnitId),
            new("inter_unit", _interstitial.UnitId),
            new("rewarded_unit", _rewarded.UnitId),
        ]);
    }

    public bool IsRewardedAdReady() => IsInitialized && _rewarded.IsLoaded;

    public bool IsInterstitialReady() => IsInitialized && _interstitial.IsLoaded;

    public void ShowRewarded() => Show(_rewarded, DesktopAdViews.RewardedName, "Rewarded Video", RewardStatus(Settings.RewardedSeconds));

    public void ShowInterstitial() => Show(_interstitial, DesktopAdViews.InterstitialName, "Interstitial", "Close the ad to go on");

    public void SetActiveBanner(bool active)
    {
        _bannerWanted = active;
        RefreshBanner();
    }

    public void ShowMediationDebugger()
    {
        var host = EnsureHost();
        if (_debuggerView != null) return;
        _debuggerView = DesktopAdViews.Debugger(host, CloseDebugger);
        RefreshDebugger();
    }

    /// <summary>What the mediation debugger lists, line by line. The SDK key is never shown.</summary>
    public IReadOnlyList<string> DescribeState()
    {
        var lines = new List<string>
        {
            "SDK version: " + Version,
            "SDK key: " + (_initStarted ? "set" : "not set"),
            "Initialised: " + (IsInitialized ? "yes" : _initStarted ? "starting" : "no"),
            "User id: " + (UserId.Length == 0 ? "(none)" : UserId),
            "Has user consent: " + YesNo(HasUserConsent),
            "Age restricted user: " + YesNo(IsAgeRestrictedUser),
            "Do not sell: " + YesNo(DoNotSell),
            "No fill: " + (Settings.NoFill ? "on" : "off"),
        };
        foreach (var slot in new[] { _rewarded, _interstitial, _banner }) lines.Add(Describe(slot));
        lines.Add("Showing: " + (_showing == null ? "none" : _showing.Slot.FormatLabel));
        lines.Add("Banner: " + (IsBannerShown ? "shown" : "hidden"));
        return lines;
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

    /// <summary>One frame of the SDK: start-up, loads and retries, the rewarded countdown, then the queued answers.</summary>
    internal void Tick(float realSeconds, float gameSeconds)
    {
        if (_initStarted && !IsInitialized && (_initRemaining -= realSeconds) <= 0f) CompleteInit();
        foreach (var slot in _slots)
        {
            if (slot.StepLoad(realSeconds)) FinishLoad(slot);
            if (slot.StepRetry(gameSeconds)) BeginLoad(slot);
        }
        StepRewardCountdown(realSeconds);
        RefreshBanner();
        RefreshDebugger();
        RaisePending();
    }

    private void CompleteInit()
    {
        IsInitialized = true;
        Log.Info(Initialised);
        BeginLoad(_rewarded);
        BeginLoad(_interstitial);
        var host = EnsureHost();
        _bannerView ??= BuildBanner(host);
        BeginLoad(_banner);
        RefreshBanner();
        Post(() => OnMediationInitialized?.Invoke());
    }

    private void BeginLoad(DesktopAdSlot slot)
    {
        if (IsInitialized) slot.BeginLoad(Settings.LoadSeconds);
    }

    private void FinishLoad(DesktopAdSlot slot)
    {
        if (Settings.NoFill || slot.UnitId.Length == 0)
        {
            float retry = slot.Failed();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "(Mediation) {0} load failed: no fill; next try in {1} s", slot.FormatLabel, retry));
            return;
        }
        var ad = NewAd(slot);
        slot.Filled(ad);
        switch (slot.Format)
        {
            case MediationAdFormat.Rewarded:
                Post(() => RewardedAdLoaded?.Invoke(slot.UnitId, ad));
                break;
            case MediationAdFormat.Interstitial:
                Post(() => InterstitialLoaded?.Invoke(slot.UnitId, ad));
                break;
            default:
                _bannerImpressionPaid = false;
                Post(() =>
                {
                    BannerAdLoaded?.Invoke(slot.UnitId, ad);
                    OnBannerLoaded?.Invoke();
                });
                break;
        }
    }

    private void Show(DesktopAdSlot slot, string viewName, string title, string status)
    {
        if (!IsInitialized || _showing != null || !slot.IsLoaded)
        {
            FailToDisplay(slot);
            return;
        }
        var ad = slot.Take();
        var view = DesktopAdViews.FullScreenAd(EnsureHost(), viewName, title, status, CloseShownAd, ClickShownAd);
        _showing = new ShownAd(slot, ad, view, Settings.RewardedSeconds);
        bool rewarded = slot.Format == MediationAdFormat.Rewarded;
        Post(() =>
        {
            if (rewarded)
            {
                RewardedAdDisplayed?.Invoke(slot.UnitId, ad);
                OnRewardedVideoOpened?.Invoke();
            }
            else
            {
                InterstitialDisplayed?.Invoke(slot.UnitId, ad);
                OnInterstitialOpened?.Invoke();
            }
            PayRevenue(slot.Format, slot.UnitId, ad);
        });
    }

    /// <summary>Nothing to show (or another ad is up): the display fails and the unit is loaded again.</summary>
    private void FailToDisplay(DesktopAdSlot slot)
    {
        var info = slot.Ad ?? EmptyAd(slot);
        if (slot.Format == MediationAdFormat.Rewarded)
        {
            Post(() =>
            {
                RewardedAdFailedToDisplay?.Invoke(slot.UnitId, info);
                OnRewardedVideoClosed?.Invoke(RewardedAdResult.Fail);
            });
        }
        else
        {
            Post(() => InterstitialFailedToDisplay?.Invoke(slot.UnitId, info));
        }
        BeginLoad(slot);
    }

    private void StepRewardCountdown(float realSeconds)
    {
        var shown = _showing;
        if (shown == null || shown.Slot.Format != MediationAdFormat.Rewarded || shown.Granted) return;
        shown.RewardRemaining -= realSeconds;
        if (shown.RewardRemaining > 0f)
        {
            SetStatus(shown.View, RewardStatus(shown.RewardRemaining));
            return;
        }
        shown.Granted = true;
        SetStatus(shown.View, "Reward granted");
        PostReward(shown);
    }

    // Apart from the per-frame countdown: a lambda there would cost its captured ad an object every frame.
    private void PostReward(ShownAd shown) => Post(() =>
    {
        RewardedAdReceivedReward?.Invoke(shown.Slot.UnitId, shown.Ad);
        OnRewardedVideoClosed?.Invoke(RewardedAdResult.Success);
    });

    private void CloseShownAd()
    {
        var shown = _showing;
        if (shown == null) return;
        _showing = null;
        if (shown.View.Root.IsAlive()) SceneObject.Destroy(shown.View.Root);
        if (shown.Slot.Format == MediationAdFormat.Rewarded)
        {
            if (!shown.Granted) Post(() => OnRewardedVideoClosed?.Invoke(RewardedAdResult.Fail));
        }
        else
        {
            Post(() => OnInterstitialClosed?.Invoke());
        }
        BeginLoad(shown.Slot);
    }

    private void ClickShownAd()
    {
        var shown = _showing;
        if (shown == null) return;
        if (shown.Slot.Format == MediationAdFormat.Rewarded) Post(() => RewardedAdClicked?.Invoke(shown.Slot.UnitId, shown.Ad));
        else Post(() => InterstitialClicked?.Invoke(shown.Slot.UnitId, shown.Ad));
    }

    private void RefreshBanner()
    {
        if (_bannerView == null || !_bannerView.Root.IsAlive()) return;
        _bannerView.Root.SetActive(_bannerWanted);
        _bannerView.Content!.SetActive(_banner.IsLoaded);
        if (!_bannerWanted || _banner.Ad is not { } ad || _bannerImpressionPaid) return;
        _bannerImpressionPaid = true;
        PostBannerRevenue(ad);
    }

    // Apart from the per-frame refresh: a lambda there would cost its captured ad an object every frame.
    private void PostBannerRevenue(MediationAdInfo ad) => Post(() => PayRevenue(MediationAdFormat.Banner, _banner.UnitId, ad));

    private void RefreshDebugger()
    {
        if (_debuggerView?.Status == null || !_debuggerView.Root.IsAlive()) return;
        _debuggerView.Status.Value = string.Join("\n", DescribeState());
    }

    private void CloseDebugger()
    {
        if (_debuggerView == null) return;
        if (_debuggerView.Root.IsAlive()) SceneObject.Destroy(_debuggerView.Root);
        _debuggerView = null;
    }

    private void Post(Action answer) => _pending.Add(answer);

    private void RaisePending()
    {
        while (_pending.Count > 0)
        {
            _raising.AddRange(_pending);
            _pending.Clear();
            foreach (var answer in _raising)
            {
                try
                {
                    answer();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            _raising.Clear();
        }
    }

    /// <summary>
    /// The SDK's object, made again when the one it had is gone: its screens went with it, so the
    /// banner is built anew and an ad that was on screen counts as closed.
    /// </summary>
    private Transform EnsureHost()
    {
        if (_host.IsAlive()) return _host!.Transform;
        var root = new SceneObject(HostName);
        SceneObject.DontDestroyOnLoad(root);
        _host = root.AddComponent<DesktopMediationHost>(h => h.sdk = this);
        _debuggerView = null;
        _bannerView = IsInitialized ? BuildBanner(root.Transform) : null;
        CloseShownAd();
        return root.Transform;
    }

    private DesktopAdView BuildBanner(Transform host) =>
        DesktopAdViews.Banner(host, () => Post(() => BannerClicked?.Invoke(_banner.UnitId, _banner.Ad ?? EmptyAd(_banner))));

    private MediationAdInfo NewAd(DesktopAdSlot slot) => new()
    {
        AdUnitIdentifier = slot.UnitId,
        AdFormat = slot.FormatLabel,
        NetworkName = NetworkName,
        NetworkPlacement = "desktop-" + slot.FormatLabel.ToLowerInvariant(),
        Placement = string.Empty,
        RevenuePrecision = Precision,
        Revenue = slot.Format switch
        {
            MediationAdFormat.Rewarded => 0.012,
            MediationAdFormat.Interstitial => 0.008,
            _ => 0.0004,
        },
        WaterfallInfo = new MediationWaterfallInfo
        {
            Name = WaterfallName,
            TestName = WaterfallTestName,
            LatencyMillis = (long)(Settings.LoadSeconds * 1000f),
        },
    };

    private static MediationAdInfo EmptyAd(DesktopAdSlot slot) => new() { AdUnitIdentifier = slot.UnitId, AdFormat = slot.FormatLabel };

    private static void SetStatus(DesktopAdView view, string text)
    {
        if (view.Status != null) view.Status.Value = text;
    }

    private static string RewardStatus(float remaining) =>
        "Reward in " + ((int)MathF.Ceiling(Math.Max(0f, remaining))).ToString(CultureInfo.InvariantCulture);

    private static string YesNo(bool value) => value ? "yes" : "no";

    private string Describe(DesktopAdSlot slot)
    {
        string state = slot.IsLoaded ? "loaded"
            : slot.IsLoading ? "loading"
            : slot.IsWaitingToRetry ? string.Format(CultureInfo.InvariantCulture, "next try in {0:0.0} s after {1} empty loads", slot.RetryRemaining, slot.FailedLoads)
            : "empty";
        return slot.FormatLabel + " " + (slot.UnitId.Length == 0 ? "(no unit)" : slot.UnitId) + ": " + state;
    }

    /// <summary>The full-window ad on screen: its unit, the ad, its screen and, for a rewarded video, the time to the reward.</summary>
    private sealed class ShownAd(DesktopAdSlot slot, MediationAdInfo ad, DesktopAdView view, float rewardSeconds)
    {
        public DesktopAdSlot Slot { get; } = slot;
        public MediationAdInfo Ad { get; } = ad;
        public DesktopAdView View { get; } = view;
        public float RewardRemaining { get; set; } = rewardSeconds;
        public bool Granted { get; set; }
    }
}
