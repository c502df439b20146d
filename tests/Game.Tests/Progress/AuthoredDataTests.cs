/*
 * Guards the shipped data files against mistakes that would otherwise appear only in the running
 * game: repeated ids, broken links, missing sets and records that do not parse. Tests load files
 * through AuthoredData, which fails at once on a missing file, and then compare the content with
 * enums, built-in lists or other files. Catalogue links are plain ids until CatalogueLinks.Resolve
 * has run, so tests on linked objects call it first. Products go through LoadProduct, which picks
 * the holder type from the file name and returns the record under its common base type.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

public class AuthoredDataTests : ProgressFixture
{
    /// <summary>
    /// Ids that the catalogue must contain exactly as spelled here. The starting clothes and the
    /// VIP packages with their listed members are among them, and other tests below look them up
    /// again by the same text.
    /// </summary>
    private static readonly string[] NamedItemIds =
    {
        "Hair_1", "Hair_18", "UpperBody_1", "DownBody_1", "Feet_1", "Skin_1", "Forearm_4", "Eyes_3", "Eyes_5", "Eyes_6", "Knee_1",
        "Vip_Solvar", "Vip_Dravik", "Vip_Quenby", "Vip_Tobrin",
    };

    private static List<CharacterItemDataSo> Catalogue() => AuthoredData.Load<List<CharacterItemDataSo>>("CharacterItemDataSos");

    private static List<CharacterItemColorDataSo> Colors() => AuthoredData.Load<List<CharacterItemColorDataSo>>("CharacterItemColorDataSos");

    /// <summary>
    /// Single throws both when the id is missing and when two items carry it, so a caller never
    /// works on an arbitrary one of several matches.
    /// </summary>
    private static CharacterItemData Item(List<CharacterItemDataSo> catalogue, string id) =>
        catalogue.Single(a => a.CharacterItemData.Id == id).CharacterItemData;

    [Fact]
    public void The_catalogue_covers_every_region_with_unique_ids_and_every_named_id()
    {
        var catalogue = Catalogue();
        var ids = catalogue.Select(a => a.CharacterItemData.Id).ToList();

        // Distinct drops repeats, so the two counts differ as soon as one id occurs twice. The
        // ordinal comparison treats ids that differ only in case as different.
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        foreach (string id in NamedItemIds) Assert.Contains(id, ids);
        Assert.True(catalogue.Count(a => a.CharacterItemData.BodyRegion == BodyRegion.HAIR) >= 18);
        // Walks the enum instead of a fixed list, so a newly added body region fails here until
        // the catalogue has at least two items for it. VIP needs four, matching the four packages
        // named above.
        foreach (var region in Enum.GetValues<BodyRegion>())
            Assert.True(catalogue.Count(a => a.CharacterItemData.BodyRegion == region) >= (region == BodyRegion.VIP ? 4 : 2), $"few items on {region}");
    }

    [Fact]
    public void The_catalogue_offers_every_way_of_unlocking()
    {
        // VIP packages and their members are taken out first, so the unlock routes below must be
        // offered by ordinary items and cannot be satisfied by a VIP entry alone.
        var items = Catalogue().Select(a => a.CharacterItemData).Where(i => !i.IsVipPackage && !i.IsVipItem).ToList();

        // A plain shop item is one with a positive price and none of the other three routes.
        // Without the exclusions, an item that is unlocked by an ad but also carries a price would
        // count.
        Assert.Contains(items, i => i.ItemShopPrice > 0 && !i.IsInAppPurchase && !i.IsRewardAds && !i.IsInstagramItem);
        Assert.Contains(items, i => i.IsRewardAds);
        Assert.Contains(items, i => i.IsInstagramItem);
        Assert.Contains(items, i => i.IsInAppPurchase);
        Assert.Contains(items, i => i.IsNewItem);
        Assert.Contains(items, i => i.RequiredLevel > 3);
        Assert.Contains(items, i => i.Rate + i.Power + i.Range + i.Income > 0);
        // A new player needs something to wear, so one item for each of these five ids must be
        // marked as owned in the file itself. The id is passed as the failure message to show
        // which one is not.
        foreach (string id in new[] { "Hair_1", "UpperBody_1", "DownBody_1", "Feet_1", "Skin_1" })
            Assert.True(Item(Catalogue(), id).IsAllreadyBought, id);
    }

    [Fact]
    public void Catalogue_links_resolve_to_colours_packages_and_market_products()
    {
        var catalogue = Catalogue();
        var colors = Colors();
        // Keyed by the full file name, because that is the text an item holds in
        // PurchaseItemMarketDataId. A name outside these nine gives null from the lookup, which
        // Resolve reports as a warning.
        var market = new Dictionary<string, PurchaseItemMarketDataSo>();
        foreach (string name in new[] { "1", "2", "3", "4", "5", "dravik", "solvar", "tobrin", "quenby" })
            market["PurchaseItemMarketData_" + name] = AuthoredData.Load<PurchaseItemMarketDataSo>("PurchaseItemMarketData_" + name);

        // Resolve changes the loaded items in place: it turns colour ids, market ids and package
        // membership into object references. The checks below read those references, so they
        // depend on this call coming first.
        CatalogueLinks.Resolve(catalogue, colors, name => market.GetValueOrDefault(name));

        // Unknown colours and products are reported only as warnings and then left out, so an
        // empty list is the proof that no such id in the catalogue was dropped.
        Assert.Empty(Warnings);
        foreach (var item in catalogue.Select(a => a.CharacterItemData))
        {
            // The link has to agree in both directions: the item names the product and the
            // product's ItemId names the item. Otherwise a purchase could be shown on one item and
            // belong to another.
            if (item.IsInAppPurchase)
            {
                Assert.NotNull(item.PurchaseItemMarketDataSo);
                Assert.Equal(item.Id, item.PurchaseItemMarketDataSo!.PurchaseItemMarketData.ItemId);
            }
            // A colourable item needs at least one option, a default, and options made for its own
            // body region. NotEmpty matters because the All check passes on an empty list.
            if (item.IsColorable)
            {
                Assert.NotEmpty(item.CharacterItemColorDataSos);
                Assert.All(item.CharacterItemColorDataSos, c => Assert.Equal(item.BodyRegion, c.BodyRegion));
                Assert.NotNull(item.DefaultCharacterItemColorData);
            }
        }

        // One member that must be found in each package. A package may hold more items than the
        // one listed, since the check below uses Contains.
        var members = new Dictionary<string, string>
        {
            ["Vip_Solvar"] = "Forearm_4", ["Vip_Dravik"] = "Eyes_6", ["Vip_Quenby"] = "Eyes_5", ["Vip_Tobrin"] = "Hair_18",
        };
        foreach (var (package, member) in members)
        {
            var vip = Item(catalogue, package);
            Assert.True(vip.IsVipPackage);
            Assert.Equal(BodyRegion.VIP, vip.BodyRegion);
            Assert.Contains(vip.VipItemDataSos, m => m.CharacterItemData.Id == member);
            // Membership is checked from the member's side as well. Same compares references, so
            // the member must point at the very package object in this catalogue and not at an
            // equal copy.
            Assert.All(vip.VipItemDataSos, m =>
            {
                Assert.True(m.CharacterItemData.IsVipItem);
                Assert.Same(catalogue.Single(a => a.CharacterItemData.Id == package), m.CharacterItemData.VipPackageDataSo);
            });
            // Two members on the same body region could not be worn together, so the number of
            // distinct regions must equal the number of members. Three members on hair, eyes and
            // hair would give 2 against 3.
            Assert.Equal(vip.VipItemDataSos.Count, vip.VipItemDataSos.Select(m => m.CharacterItemData.BodyRegion).Distinct().Count());
        }
    }

    [Fact]
    public void An_unknown_link_is_left_out_with_a_warning()
    {
        // Built by hand because the shipped catalogue is required to have no broken links. The
        // item carries one unknown colour and one unknown product, so both warnings come from a
        // single Resolve call.
        var asset = new CharacterItemDataSo();
        asset.CharacterItemData.Id = "Hair_99";
        asset.CharacterItemData.CharacterItemColorIds.Add("Hair_Nope");
        asset.CharacterItemData.PurchaseItemMarketDataId = "PurchaseItemMarketData_9";

        // The real colours are used, so "Hair_Nope" is unknown by comparison with the shipped
        // list, while the product lookup answers null for whatever name it is given.
        CatalogueLinks.Resolve(new[] { asset }, Colors(), _ => null);

        // A broken link must not stop the launch or leave a null entry in the colour list. The bad
        // id is skipped, and the warning names both the item and the id so that the data can be
        // corrected.
        Assert.Empty(asset.CharacterItemData.CharacterItemColorDataSos);
        Assert.Null(asset.CharacterItemData.PurchaseItemMarketDataSo);
        Assert.Contains("Catalogue item 'Hair_99' names the unknown colour 'Hair_Nope'", Warnings);
        Assert.Contains("Catalogue item 'Hair_99' names the unknown market product 'PurchaseItemMarketData_9'", Warnings);
    }

    [Fact]
    public void Colour_options_include_the_default_colours()
    {
        var ids = Colors().Select(c => c.ColorId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (string id in new[] { "Hair_1", "UpperBody_White", "DownBody_White" }) Assert.Contains(id, ids);
        // Colours are stored as HTML text and parsed later, so a typing mistake would pass
        // loading. The colour id is the failure message.
        Assert.All(Colors(), c => Assert.True(Color.TryParseHtml(c.Color, out _), c.ColorId));
    }

    [Fact]
    public void Flags_and_stats()
    {
        var flags = AuthoredData.Load<FlagDataSo>("FlagDataSo").FlagItems;
        Assert.True(flags.Count >= 24);
        // The default flag id comes from code and the flags from a file. This ties the two
        // together, so removing or renaming that flag in the data fails here.
        Assert.Contains(flags, f => f.Id == Codes.GetPlayerDefaultFlagID());
        Assert.Equal(flags.Count, flags.Select(f => f.Id).Distinct().Count());

        var stats = AuthoredData.Load<List<StatDataSo>>("StatDataSos");
        // Both sequences are in enum order, so equality demands exactly one stat record per
        // upgrade type. A missing type or a second record for the same type makes them differ.
        Assert.Equal(Enum.GetValues<UpgradeType>(), stats.Select(s => s.StatType).Order());
    }

    [Fact]
    public void Pass_cells_come_track_by_track_with_unique_keys_and_the_built_in_thresholds()
    {
        var level = AuthoredData.Load<List<LevelPassItemDataSo>>("LevelPassItemDataSos").Select(c => c.LevelPassItemData).ToList();
        Assert.Equal(72, level.Count);
        Assert.Equal(72, level.Select(c => c.Key).Distinct().Count());
        // The 72 cells are three tracks of 24, stored one track after another. The quotient is the
        // track and the remainder the step: cell 25 is track 1, step 1, and must ask for the
        // second level in the built-in list. Reordering the file therefore breaks the test even if
        // its content is the same.
        for (int i = 0; i < 72; i++)
        {
            Assert.Equal((LevelPassItemType)(i / 24), level[i].LevelPassItemClass);
            Assert.Equal(CustomDataManager.LevelPassRequiredLevelList[i % 24], level[i].RequiredLevel);
            Assert.True(level[i].CurrencyAmount > 0);
        }

        var ring = AuthoredData.Load<List<RingPassItemDataSo>>("RingPassItemDataSos").Select(c => c.RingPassItemData).ToList();
        Assert.Equal(30, ring.Count);
        Assert.Equal(30, ring.Select(c => c.Key).Distinct().Count());
        // The same layout with three tracks of 10. Cell 12 is track 1, step 2, so it must carry
        // the third cup threshold.
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal((RingPassItemType)(i / 10), ring[i].RingPassItemClass);
            Assert.Equal(CustomDataManager.RingPassRequiredCupList[i % 10], ring[i].RequiredCup);
            Assert.True(ring[i].StatValue > 0);
        }
    }

    [Fact]
    public void Timed_rewards_have_their_sets_and_items_that_exist()
    {
        var ids = Catalogue().Select(a => a.CharacterItemData.Id).ToHashSet();

        var daily = AuthoredData.Load<List<DailyRewardItemDataSo>>("DailyRewardItemDataSos");
        Assert.Equal(21, daily.Count);
        var dailyRewards = daily.SelectMany(d => d.DailyRewardItemData.DailyRewardItemProperties).ToList();
        Assert.All(daily, d => Assert.NotEmpty(d.DailyRewardItemData.DailyRewardItemProperties));

        var hoop = AuthoredData.Load<List<HoopFestItemDataSo>>("HoopFestItemDataSos").Select(t => t.HoopFestPurchaseItemData).ToList();
        Assert.True(hoop.Count >= 10);
        Assert.Contains(hoop, t => t.PurchaseType == PurchaseType.Free);
        Assert.Contains(hoop, t => t.PurchaseType == PurchaseType.Ad);
        // Only money purchases need a store id, so free and ad entries are filtered out before the
        // prefix check.
        Assert.All(hoop.Where(t => t.PurchaseType == PurchaseType.IAP), t => Assert.StartsWith("com.zorbinrun.", t.BundleId));

        var mega = AuthoredData.Load<List<MegaRewardItemDataSo>>("MegaRewardItemDataSos");
        // The count must be a multiple of five and not zero. Zero would satisfy the remainder test
        // by itself, which is why the minimum is checked too.
        Assert.True(mega.Count >= 5 && mega.Count % 5 == 0);
        var bags = AuthoredData.Load<List<MegaRewardBagItemDataSo>>("MegaRewardBagItemDataSos");
        Assert.NotEmpty(bags);
        Assert.All(bags, b => Assert.NotEmpty(b.MegaRewardBagItemData.MegaRewardBagItemProperties));

        // Daily rewards, hoop fest entries and bag contents are of different types, so each is
        // reduced to a currency and an item id before they are joined. The item id is checked just
        // for rewards whose currency is ITEM.
        var itemRewards = dailyRewards.Select(r => (r.CurrencyType, r.ItemId))
            .Concat(hoop.Select(t => (t.CurrencyType, t.ItemId)))
            .Concat(bags.SelectMany(b => b.MegaRewardBagItemData.MegaRewardBagItemProperties).Select(r => (r.CurrencyType, r.ItemId)))
            .Where(r => r.CurrencyType == CurrencyType.ITEM).ToList();
        // Without this the next check would pass on an empty list, for example if no reward in the
        // data used the ITEM currency any more.
        Assert.NotEmpty(itemRewards);
        Assert.All(itemRewards, r => Assert.Contains(r.ItemId, ids));
    }

    // Holder file, its product's bundle id must make the restore step grant this row first.
    public static TheoryData<string, string> ProductFiles => new()
    {
        { "PurchaseItemNoAdsDataSo", "no_ads" }, { "PurchaseItemNoAdsDataSo_Sub", "no_ads_sub_week" },
        { "PurchaseItemSuperPackDataSo", "super_pack" }, { "PurchaseItemSuperPackDataSo1", "super_pack_1" },
        { "PurchaseItemSuperPackDataSo2", "super_pack_2" }, { "PurchaseItemSuperPackDataSo3", "super_pack_3" },
        { "PurchaseItemMarketData_1", "hoop_mask" }, { "PurchaseItemMarketData_2", "hoop_kneepad" },
        { "PurchaseItemMarketData_3", "blackbraid" }, { "PurchaseItemMarketData_4", "highjumpershoe" },
        { "PurchaseItemMarketData_5", "goldenjewel" }, { "PurchaseItemMarketData_dravik", "vipchar_dravik" },
        { "PurchaseItemMarketData_solvar", "vipchar_solvar" }, { "PurchaseItemMarketData_quenby", "vipchar_quenby" },
        { "PurchaseItemMarketData_tobrin", "vipchar_tobrin" }, { "PurchaseItemRingPassData_1", "ringpass_1" },
        { "PurchaseItemRingPassData_2", "ringpass_2" }, { "PurchaseItemLevelPassData_1", "levelpass_1" },
        { "PurchaseItemLevelPassData_2", "levelpass_2" }, { "PurchaseItemRunnerCloneSo", "clone" },
        { "PurchaseItemAllInOneSo", "allinonepack" },
        { "PurchaseItemCoinDataSo_1", "" }, { "PurchaseItemCoinDataSo_2", "" }, { "PurchaseItemCoinDataSo_3", "" },
        { "PurchaseItemCoinDataSo_4", "" }, { "PurchaseItemCoinDataSo_5", "" }, { "PurchaseItemCoinDataSo_6", "" },
        { "PurchaseItemStarDataSo_1", "" }, { "PurchaseItemStarDataSo_2", "" }, { "PurchaseItemStarDataSo_3", "" },
        { "PurchaseItemStarDataSo_4", "" }, { "PurchaseItemStarDataSo_5", "" }, { "PurchaseItemStarDataSo_6", "" },
        { "PurchaseItemTicketDataSo_1", "" }, { "PurchaseItemTicketDataSo_2", "" }, { "PurchaseItemTicketDataSo_3", "" },
        { "PurchaseItemTicketDataSo_4", "" }, { "PurchaseItemTicketDataSo_5", "" }, { "PurchaseItemTicketDataSo_6", "" },
        { "PurchaseItemSilverStarDataSo", "" },
    };

    /// <summary>
    /// The first fragment found inside a bundle id wins, so longer names stand before the names
    /// they contain. An id with super_pack_2 also contains super_pack, and it would be taken for
    /// the plain pack if that came earlier. The same holds for no_ads_sub_week and no_ads.
    /// </summary>
    private static readonly string[] RestoreOrder =
    {
        "no_ads_sub_week", "no_ads", "super_pack_1", "super_pack_2", "super_pack_3", "super_pack", "hoop_mask", "hoop_kneepad",
        "blackbraid", "highjumpershoe", "goldenjewel", "vipchar_dravik", "vipchar_solvar", "vipchar_quenby", "vipchar_tobrin",
        "ringpass_1", "ringpass_2", "levelpass_1", "levelpass_2", "clone", "allinonepack",
    };

    [Theory]
    [MemberData(nameof(ProductFiles))]
    public void Each_product_loads_with_an_id_the_restore_step_cannot_mistake(string file, string restoreRow)
    {
        var record = LoadProduct(file);

        Assert.StartsWith("com.zorbinrun.", record.BundleId);
        Assert.NotEmpty(record.MmpId);
        // An empty expected row means that no fragment may match. FirstOrDefault then gives null,
        // which becomes the empty text, so a coin pack whose id happened to contain "clone" would
        // fail here.
        Assert.Equal(restoreRow, RestoreOrder.FirstOrDefault(fragment => record.BundleId.Contains(fragment, StringComparison.Ordinal)) ?? "");
        // Coins, stars and tickets can also be free or paid in other ways, so their purchase type
        // decides. Silver stars are never treated as bought with money here, and the remaining
        // kinds always are.
        bool paidWithMoney = record switch
        {
            PurchaseItemCoinData c => c.PurchaseType == PurchaseType.IAP,
            PurchaseItemStarData s => s.PurchaseType == PurchaseType.IAP,
            PurchaseItemTicketData t => t.PurchaseType == PurchaseType.IAP,
            PurchaseItemSilverStarData => false,
            _ => true,
        };
        if (paidWithMoney) Assert.StartsWith("$", record.Price);
        // What can be restored must not be consumable: the weekly no-ads row is a subscription and
        // other rows with a fragment are bought once. Rows without one are consumable and can be
        // bought again.
        if (restoreRow == "no_ads_sub_week") Assert.Equal(ProductType.Subscription, record.ProductType);
        else if (restoreRow.Length > 0) Assert.Equal(ProductType.NonConsumable, record.ProductType);
        else Assert.Equal(ProductType.Consumable, record.ProductType);
    }

    [Fact]
    public void Product_ids_are_all_different_and_packs_grant_something()
    {
        // Reuses the theory's rows as the list of product files, so a product added there is
        // covered here as well. The first column is the file name.
        var records = ProductFiles.Select(row => LoadProduct((string)row[0])).ToList();
        Assert.Equal(records.Count, records.Select(r => r.BundleId).Distinct().Count());

        Assert.All(records.OfType<PurchaseItemCoinData>(), r => Assert.True(r.RewardCoin > 0));
        Assert.All(records.OfType<PurchaseItemStarData>(), r => Assert.True(r.RewardStar > 0));
        Assert.All(records.OfType<PurchaseItemTicketData>(), r => Assert.True(r.RewardTicket > 0));
        // A super pack has to grant all three currencies. A pack with coins and stars but no
        // tickets fails.
        Assert.All(records.OfType<PurchaseItemSuperPackData>(), r => Assert.True(r.RewardCoin > 0 && r.RewardStar > 0 && r.RewardTicket > 0));
        Assert.Contains(records.OfType<PurchaseItemCoinData>(), r => r.PurchaseType == PurchaseType.Free && r.FreeItemCollectDelaySecond > 0);
        // Sorting makes the check independent of the order of the files, and comparing whole
        // sequences rules out a missing, repeated or additional pack key.
        Assert.Equal(
            new[] { "super_pack", "super_pack_1", "super_pack_2", "super_pack_3" },
            records.OfType<PurchaseItemSuperPackData>().Select(r => r.Key).Order());
        // Market products that sell single items are filtered out by the prefix, leaving exactly
        // one product for each VIP package.
        Assert.Equal(
            new[] { "Vip_Dravik", "Vip_Quenby", "Vip_Solvar", "Vip_Tobrin" },
            records.OfType<PurchaseItemMarketData>().Select(r => r.ItemId).Where(id => id.StartsWith("Vip_", StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void Run_tuning_files_hold_the_shipped_values()
    {
        var settings = AuthoredData.Load<TrainingGameplaySettingSo>("trainingGameplaySettingSo").trainingGameplaySettings;
        // Comparing the serialized text covers the serialized values at once, without an equality
        // method on the type. Changing a default in the class therefore means changing the file
        // too, and the other way round.
        Assert.Equal(Json.Serialize(new TrainingGameplaySettings()), Json.Serialize(settings));

        var multipliers = AuthoredData.Load<MultiplierDataSo>("multiplierDataSo").multiplierDataClass;
        Assert.Equal(Json.Serialize(new MultiplierData()), Json.Serialize(multipliers));

        var upgrades = AuthoredData.Load<AllUpgradeDataSo>("allUpgradeDataSo");
        foreach (var stat in Enum.GetValues<UpgradeType>())
        {
            var data = upgrades.GetDataFromType(stat);
            Assert.NotNull(data);
            Assert.NotEmpty(data!.priceList);
            Assert.NotEmpty(data.valueList);
            // Upgrade values may stay equal from one level to the next but must not fall. Sorting
            // the list has to leave it unchanged.
            Assert.Equal(data.valueList.Order(), data.valueList);
        }

        var bar = AuthoredData.Load<PowerFillBarDataSo>("powerFillBarDataSo");
        Assert.NotEmpty(bar.data.levels);
        // Sprites are held in a list of their own beside the levels, so the two must have the same
        // length to be paired by index.
        Assert.Equal(bar.data.levels.Count, bar.levelSprites.Count);
        // Ranges must join without gap or overlap: if one level ends at 9, the next has to start
        // at 10. The loop starts at 1 because the first level has no predecessor.
        for (int i = 1; i < bar.data.levels.Count; i++)
            Assert.Equal(bar.data.levels[i - 1].endValue + 1, bar.data.levels[i].startValue);
    }

    [Fact]
    public void The_remote_sample_carries_every_applied_key_and_its_records_parse()
    {
        var sample = AuthoredData.Load<SampleResponse>("remote-config.sample");
        // ToDictionary throws on a repeated key, so a key entered twice in the sample stops the
        // test here.
        var values = sample.configs.ToDictionary(c => c.key, c => c.value);

        // Every key the launch applies, and the shooting bar's remote-info record on top.
        Assert.Equal(86, values.Count);
        Assert.Equal(sample.configs.Count, values.Count);

        // Keys whose value is itself a JSON record, with the type it must parse into. Together
        // with the loops below this makes 52 keys, and the 34 plain ones bring the total to 86.
        var records = new Dictionary<string, Type>
        {
            ["CharacterItemDataSos430"] = typeof(CharacterItemDataSoRemote), ["RingPassItems"] = typeof(RingPassItemDataRemote),
            ["LevelPassItems"] = typeof(LevelPassItemDataRemote), ["DailyRewardItemDatas"] = typeof(DailyRewardItemDataSoRemote),
            ["HoopFestItemDatas"] = typeof(HoopFestItemDataSoRemote), ["MegaRewardItemDatas"] = typeof(MegaRewardItemDataSoRemote),
            ["MegaRewardBagItemData"] = typeof(MegaRewardBagItemDataSoRemote), ["upgrade_values"] = typeof(TrainingGameplaySettings),
            ["level_end_multipliers_values"] = typeof(MultiplierData), ["power-fillbar-values"] = typeof(PowerFillBarData),
            ["PromptOfferOrders"] = typeof(PromptOfferOrdersRemoteData), ["upgrade_data"] = typeof(AllUpgrades),
            ["shoot-bar-settings"] = typeof(ShootBarSettings),
            ["PurchaseItemNoAdsData"] = typeof(PurchaseItemNoAdsData), ["PurchaseItemNoAdsData_Sub"] = typeof(PurchaseItemNoAdsData),
            ["PurchaseItemPlayerCloneData"] = typeof(PurchaseItemRunnerCloneData), ["PurchaseItemAllInOnePackData"] = typeof(AllInOneData),
        };
        foreach (string suffix in new[] { "", "_1", "_2", "_3" }) records["PurchaseItemSuperPackData" + suffix] = typeof(PurchaseItemSuperPackData);
        for (int i = 1; i <= 6; i++)
        {
            records[$"NewPurchaseItemCoinData_{i}"] = typeof(PurchaseItemCoinData);
            records[$"NewPurchaseItemTicketData_{i}"] = typeof(PurchaseItemTicketData);
            records[$"NewPurchaseItemStarData_{i}"] = typeof(PurchaseItemStarData);
        }
        foreach (string name in new[] { "1", "2", "3", "4", "5", "dravik", "solvar", "tobrin", "quenby" })
            records["PurchaseItemMarketData_" + name] = typeof(PurchaseItemMarketData);
        foreach (string name in new[] { "PurchaseItemRingPassData_1", "PurchaseItemRingPassData_2" }) records[name] = typeof(PurchaseItemRingPassData);
        foreach (string name in new[] { "PurchaseItemLevelPassData_1", "PurchaseItemLevelPassData_2" }) records[name] = typeof(PurchaseItemLevelPassData);

        foreach (var (key, type) in records)
        {
            // Checked before the value is read, so a missing key is reported by name and not as a
            // dictionary exception.
            Assert.True(values.ContainsKey(key), $"sample lacks {key}");
            Assert.NotNull(Json.Deserialize(values[key], type));
        }
        // Keys whose values are not parsed as records here. Only their presence is checked, apart
        // from the Instagram link, which is compared with its built-in value below.
        string[] plain =
        {
            "HoopFestRefreshDate", "HoopFestRefreshInterval", "RegularInterTimerDuration", "RateUsDelay", "FirstInterDelay",
            "RegularInterDelay", "RingPassRequiredCupList", "LevelPassRequiredLevelList", "UserNamePopupTargetMatchLevel",
            "OfferCurrencyPopupStarValue", "OfferCurrencyPopupCoinValue", "RateUsTimerDuration", "FirstInterTimerDuration",
            "DailyRewardStarCount", "DailyRewardStarDelaySecond", "InstagramLink", "StatUpgradeStarPrice",
            "SpeedUpgradeAvailableLevel", "DunkUpgradeAvailableLevel", "DefenceUpgradeAvailableLevel", "ShootUpgradeAvailableLevel",
            "LevelExperience", "levels_order", "level-end-items-order", "first-showup-rewarded-upgrades", "IsInterAfterMultiplier",
            "first-inter-level", "level-end-prompts", "post-process-enable", "is-item-page-locked", "first-clone-level",
            "rate-us-level", "double-trouble-button-level", "is-income-button-rw",
        };
        // Both sides are sorted the same way, so this compares complete sets. A sample key absent
        // from both lists fails, and so does a key that appears in both, because it would be
        // counted twice.
        Assert.Equal(values.Keys.Order(StringComparer.Ordinal), records.Keys.Concat(plain).Order(StringComparer.Ordinal));
        Assert.Equal(CustomDataManager.InstagramLink, values["InstagramLink"]);
        // The remote record must bring the same 72 cells as the shipped level pass file.
        Assert.Equal(72, Json.Deserialize<LevelPassItemDataRemote>(values["LevelPassItems"]).LevelPassItemDatas.Count);
    }

    [Fact]
    public void The_shooting_bar_asset_falls_back_to_its_own_default_record()
    {
        var asset = AuthoredData.Load<ShootBarSettingsSO>("ShootBarSettingsSO");

        // The record is read only after this call. The expected values below are those the asset
        // has to end up with when no remote record replaces its default, and doing so must not log
        // a warning.
        asset.LoadRemoteValues();

        Assert.Equal("shoot-bar-settings", asset.remoteKey);
        Assert.Equal(3.0f, asset.RemoteInfo.shootTime);
        Assert.Equal(0.6f, asset.RemoteInfo.minSize.X);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The file name decides which holder type the text is read into, so a new product family needs
    /// an arm here or it ends in the exception. Prefixes cover numbered files such as
    /// PurchaseItemCoinDataSo_4. The returned object keeps its concrete type, which the type switch
    /// and the OfType filters above rely on.
    /// </summary>
    private static PurchaseItemData LoadProduct(string file)
    {
        IPurchaseItemSo holder = file switch
        {
            _ when file.StartsWith("PurchaseItemCoinDataSo", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemCoinDataSo>(file),
            _ when file.StartsWith("PurchaseItemStarDataSo", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemStarDataSo>(file),
            _ when file.StartsWith("PurchaseItemTicketDataSo", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemTicketDataSo>(file),
            _ when file.StartsWith("PurchaseItemSilverStarDataSo", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemSilverStarDataSo>(file),
            _ when file.StartsWith("PurchaseItemNoAdsDataSo", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemNoAdsDataSo>(file),
            _ when file.StartsWith("PurchaseItemSuperPackDataSo", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemSuperPackDataSo>(file),
            _ when file.StartsWith("PurchaseItemMarketData", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemMarketDataSo>(file),
            _ when file.StartsWith("PurchaseItemRingPassData", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemRingPassDataSo>(file),
            _ when file.StartsWith("PurchaseItemLevelPassData", StringComparison.Ordinal) => AuthoredData.Load<PurchaseItemLevelPassDataSo>(file),
            "PurchaseItemRunnerCloneSo" => AuthoredData.Load<PurchaseItemRunnerCloneSo>(file),
            "PurchaseItemAllInOneSo" => AuthoredData.Load<PurchaseItemAllInOneDataSo>(file),
            _ => throw new ArgumentException(file),
        };
        return holder.PurchaseItemData;
    }

    // The shape a backend's init answer takes, as far as the sample needs it.
    public class SampleResponse
    {
        public List<SampleEntry> configs = new();
        public string user_tag = string.Empty;
    }

    /// <summary>
    /// The value is text even when it holds a record, so such an entry is parsed twice: once with
    /// the sample and once from this field.
    /// </summary>
    public class SampleEntry
    {
        public string key = string.Empty;
        public string value = string.Empty;
    }
}
