using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The pause popup of a run, shown with game time stopped: resume and exit let the run go on, the
/// switch turns vibration on and off, and giving up reports the run as failed and reloads the game
/// scene without paying anything. Everything here animates in real time.
/// </summary>
public class TimeOutPopup : Popup
{
    public const string OnText = VibrationSwitch.OnText;
    public const string OffText = VibrationSwitch.OffText;
    public const string SettingsEvent = "settings";
    public const string FailTrigger = "fail_trigger";
    public const string GiveUpTrigger = "give_up";

    public Button? btnExit;
    public Button? btnResume;
    public Button? btnGiveUp;
    public Transform? holder;
    public Button? btnVibration;
    public RectTransform? imgVibrationState;
    public Text? txtVibrationState;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;
    public Action? ResumeAction;
    public Action? GiveUpAction;

    public void AddGiveUpAction(Action action) => GiveUpAction += action;

    public void AddResumeAction(Action action) => ResumeAction += action;

    protected override void FetchReference()
    {
        base.FetchReference();
        if (holder != null) holder.LocalScale = Vector3.Zero;
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
        btnResume?.OnClick.AddListener(Btn_Resume);
        btnGiveUp?.OnClick.AddListener(Btn_GiveUp);
        btnVibration?.OnClick.AddListener(Btn_Vibration);
        AddShowAction(ShowHandle);
        AddHideAction(HideHandle);
    }

    protected override void Init()
    {
        base.Init();
        UpdateVibrationUi(true);
    }

    private void ShowHandle()
    {
        LevelEndOutside.CustomEvent(SettingsEvent, ("location", "game"), ("status", "on"));
        holder?.TweenScale(1f, showDuration).SetEase(showEase).SetUpdate(true).SetLink(SceneObject);
    }

    private void HideHandle()
    {
        LevelEndOutside.CustomEvent(SettingsEvent, ("location", "game"), ("status", "off"));
        if (holder == null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        holder.TweenScale(0f, hideDuration).SetEase(hideEase).SetUpdate(true).SetLink(SceneObject)
            .OnComplete(() => SceneObject.Destroy(SceneObject));
    }

    public void UpdateVibrationUi(bool isFast) => VibrationSwitch.Show(txtVibrationState, imgVibrationState, isFast, SceneObject);

    public void Btn_Exit()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        Hide();
    }

    public void Btn_Resume()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        ResumeAction?.Invoke();
        Hide();
    }

    public void Btn_Vibration()
    {
        VibrationSwitch.Toggle();
        UpdateVibrationUi(false);
    }

    /// <summary>Gives the run up: one reload, one failure report; a second tap finds the button unhooked.</summary>
    public void Btn_GiveUp()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        GiveUpAction?.Invoke();
        if (PlayerPrefKeys.IsFirstPlay) PlayerPrefKeys.IsFirstPlay = false;
        LevelEndOutside.ProgressionFail(LevelEndOutside.Decimal(PlayerPrefKeys.CurrentRunnerLevel), (FailTrigger, GiveUpTrigger));
        btnGiveUp?.OnClick.RemoveListener(Btn_GiveUp);
        Hide();
    }
}
