/// <summary>One mega reward bag.</summary>
public class MegaRewardBagItemData
{
    public List<MegaRewardBagItemProperty> MegaRewardBagItemProperties = new();
}
