namespace Zorbin.Engine;

/// <summary>What the battery is doing, as the platform reports it.</summary>
public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}
