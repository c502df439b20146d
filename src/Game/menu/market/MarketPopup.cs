using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The market as a popup, for scenes without the page shell: the same list in a window that scales in
/// and out in real time and closes with its exit button.
/// </summary>
public class MarketPopup : ScalingPopup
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
