/*
 * Carries a monitoring report together with the battery state and player level read while the
 * record is built; the caller fills in type and log_data afterwards.
 */
using Zorbin.Engine;

namespace KelvoSDK.DataModels;

public class MonitoringData<T> : BaseData
{
    public string type = string.Empty;
    public int battery_level;
    public string battery_status = string.Empty;
    public string lowPowerModeEnabled = string.Empty;
    public string level = ProgressionTracker.GetPlayerLevel;
    public T? log_data;

    public MonitoringData()
    {
        // The fraction is cut, not rounded: a level of 0.5 gives 50.
        battery_level = (int)(DeviceInfo.BatteryLevel * 100f);
        battery_status = DeviceInfo.BatteryStatus.ToString();
    }

    public static MonitoringData<T> CreateMonitoringData()
    {
        var record = new MonitoringData<T>();
        record.FillFromCurrentSession();
        return record;
    }
}
