using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The store tile of the clone for good. A completed purchase grants it once, inside the store's
/// completion, and closes the offer it sits in; a failed one changes nothing.
/// </summary>
public class CloneIAPButton : PurchaseItemLoader
{
    public const string Placement = "prompt";

    public DoubleTroublePopup? popup;
    public PurchaseItemRunnerCloneSo? purchaseItemRunnerCloneSo;
    public Text? txtOldPrice;
    public Text? txtPrice;
    public List<SceneObject> offerDiscountObjects = new();
    public Action? productCompleted;
    public Action? productFailed;

    public PurchaseItemRunnerCloneData productItem =>
        (purchaseItemRunnerCloneSo ??= ReferenceManager.Instance?.PurchaseItemRunnerCloneSo ?? new PurchaseItemRunnerCloneSo()).purchaseItemRunnerCloneData;

    /// <summary>
    /// The clone for good: owned from now on, the widgets that offer it told, and the runner given it. The
    /// store client runs it for every delivery of the clone, whichever button sold it.
    /// </summary>
    public static void GiveProduct()
    {
        PlayerPrefKeys.PlayerClone = true;
        Codes.OnDoubleTroubleIAPBought?.Invoke();
        CloneRewardedButton.GrantToRunner();
    }

    public override void InitAction()
    {
        base.InitAction();
        PurchaseItemUi?.AddBtnAction(Purchase);
        bool discounted = productItem.DiscountPercentage > 0f;
        foreach (var item in offerDiscountObjects) item.SetActive(discounted);
    }

    public override void FetchData()
    {
        base.FetchData();
        var product = productItem;
        if (txtPrice != null) txtPrice.Value = product.Price;
        if (txtOldPrice != null) txtOldPrice.Value = product.DiscountPrice;
    }

    public void Purchase()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        MarketPurchase.Start(InAppPurchaseAction, Placement, productItem, CompletedProduct, FailedProduct);
    }

    private void CompletedProduct()
    {
        productCompleted?.Invoke();
        if (popup.IsAlive()) popup.Hide();
    }

    private void FailedProduct() => productFailed?.Invoke();
}
