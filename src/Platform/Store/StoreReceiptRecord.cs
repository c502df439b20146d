namespace Zorbin.Platform.Store;

/// <summary>
/// One purchase in the desktop store's ledger. Dates are in the round-trip form (UTC); the expiry is
/// empty for products that do not run out. A purchase stays unfinished until the game completes it.
/// </summary>
public class StoreReceiptRecord
{
    public string ProductId = string.Empty;
    public string TransactionId = string.Empty;
    public StoreProductType Type;
    public string PurchaseDate = string.Empty;
    public string ExpireDate = string.Empty;
    public bool Finished;
    public bool Cancelled;
}
