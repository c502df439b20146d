using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The notice that a balance falls short, with a way to the market page.</summary>
public class NotEnoughCurrencyPopup : NotEnoughNoticePopup
{
    public Button? btnStore;

    /// <summary>To the market page; a run holding the menu keeps the page where it is.</summary>
    public void Btn_Store()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        PageController.Instance?.SelectedPage(PageType.Market);
        Hide();
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnStore?.OnClick.AddListener(Btn_Store);
    }
}
