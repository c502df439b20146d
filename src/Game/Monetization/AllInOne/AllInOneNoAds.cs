/*
 * Sells the permanent no-ads product from a single tile. InitAction wires the button to Purchase2,
 * which hands the product and both outcome callbacks to MarketPurchase. InitAction has to run
 * before a purchase completes, because it adds the handler that records ownership.
 */
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The no-ads tile of the all-in-one offer: the permanent no-ads product alone, sold as in the market.</summary>
public class AllInOneNoAds : PurchaseItemLoader
{
    public AllInOnePopup? allInOnePopup;
    public PurchaseItemNoAdsDataSo PurchaseItemNoAdsDataSo2 = new();
    public Text? txt2Price;
    public Action? product2Completed;
    public Action? product2Failed;

    public PurchaseItemNoAdsData productItem2 => PurchaseItemNoAdsDataSo2.PurchaseItemNoAdsData;

    public override void InitAction()
    {
        base.InitAction();
        PurchaseItemUi?.AddBtnAction(Purchase2);
        product2Completed += static () => PlayerPrefKeys.NoAds = 1;
    }

    public override void FetchData()
    {
        base.FetchData();
        if (txt2Price != null) txt2Price.Value = productItem2.Price;
    }

    public void Purchase2()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        MarketPurchase.Start(InAppPurchaseAction, MarketPurchase.StorePlacement, productItem2, CompletedProduct2, FailedProduct2);
    }

    public void CompletedProduct2()
    {
        // The handlers run first, so NoAds is already 1 when the popup is told to hide.
        product2Completed?.Invoke();
        allInOnePopup?.Hide();
    }

    public void FailedProduct2() => product2Failed?.Invoke();
}
