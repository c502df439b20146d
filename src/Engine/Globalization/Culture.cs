using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Zorbin.Engine;

/// <summary>
/// Number and date text in the device's culture or the invariant one. Texts the player sees and
/// dates kept in the preferences follow <see cref="Current"/>; numbers on the wire to the backend
/// follow <see cref="Invariant"/>. Game code asks this class for the culture instead of reading the
/// thread's culture, so a test can switch the device culture for one case.
/// </summary>
public static class Culture
{
    private const string RoundTripDateFormat = "o";

    private static CultureInfo? _current;
    private static readonly Lazy<IReadOnlyList<CultureCurrency>> Currencies = new(BuildCurrencySymbols);
    private static readonly Dictionary<string, string?> SymbolsByCode = new(StringComparer.Ordinal);

    /// <summary>The device culture; set it to pretend another device, null to follow the device again.</summary>
    [AllowNull]
    public static CultureInfo Current
    {
        get => _current ?? CultureInfo.CurrentCulture;
        set => _current = value;
    }

    public static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// Every specific culture known to the platform, in the platform's order, with its region's ISO
    /// currency code and currency symbol. Built on first use (it walks a few hundred cultures).
    /// </summary>
    public static IReadOnlyList<CultureCurrency> CurrencySymbols => Currencies.Value;

    /// <summary>The float's shortest exact text (or <paramref name="format"/>) in the culture (the device's when null).</summary>
    public static string FormatFloat(float value, CultureInfo? culture = null, string? format = null) =>
        value.ToString(format, culture ?? Current);

    public static string FormatDouble(double value, CultureInfo? culture = null, string? format = null) =>
        value.ToString(format, culture ?? Current);

    public static string FormatInt(int value, CultureInfo? culture = null) => value.ToString(culture ?? Current);

    /// <summary>Reads a float: blanks around it, a sign, the culture's decimal and group separators and an exponent are allowed.</summary>
    public static bool TryParseFloat(string? text, CultureInfo culture, out float value) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out value);

    public static bool TryParseDouble(string? text, CultureInfo culture, out double value) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture, out value);

    /// <summary>Reads a 32-bit integer: blanks around it and a sign are allowed; out of range does not read.</summary>
    public static bool TryParseInt(string? text, CultureInfo culture, out int value) =>
        int.TryParse(text, NumberStyles.Integer, culture, out value);

    /// <summary>The date in the culture's general date and time form (the device's when null).</summary>
    public static string FormatDate(DateTime value, CultureInfo? culture = null) => value.ToString(culture ?? Current);

    /// <summary>Reads a date written by <see cref="FormatDate"/> in the same culture.</summary>
    public static bool TryParseDate(string? text, CultureInfo culture, out DateTime value) =>
        DateTime.TryParse(text, culture, DateTimeStyles.None, out value);

    /// <summary>The text of the zero date (first day of year 1, midnight): the default of stored dates.</summary>
    public static string ZeroDateText(CultureInfo? culture = null) => FormatDate(DateTime.MinValue, culture);

    /// <summary>The culture-free form ("o") that reads back to the same instant and kind.</summary>
    public static string ToRoundTripText(DateTime value) => value.ToString(RoundTripDateFormat, CultureInfo.InvariantCulture);

    public static bool TryParseRoundTrip(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, RoundTripDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);

    /// <summary>
    /// The currency symbol of the first specific culture, in the platform's order, whose region pays in the currency
    /// with ISO code <paramref name="isoCurrencyCode"/> ("USD" gives "$"); null when no region does. Only the match's
    /// symbol is read: each symbol read builds and keeps the platform's number format for its culture, a few
    /// megabytes for all of them. Answers are kept, so each code walks the cultures once.
    /// </summary>
    public static string? CurrencySymbolOf(string isoCurrencyCode)
    {
        lock (SymbolsByCode)
        {
            if (SymbolsByCode.TryGetValue(isoCurrencyCode, out var known)) return known;
            string? symbol = null;
            foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
            {
                if (RegionOf(culture) is not { } region || region.ISOCurrencySymbol != isoCurrencyCode) continue;
                symbol = region.CurrencySymbol;
                break;
            }
            SymbolsByCode[isoCurrencyCode] = symbol;
            return symbol;
        }
    }

    private static RegionInfo? RegionOf(CultureInfo culture)
    {
        try
        {
            return new RegionInfo(culture.Name);
        }
        catch (ArgumentException)
        {
            return null; // a culture without a region has no currency
        }
    }

    private static IReadOnlyList<CultureCurrency> BuildCurrencySymbols()
    {
        var list = new List<CultureCurrency>();
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (RegionOf(culture) is not { } region) continue;
            list.Add(new CultureCurrency(culture.Name, region.ISOCurrencySymbol, region.CurrencySymbol));
        }
        return list;
    }
}
