using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>A notice that a balance falls short of a price; the player closes it.</summary>
public abstract class NotEnoughNoticePopup : MenuPopup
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
