/// <summary>The data asset of one daily reward card.</summary>
public class DailyRewardItemDataSo
{
    public DailyRewardItemData DailyRewardItemData = new();
}
