namespace Zorbin.Platform.Store;

/// <summary>The kinds of product the store sells: used up when bought, owned for good, or owned for a period.</summary>
public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
