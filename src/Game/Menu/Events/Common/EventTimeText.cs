using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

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
        if (Math.Abs(left.TotalDays) >= 1d) return (Math.Abs(left.Days) + 1).ToString(Culture.Invariant) + DaysLeftSuffix;
        return Short(left);
    }

    /// <summary>
    /// An event's counter: the time left written once a second in the given form; once the time has run
    /// out the counter hides and stops.
    /// </summary>
    public static IEnumerator Count(Func<TimeSpan> timeLeft, Func<TimeSpan, string> format, SceneObject? counter, Text? text)
    {
        while (true)
        {
            var left = timeLeft();
            if (left < TimeSpan.Zero)
            {
                counter?.SetActive(false);
                yield break;
            }
            if (text != null) text.Value = format(left);
            yield return Helpers.GetWait(1f);
        }
    }

    private static string Short(TimeSpan left) =>
        Math.Abs(left.TotalHours) >= 1d ? Fields("{0:00}h {1:00}m", left.Hours, left.Minutes) : Fields("{0:00}m {1:00}s", left.Minutes, left.Seconds);

    private static string Fields(string format, int first, int second) =>
        string.Format(Culture.Invariant, format, Math.Abs(first), Math.Abs(second));
}
