using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// A super pack: coins, tickets and stars in one store purchase, reported under the pack's name and
/// paid by the store client. The completion runs the tile's flight first, then the steps the offer
/// popup holding the tile added.
/// </summary>
public class PurchaseItemSuperPack : PurchaseItemLoader
{
    public const string OffText = "%\nOFF";

    public PurchaseItemSuperPackDataSo PurchaseItemSuperPackDataSo = new();
    public Text? txtPackName;
    public Text? txtDiscountPercentage;
    public Text? txtOldPrice;
    public Text? txtPrice;
    public SceneObject? objTicket;
    public Text? txtTicket;
    public SceneObject? objStar;
    public Text? txtStar;
    public SceneObject? objCoin;
    public Text? txtCoin;
    public Transform? imgDiscountSunrise;
    public float sunriseSpeed = 50f;
    public List<SceneObject> offerDiscountObjects = new();
    public Action? productCompleted;
    public Action? productFailed;

    public PurchaseItemSuperPackData productItem => PurchaseItemSuperPackDataSo.PurchaseItemSuperPackData;

    public override void InitAction()
    {
        PurchaseItemUi?.AddBtnAction(Purchase);
        foreach (var shown in offerDiscountObjects) shown.SetActive(productItem.DiscountPercentage > 0f);
    }

    public override void FetchData()
    {
        var record = productItem;
        if (txtPackName != null) txtPackName.Value = record.ItemName.ToUpper(Culture.Current);
        if (txtPrice != null) txtPrice.Value = record.Price;
        if (txtOldPrice != null) txtOldPrice.Value = record.DiscountPrice;
        if (txtDiscountPercentage != null) txtDiscountPercentage.Value = record.DiscountPercentage.ToString(Culture.Current) + OffText;
        Row(objTicket, txtTicket, record.RewardTicket, nameof(CurrencyType.TICKET));
        Row(objCoin, txtCoin, record.RewardCoin, nameof(CurrencyType.COIN));
        Row(objStar, txtStar, record.RewardStar, nameof(CurrencyType.STAR));
        ClaimTileMotion.TurnRays(imgDiscountSunrise, sunriseSpeed, SceneObject);
    }

    public void Purchase()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        MarketPurchase.Start(InAppPurchaseAction, MarketPurchase.StorePlacement, productItem, CompletedProduct, FailedProduct);
    }

    /// <summary>The pack's coins, tickets and stars fly in; the store client has paid and reported them already.</summary>
    public void GiveProduct()
    {
        var record = productItem;
        CurrencyPackGrant.Show(CurrencyType.COIN, record.RewardCoin, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);
        CurrencyPackGrant.Show(CurrencyType.TICKET, record.RewardTicket, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);
        CurrencyPackGrant.Show(CurrencyType.STAR, record.RewardStar, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);
    }

    /// <summary>
    /// A delivery of the pack: its icons fly only for a purchase the store client had not granted before
    /// (a pack handed back again shows nothing), then the tile's own listeners hear of it.
    /// </summary>
    public void CompletedProduct(bool isFresh)
    {
        if (isFresh) GiveProduct();
        productCompleted?.Invoke();
    }

    public void FailedProduct() => productFailed?.Invoke();

    private static void Row(SceneObject? row, Text? text, int amount, string singular)
    {
        row?.SetActive(amount > 0);
        if (text != null) text.Value = Codes.AmountText(amount, singular);
    }
}
