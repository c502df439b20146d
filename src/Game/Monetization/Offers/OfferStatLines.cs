using System.Globalization;
using Zorbin.Engine;

/// <summary>The stat lines of the offer windows: a wear item's bonuses, or a package's summed over its members.</summary>
public static class OfferStatLines
{
    public const string Range = "RANGE ";
    public const string ShootSpeed = "SHOOT SPEED ";
    public const string Power = "POWER ";
    public const string Income = "INCOME ";
    private const string ValueStart = "<color=green>+";
    private const string ValueEnd = "</color>";

    /// <summary>A line's text: its label, then the bonus in green.</summary>
    public static string Line(string label, int value) =>
        label + ValueStart + value.ToString(CultureInfo.InvariantCulture) + ValueEnd;

    /// <summary>Shows and fills a line for a bonus above zero; otherwise the line stays as it was made.</summary>
    public static void ShowPositive(Text? line, string label, int value)
    {
        if (line == null || value <= 0) return;
        line.SceneObject.SetActive(true);
        line.Value = Line(label, value);
    }

    /// <summary>Fills the lines of the bonuses above zero, in the game's order: range, shoot speed, power, income.</summary>
    public static void ShowPositive((int Range, int Rate, int Power, int Income) bonuses, Text? range, Text? rate, Text? power, Text? income, string powerLabel = Power)
    {
        ShowPositive(range, Range, bonuses.Range);
        ShowPositive(rate, ShootSpeed, bonuses.Rate);
        ShowPositive(power, powerLabel, bonuses.Power);
        ShowPositive(income, Income, bonuses.Income);
    }

    /// <summary>The four bonuses of a package added up over its members; a single item has none.</summary>
    public static (int Range, int Rate, int Power, int Income) Sum(CharacterItemData item)
    {
        int range = 0, rate = 0, power = 0, income = 0;
        foreach (var member in item.VipItemDataSos)
        {
            var data = member.CharacterItemData;
            range += data.Range;
            rate += data.Rate;
            power += data.Power;
            income += data.Income;
        }
        return (range, rate, power, income);
    }
}
