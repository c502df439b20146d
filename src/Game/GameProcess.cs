/// <summary>
/// The game's half of a fresh process. A new <see cref="Zorbin.Engine.GameLoop"/> puts every engine
/// static back; <see cref="Reset"/> does the same for the game's own statics: each class that keeps
/// process-wide state holds it in one nested <c>ProcessState</c> whose field initialisers are the launch
/// values (written there and nowhere else), its reset makes a new one, and this calls every one of them.
/// </summary>
/// <remarks>
/// The game itself never calls it: a process starts with these values anyway, and a scene reload must
/// keep what the run hands to the menu (the coins and stars of the level end, the levels of the pre-run
/// upgrades, the remote tuning). It is for whatever starts the game again inside one process, as the
/// tests do before and after each test. The registration tables of the views (popup templates, sprites)
/// stay: they come out the same in every process. The scene managers' look-ups need nothing here: a new
/// loop marks everything of the old world destroyed, and a look-up that finds its manager destroyed searches again.
/// </remarks>
public static class GameProcess
{
    public static void Reset()
    {
        // the platform's access points and factories (the stand-ins a launch starts with)
        Zorbin.Platform.PlatformProcess.Reset();

        // framework
        TimerManager.ResetProcessState();
        KX.Tundal.Utilities.Timer.ResetProcessState();
        KXTundal.Patterns.Event.EventManager.ResetProcessState();
        KX.Tundal.SceneManagement.GameManager.ResetProcessState();
        KX.Tundal.SceneManagement.LevelManager.ResetProcessState();
        KX.Tundal.UI.InGame.InGameUI.ResetProcessState();
        KX.Tundal.Haptic.HapticManager.ResetProcessState();
        KX.Tundal.Economy.GameEconomy.ResetProcessState();
        KX.Tundal.DebugSystems.DebugDraw.ResetProcessState();
        SavedProgressNotice.ResetProcessState();
        UsefulFunctions.ResetProcessState();
        _Main.Utilities.Helpers.Helpers.ResetProcessState();
        FocusForScroll.ResetProcessState();

        // backend client
        KelvoSDK.Kelvo.ResetProcessState();
        KelvoSDK.Utilities.ResetClock();

        // progress
        GameData.ResetProcessState();
        _Main.Scripts.Progress.Ledger.CurrencyLedger.ResetProcessState();
        Codes.ResetProcessState();
        CustomDataManager.ResetProcessState();
        PlayerPrefKeys.ResetProcessState();
        PlayerPrefHooks.ResetProcessState();
        ReferenceManager.ResetProcessState();
        _Main.Scripts.Utilities.GlobalSettings.ResetProcessState();

        // runner
        InputValue.ResetProcessState();
        PlayerUpgradeEffects.ResetProcessState();
        RunnerOutside.ResetProcessState();
        GateIconBurst.ResetProcessState();
        RunnerPlayer.ResetProcessState();
        RunnerPlayerBallController.ResetProcessState();
        RunnerPlayerMovement.ResetProcessState();
        RunnerUI.ResetProcessState();
        LevelScripts.LevelManager.ResetProcessState();
        LevelEndCollider.ResetProcessState();
        LevelEndMultiplier.ResetProcessState();
        LevelEndTriggerHandler.ResetProcessState();
        PowerFillBar.ResetProcessState();
        UpgradeButton.ResetProcessState();

        // menu
        PageButton.ResetProcessState();
        StatUpgradeUi.ResetProcessState();
        SettingPopup.ResetProcessState();
        EventClock.ResetProcessState();

        // monetization
        KXTundal.Monetization.RWManager.ResetProcessState();
        UserJourneyReporter.ResetProcessState();
        InAppPurchaser.Reset();
        ControllerFirebase.ResetProcessState();
        CloneRewardedButton.ResetProcessState();
        AllInOne.ResetProcessState();
        OfferLegend.ResetProcessState();
        FreeLegend.ResetProcessState();
        FreeClaim.ResetProcessState();
    }
}
