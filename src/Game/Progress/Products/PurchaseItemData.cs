/// <summary>
/// A store product. The store binds <see cref="Product"/> and <see cref="SubscriptionInfo"/> at run time and
/// rewrites the price texts with the store's own; they never come from the data files.
/// </summary>
public class PurchaseItemData
{
    public string BundleId = string.Empty;
    public string MmpId = string.Empty;
    public ProductType ProductType;
    public string Price = string.Empty;
    public string DiscountPrice = string.Empty;
    public float DiscountPercentage;
    [NonSerialized] public object? Product;
    [NonSerialized] public object? SubscriptionInfo;
}
