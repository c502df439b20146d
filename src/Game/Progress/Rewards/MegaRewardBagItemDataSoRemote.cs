/// <summary>Remote mega reward bags; they replace the bags in order.</summary>
public class MegaRewardBagItemDataSoRemote
{
    public List<MegaRewardBagItemData> MegaRewardBagItemDatas = new();
}
