/*
 * Shows the settings button by scale alone: zero when a level starts, full size again on the
 * return to the main scene. Both subscriptions last only while the component is enabled, whereas
 * the click listener is added once in Awake, so enabling it again never doubles the popup.
 */
using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The settings button of the top bar; it opens the settings popup and steps aside for the run.</summary>
public class SettingUi : Behaviour
{
    public Button? btnSetting;
    public PopupManager? popupManager;

    protected override void Awake()
    {
        popupManager = PopupManager.Instance;
        Show();
        btnSetting?.OnClick.AddListener(OpenSettings);
    }

    protected override void OnEnable()
    {
        RunnerUI.OnLevelStarted += Hide;
        Codes.ReturnMainSceneAction += Show;
    }

    protected override void OnDisable()
    {
        RunnerUI.OnLevelStarted -= Hide;
        Codes.ReturnMainSceneAction -= Show;
    }

    private void OpenSettings()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        (popupManager ?? PopupManager.Instance)?.CreatePopup(PopupType.Settings)?.Show();
    }

    private void Show()
    {
        if (btnSetting != null) btnSetting.Transform.LocalScale = Vector3.One;
    }

    private void Hide()
    {
        // Only the scale changes, so the button's own object stays active.
        if (btnSetting != null) btnSetting.Transform.LocalScale = Vector3.Zero;
    }
}
