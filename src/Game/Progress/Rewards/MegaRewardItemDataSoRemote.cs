/// <summary>Remote mega reward slots; they replace the slots in order.</summary>
public class MegaRewardItemDataSoRemote
{
    public List<MegaRewardItemData> MegaRewardItemDatas = new();
}
