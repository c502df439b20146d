using KXTundal.Monetization;
using KelvoSDK;
using KX.Tundal.Analytics;
using System.Globalization;
using Zorbin.Engine;

/// <summary>
/// The entry of every run: shows the start panel, arms the tap a second after the scene opens and,
/// at the tap, starts the run once: the runner comes alive, the menu furniture goes, the camera
/// blends to the run camera and the run's counters start from zero.
/// </summary>
public class RunnerUI : Singleton<RunnerUI>
{
    private const float NoAdsDelay = 0.5f;
    private const float ArmDelay = 1f;
    private const float RunCameraBlend = 1f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnLevelStarted;
        public int powerUpLevel = 2;
        public bool CanClickCurrency;
    }

    private static ProcessState _state = new();

    /// <summary>Raised once per run, at the tap.</summary>
    public static Action? OnLevelStarted { get => _state.OnLevelStarted; set => _state.OnLevelStarted = value; }

    /// <summary>The first stage index at which the pre-run upgrade panel opens with the start panel.</summary>
    public static int powerUpLevel { get => _state.powerUpLevel; set => _state.powerUpLevel = value; }

    /// <summary>The currency counters take taps from the scene's first frame to the tap.</summary>
    public static bool CanClickCurrency { get => _state.CanClickCurrency; set => _state.CanClickCurrency = value; }

    /// <summary>No listeners and the launch values.</summary>
    internal static void ResetProcessState() => _state = new();

    public RunnerTapToStart? runnerTapToStart;
    public RunnerUpgradePopup? runnerUpgradePopup;
    public bool isStarted;
    public bool isInit;
    private FtueUI? _ftueUI;

    protected override void Start()
    {
        Tweens.DelayedCall(NoAdsDelay, NoAds).SetLink(SceneObject);
        Tweens.DelayedCall(ArmDelay, () =>
        {
            if (runnerTapToStart != null) runnerTapToStart.onButtonDown += TapToStart;
        }).SetLink(SceneObject);
        _ftueUI = Singleton<FtueUI>.Instance;
        if (PlayerPrefKeys.CurrentRunnerLevel >= powerUpLevel) PowerUpPopup();
        OpenStartPanel();
        isInit = true;
        CanClickCurrency = true;
        Singleton<RWManager>.Instance?.BannerHandler?.SetBannerActive(true);
        CustomDataManager.IsBottomMenuButtonLock = false;
    }

    private void OpenStartPanel()
    {
        _ftueUI?.DragFtue(true);
        runnerTapToStart?.SceneObject.SetActive(true);
    }

    /// <summary>Shows the pre-run upgrade panel.</summary>
    public void PowerUpPopup()
    {
        if (runnerUpgradePopup.IsAlive()) runnerUpgradePopup.ShowHandle();
    }

    /// <summary>The one-time no-ads offer for players past the first interstitial stage.</summary>
    private static void NoAds()
    {
        if (PlayerPrefKeys.IsFirstInterShowed) return;
        if (PlayerPrefKeys.CurrentRunnerLevel <= CustomDataManager.FirstInterLevel) return;
        if (PlayerPrefKeys.NoAds == 1 || PlayerPrefKeys.NoAdsSub == 1) return;
        var popup = Singleton<PopupManager>.Instance?.CreatePopup(PopupType.NoAdsExtra);
        if (popup == null) return;
        popup.Show();
        popup.AddHideAction(() => PlayerPrefKeys.IsFirstInterShowed = true);
    }

    public void TapToStart()
    {
        if (isStarted) return;
        isStarted = true;
        OnLevelStarted?.Invoke();
        runnerTapToStart?.SceneObject.SetActive(false);
        _ftueUI?.DragFtue(false);
        BottomMenuUiController.Instance?.HideMenu();
        if (runnerUpgradePopup.IsAlive()) runnerUpgradePopup.HideHandle();
        RunnerOutside.AssignCamera(RunnerOutside.RunCameraSlot, RunCameraBlend);
        AnalyticsManager.KelvoProgressionParametricEvent(LevelEvent.Start, PlayerPrefKeys.CurrentRunnerLevel.ToString(CultureInfo.InvariantCulture));
        CanClickCurrency = false;
        LevelEndMultiplier.CoinCount = 0;
        LevelEndMultiplier.StarCount = 0;
        CustomDataManager.IsBottomMenuButtonLock = true;
        Singleton<_Main.Scripts.UI.Menu>.Instance?.CloseObjects();
    }
}
