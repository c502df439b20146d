namespace KelvoSDK;

/// <summary>What the purchase report reads of a store product.</summary>
public interface IPurchasedProduct
{
    string Id { get; }

    /// <summary>"Consumable", "NonConsumable" or "Subscription".</summary>
    string ProductTypeName { get; }

    string LocalizedTitle { get; }
    string IsoCurrencyCode { get; }
    decimal LocalizedPrice { get; }
    string TransactionId { get; }
}
