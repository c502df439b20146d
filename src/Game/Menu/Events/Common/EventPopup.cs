using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The window every event and pass popup shares: the scaling window with its exit.</summary>
public abstract class EventPopup : ScalingPopup
{
    public Button? btnExit;

    /// <summary>The exit of the passes and prizes: a firm tap, then the popup hides.</summary>
    public void Btn_Exit()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        Hide();
    }
}
