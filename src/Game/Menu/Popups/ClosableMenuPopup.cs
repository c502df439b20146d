using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>A menu window its exit button closes, with a firm tap.</summary>
public abstract class ClosableMenuPopup : MenuPopup
{
    public Button? btnExit;

    public void Btn_Exit()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        Hide();
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
    }
}
