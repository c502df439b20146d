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
            return Cached(MinuteTexts, MinutesFormat, Math.Abs(span.Minutes), Math.Abs(span.Seconds));
        return Cached(HourTexts, HoursFormat, Math.Abs(span.Hours), Math.Abs(span.Minutes));
    }

    // A tile redraws its countdown every second, menu hidden or not: each reading is made once.
    private static readonly string?[] MinuteTexts = new string?[60 * 60];
    private static readonly string?[] HourTexts = new string?[24 * 60];

    private static string Cached(string?[] texts, string format, int first, int second) =>
        texts[first * 60 + second] ??= string.Format(CultureInfo.InvariantCulture, format, first, second);
}
