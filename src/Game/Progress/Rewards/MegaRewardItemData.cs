/// <summary>One mega reward slot.</summary>
public class MegaRewardItemData
{
    public CurrencyType CurrencyType;
    public int Count;
}
