/*
 * Record of an amount gained or spent in the game, built in one call from the caller's values, the
 * current session and the player level.
 */
namespace KelvoSDK.DataModels;

public class TransactionData : BaseData
{
    public string type = string.Empty;
    public long amount;
    public long final_amount;
    public string source = string.Empty;
    public string level = ProgressionTracker.GetPlayerLevel;

    public static TransactionData CreateTransactionData(string type, long amount, long final_amount, string source)
    {
        var record = new TransactionData();
        record.FillFromCurrentSession();
        // Null texts become empty, so the serialized record holds no null here.
        record.type = type ?? string.Empty;
        record.source = source ?? string.Empty;
        record.amount = amount;
        record.final_amount = final_amount;
        return record;
    }
}
