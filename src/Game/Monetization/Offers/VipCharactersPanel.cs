using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The market's VIP panel: its button opens the carousel of the packages not owned yet.</summary>
public class VipCharactersPanel : Behaviour
{
    public Button? button;
    private PopupManager? _popupManager;

    protected override void Start()
    {
        _popupManager = Singleton<PopupManager>.Instance;
        button?.OnClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        if (!_popupManager.IsAlive()) _popupManager = Singleton<PopupManager>.Instance;
        _popupManager?.CreatePopup(PopupType.VipMultiple)?.Show();
    }
}
