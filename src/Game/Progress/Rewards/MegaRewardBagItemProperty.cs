/// <summary>One reward in a mega reward bag.</summary>
public class MegaRewardBagItemProperty
{
    public string ItemId = string.Empty;
    public CurrencyType CurrencyType;
    public int Count;
}
