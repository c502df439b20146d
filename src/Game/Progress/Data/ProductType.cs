/// <summary>The store's kind of product.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
