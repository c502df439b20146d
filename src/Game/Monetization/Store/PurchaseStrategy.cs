/// <summary>The shape of a purchase attempt: what runs when it completes, what runs when it fails (may stay empty).</summary>
public abstract class PurchaseStrategy
{
    public Action? OnPurchaseComplete;
    /// <summary>Runs after <see cref="OnPurchaseComplete"/>, told whether the delivery granted something new.</summary>
    public Action<bool>? OnDelivered;
    public Action? OnPurchaseFail;

    public abstract void Purchase(string bundleId);
}
