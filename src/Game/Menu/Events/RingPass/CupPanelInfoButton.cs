using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The cup panel of the ring pass: a tap opens the pass explainer.</summary>
public class CupPanelInfoButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        Singleton<PopupManager>.Instance?.CreatePopup(PopupType.RingPassInfo)?.Show();
    }
}
