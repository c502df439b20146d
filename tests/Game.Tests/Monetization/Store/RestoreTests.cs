/*
 * Checks what a restore gives back, both by handing single records to RestoreGrant and by running
 * a whole restore on an Apple store. Granted turns the static player flags into one string, which
 * the tests compare with the expected grants. A fresh StoreFixture surrounds each test and is
 * disposed after it, because flags left set would appear in the next test's string.
 */
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

public sealed class RestoreTests : IDisposable
{
    private readonly StoreFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every flag a restore can set, as "name" for each one that is set.</summary>
    private static string Granted()
    {
        // Names are added in a fixed order, so expected strings must follow it: "NoAds
        // SuperPack1", never the reverse. A new kind of grant has to be added here, or the tests
        // cannot see it.
        var set = new List<string>();
        if (PlayerPrefKeys.NoAdsSub == 1) set.Add("NoAdsSub");
        if (PlayerPrefKeys.NoAds == 1) set.Add("NoAds");
        if (PlayerPrefKeys.SuperPack1 == 1) set.Add("SuperPack1");
        foreach (string key in new[] { "super_pack_1", "super_pack_2", "super_pack_3" })
            if (PlayerPrefKeys.IsBoughtSuperPack(key)) set.Add(key);
        if (PlayerPrefKeys.RingPassEpic) set.Add("RingPassEpic");
        if (PlayerPrefKeys.RingPassLegendary) set.Add("RingPassLegendary");
        if (PlayerPrefKeys.LevelPassEpic) set.Add("LevelPassEpic");
        if (PlayerPrefKeys.LevelPassLegendary) set.Add("LevelPassLegendary");
        if (PlayerPrefKeys.PlayerClone) set.Add("PlayerClone");
        foreach (string item in new[] { "item_a", "vip_pack", "vip_hair", "vip_shoe" })
            if (PlayerPrefKeys.IsPlayerItemBought(item)) set.Add(item);
        return string.Join(" ", set);
    }

    /// <summary>
    /// The order of matching matters because ids contain one another. "zr.no_ads_sub_week" also
    /// contains "no_ads" but must give the subscription flag alone, and "zr.super_pack_2" must give
    /// its own key, while "zr.super_pack_9", which has none, falls back to the plain pack's grant.
    /// Coins restore nothing.
    /// </summary>
    [Theory]
    [InlineData("zr.no_ads_sub_week", "NoAdsSub")]
    [InlineData("zr.no_ads", "NoAds SuperPack1")]
    [InlineData("zr.super_pack_1", "super_pack_1")]
    [InlineData("zr.super_pack_2", "super_pack_2")]
    [InlineData("zr.super_pack_3", "super_pack_3")]
    [InlineData("zr.super_pack", "NoAds SuperPack1")]
    [InlineData("zr.super_pack_9", "NoAds SuperPack1")]
    [InlineData("zr.hoop_mask", "item_a")]
    [InlineData("zr.goldenjewel", "item_a")]
    [InlineData("zr.ringpass_1", "RingPassEpic")]
    [InlineData("zr.ringpass_2", "RingPassLegendary")]
    [InlineData("zr.levelpass_1", "LevelPassEpic")]
    [InlineData("zr.levelpass_2", "LevelPassLegendary")]
    [InlineData("zr.clone_runner", "PlayerClone")]
    [InlineData("zr.coins_1", "")]
    // A wear item sold for money is owned by the item it names, whatever its product is called.
    [InlineData("zr.legend_cap", "item_a")]
    public void A_restored_product_gives_the_grant_of_the_first_matching_id(string bundleId, string granted)
    {
        // The item cases need the market record, since it carries the ItemId that the grant marks
        // as owned.
        PurchaseItemData record = granted == "item_a"
            ? new PurchaseItemMarketData { BundleId = bundleId, ItemId = "item_a" }
            : new PurchaseItemData { BundleId = bundleId };
        RestoreGrant.Give(record);

        Assert.Equal(granted, Granted());
    }

    [Fact]
    public void A_restored_vip_package_marks_the_package_and_each_member()
    {
        // The record names just "vip_pack"; its members are found through the package registered
        // here, so the registry must be filled before Give is called.
        var registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        var package = new CharacterItemDataSo { CharacterItemData = new CharacterItemData { Id = "vip_pack", IsVipPackage = true } };
        foreach (string member in new[] { "vip_hair", "vip_shoe" })
            package.CharacterItemData.VipItemDataSos.Add(new CharacterItemDataSo { CharacterItemData = new CharacterItemData { Id = member } });
        registry.CharacterItemDataSos = [package];

        RestoreGrant.Give(new PurchaseItemMarketData { BundleId = "zr.vipchar_solvar", ItemId = "vip_pack" });

        Assert.Equal("vip_pack vip_hair vip_shoe", Granted());
    }

    [Fact]
    public void Restore_on_an_apple_player_grants_the_products_with_receipts_then_completes()
    {
        var noAds = AppleTestStore.Owned(StoreFixture.NoAds);
        // This product has no receipt, unlike the one above, so NoAdsSub must be missing from the
        // grants.
        var sub = new StoreProduct(StoreFixture.NoAdsSub, StoreProductType.Subscription, new StoreProductMetadata(), true);
        var store = new AppleTestStore([noAds, sub], restoreResult: true);
        // The store is replaced before Setup, which initialises whichever store is current.
        StoreService.Current = store;
        var events = new List<string>();
        // Granted is read inside the callback, so the expected text proves that the grants were
        // made before completion was announced.
        InAppPurchaser.OnRestoreComplete += () => events.Add("complete:" + Granted());
        InAppPurchaser.OnRestoreFail += text => events.Add("fail:" + text);
        _game.Setup();

        _game.Purchaser.RestorePurchases();

        Assert.Equal(1, store.Restores);
        Assert.Equal(["complete:NoAds SuperPack1"], events);
        Assert.True(_game.HasLine("RestorePurchases started ..."));
        Assert.True(_game.HasLine("RestorePurchases continuing: True. If no further messages, no purchases available to restore."));
    }
}
