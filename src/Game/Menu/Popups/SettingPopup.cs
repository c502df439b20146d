using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>The settings popup: the vibration switch and the purchase restore.</summary>
public class SettingPopup : MenuPopup
{
    public const string SettingsEvent = "settings";
    public const string RestoreEvent = "restore_purchased";
    public const string Location = "main";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnFirstPersonCamSettingChange;
    }

    private static ProcessState _state = new();

    /// <summary>Raised when the first-person camera setting changes.</summary>
    public static Action? OnFirstPersonCamSettingChange { get => _state.OnFirstPersonCamSettingChange; set => _state.OnFirstPersonCamSettingChange = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public Button? btnExit;
    public Button? btnRestore;
    public Button? btnVibration;
    public RectTransform? imgVibrationState;
    public Text? txtVibrationState;
    public Action? RestoreAction;

    public void UpdateVibrationUi(bool isFast) => VibrationSwitch.Show(txtVibrationState, imgVibrationState, isFast, SceneObject);

    public void Btn_Exit() => Hide();

    public void Btn_Restore()
    {
        AnalyticsManager.CustomEventWithoutLevel(RestoreEvent);
        var purchaser = InAppPurchaser.Instance;
        RestoreNotice.Around(purchaser, () => purchaser?.RestorePurchases());
        RestoreAction?.Invoke();
        Hide();
    }

    public void Btn_Vibration()
    {
        VibrationSwitch.Toggle();
        UpdateVibrationUi(false);
    }

    public void AddRestoreAction(Action _action) => RestoreAction += _action;

    public override void ShowHandle()
    {
        AnalyticsManager.KelvoCustomParametricEvent(SettingsEvent, ("location", Location), ("status", "on"));
        base.ShowHandle();
    }

    public override void HideHandle()
    {
        AnalyticsManager.KelvoCustomParametricEvent(SettingsEvent, ("location", Location), ("status", "off"));
        base.HideHandle();
    }

    protected override void FetchReference()
    {
        base.FetchReference();
        // Only an Android store restores by itself; no build of this game runs there, so the button always shows.
        btnRestore?.SceneObject.SetActive(true);
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
        btnRestore?.OnClick.AddListener(Btn_Restore);
        btnVibration?.OnClick.AddListener(Btn_Vibration);
    }

    protected override void Init()
    {
        base.Init();
        UpdateVibrationUi(true);
    }
}
