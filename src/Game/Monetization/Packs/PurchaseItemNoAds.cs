/*
 * Sells two no-ads products from one tile, each with its own record, labels, button and pair of
 * callbacks. InitAction wires the buttons and adds the grants, and FetchData fills in the prices.
 * A press goes through the shared Purchase helper to MarketPurchase, whose outcome comes back to
 * the matching Completed or Failed method and from there to the callback field. InitAction has to
 * run before a popup adds its steps if the grant is to come first.
 */
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The two no-ads products side by side: the weekly subscription and the permanent purchase. Each
/// product's completion and failure run the steps added to its callbacks, the tile's own grant first;
/// the offer popups that hold the tile add theirs.
/// </summary>
public class PurchaseItemNoAds : PurchaseItemLoader
{
    public PurchaseItemUi? PurchaseItemUi2;
    public PurchaseItemNoAdsDataSo PurchaseItemNoAdsDataSo1 = new();
    public PurchaseItemNoAdsDataSo PurchaseItemNoAdsDataSo2 = new();
    public Text? txt1Price;
    public Text? txt1DiscountPrice;
    public Text? txt2Price;
    public Text? txt2DiscountPrice;
    public List<SceneObject> offer1DiscountObjects = new();
    public List<SceneObject> offer2DiscountObjects = new();
    public Action? product1Completed;
    public Action? product1Failed;
    public Action? product2Completed;
    public Action? product2Failed;

    public PurchaseItemNoAdsData productItem1 => PurchaseItemNoAdsDataSo1.PurchaseItemNoAdsData;

    public PurchaseItemNoAdsData productItem2 => PurchaseItemNoAdsDataSo2.PurchaseItemNoAdsData;

    public override void InitAction()
    {
        PurchaseItemUi?.AddBtnAction(Purchase1);
        PurchaseItemUi2?.AddBtnAction(Purchase2);
        // Delegates run in the order they were added, so a step added before this line would run
        // ahead of the grant. Each further InitAction call appends the grant again.
        product1Completed += () => PlayerPrefKeys.NoAdsSub = 1;
        product2Completed += () => PlayerPrefKeys.NoAds = 1;
        // A discount of 0 hides the discount objects, and 20 shows them.
        foreach (var shown in offer1DiscountObjects) shown.SetActive(productItem1.DiscountPercentage > 0f);
        foreach (var shown in offer2DiscountObjects) shown.SetActive(productItem2.DiscountPercentage > 0f);
    }

    public override void FetchData()
    {
        SetText(txt1Price, productItem1.Price);
        SetText(txt1DiscountPrice, productItem1.DiscountPrice);
        SetText(txt2Price, productItem2.Price);
        SetText(txt2DiscountPrice, productItem2.DiscountPrice);
    }

    public void Purchase1() => Purchase(productItem1, CompletedProduct1, FailedProduct1);

    public void Purchase2() => Purchase(productItem2, CompletedProduct2, FailedProduct2);

    /// <summary>
    /// The field is read when the outcome arrives, not when the button is pressed, so steps added
    /// while the purchase is pending still run.
    /// </summary>
    public void CompletedProduct1() => product1Completed?.Invoke();

    public void FailedProduct1() => product1Failed?.Invoke();

    public void CompletedProduct2() => product2Completed?.Invoke();

    public void FailedProduct2() => product2Failed?.Invoke();

    private void Purchase(PurchaseItemNoAdsData record, Action completed, Action failed)
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        MarketPurchase.Start(InAppPurchaseAction, MarketPurchase.StorePlacement, record, completed, failed);
    }

    /// <summary>
    /// A tile laid out without one of the labels skips it.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
