/// <summary>
/// Starts a store purchase the way every market tile does: the placement for analytics, the record's
/// attribution id, the callbacks of this attempt, then the product.
/// </summary>
public static class MarketPurchase
{
    public const string StorePlacement = "store";

    public static void Start(InAppPurchaseAction attempt, string placement, PurchaseItemData record, Action completed, Action? failed = null)
    {
        attempt.OnDelivered = null;
        Begin(attempt, placement, record, completed, failed);
    }

    /// <summary>The same, for a tile that shows a delivery only when it granted something new (<paramref name="delivered"/> is told which).</summary>
    public static void Start(InAppPurchaseAction attempt, string placement, PurchaseItemData record, Action<bool> delivered, Action? failed = null)
    {
        attempt.OnDelivered = delivered;
        Begin(attempt, placement, record, null, failed);
    }

    private static void Begin(InAppPurchaseAction attempt, string placement, PurchaseItemData record, Action? completed, Action? failed)
    {
        CustomDataManager.IAPPlacement = placement;
        attempt.SetMMPID(record.MmpId);
        attempt.OnPurchaseComplete = completed;
        attempt.OnPurchaseFail = failed;
        attempt.Purchase(record.BundleId);
    }
}
