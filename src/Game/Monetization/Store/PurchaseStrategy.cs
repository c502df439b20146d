/// <summary>The shape of a purchase attempt: what runs when it completes, what runs when it fails (may stay empty).</summary>
public abstract class PurchaseStrategy
{
    public Action? OnPurchaseComplete;
    public Action? OnPurchaseFail;

    public abstract void Purchase(string bundleId);
}
