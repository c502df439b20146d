/// <summary>
/// Starts a store purchase the way every market tile does: the placement for analytics, the record's
/// attribution id, the callbacks of this attempt, then the product.
/// </summary>
public static class MarketPurchase
{
    public const string StorePlacement = "store";

    public static void Start(InAppPurchaseAction attempt, string placement, PurchaseItemData record, Action completed, Action? failed = null)
    {
        CustomDataManager.IAPPlacement = placement;
        attempt.SetMMPID(record.MmpId);
        attempt.OnPurchaseComplete = completed;
        attempt.OnPurchaseFail = failed;
        attempt.Purchase(record.BundleId);
    }
}
