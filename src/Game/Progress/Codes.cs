using Zorbin.Engine;

/// <summary>
/// The game-wide change events, through which the saved progress, the menus, the run and the store
/// tell each other that something changed, and the one-shot hooks that carry run rewards over the
/// reload of the game scene. Events are plain multicast delegates: anyone may raise or listen.
/// </summary>
public static partial class Codes
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public int LastLevel;
        public Action? OnItemBought;
        public Action<string>? OnVipPackageBuy;
        public Action? LevelUpAction;
        public Action<int>? OnTeamInfoChange;
        public Action? OnMegaRewardClaimed;
        public Action? OnHoopFestClaimed;
        public Action? ReturnMainSceneAction;
        public Action? OnRingChanged;
        public Action? OnRingPopupClose;
        public Action<bool>? OnLevelPopupClose;
        public readonly Listeners<bool> OnTicketChanged = new();
        public Action<bool>? OnCoinChanged;
        public Action<bool>? OnCupChanged;
        public readonly Listeners<bool> OnStarChanged = new();
        public Action<bool>? OnSilverStarChanged;
        public Action<bool>? OnExperienceChanged;
        public Action<CurrencyType>? OnCurrencyInAirChanged;
        public Action? OnStatsChanged;
        public Action<PageType>? OnPageClose;
        public Action<PageType>? OnPageOpen;
        public Action? MarketItemNotificationChanged;
        public Action? OnPlayerCanvasStuffOpen;
        public Action? OnPlayerCanvasStuffClose;
        public Action? OnDoubleTroubleIAPBought;
        public Action? OnOneStageDoubleTrouble;
        public Action? OnPurchaserInit;
        public Action? OnNameChanged;
        public Action? OnFlagChanged;
        public Action<bool>? OnNoAdsChanged;
        public Action? OnSuperPackChanged;
        public Action? CupPrizePopupOpenAction;
        public Action? CupPrizePopupCloseAction;
    }

    private static ProcessState _state = new();

    public static int LastLevel { get => _state.LastLevel; set => _state.LastLevel = value; }

    public static Action? OnItemBought { get => _state.OnItemBought; set => _state.OnItemBought = value; }
    public static Action<string>? OnVipPackageBuy { get => _state.OnVipPackageBuy; set => _state.OnVipPackageBuy = value; }
    public static Action? LevelUpAction { get => _state.LevelUpAction; set => _state.LevelUpAction = value; }
    public static Action<int>? OnTeamInfoChange { get => _state.OnTeamInfoChange; set => _state.OnTeamInfoChange = value; }
    public static Action? OnMegaRewardClaimed { get => _state.OnMegaRewardClaimed; set => _state.OnMegaRewardClaimed = value; }
    public static Action? OnHoopFestClaimed { get => _state.OnHoopFestClaimed; set => _state.OnHoopFestClaimed = value; }

    /// <summary>One-shot hooks run once at the next opening of the game scene (<see cref="RunReturnMainSceneAction"/>).</summary>
    public static Action? ReturnMainSceneAction { get => _state.ReturnMainSceneAction; set => _state.ReturnMainSceneAction = value; }

    public static Action? OnRingChanged { get => _state.OnRingChanged; set => _state.OnRingChanged = value; }
    public static Action? OnRingPopupClose { get => _state.OnRingPopupClose; set => _state.OnRingPopupClose = value; }
    public static Action<bool>? OnLevelPopupClose { get => _state.OnLevelPopupClose; set => _state.OnLevelPopupClose = value; }
    public static Listeners<bool> OnTicketChanged => _state.OnTicketChanged;
    public static Action<bool>? OnCoinChanged { get => _state.OnCoinChanged; set => _state.OnCoinChanged = value; }
    public static Action<bool>? OnCupChanged { get => _state.OnCupChanged; set => _state.OnCupChanged = value; }
    public static Listeners<bool> OnStarChanged => _state.OnStarChanged;
    public static Action<bool>? OnSilverStarChanged { get => _state.OnSilverStarChanged; set => _state.OnSilverStarChanged = value; }
    public static Action<bool>? OnExperienceChanged { get => _state.OnExperienceChanged; set => _state.OnExperienceChanged = value; }

    /// <summary>Raised when icons of a currency start to fly or one of them lands: what its counters show changed.</summary>
    public static Action<CurrencyType>? OnCurrencyInAirChanged { get => _state.OnCurrencyInAirChanged; set => _state.OnCurrencyInAirChanged = value; }
    public static Action? OnStatsChanged { get => _state.OnStatsChanged; set => _state.OnStatsChanged = value; }
    public static Action<PageType>? OnPageClose { get => _state.OnPageClose; set => _state.OnPageClose = value; }
    public static Action<PageType>? OnPageOpen { get => _state.OnPageOpen; set => _state.OnPageOpen = value; }
    public static Action? MarketItemNotificationChanged { get => _state.MarketItemNotificationChanged; set => _state.MarketItemNotificationChanged = value; }
    public static Action? OnPlayerCanvasStuffOpen { get => _state.OnPlayerCanvasStuffOpen; set => _state.OnPlayerCanvasStuffOpen = value; }
    public static Action? OnPlayerCanvasStuffClose { get => _state.OnPlayerCanvasStuffClose; set => _state.OnPlayerCanvasStuffClose = value; }
    public static Action? OnDoubleTroubleIAPBought { get => _state.OnDoubleTroubleIAPBought; set => _state.OnDoubleTroubleIAPBought = value; }
    public static Action? OnOneStageDoubleTrouble { get => _state.OnOneStageDoubleTrouble; set => _state.OnOneStageDoubleTrouble = value; }
    public static Action? OnPurchaserInit { get => _state.OnPurchaserInit; set => _state.OnPurchaserInit = value; }
    public static Action? OnNameChanged { get => _state.OnNameChanged; set => _state.OnNameChanged = value; }
    public static Action? OnFlagChanged { get => _state.OnFlagChanged; set => _state.OnFlagChanged = value; }

    /// <summary>Raised after a no-ads value is stored; the argument is true while ads stay on.</summary>
    public static Action<bool>? OnNoAdsChanged { get => _state.OnNoAdsChanged; set => _state.OnNoAdsChanged = value; }

    public static Action? OnSuperPackChanged { get => _state.OnSuperPackChanged; set => _state.OnSuperPackChanged = value; }
    public static Action? CupPrizePopupOpenAction { get => _state.CupPrizePopupOpenAction; set => _state.CupPrizePopupOpenAction = value; }
    public static Action? CupPrizePopupCloseAction { get => _state.CupPrizePopupCloseAction; set => _state.CupPrizePopupCloseAction = value; }

    /// <summary>No listeners and no level seen, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>
    /// Runs every one-shot hook once, in the order they were added, and leaves the list empty. The list is
    /// taken before the first hook runs, so a hook added meanwhile waits for the next opening; each hook
    /// runs on its own, so one that throws is logged and neither runs twice nor keeps the others from running.
    /// </summary>
    public static void RunReturnMainSceneAction()
    {
        var hooks = ReturnMainSceneAction;
        ReturnMainSceneAction = null;
        if (hooks == null) return;
        foreach (var hook in hooks.GetInvocationList())
            Log.Guard((Action)hook);
    }
}
