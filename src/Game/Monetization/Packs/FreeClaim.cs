using System.Globalization;

/// <summary>
/// The rules the free claim tiles share: the state from the stored opening date and the extra-claim
/// flag, read on the device's local clock, and the countdown text. Days are not shown: a clock set back
/// by more than a day shows the hours within the day.
/// </summary>
public static class FreeClaim
{
    public const string MinutesFormat = "{0:00}m {1:00}s";
    public const string HoursFormat = "{0:00}h {1:00}m";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Func<DateTime> Clock = DeviceNow;
    }

    private static ProcessState _state = new();

    /// <summary>The device's local clock; tests move it.</summary>
    internal static Func<DateTime> Clock { get => _state.Clock; set => _state.Clock = value; }

    /// <summary>The device's clock again, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    private static DateTime DeviceNow() => DateTime.Now;

    public static DateTime Now => Clock();

    public static (FreeClaimState State, TimeSpan Span) Evaluate(DateTime openDate, bool extraTaken)
    {
        var (isOver, span) = Codes.CheckTimeOver(Now, openDate);
        if (isOver) return (FreeClaimState.Open, span);
        return (extraTaken ? FreeClaimState.Waiting : FreeClaimState.ExtraOpen, span);
    }

    /// <summary>Minutes and seconds in the last hour, hours and minutes before it.</summary>
    public static string Countdown(TimeSpan span)
    {
        if (Math.Abs((int)span.TotalMinutes) < 60)
            return string.Format(CultureInfo.InvariantCulture, MinutesFormat, Math.Abs(span.Minutes), Math.Abs(span.Seconds));
        return string.Format(CultureInfo.InvariantCulture, HoursFormat, Math.Abs(span.Hours), Math.Abs(span.Minutes));
    }
}
