/// <summary>One day card of the daily reward.</summary>
public class DailyRewardItemData
{
    public List<DailyRewardItemProperty> DailyRewardItemProperties = new();
}
