/*
 * Checks how numbers, dates and currency symbols are written and read under named cultures. Most
 * tests pass the culture in, so the machine's own setting doesn't matter to them; one replaces the
 * static Culture.Current and must reset it afterwards. Dates are written and read back instead of
 * being compared with fixed text, so the tests don't depend on the exact date pattern of a
 * culture.
 */
using System.Globalization;

namespace Zorbin.Engine.Tests.Globalization;

public class CultureTests
{
    /// <summary>
    /// The second row combines outer blanks, a sign, a group comma and an exponent: -1,234.5 times
    /// 10 is -12345.
    /// </summary>
    [Theory]
    [InlineData("", "0.5", 0.5f)]
    [InlineData("", " -1,234.5e1 ", -12345f)]
    [InlineData("en-US", "1,234.5", 1234.5f)]
    [InlineData("de-DE", "1,5", 1.5f)]
    [InlineData("de-DE", "1.234,5", 1234.5f)]
    [InlineData("de-DE", "0.5", 5f)] // the point is a group separator there
    [InlineData("fr-FR", "0,25", 0.25f)]
    public void Floats_read_in_the_given_culture(string culture, string text, float expected)
    {
        Assert.True(Culture.TryParseFloat(text, CultureInfo.GetCultureInfo(culture), out float value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("abc")]
    [InlineData("1.5.5,")]
    public void Text_that_is_not_a_number_does_not_read(string? text)
    {
        Assert.False(Culture.TryParseFloat(text, Culture.Invariant, out _));
        Assert.False(Culture.TryParseInt(text, Culture.Invariant, out _));
    }

    /// <summary>
    /// 2147483648 is one more than int.MaxValue, so it is refused, not wrapped, and the out value
    /// is 0. A decimal point is refused even when the fraction is zero.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42, true)]
    [InlineData("-7", -7, true)]
    [InlineData("2147483648", 0, false)]
    [InlineData("1.0", 0, false)]
    public void Ints_read_with_blanks_and_sign_only(string text, int expected, bool reads)
    {
        Assert.Equal(reads, Culture.TryParseInt(text, Culture.Invariant, out int value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Writing puts in no group separators, so 1234.5 in German is "1234,5", although reading
    /// accepts "1.234,5". 0.1f comes out as its short form and not as the digits of its nearest
    /// binary value.
    /// </summary>
    [Theory]
    [InlineData("", 1.5f, "1.5")]
    [InlineData("de-DE", 1.5f, "1,5")]
    [InlineData("", 0.1f, "0.1")]
    [InlineData("de-DE", 1234.5f, "1234,5")]
    public void Floats_write_in_the_given_culture(string culture, float value, string expected) =>
        Assert.Equal(expected, Culture.FormatFloat(value, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_device_culture_can_be_set_for_a_test_and_given_back()
    {
        var device = CultureInfo.CurrentCulture;
        try
        {
            Culture.Current = CultureInfo.GetCultureInfo("de-DE");
            // The overload without a culture follows Culture.Current, while an explicit culture
            // overrides it.
            Assert.Equal("2,5", Culture.FormatFloat(2.5f));
            Assert.Equal("2.5", Culture.FormatFloat(2.5f, Culture.Invariant));
        }
        finally
        {
            // Null drops the override, so Culture.Current falls back to the thread's culture. In
            // the finally block this happens even when an assertion throws, which keeps German
            // formatting out of later tests.
            Culture.Current = null;
        }
        Assert.Same(device, Culture.Current);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("")]
    public void Dates_read_back_in_the_culture_they_were_written_in(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        // The time has whole seconds and no fraction, so equality needs the written text to go
        // down to the second. ar-SA is a demanding case because its default calendar is not the
        // Gregorian one.
        var date = new DateTime(2026, 12, 27, 13, 45, 10);

        Assert.True(Culture.TryParseDate(Culture.FormatDate(date, culture), culture, out var back));
        Assert.Equal(date, back);
        Assert.True(Culture.TryParseDate(Culture.ZeroDateText(culture), culture, out var zero));
        Assert.Equal(DateTime.MinValue, zero);
    }

    [Fact]
    public void A_date_written_in_one_culture_may_not_read_in_another()
    {
        string text = Culture.FormatDate(new DateTime(2026, 12, 27), CultureInfo.GetCultureInfo("de-DE"));
        bool reads = Culture.TryParseDate(text, CultureInfo.GetCultureInfo("en-US"), out var back);
        // Day-first text has 27 where en-US expects a month. Either a refusal or a different date
        // passes; only reading back the same date fails.
        Assert.False(reads && back == new DateTime(2026, 12, 27));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Round_trip_text_keeps_every_tick_and_the_kind(DateTimeKind kind)
    {
        // The tick count ends in 6789 below the millisecond (10,000 ticks), so a text that stopped
        // at milliseconds would fail the comparison.
        var date = new DateTime(638_700_000_123_456_789L, kind);
        string text = Culture.ToRoundTripText(date);

        Assert.True(Culture.TryParseRoundTrip(text, out var back));
        Assert.Equal(date.Ticks, back.Ticks);
        Assert.Equal(kind, back.Kind);
        Assert.False(Culture.TryParseRoundTrip("27.12.2026", out _));
    }

    [Fact]
    public void Currency_symbols_list_the_specific_cultures_once_built()
    {
        var list = Culture.CurrencySymbols;

        Assert.Same(list, Culture.CurrencySymbols);
        Assert.True(list.Count > 100);
        // The expected entry is a new value, so this match relies on CultureCurrency comparing by
        // content.
        Assert.Contains(new CultureCurrency("en-US", "USD", "$"), list);
        Assert.Contains(list, c => c.CultureName == "de-DE" && c.IsoCurrencySymbol == "EUR" && c.CurrencySymbol == "€");
        Assert.Contains(list, c => c.CultureName == "ja-JP" && c.IsoCurrencySymbol == "JPY");
    }

    [Theory]
    [InlineData("USD", "$")]
    [InlineData("EUR", "€")]
    [InlineData("JPY", null)]
    [InlineData("GBP", null)]
    [InlineData("ZZZ", null)]
    [InlineData("", null)]
    public void A_currency_symbol_is_the_first_paying_culture_s_as_in_the_whole_list(string code, string? knownSymbol)
    {
        // For a code that is not listed, such as "ZZZ", FirstOrDefault gives a default value whose
        // symbol is null, and CurrencySymbolOf has to give null as well. This works because
        // CultureCurrency is a value type; a class would throw here.
        string? firstInList = Culture.CurrencySymbols.FirstOrDefault(c => c.IsoCurrencySymbol == code).CurrencySymbol;

        string? symbol = Culture.CurrencySymbolOf(code);

        Assert.Equal(firstInList, symbol);
        // A null knownSymbol means that the symbol is not pinned, not that null is expected: JPY
        // is in the list and is only compared with its first entry there.
        if (knownSymbol != null) Assert.Equal(knownSymbol, symbol);
        Assert.Equal(symbol, Culture.CurrencySymbolOf(code)); // the kept answer
    }
}
