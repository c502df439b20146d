/*
 * Fills a single-item store window from characterItemDataSo and carries its purchase through to
 * the worn outfit. FetchReference draws the stats, prices and motion, and InitAction hooks the
 * buttons and reports the offer. A press on buy hands the product to InAppPurchaseAction, whose
 * completion callback reports the claim and calls BuyAndEquip. Both that path and the exit end in
 * Hide, and IsClosing from the base stops further presses.
 */
using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// One wear item sold in the store, with its bonuses, its price and the old price it is marked down
/// from. Bought, the item is owned, worn at once and the outfit saved.
/// </summary>
public class OfferItemPopup : OfferPopup
{
    public const string Placement = "prompt";
    public const string PowerLabel = "POWER  ";
    public const string PercentageEnd = "%\nOFF";
    public const float PictureTravel = -100f;
    private const float SunriseStepSeconds = 0.1f;

    public Button? btnBuy;
    public Button? btnExit;
    public Transform? itemPicture;
    public Text? txtPrice;
    public Text? txtDiscountPrice;
    public Text? txtDiscountPercentage;
    public SceneObject? loseIt;
    public Transform? imgSunrise;
    public Text? txtDefance;
    public Text? txtShoot;
    public Text? txtSpeed;
    public Text? txtDunk;
    public CharacterItemDataSo? characterItemDataSo;
    public float itemMovementDuration = 1f;
    public SceneObject[] offerDiscountObjects = [];
    public InAppPurchaseAction InAppPurchaseAction = new();

    public string Id => characterItemDataSo?.CharacterItemData.Id ?? string.Empty;

    /// <summary>
    /// The HAIR fallback applies only without item data; Id is then empty too, so BuyAndEquip never
    /// writes it.
    /// </summary>
    public BodyRegion BodyRegion => characterItemDataSo?.CharacterItemData.BodyRegion ?? BodyRegion.HAIR;

    public PurchaseItemMarketData? productItem => characterItemDataSo?.CharacterItemData.PurchaseItemMarketDataSo?.PurchaseItemMarketData;

    protected override void FetchReference()
    {
        base.FetchReference();
        // Travel is -100 over 1 second by default and the loop is a yoyo, so the picture sinks 100
        // and returns every 2 seconds.
        if (itemPicture != null) OfferMotion.Float(itemPicture, PictureTravel, itemMovementDuration, SceneObject);
        if (characterItemDataSo != null)
        {
            var item = characterItemDataSo.CharacterItemData;
            // The field names differ from what they show: txtShoot gets range, txtSpeed rate,
            // txtDefance power and txtDunk income.
            OfferStatLines.ShowPositive((item.Range, item.Rate, item.Power, item.Income), txtShoot, txtSpeed, txtDefance, txtDunk, PowerLabel);
        }
        var product = productItem;
        if (product != null)
        {
            if (txtPrice != null) txtPrice.Value = product.Price;
            if (txtDiscountPrice != null) txtDiscountPrice.Value = product.DiscountPrice;
            if (txtDiscountPercentage != null) txtDiscountPercentage.Value = product.DiscountPercentage.ToString(Culture.Current) + PercentageEnd;
        }
        // ShowLater only switches the object on, so it has to start inactive for the delay to be
        // visible.
        ShowLater(loseIt);
        // Each 0.1 second loop adds 1 to the z angle, giving a steady turn of 10 per second.
        imgSunrise?.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, 1f), SunriseStepSeconds, RotateMode.Beyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetLink(SceneObject);
        bool discounted = product != null && product.DiscountPercentage > 0f;
        foreach (var sticker in offerDiscountObjects) sticker.SetActive(discounted);
    }

    protected override void InitAction()
    {
        base.InitAction();
        CustomDataManager.IAPPlacement = Placement;
        btnBuy?.OnClick.AddListener(Btn_Buy);
        btnExit?.OnClick.AddListener(Btn_Exit);
        if (productItem != null) Report(productItem.BundleId, PopupEventType.offered);
    }

    public void Btn_Buy()
    {
        var product = productItem;
        if (IsClosing || product == null) return;
        Haptic();
        InAppPurchaseAction.SetMMPID(product.MmpId);
        // Assigned rather than added, so a repeated press replaces the callback and one completion
        // grants once.
        InAppPurchaseAction.OnPurchaseComplete = () =>
        {
            Report(product.BundleId, PopupEventType.claimed);
            BuyAndEquip("iap");
        };
        InAppPurchaseAction.Purchase(product.BundleId);
    }

    /// <summary>Owns and wears the item; the payment kind does not change what it does.</summary>
#pragma warning disable IDE0060 // the kept public signature; the payment kind does not change what it does
    public void BuyAndEquip(string status)
    {
        Haptic();
        // Ownership and outfit are written before the redress, which reads the saved outfit.
        // Without an id nothing is granted, yet the window still closes.
        if (Id.Length > 0)
        {
            PlayerPrefKeys.BoughtPlayerItem(Id);
            Codes.SetPlayerWearItemData(BodyRegion, Id);
            OfferOutside.RedressMenuCharacter();
        }
        Hide();
    }
#pragma warning restore IDE0060

    public void Btn_Exit()
    {
        if (IsClosing) return;
        if (productItem != null) Report(productItem.BundleId, PopupEventType.rejected);
        Hide();
    }
}
