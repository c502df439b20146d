namespace Zorbin.Platform.Store;

/// <summary>
/// The data asset "StoreSettings": how the desktop store answers. Every product the game registers is
/// sold in <see cref="CurrencyCode"/> at its listed price (<see cref="DefaultPrice"/> when it is not
/// listed); a subscription runs <see cref="SubscriptionDays"/> days from its purchase. "Unavailable"
/// makes the store fail to start, as on a device without a store account. "SkipPurchaseSheet" completes
/// a purchase without the sheet, but only in a Debug build started with the development switch; it is off in the shipped file.
/// </summary>
public class StoreSettings
{
    public const string AssetName = "StoreSettings";

    public string CurrencyCode = "USD";
    public decimal DefaultPrice = 0.99m;
    public int SubscriptionDays = 7;
    public bool Unavailable;
    public bool SkipPurchaseSheet;
    public List<StoreProductSettings> Products = new();

    /// <summary>The shipped asset, or the built-in values when it is missing.</summary>
    public static StoreSettings Load() => Zorbin.Engine.DataAssets.Load<StoreSettings>(AssetName) ?? new StoreSettings();

    public StoreProductSettings? Find(string id) => Products.Find(p => string.Equals(p.Id, id, StringComparison.Ordinal));
}
