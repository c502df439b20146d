using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The clone tile of the all-in-one offer: the clone runner alone, for good; the banner is left as it is.</summary>
public class AllInOneDoubleTrouble : PurchaseItemLoader
{
    public AllInOnePopup? allInOnePopup;
    public PurchaseItemRunnerCloneSo purchaseItemRunnerCloneSo = new();
    public Text? txtPrice;
    public Action? productCompleted;
    public Action? productFailed;

    public PurchaseItemRunnerCloneData productItem => purchaseItemRunnerCloneSo.purchaseItemRunnerCloneData;

    public override void InitAction()
    {
        base.InitAction();
        PurchaseItemUi?.AddBtnAction(Purchase);
        // The store client gives the clone; the tile only closes the offer.
        productCompleted += () => allInOnePopup?.Hide();
    }

    public override void FetchData()
    {
        base.FetchData();
        if (txtPrice != null) txtPrice.Value = productItem.Price;
    }

    public void Purchase()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        MarketPurchase.Start(InAppPurchaseAction, "prompt", productItem, CompletedProduct, FailedProduct);
    }

    public void CompletedProduct() => productCompleted?.Invoke();

    public void FailedProduct() => productFailed?.Invoke();
}
