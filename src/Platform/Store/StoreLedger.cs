using System.Text;
using System.Text.Json;
using Zorbin.Engine;

namespace Zorbin.Platform.Store;

/// <summary>
/// The desktop store's record of purchases, kept in "store-ledger.json" in the data folder so owned
/// products stay owned across launches. Every change rewrites the whole file through a renamed temp
/// file. The file is read receipt by receipt: a receipt that does not read costs only itself, and a
/// file broken off half-way keeps every receipt before the break. A file that did not read whole is
/// kept aside as "store-ledger.json.bad" (a time-stamped name when that one is taken), with one
/// warning, and the readable receipts are written back at once.
/// </summary>
public class StoreLedger
{
    public const string FileName = "store-ledger.json";
    public const string BadFileName = FileName + ".bad";

    private const string ReceiptsField = nameof(Receipts);

    public List<StoreReceiptRecord> Receipts = new();

    /// <summary>The file is there but could not be read: writing over it would lose its receipts, so nothing is written this run.</summary>
    private bool _unreadable;

    /// <summary>The last write failed: the file is behind the receipts held here until a write works (a property, so it is not written).</summary>
    public bool Unsaved { get; private set; }

    public static StoreLedger Load()
    {
        DataFiles.RemoveStrayTemps(FileName);
        string? text = DataFiles.Read(FileName);
        if (text == null && DataFiles.Exists(FileName))
        {
            Log.Error("(Store) The purchase ledger can't be read; it is left as it is and the store takes no purchase until the next start.");
            return new StoreLedger { _unreadable = true, Unsaved = true };
        }
        if (text == null) return new StoreLedger();
        var ledger = new StoreLedger();
        string? damage = ledger.ReadReceipts(text, out int skipped);
        if (damage == null && skipped == 0) return ledger;
        string copy = KeepAside(text);
        Log.Warning("(Store) The purchase ledger does not read whole (" + (damage ?? "bad receipts") + "); " +
            ledger.Receipts.Count.ToString(Culture.Invariant) + " receipts were read and " + skipped.ToString(Culture.Invariant) +
            " skipped; it is kept as " + copy + " and the readable receipts go on.");
        ledger.Save();
        return ledger;
    }

    /// <summary>Writes the whole ledger; false when it could not (the ledger stays <see cref="Unsaved"/> and the failure is told to <see cref="SaveHealth"/>).</summary>
    public bool Save()
    {
        if (_unreadable)
        {
            SaveHealth.Failed(FileName, new IOException("The purchase ledger can't be read."));
            return false;
        }
        if (DataFiles.Write(FileName, Json.Serialize(this), out Exception? error))
        {
            Unsaved = false;
            SaveHealth.Succeeded(FileName);
            return true;
        }
        // Said once, not at every retry.
        if (!Unsaved) Log.Error("(Store) The purchase ledger was not written.");
        Unsaved = true;
        if (error != null) SaveHealth.Failed(FileName, error);
        return false;
    }

    /// <summary>The latest purchase of the product, or none.</summary>
    public StoreReceiptRecord? Latest(string productId) => Receipts.FindLast(r => string.Equals(r.ProductId, productId, StringComparison.Ordinal));

    /// <summary>Reads every receipt that reads whole; answers what broke the file (null when it read to its end) and how many receipts were skipped.</summary>
    private string? ReadReceipts(string text, out int skipped)
    {
        skipped = 0;
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var json = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!json.Read()) return "empty file";
            if (json.TokenType != JsonTokenType.StartObject) return "not a JSON object";
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                bool receipts = json.ValueTextEquals(ReceiptsField);
                json.Read();
                if (!receipts) json.Skip();
                else if (json.TokenType != JsonTokenType.StartArray) { skipped++; json.Skip(); }
                else skipped += ReadArray(ref json, bytes);
            }
            if (json.TokenType != JsonTokenType.EndObject) return "the file ends early";
            return json.Read() ? "stray bytes after the end" : null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private int ReadArray(ref Utf8JsonReader json, byte[] bytes)
    {
        int skipped = 0;
        while (json.Read() && json.TokenType != JsonTokenType.EndArray)
        {
            if (json.TokenType != JsonTokenType.StartObject)
            {
                skipped++;
                json.Skip();
                continue;
            }
            int start = (int)json.TokenStartIndex;
            // Throws where the file breaks off: the receipt is not whole and nothing after it is.
            json.Skip();
            string receipt = Encoding.UTF8.GetString(bytes, start, (int)json.BytesConsumed - start);
            if (Json.TryDeserialize<StoreReceiptRecord>(receipt, out var record, out _) && record != null
                && record.ProductId.Length > 0 && record.TransactionId.Length > 0)
                Receipts.Add(record);
            else
                skipped++;
        }
        if (json.TokenType != JsonTokenType.EndArray) throw new JsonException("the file ends early");
        return skipped;
    }

    /// <summary>Keeps the text under <see cref="BadFileName"/>, or a time-stamped name beside it when an older copy has that one.</summary>
    private static string KeepAside(string text)
    {
        string name = BadFileName;
        if (DataFiles.Exists(name))
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", Culture.Invariant);
            name = BadFileName + "-" + stamp;
            for (int n = 1; DataFiles.Exists(name); n++) name = BadFileName + "-" + stamp + "-" + n.ToString(Culture.Invariant);
        }
        DataFiles.Write(name, text);
        return name;
    }
}
