using Zorbin.Engine;

/// <summary>
/// The game-wide change events, through which the saved progress, the menus, the run and the store
/// tell each other that something changed, and the one-shot hooks that carry run rewards over the
/// reload of the game scene. Events are plain multicast delegates: anyone may raise or listen.
/// </summary>
public static partial class Codes
{
    public static int LastLevel;

    public static Action? OnItemBought;
    public static Action<string>? OnVipPackageBuy;
    public static Action? LevelUpAction;
    public static Action<int>? OnTeamInfoChange;
    public static Action? OnMegaRewardClaimed;
    public static Action? OnHoopFestClaimed;

    /// <summary>One-shot hooks run once at the next opening of the game scene (<see cref="RunReturnMainSceneAction"/>).</summary>
    public static Action? ReturnMainSceneAction;

    public static Action? OnRingChanged;
    public static Action? OnRingPopupClose;
    public static Action<bool>? OnLevelPopupClose;
    public static Action<bool>? OnTicketChanged;
    public static Action<bool>? OnCoinChanged;
    public static Action<bool>? OnCupChanged;
    public static Action<bool>? OnStarChanged;
    public static Action<bool>? OnSilverStarChanged;
    public static Action<bool>? OnExperienceChanged;

    /// <summary>Raised when icons of a currency start to fly or one of them lands: what its counters show changed.</summary>
    public static Action<CurrencyType>? OnCurrencyInAirChanged;
    public static Action? OnStatsChanged;
    public static Action<PageType>? OnPageClose;
    public static Action<PageType>? OnPageOpen;
    public static Action? MarketItemNotificationChanged;
    public static Action? OnPlayerCanvasStuffOpen;
    public static Action? OnPlayerCanvasStuffClose;
    public static Action? OnDoubleTroubleIAPBought;
    public static Action? OnOneStageDoubleTrouble;
    public static Action? OnPurchaserInit;
    public static Action? OnNameChanged;
    public static Action? OnFlagChanged;

    /// <summary>Raised after a no-ads value is stored; the argument is true while ads stay on.</summary>
    public static Action<bool>? OnNoAdsChanged;

    public static Action? OnSuperPackChanged;
    public static Action? CupPrizePopupOpenAction;
    public static Action? CupPrizePopupCloseAction;

    /// <summary>No listeners and no level seen, as at launch.</summary>
    internal static void ResetProcessState()
    {
        LastLevel = 0;
        OnItemBought = null;
        OnVipPackageBuy = null;
        LevelUpAction = null;
        OnTeamInfoChange = null;
        OnMegaRewardClaimed = null;
        OnHoopFestClaimed = null;
        ReturnMainSceneAction = null;
        OnRingChanged = null;
        OnRingPopupClose = null;
        OnLevelPopupClose = null;
        OnTicketChanged = null;
        OnCoinChanged = null;
        OnCupChanged = null;
        OnStarChanged = null;
        OnSilverStarChanged = null;
        OnExperienceChanged = null;
        OnCurrencyInAirChanged = null;
        OnStatsChanged = null;
        OnPageClose = null;
        OnPageOpen = null;
        MarketItemNotificationChanged = null;
        OnPlayerCanvasStuffOpen = null;
        OnPlayerCanvasStuffClose = null;
        OnDoubleTroubleIAPBought = null;
        OnOneStageDoubleTrouble = null;
        OnPurchaserInit = null;
        OnNameChanged = null;
        OnFlagChanged = null;
        OnNoAdsChanged = null;
        OnSuperPackChanged = null;
        CupPrizePopupOpenAction = null;
        CupPrizePopupCloseAction = null;
    }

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
