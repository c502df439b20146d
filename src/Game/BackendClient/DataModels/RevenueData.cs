/*
 * Record of a purchase, ad impression or other revenue; KelvoBase puts the details into rev_data
 * and custom_data as text.
 */
namespace KelvoSDK.DataModels;

public class RevenueData : BaseData
{
    public string type = string.Empty;
    public string level = ProgressionTracker.GetPlayerLevel;
    public string rev_data = string.Empty;
    public string custom_data = string.Empty;

    public static RevenueData CreateRevenueData()
    {
        var record = new RevenueData();
        record.FillFromCurrentSession();
        return record;
    }
}
