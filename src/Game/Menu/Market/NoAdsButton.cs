using KX.Tundal.Analytics;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The pulsing no-ads button of the menu: offered while ads are on and the player is past the stage of
/// the first interstitial. It opens the no-ads offer; it goes still and vanishes while a run is on.
/// </summary>
public class NoAdsButton : Behaviour
{
    public const string PromptName = "NoAds";

    public Button? btnNoAds;
    public Transform? noAdsHolder;
    public float noAdsDuration = 0.5f;
    public Ease noAdsEase = Ease.InOutSine;
    public Vector3 noAdsScale = new(1.1f, 1.1f, 1f);

    /// <summary>Ads are on and the player has gone beyond the stage of the first interstitial.</summary>
    public static bool IsOffered =>
        PlayerPrefKeys.NoAds == 0 && PlayerPrefKeys.NoAdsSub == 0 && PlayerPrefKeys.CurrentRunnerLevel > CustomDataManager.FirstInterLevel;

    public void FetchNoAdsData(bool isAdsEnable)
    {
        if (noAdsHolder == null) return;
        Tweens.Kill(noAdsHolder);
        noAdsHolder.SceneObject.SetActive(isAdsEnable);
        if (!isAdsEnable) return;
        noAdsHolder.LocalScale = Vector3.One;
        noAdsHolder.TweenScale(noAdsScale, noAdsDuration).SetEase(noAdsEase).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }

    public void Open() => FetchNoAdsData(IsOffered);

    public void Close()
    {
        if (noAdsHolder == null) return;
        Tweens.Kill(noAdsHolder);
        noAdsHolder.LocalScale = Vector3.Zero;
    }

    protected override void Awake()
    {
        FetchNoAdsData(IsOffered);
        btnNoAds?.OnClick.AddListener(OpenOffer);
    }

    protected override void OnEnable()
    {
        Codes.OnNoAdsChanged += FetchNoAdsData;
        Codes.ReturnMainSceneAction += Open;
        RunnerUI.OnLevelStarted += Close;
    }

    protected override void OnDisable()
    {
        Codes.OnNoAdsChanged -= FetchNoAdsData;
        Codes.ReturnMainSceneAction -= Open;
        RunnerUI.OnLevelStarted -= Close;
    }

    private static void OpenOffer()
    {
        AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.tapped);
        Singleton<PopupManager>.Instance?.CreatePopup(PopupType.NoAds)?.Show();
    }
}
