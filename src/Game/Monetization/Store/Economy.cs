using System.Text.RegularExpressions;
using Zorbin.Engine;

/// <summary>The currency symbol of a store price: the symbol of the first culture whose region pays in that currency.</summary>
public static partial class Economy
{
    public static string? CultureInfoFromCurrencyISO(string isoCode)
    {
        try
        {
            string code = IsoPattern().Match(isoCode ?? string.Empty).Value;
            return Culture.CurrencySymbolOf(code);
        }
        catch (Exception e)
        {
            Console.WriteLine(e);
            return null;
        }
    }

    [GeneratedRegex("[A-Z]{3}")]
    private static partial Regex IsoPattern();
}
