/// <summary>The data asset of one mega reward bag.</summary>
public class MegaRewardBagItemDataSo
{
    public MegaRewardBagItemData MegaRewardBagItemData = new();
}
