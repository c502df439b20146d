using _Main.Scripts.Progress.Ledger;

/// <summary>One mega reward slot.</summary>
public class MegaRewardItemData
{
    public CurrencyType CurrencyType;
    [PaidAmount] public int Count;
}
