/// <summary>Remote day cards; they replace the cards one by one in order.</summary>
public class DailyRewardItemDataSoRemote
{
    public List<DailyRewardItemData> DailyRewardItemDatas = new();
}
