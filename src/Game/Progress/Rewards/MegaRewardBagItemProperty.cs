using _Main.Scripts.Progress.Ledger;

/// <summary>One reward in a mega reward bag.</summary>
public class MegaRewardBagItemProperty
{
    public string ItemId = string.Empty;
    public CurrencyType CurrencyType;
    [PaidAmount] public int Count;
}
