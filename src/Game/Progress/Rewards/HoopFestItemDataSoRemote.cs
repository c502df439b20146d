/// <summary>Remote hoop fest tiles; they replace the tiles one by one in order.</summary>
public class HoopFestItemDataSoRemote
{
    public List<HoopFestPurchaseItemData> HoopFestItemDatas = new();
}
