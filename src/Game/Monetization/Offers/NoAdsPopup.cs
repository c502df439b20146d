using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>The two no-ads products, opened from the menu's no-ads buttons, which report the tap themselves.</summary>
public class NoAdsPopup : OfferPopup
{
    public const string Placement = "prompt";

    public PurchaseItemNoAds? purchaseItemNoAds;
    public Button? btnExit;

    protected override void InitAction()
    {
        base.InitAction();
        CustomDataManager.IAPPlacement = Placement;
        btnExit?.OnClick.AddListener(Btn_Exit);
        HookNoAdsProducts(purchaseItemNoAds);
    }

    public void Btn_Exit()
    {
        if (IsClosing) return;
        Haptic();
        Report(NoAdsName, PopupEventType.rejected);
        Hide();
    }
}
