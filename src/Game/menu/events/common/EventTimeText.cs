/// <summary>The countdown texts of the timed events; every field shows as a two-digit absolute value.</summary>
public static class EventTimeText
{
    public const string DaysLeftSuffix = " DAYS LEFT";

    /// <summary>Days and hours, else hours and minutes, else minutes and seconds.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (Math.Abs(left.TotalDays) >= 1d) return Fields("{0:00}d {1:00}h", left.Days, left.Hours);
        return Short(left);
    }

    /// <summary>
    /// The whole days left plus one (a day and a bit reads 2 DAYS LEFT), else hours and minutes, else
    /// minutes and seconds.
    /// </summary>
    public static string DaysLeft(TimeSpan left)
    {
        if (Math.Abs(left.TotalDays) >= 1d) return (Math.Abs(left.Days) + 1).ToString(Zorbin.Engine.Culture.Invariant) + DaysLeftSuffix;
        return Short(left);
    }

    private static string Short(TimeSpan left) =>
        Math.Abs(left.TotalHours) >= 1d ? Fields("{0:00}h {1:00}m", left.Hours, left.Minutes) : Fields("{0:00}m {1:00}s", left.Minutes, left.Seconds);

    private static string Fields(string format, int first, int second) =>
        string.Format(Zorbin.Engine.Culture.Invariant, format, Math.Abs(first), Math.Abs(second));
}
