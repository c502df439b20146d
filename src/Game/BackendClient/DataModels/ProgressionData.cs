/*
 * Record of a level's start, completion or failure; KelvoBase.HandleProgressionData fills in type,
 * try count and duration after the factory has stamped the session.
 */
namespace KelvoSDK.DataModels;

public class ProgressionData : BaseData
{
    public string type = string.Empty;
    /// <summary>
    /// Read at construction, so a completion record must be created before the player level is
    /// incremented.
    /// </summary>
    public string level = ProgressionTracker.GetPlayerLevel;
    public int level_try_count;
    public double level_duration;
    public string custom_data = string.Empty;

    public static ProgressionData CreateProgressionData()
    {
        var record = new ProgressionData();
        record.FillFromCurrentSession();
        return record;
    }
}
