using System.Globalization;
using Zorbin.Engine;

/// <summary>
/// The one clock of the timed events. It reads the device's UTC time, but never earlier than the
/// latest time it has read, kept across launches: setting the device's clock back does not bring back
/// a day that has been played, a claim that has been taken or a period that has run out. Calendar days
/// are the player's local days of that moment.
/// </summary>
public static class EventClock
{
    public const string LatestKey = "EventClockLatestUtc";
    // The latest time is written when it has moved on this far, not at every read.
    private static readonly TimeSpan StoreStep = TimeSpan.FromMinutes(1);

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Func<DateTime> Device = DeviceUtcNow;
    }

    private static ProcessState _state = new();

    /// <summary>The device's UTC time; tests replace it.</summary>
    internal static Func<DateTime> Device { get => _state.Device; set => _state.Device = value; }

    /// <summary>The device's clock again, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    private static DateTime DeviceUtcNow() => DateTime.UtcNow;

    public static DateTime UtcNow
    {
        get
        {
            var now = Device();
            var latest = Latest();
            if (now <= latest) return latest;
            if (now - latest >= StoreStep) Prefs.SetString(LatestKey, now.ToString("O", CultureInfo.InvariantCulture));
            return now;
        }
    }

    /// <summary>The local moment of <see cref="UtcNow"/>.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>The local calendar day of <see cref="UtcNow"/>.</summary>
    public static DateTime Today => Now.Date;

    private static DateTime Latest()
    {
        string text = Prefs.GetString(LatestKey, string.Empty);
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var latest)
            ? latest
            : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    }
}
