/*
 * Checks how a store price becomes the text on a purchase record, and how a currency code is
 * turned into a symbol. Most tests build product metadata from a price and a code, let
 * StorePrices.Write fill the record, then compare both price texts. The shared state is
 * Culture.Current: the constructor pins it to en-US before each case and Dispose clears it, so a
 * test wanting another culture sets it before writing.
 */
using System.Globalization;
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

public sealed class StorePriceTests : IDisposable
{
    public StorePriceTests() => Culture.Current = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => Culture.Current = null;

    [Theory]
    [InlineData("4.99", 50f, "$4.99", "$9.99")]
    [InlineData("4.99", 0f, "$4.99", "$4.99")]
    [InlineData("5", 0f, "$5", "$5.99")]
    [InlineData("19.99", 33f, "$19.99", "$29.99")]
    [InlineData("0.99", 0f, "$0.99", "$0.99")]
    public void A_known_currency_shows_its_symbol_and_an_old_price_from_the_discount(string price, float discount, string shown, string old)
    {
        // Both texts start as "authored", so a field that Write left alone would show up. The
        // expected old prices fit price / (1 - discount) with the cents set to 99: 4.99 at 50% is
        // 9.98, shown as $9.99, and 5 at 0% gives $5.99.
        var record = new PurchaseItemData { DiscountPercentage = discount, Price = "authored", DiscountPrice = "authored" };

        StorePrices.Write(record, Metadata(price, "USD"));

        Assert.Equal((shown, old), (record.Price, record.DiscountPrice));
    }

    [Theory]
    [InlineData("XYZ")]
    [InlineData("")]
    [InlineData("usd")]
    public void A_currency_without_a_culture_shows_the_bare_price_and_keeps_the_old_price(string code)
    {
        var record = new PurchaseItemData { DiscountPercentage = 50f, DiscountPrice = "$9.99" };

        StorePrices.Write(record, Metadata("4.99", code));

        Assert.Equal(("4.99", "$9.99"), (record.Price, record.DiscountPrice));
    }

    [Fact]
    public void The_price_follows_the_device_culture()
    {
        Culture.Current = CultureInfo.GetCultureInfo("de-DE");
        var record = new PurchaseItemData();

        StorePrices.Write(record, Metadata("4.99", "EUR"));

        Assert.Equal(("€4,99", "€4,99"), (record.Price, record.DiscountPrice));
    }

    [Theory]
    [InlineData("USD", "$")]
    [InlineData("price in GBP", "£")]
    [InlineData("ZZZ", null)]
    [InlineData("", null)]
    public void The_currency_symbol_comes_from_the_first_three_capitals(string code, string? symbol) =>
        Assert.Equal(symbol, Economy.CultureInfoFromCurrencyISO(code));

    /// <summary>
    /// Parses with the invariant culture so that "4.99" means the same number whichever culture a
    /// test has made current.
    /// </summary>
    private static StoreProductMetadata Metadata(string price, string code) =>
        new() { LocalizedPrice = decimal.Parse(price, CultureInfo.InvariantCulture), IsoCurrencyCode = code };
}
