/*
 * Adds a type, level and custom data to the common block; CreateEventData leaves type and
 * custom_data for its caller.
 */
namespace KelvoSDK.DataModels;

public class EventData : BaseData
{
    public string type = string.Empty;
    /// <summary>
    /// Read when the record is constructed, so later progress does not change it.
    /// </summary>
    public string level = ProgressionTracker.GetPlayerLevel;
    public string custom_data = string.Empty;

    public static EventData CreateEventData()
    {
        var record = new EventData();
        record.FillFromCurrentSession();
        return record;
    }
}
