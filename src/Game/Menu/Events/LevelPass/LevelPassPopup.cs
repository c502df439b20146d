using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The level pass window. Its hide tells the menu the pass has closed, so the pass button redraws its badge.</summary>
public class LevelPassPopup : EventPopup
{
    public Button? btnInfo;

    public void Btn_Info()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        Singleton<PopupManager>.Instance?.CreatePopup(PopupType.RingPassInfo)?.Show();
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
        btnInfo?.OnClick.AddListener(Btn_Info);
        AddHideAction(() => Codes.OnLevelPopupClose?.Invoke(false));
    }
}
