using _Main.Scripts.Progress.Ledger;

/// <summary>One reward of a daily card; <see cref="ItemId"/> is the wear item granted when the currency is <c>ITEM</c>.</summary>
public class DailyRewardItemProperty
{
    public string ItemId = string.Empty;
    public CurrencyType CurrencyType;
    [PaidAmount] public int Count;
}
