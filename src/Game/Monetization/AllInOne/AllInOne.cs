using KX.Tundal.Haptic;
using KXTundal.Monetization;
using Zorbin.Engine;

/// <summary>
/// The pack tile of the all-in-one offer: no ads for good and the clone runner in one purchase. Its
/// grant is static, so the store's restore gives the pack back without any popup.
/// </summary>
public class AllInOne : PurchaseItemLoader
{
    public AllInOnePopup? allInOnePopup;
    public PurchaseItemAllInOneDataSo purchasePurchaseItemAllInOneDataSo = new();
    public Text? txtOldPrice;
    public Text? txtPrice;
    public List<SceneObject> offerDiscountObjects = new();
    public Action? productCompleted;
    public Action? productFailed;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnProductBought;
    }

    private static ProcessState _state = new();

    /// <summary>Raised at the end of every pack grant, bought or restored.</summary>
    public static event Action? OnProductBought { add => _state.OnProductBought += value; remove => _state.OnProductBought -= value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public AllInOneData productItem => purchasePurchaseItemAllInOneDataSo.purchaseItemAllInOneData;

    public override void InitAction()
    {
        base.InitAction();
        PurchaseItemUi?.AddBtnAction(Purchase);
        productCompleted += () => allInOnePopup?.Hide();
        bool discounted = productItem.DiscountPercentage > 0f;
        foreach (var discount in offerDiscountObjects) discount.SetActive(discounted);
    }

    public override void FetchData()
    {
        base.FetchData();
        if (txtPrice != null) txtPrice.Value = productItem.Price;
        if (txtOldPrice != null) txtOldPrice.Value = productItem.DiscountPrice;
    }

    public void Purchase()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        MarketPurchase.Start(InAppPurchaseAction, "prompt", productItem, CompletedProduct, FailedProduct);
    }

    public void CompletedProduct() => productCompleted?.Invoke();

    public void FailedProduct() => productFailed?.Invoke();

    /// <summary>Owned from now on: no ads, the clone, and everything that offers them told; the store client runs it for every delivery of the pack.</summary>
    public static void GiveProduct()
    {
        PlayerPrefKeys.NoAds = 1;
        PlayerPrefKeys.PlayerClone = true;
        Codes.OnDoubleTroubleIAPBought?.Invoke();
        Singleton<RWManager>.Instance?.BannerHandler?.SetBannerActive(false);
        CloneRewardedButton.GrantToRunner();
        _state.OnProductBought?.Invoke();
    }
}
