using Zorbin.Engine;

namespace Zorbin.Platform.Store;

/// <summary>
/// The desktop store's record of purchases, kept in "store-ledger.json" in the data folder so owned
/// products stay owned across launches. Every change rewrites the whole file through a renamed temp
/// file. A file that does not read is kept aside as "store-ledger.json.bad" and the store starts with
/// an empty ledger, with a warning.
/// </summary>
public class StoreLedger
{
    public const string FileName = "store-ledger.json";
    public const string BadFileName = FileName + ".bad";

    public List<StoreReceiptRecord> Receipts = new();

    public static StoreLedger Load()
    {
        string? text = DataFiles.Read(FileName);
        if (text == null) return new StoreLedger();
        if (Json.TryDeserialize<StoreLedger>(text, out var ledger, out string? error) && ledger != null) return ledger;
        Log.Warning("(Store) The purchase ledger does not read (" + error + "); it is kept as " + BadFileName + " and a new one begins.");
        DataFiles.Write(BadFileName, text);
        return new StoreLedger();
    }

    public void Save()
    {
        if (!DataFiles.Write(FileName, Json.Serialize(this))) Log.Error("(Store) The purchase ledger was not written.");
    }

    /// <summary>The latest purchase of the product, or none.</summary>
    public StoreReceiptRecord? Latest(string productId) => Receipts.FindLast(r => string.Equals(r.ProductId, productId, StringComparison.Ordinal));
}
