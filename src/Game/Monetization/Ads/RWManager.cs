using System.Collections;
using KelvoSDK;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace KXTundal.Monetization;

/// <summary>
/// The ad service: it brings the mediation SDK up once the backend client is ready, wires the SDK's
/// answers to the rewarded-video, interstitial and banner fronts and starts the rewarded status poll.
/// One lives for the whole process; a second copy removes itself.
/// </summary>
public class RWManager : Singleton<RWManager>
{
    private const string InitializedLog = "Initialized";

    public BannerHandler? _bannerHandler;
    public InterHandler InterHandler = null!;
    public RWStatusHandler rwStatusHandler = null!;
    public RewardedVideoHandler RewardedVideoHandler = null!;
    public bool isDebug;
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public bool IsAdsSdkInitialized;
    }

    private static ProcessState _state = new();

    public static bool IsAdsSdkInitialized { get => _state.IsAdsSdkInitialized; set => _state.IsAdsSdkInitialized = value; }

    public BannerHandler? BannerHandler => _bannerHandler;

    protected override void Awake()
    {
        var first = Instance;
        if (first != null && first != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        rwStatusHandler = GetComponent<RWStatusHandler>()
            ?? throw new InvalidOperationException("RWManager needs an RWStatusHandler on its object");
        RewardedVideoHandler = new RewardedVideoHandler(rwStatusHandler);
        InterHandler = new InterHandler();
    }

    protected override void Start()
    {
        if (Instance == this) StartRoutine(BringUp());
    }

    public void OnAdsSdkInitializedEvent()
    {
        IsAdsSdkInitialized = true;
        if (isDebug) MediationSdk.Current.ShowMediationDebugger();
    }

    private IEnumerator BringUp()
    {
        while (!Kelvo.isInit) yield return null;
        var sdk = MediationSdk.Current;
        string? userId = KelvoBase._UserResponse?.user_id;
        if (!string.IsNullOrEmpty(userId)) sdk.SetUserID(userId);
        sdk.Init(RWConfig.AppKey, RWConfig.BannerUnitID, RWConfig.InterUnitID, RWConfig.RewardedUnitID);
        sdk.OnMediationInitialized += OnAdsSdkInitializedEvent;
        sdk.OnRewardedVideoClosed += RewardedVideoHandler.RewardedAdResultCallback;
        if (BannerHandler != null) sdk.OnBannerLoaded += BannerHandler.OnBannerLoaded;
        sdk.OnInterstitialClosed += InterHandler.OnInterstitialAdClosedEvent;
        sdk.OnInterstitialOpened += InterHandler.OnInterstitialAdOpenedEvent;
        sdk.OnRewardedVideoOpened += RewardedVideoHandler.OnRewardedVideoOpened;
        rwStatusHandler.Setup();
        Log.Info(InitializedLog);
    }

    internal static void ResetProcessState() => _state = new();
}
