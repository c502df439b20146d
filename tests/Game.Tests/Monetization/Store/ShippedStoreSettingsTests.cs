/*
 * Reads the shipped data files from the build output and checks the store settings against them,
 * with no scene or store running. One test checks the settings as a whole, the other follows a
 * product asset's bundle id to its listed price.
 */
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

public sealed class ShippedStoreSettingsTests
{
    private static string DataFile(string name) => Path.Combine(AppContext.BaseDirectory, "assets", DataAssets.DataFolderName, name + DataAssets.Extension);

    [Fact]
    public void The_shipped_store_sells_in_dollars_with_the_sheet_on()
    {
        var settings = Json.Deserialize<StoreSettings>(File.ReadAllText(DataFile(StoreSettings.AssetName)));

        Assert.Equal("USD", settings.CurrencyCode);
        Assert.False(settings.Unavailable);
        Assert.False(settings.SkipPurchaseSheet);
        Assert.Equal(7, settings.SubscriptionDays);
        Assert.All(settings.Products, p => Assert.InRange(p.Price, 0.49m, 99.99m));
        // Find looks products up by id, so a repeated id would make a price ambiguous.
        Assert.Equal(settings.Products.Count, settings.Products.Select(p => p.Id).Distinct().Count());
    }

    [Theory]
    [InlineData("PurchaseItemNoAdsDataSo_Sub", 1.49)]
    [InlineData("PurchaseItemAllInOneSo", 7.99)]
    [InlineData("PurchaseItemSuperPackDataSo3", 29.99)]
    [InlineData("PurchaseItemCoinDataSo_4", 4.99)]
    public void A_product_sold_for_money_has_its_price_listed(string asset, double price)
    {
        var settings = Json.Deserialize<StoreSettings>(File.ReadAllText(DataFile(StoreSettings.AssetName)));
        string text = File.ReadAllText(DataFile(asset));
        // Takes the first BundleId from the raw text, so assets of different types can share this
        // test.
        string id = System.Text.RegularExpressions.Regex.Match(text, "\"BundleId\":\\s*\"([^\"]+)\"").Groups[1].Value;

        // Prices arrive as double because attributes cannot hold decimals; the cast turns 1.49
        // into exactly 1.49m.
        Assert.Equal((decimal)price, settings.Find(id)!.Price);
    }
}
