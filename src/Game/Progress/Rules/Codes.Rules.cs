using System.Globalization;
using Zorbin.Engine;

/// <summary>
/// The small shared rules: money texts, how many currency icons fly, clamped lookups into tuning lists,
/// training prices and badges, the time-over test and the stat sums the menus show.
/// </summary>
public static partial class Codes
{
    /// <summary>Money formats, largest first: the first whose divisor fits the amount wins.</summary>
    public static readonly (string Format, int Divisor)[] MoneyFormatList =
    {
        ("0.###B", 1000000000),
        ("0.##M", 1000000),
        ("0.##K", 1000),
    };

    /// <summary>
    /// "1 COIN", "300 COINS", "0 TICKETS": an amount and the name of what it counts, plural unless the amount
    /// is one, so every amount label of the game reads the same way.
    /// </summary>
    public static string AmountText(int count, string singular) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + singular + (count == 1 ? string.Empty : "S");

    public static string ConvertToMoneyFormat(float value)
    {
        foreach (var (format, divisor) in MoneyFormatList)
            if (divisor <= value) return (value / divisor).ToString(format, Culture.Current);
        // Counters count up many times a run: a whole amount's text is made once.
        return NumberText.Of(value);
    }

    /// <summary>
    /// How many icons fly for an amount: the amount itself up to twice the cap, then fewer as the amount
    /// grows past each multiple, so a big reward never floods the screen.
    /// </summary>
    public static int CreatableCurrencyCount(int count, int maxCount)
    {
        // Without a cap there is nothing to thin out.
        if (count <= maxCount || maxCount <= 0) return Math.Max(count, 0);
        int quotient = count / maxCount;
        int remainder = count % maxCount;
        int result = quotient < 2 ? maxCount + remainder : maxCount - remainder;
        return Math.Max(result, 0);
    }

    /// <summary>The element at the index pulled into the list; an empty list has none and gives the element type's default.</summary>
    public static T? ClampIndex<T>(IReadOnlyList<T> list, int index)
    {
        if (list.Count == 0)
        {
            Log.Error($"ClampIndex on an empty list of {typeof(T).Name}");
            return default;
        }
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    /// <summary>The star price of the next training upgrade; past the end of the price list the last price holds.</summary>
    public static int GetStatUpgradeStarPrice(UpgradeType statType) =>
        ClampIndex(CustomDataManager.StatUpgradeStarPrices, PlayerPrefKeys.GetPlayerStatsUpgradeLevel(statType, 0));

    public static bool IsEnoughStarToUpgradeNotificationCheck(UpgradeType statType)
    {
        int level = PlayerPrefKeys.GetPlayerStatsUpgradeLevel(statType, 0);
        int price = GetStatUpgradeStarPrice(statType);
        return !StatUpgradeUi.IsUpgradeMax(statType, level) && PlayerPrefKeys.Star >= price;
    }

    /// <summary>Over once <paramref name="startDate"/> has reached <paramref name="endDate"/>; the span is negative while waiting.</summary>
    public static (bool isOver, TimeSpan span) CheckTimeOver(DateTime startDate, DateTime endDate)
    {
        var span = startDate - endDate;
        return (span.TotalSeconds >= 0, span);
    }

    public static int GetCharacterUpgradeStatValue(UpgradeType statType) =>
        PlayerPrefKeys.GetPlayerStatsUpgradeLevel(statType, 0);

    public static int GetFakeCharacterTotalStatValue(int min, int max) => Rand.Range(min, max);

    /// <summary>The stat bonus of the claimed ring pass cells.</summary>
    public static int GetRingStatValue(UpgradeType statType)
    {
        var registry = Singleton<ReferenceManager>.Instance;
        if (registry == null) return 0;
        int sum = 0;
        foreach (var cell in registry.RingPassItemDataSos)
        {
            var data = cell.RingPassItemData;
            if (data.StatType == statType && PlayerPrefKeys.GetClaimedRingPassItem(data.Key)) sum += data.StatValue;
        }
        return sum;
    }

    public static bool IsPlayingFirstLeague() => PlayerPrefKeys.CurrentLeagueIndex == 0;
}
