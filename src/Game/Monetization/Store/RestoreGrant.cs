/// <summary>
/// What owning a product means, by the first id text that its product id contains: the flags a restore
/// or a second delivery of a non-consumable gives back, and all that buying a flag-only product gives.
/// A super pack gives its flags here, not the currencies that buying it gives. The clone and the
/// all-in-one pack also tell the runner and the widgets that offer them, wherever they were bought from.
/// </summary>
public static class RestoreGrant
{
    public static void Give(PurchaseItemData record)
    {
        string id = record.BundleId;
        // A wear item or VIP package sold for money is owned by the item it names, whatever its product id.
        if (record is PurchaseItemMarketData { ItemId.Length: > 0 } market)
        {
            GiveItem(market);
            return;
        }
        if (Has(id, "no_ads_sub_week")) PlayerPrefKeys.NoAdsSub = 1;
        else if (Has(id, "no_ads")) GiveNoAds();
        else if (Has(id, "super_pack_1")) PlayerPrefKeys.BuySuperPack("super_pack_1");
        else if (Has(id, "super_pack_2")) PlayerPrefKeys.BuySuperPack("super_pack_2");
        else if (Has(id, "super_pack_3")) PlayerPrefKeys.BuySuperPack("super_pack_3");
        else if (Has(id, "super_pack")) GiveNoAds();
        else if (Has(id, "ringpass_1")) PlayerPrefKeys.RingPassEpic = true;
        else if (Has(id, "ringpass_2")) PlayerPrefKeys.RingPassLegendary = true;
        else if (Has(id, "levelpass_1")) PlayerPrefKeys.LevelPassEpic = true;
        else if (Has(id, "levelpass_2")) PlayerPrefKeys.LevelPassLegendary = true;
        else if (Has(id, "clone")) CloneIAPButton.GiveProduct();
        else if (Has(id, "allinonepack")) AllInOne.GiveProduct();
    }

    private static bool Has(string id, string part) => id.Contains(part, StringComparison.Ordinal);

    private static void GiveNoAds()
    {
        PlayerPrefKeys.NoAds = 1;
        PlayerPrefKeys.SuperPack1 = 1;
    }

    /// <summary>The item, and every member of a package.</summary>
    private static void GiveItem(PurchaseItemMarketData market)
    {
        PlayerPrefKeys.BoughtPlayerItem(market.ItemId);
        var package = ReferenceManager.Instance?.GetCharacterItemDataFromId(market.ItemId);
        if (package == null) return;
        foreach (var member in package.CharacterItemData.VipItemDataSos) PlayerPrefKeys.BoughtPlayerItem(member.CharacterItemData.Id);
    }
}
