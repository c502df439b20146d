namespace _Main.Scripts.Progress.Ledger;

/// <summary>
/// Marks a field of a data record whose number the ledger pays out (a pack's reward, a card's count, an
/// owned item's price in coins). The remote configuration refuses a record, or the one entry, whose
/// marked number is above <see cref="CurrencyLedger.MostPerGrant"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PaidAmountAttribute : Attribute
{
}
