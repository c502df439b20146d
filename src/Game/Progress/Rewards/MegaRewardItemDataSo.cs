/// <summary>The data asset of one mega reward slot.</summary>
public class MegaRewardItemDataSo
{
    public MegaRewardItemData MegaRewardItemData = new();
}
