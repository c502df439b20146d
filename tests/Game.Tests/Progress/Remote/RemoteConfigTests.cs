/*
 * Checks how remote configuration values reach the game's settings and data assets, and what
 * happens to values that cannot be used. Publish, from the fixture, feeds key and text pairs
 * through the configuration step; tests then read the static settings or the Registry assets and
 * count the warnings. Targets turns the configurable state into one string, so a refused value can
 * be shown to have changed nothing. The good and bad tables drive the two main rules: a usable
 * value replaces the built-in one silently, and an unusable one leaves it in place with a single
 * warning.
 */
using KelvoSDK;
using KX.Tundal.Example;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress.Remote;

public class RemoteConfigTests : RemoteFixture
{
    /// <summary>
    /// Gathers assets and static settings into one JSON string, so that a before and after
    /// comparison covers them together. A setting has to be listed here for an unwanted change to
    /// it to be noticed.
    /// </summary>
    private string Targets() => Json.Serialize(new object[]
    {
        Registry.CharacterItemDataSos, Registry.RingPassItemDataSos, Registry.LevelPassItemDataSos, Registry.DailyRewardItemDataSos,
        Registry.HoopFestItemDataSos, Registry.MegaRewardItemDataSos, Registry.MegaRewardBagItemDataSos,
        Registry.trainingGameplaySettingSo, Registry.multiplierDataSo, Registry.powerFillBarDataSo, Registry.allUpgradeDataSo,
        Registry.PurchaseItemNoAdsDataSo, Registry.PurchaseItemCoinDataSo_1, Registry.PurchaseItemMarketData_dravik,
        CustomDataManager.OfferTypes, CustomDataManager.StatUpgradeStarPrices, CustomDataManager.RingPassRequiredCupList,
        CustomDataManager.LevelExperience, CustomDataManager.FirstInterLevel, CustomDataManager.IsInterAfterMultiplier,
        CustomDataManager.InstagramLink, CustomDataManager.SortedPopupString, CustomDataManager.HoopFestRefreshDate,
        CustomDataManager.HoopFestRefreshInterval, CustomDataManager.UserNamePopupTargetMatchLevel,
        LevelScripts.LevelManager.SortedLevelString, LevelEndCollider.SortedLevelString, RunnerUI.powerUpLevel,
        UserJourneyReporter.RegularInterTimerDuration, UserJourneyReporter.RegularInterDelay, UserJourneyReporter.FirstInterDelay,
        UserJourneyReporter.RateUsTimerDuration, CustomDataManager.DailyRewardStarDelaySecond,
        CustomDataManager.OfferCurrencyPopupCoinValue, CustomDataManager.OfferCurrencyPopupStarValue, CustomDataManager.DailyRewardStarCount,
    });

    [Fact]
    public void Without_a_configuration_everything_keeps_its_value_but_the_day_check_and_the_remote_info_assets_run()
    {
        string before = Targets();
        // This asset brings its own JSON, so it is processed even though no remote configuration
        // exists.
        var info = new ExampleRemoteInfoSo { jsonFile = "{\"exampleField\":7}" };
        Manager._remoteInfoSos.Add(info);
        int loaded = 0;
        Manager.OnRemoteValuesLoaded += () => loaded++;
        PlayerPrefKeys.DailyRewardIsClaimed = true;
        // Yesterday's date makes the stored claim out of date, so the launch has to reset the
        // claimed flag.
        PlayerPrefKeys.DailyRewardClaimDate = DateTime.Today.AddDays(-1);

        RemoteConfigs.SetRemoteConfigsFromLocal();

        Assert.Equal(before, Targets());
        Assert.Equal(1, loaded);
        // The expected text also goes through a parse and a write, so the comparison does not
        // depend on how the source JSON was formatted.
        Assert.Equal(Json.Serialize(Json.Deserialize<ExampleRemoteInfo>(info.jsonFile)), info.ConvertCurrentInfoToJSON);
        Assert.False(PlayerPrefKeys.DailyRewardIsClaimed);
        // The launch opens a new day's claim but never writes the claim day: only a claim does.
        Assert.Equal(DateTime.Today.AddDays(-1), PlayerPrefKeys.DailyRewardClaimDate);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_day_check_keeps_todays_claim()
    {
        PlayerPrefKeys.DailyRewardIsClaimed = true;
        // Counterpart of the case above: with today's date the claimed flag has to survive the
        // launch, or the reward could be claimed twice in a day.
        PlayerPrefKeys.DailyRewardClaimDate = DateTime.Today;
        RemoteConfigs.SetRemoteConfigsFromLocal();
        Assert.True(PlayerPrefKeys.DailyRewardIsClaimed);
    }

    [Fact]
    public void The_shipped_sample_applies_without_a_warning()
    {
        Publish(Sample());

        Assert.Empty(Warnings);
        // The order matters as well as the contents, because Assert.Equal compares the two
        // sequences element by element.
        Assert.Equal(new[] { OfferType.vip_solvar, OfferType.superpack_3, OfferType.vip_dravik, OfferType.eyes_3, OfferType.vip_quenby,
            OfferType.knee_1, OfferType.vip_tobrin, OfferType.no_ads }, CustomDataManager.OfferTypes);
        Assert.Equal("com.zorbinrun.no_ads", Registry.PurchaseItemNoAdsDataSo.PurchaseItemNoAdsData.BundleId);
    }

    /// <summary>
    /// Each row holds a key, the remote text, a reader and the expected result. The reader is a
    /// delegate because the setting must be read after Publish, not when the table is built. The
    /// rows also fix what is tolerated: spaces around list items ("5, 6 ,7"), any letter case in
    /// booleans ("tRuE"), -1 for UserNamePopupTargetMatchLevel, and an empty offer list, which
    /// clears the offers. Offer numbers are OfferType values, so 9 and 11 become no_ads and
    /// all_in_one.
    /// </summary>
    public static TheoryData<string, string, Func<object>, object> GoodValues => new()
    {
        { "LevelExperience", "200", () => CustomDataManager.LevelExperience, 200 },
        { "levels_order", "2,0,1", () => LevelScripts.LevelManager.SortedLevelString, "2,0,1" },
        { "level-end-items-order", "1,2,0", () => LevelEndCollider.SortedLevelString, "1,2,0" },
        { "first-showup-rewarded-upgrades", "5", () => RunnerUI.powerUpLevel, 5 },
        { "StatUpgradeStarPrice", "5, 6 ,7", () => string.Join("|", CustomDataManager.StatUpgradeStarPrices), "5|6|7" },
        { "RegularInterDelay", "10,20", () => string.Join("|", UserJourneyReporter.RegularInterDelay), "10|20" },
        { "RegularInterTimerDuration", "45", () => string.Join("|", UserJourneyReporter.RegularInterTimerDuration), "45" },
        { "IsInterAfterMultiplier", "tRuE", () => CustomDataManager.IsInterAfterMultiplier, true },
        { "is-income-button-rw", "False", () => CustomDataManager.IsIncomeButtonWithRw, false },
        { "UserNamePopupTargetMatchLevel", "-1", () => CustomDataManager.UserNamePopupTargetMatchLevel, -1 },
        { "RateUsTimerDuration", "75", () => UserJourneyReporter.RateUsTimerDuration, 75 },
        { "InstagramLink", "https://example.com/other", () => CustomDataManager.InstagramLink, "https://example.com/other" },
        { "HoopFestRefreshInterval", "24", () => CustomDataManager.HoopFestRefreshInterval, 24 },
        { "PromptOfferOrders", "{\"promptOfferOrders\":[]}", () => CustomDataManager.OfferTypes.Count, 0 },
        { "PromptOfferOrders", "{\"promptOfferOrders\":[9,11]}", () => string.Join("|", CustomDataManager.OfferTypes), "no_ads|all_in_one" },
    };

    [Theory]
    [MemberData(nameof(GoodValues))]
    public void A_usable_value_replaces_the_built_in_one(string key, string value, Func<object> read, object expected)
    {
        Publish((key, value));
        Assert.Equal(expected, read());
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The cultures differ in how they write numbers and dates, and ar-SA even has another default
    /// calendar. Parsing with the device culture could therefore misread "-1" or the year 2026.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void Remote_numbers_and_dates_read_the_same_on_every_device(string device)
    {
        // The using declaration keeps the device culture in force until the test ends, so both the
        // parsing and the assertions run under it.
        using var culture = DeviceCulture.Use(device);
        Publish(("UserNamePopupTargetMatchLevel", "-1"), ("HoopFestRefreshDate", "2026-12-21T00:00:00Z"));

        Assert.Equal(-1, CustomDataManager.UserNamePopupTargetMatchLevel);
        Assert.Equal(new DateTime(2026, 12, 21, 0, 0, 0, DateTimeKind.Utc), CustomDataManager.HoopFestRefreshDate.ToUniversalTime());
        // Calls the list parser directly to show that explicit signs are read. Refusing negative
        // prices is a separate step, as the "5,-1" row of the bad values shows.
        Assert.Equal([3, -2], RemoteHelper.IdleStringPricesToIntPrices("+3,-2")!);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_level_step_from_the_configuration_drives_the_level_rule()
    {
        // With a step of 150, level 3 starts at 450. With 200, level 2 starts at 200 and level 3
        // at 600, so the same 450 points fall back to level 2. The level is worked out on demand
        // from the stored experience and is not stored itself.
        PlayerPrefKeys.Experience = 450;
        Assert.Equal(3, Codes.GetLevel());
        Publish(("LevelExperience", "200"));
        Assert.Equal(2, Codes.GetLevel());
    }

    /// <summary>
    /// This and the JSON constants below are complete, valid objects. Tests derive bad variants by
    /// replacing one piece of text, so a row fails for one reason only. The replaced text must
    /// match the constant exactly, or the variant stays valid and its row no longer tests anything
    /// bad.
    /// </summary>
    private const string Multipliers = "{\"yellowValue\":2.5,\"orangeValue\":1.75,\"redValue\":1.5,\"greenValue\":3.0}";
    private const string NoAds = "{\"BundleId\":\"com.zorbinrun.no_ads_2\",\"MmpId\":\"m\",\"ProductType\":1,\"Price\":\"\",\"DiscountPrice\":\"\",\"DiscountPercentage\":0.0,\"PurchaseType\":1,\"ItemName\":\"No Ads\"}";
    private const string Hair2 = "{\"Id\":\"Hair_2\",\"ItemName\":\"Side Part\",\"BodyRegion\":0,\"RequiredLevel\":2,\"IsInstagramItem\":false,\"IsAllreadyBought\":false,\"IsInAppPurchase\":false,\"IsRewardAds\":false,\"IsShowable\":true,\"IsColorable\":true,\"IsNewItem\":false,\"IsVipPackage\":false,\"IsVipItem\":false,\"ItemShopPrice\":999,\"ItemShopRealPrice\":0.0,\"Rate\":0,\"Power\":0,\"Range\":0,\"Income\":0}";

    private const string RunTuning = "{\"RunnerForwardSpeed\":2.5,\"RunnerSideSpeed\":1.0,\"ObstacleStatEffect\":5,\"MinRangeEffect\":7.5,\"MaxRangeEffect\":25.0,\"MinRangeValue\":1,\"MaxRangeValue\":200,\"MinRateEffect\":1.0,\"MaxRateEffect\":3.0,\"MinRateValue\":1,\"MaxRateValue\":200,\"MinPowerEffect\":1,\"MaxPowerEffect\":20,\"MinPowerValue\":1,\"MaxPowerValue\":200,\"MinIncomeEffect\":1,\"MaxIncomeEffect\":20,\"MinIncomeValue\":1,\"MaxIncomeValue\":200,\"incomeGap\":5}";

    [Fact]
    public void A_run_tuning_faster_than_the_shipped_one_but_playable_is_taken()
    {
        // 6 is more than double the usual 2.5 and still accepted, while the bad values include
        // 2500. The upper limit is there to stop unplayable runs, not faster ones.
        Publish(("upgrade_values", RunTuning.Replace("\"RunnerForwardSpeed\":2.5", "\"RunnerForwardSpeed\":6")));
        Assert.Equal(6f, Registry.trainingGameplaySettingSo.trainingGameplaySettings.RunnerForwardSpeed);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Each row must be refused as a whole. Plain numbers fail when they are not integers
    /// ("150.5"), overflow an int ("99999999999") or leave their range. A comma list fails on one
    /// empty item, as in "5,,6". JSON objects are strict: a missing field, an unknown field, a
    /// number in quotes or an undefined enum value is enough. Amounts that get paid out have a
    /// ceiling, so 100000001 is refused as well as 2147483647. When a rule is loosened, its row
    /// belongs in the good values instead.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        // the prize order counts from 1: an order whose first entry names no prize would leave every finish line without one
        { "level-end-items-order", "0,1,2" },
        { "level-end-items-order", "9" },
        { "level-end-items-order", "first" },
        { "level-end-items-order", "" },
        // a run that stands, is over at once, reaches nothing or maps a stat over an empty range
        { "upgrade_values", RunTuning.Replace("\"RunnerForwardSpeed\":2.5", "\"RunnerForwardSpeed\":0") },
        { "upgrade_values", RunTuning.Replace("\"RunnerForwardSpeed\":2.5", "\"RunnerForwardSpeed\":2500") },
        { "upgrade_values", RunTuning.Replace("\"RunnerSideSpeed\":1.0", "\"RunnerSideSpeed\":0") },
        { "upgrade_values", RunTuning.Replace("\"MinRangeEffect\":7.5", "\"MinRangeEffect\":0") },
        { "upgrade_values", RunTuning.Replace("\"MaxRangeEffect\":25.0", "\"MaxRangeEffect\":100000") },
        { "upgrade_values", RunTuning.Replace("\"MaxRateEffect\":3.0", "\"MaxRateEffect\":0.5") },
        { "upgrade_values", RunTuning.Replace("\"MinPowerEffect\":1", "\"MinPowerEffect\":0") },
        { "upgrade_values", RunTuning.Replace("\"MaxPowerValue\":200", "\"MaxPowerValue\":1") },
        { "LevelExperience", "abc" },
        { "LevelExperience", "" },
        { "LevelExperience", "0" },
        { "LevelExperience", "-5" },
        { "LevelExperience", "99999999999" },
        { "LevelExperience", "150.5" },
        { "first-inter-level", "-1" },
        { "UserNamePopupTargetMatchLevel", "-2" },
        { "HoopFestRefreshInterval", "0" },
        { "IsInterAfterMultiplier", "1" },
        { "IsInterAfterMultiplier", "" },
        { "post-process-enable", "yes" },
        { "StatUpgradeStarPrice", "5,,6" },
        { "StatUpgradeStarPrice", "5,6," },
        { "StatUpgradeStarPrice", "" },
        { "StatUpgradeStarPrice", "a,b" },
        { "StatUpgradeStarPrice", "5,-1" },
        { "RingPassRequiredCupList", "3;6;9" },
        { "RegularInterTimerDuration", "90,,90" },
        { "RegularInterTimerDuration", "0" },
        { "levels_order", "" },
        { "levels_order", "2,,1" },
        { "levels_order", "first" },
        { "levels_order", "-1,0" },
        { "level-end-prompts", " " },
        { "InstagramLink", "" },
        { "InstagramLink", "   " },
        { "HoopFestRefreshDate", "not a date" },
        // A free star period of no time would make the free star endless.
        { "DailyRewardStarDelaySecond", "0" },
        { "DailyRewardStarDelaySecond", "-60" },
        // An amount the ledger would pay out, past the most one grant pays.
        { "NewPurchaseItemCoinData_1", "{\"BundleId\":\"com.other.coins\",\"MmpId\":\"x\",\"ProductType\":0,\"Price\":\"$1\",\"DiscountPrice\":\"\",\"DiscountPercentage\":0.0,\"PurchaseType\":1,\"ItemName\":\"Bag\",\"FreeItemCollectDelaySecond\":0.0,\"RewardCoin\":2147483647}" },
        { "DailyRewardItemDatas", "{\"DailyRewardItemDatas\":[{\"DailyRewardItemProperties\":[{\"ItemId\":\"\",\"CurrencyType\":0,\"Count\":2147483647}]}]}" },
        { "CharacterItemDataSos430", "{\"CharacterItemDatas\":[" + Hair2.Replace("999", "100000001") + "]}" },
        { "OfferCurrencyPopupCoinValue", "2147483647" },
        { "OfferCurrencyPopupStarValue", "100000001" },
        { "DailyRewardStarCount", "2147483647" },
        { "level_end_multipliers_values", "not json" },
        { "level_end_multipliers_values", "" },
        { "level_end_multipliers_values", "[1,2]" },
        { "level_end_multipliers_values", "{\"yellowValue\":2.5}" },
        { "level_end_multipliers_values", Multipliers.Replace("}", ",\"blueValue\":1.0}") },
        { "level_end_multipliers_values", Multipliers.Replace("2.5", "\"2.5\"") },
        { "level_end_multipliers_values", Multipliers.Replace("2.5", "-2.5") },
        { "power-fillbar-values", "{\"levels\":[]}" },
        { "power-fillbar-values", "{\"levels\":[{\"startValue\":0}]}" },
        { "upgrade_data", "{\"upgradeDataSos\":[{\"priceList\":[],\"valueList\":[1],\"increaseValue\":25.0,\"upgradeType\":0}]}" },
        { "upgrade_data", "{\"upgradeDataSos\":[{\"priceList\":[1],\"valueList\":[1],\"increaseValue\":25.0,\"upgradeType\":7}]}" },
        { "PromptOfferOrders", "{\"promptOfferOrders\":[0,42]}" },
        { "PromptOfferOrders", "{\"offers\":[0]}" },
        { "PurchaseItemNoAdsData", NoAds.Replace("com.zorbinrun.no_ads_2", "") },
        { "PurchaseItemNoAdsData", NoAds.Replace("\"ProductType\":1,", "") },
        { "PurchaseItemNoAdsData", NoAds.Replace("\"ProductType\":1", "\"ProductType\":9") },
        { "PurchaseItemNoAdsData", NoAds.Replace("\"PurchaseType\":1", "\"PurchaseType\":1,\"Bonus\":3") },
        { "CharacterItemDataSos430", "{\"CharacterItemDatas\":[" + Hair2.Replace(",\"Income\":0", "") + "]}" },
        { "CharacterItemDataSos430", "{\"CharacterItemDatas\":[" + Hair2.Replace("\"Income\":0", "\"Income\":0,\"ItemHighMesh\":\"m\"") + "]}" },
        { "CharacterItemDataSos430", "{\"CharacterItemDatas\":[" + Hair2.Replace("\"BodyRegion\":0", "\"BodyRegion\":40") + "]}" },
        { "CharacterItemDataSos430", "{\"Items\":[" + Hair2 + "]}" },
        { "RingPassItems", "{\"RingPassItemDatas\":[{\"Key\":\"RingPass_Free_1\",\"RingPassItemClass\":0,\"StatType\":0,\"StatValue\":9}]}" },
        { "DailyRewardItemDatas", "{\"DailyRewardItemDatas\":[{\"DailyRewardItemProperties\":[]}]}" },
        { "MegaRewardItemDatas", "{\"MegaRewardItemDatas\":[{\"CurrencyType\":0,\"Count\":-150}]}" },
    };

    /// <summary>
    /// An offset is converted, so 02:00 at +02:00 becomes 00:00 UTC. A text without a zone is taken
    /// as UTC already, so 06:30 stays 06:30 and never shifts with the device zone.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T00:00:00Z", "2026-03-01T00:00:00.0000000Z")]
    [InlineData("2026-03-01T02:00:00+02:00", "2026-03-01T00:00:00.0000000Z")]
    [InlineData("2026-03-01 06:30:00", "2026-03-01T06:30:00.0000000Z")]
    public void The_hoop_fest_start_is_read_as_a_moment_in_utc_whatever_the_device_zone(string remote, string utc)
    {
        // The date is a static setting, so it is put back in the finally block even when an
        // assertion fails.
        var kept = CustomDataManager.HoopFestRefreshDate;
        try
        {
            Publish(("HoopFestRefreshDate", remote));

            Assert.Equal(DateTimeKind.Utc, CustomDataManager.HoopFestRefreshDate.Kind);
            // The "O" format writes seven decimals and ends in Z for a UTC value, so one string
            // comparison covers both the moment and its kind.
            Assert.Equal(utc, CustomDataManager.HoopFestRefreshDate.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            Assert.Empty(Warnings);
        }
        finally
        {
            CustomDataManager.HoopFestRefreshDate = kept;
        }
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_cannot_be_used_keeps_the_games_value_with_one_warning(string key, string value)
    {
        // Must be taken before Publish, since it is the only record of the values the game had.
        string before = Targets();

        Publish((key, value));

        Assert.Equal(before, Targets());
        // Exactly one warning, also for rows where the fault sits deep inside a list, so a bad
        // entry must not be reported again by the list around it.
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_bad_key_does_not_stop_the_later_ones()
    {
        // Mixes two bad values with two good ones, one of which follows the broken JSON. The bad
        // step leaves the built-in 150 in place, the good ones apply, and each bad key adds one
        // warning.
        Publish(("LevelExperience", "lots"), ("levels_order", "1,0,2"), ("upgrade_values", "{"), ("is-item-page-locked", "True"));
        Assert.Equal((150, "1,0,2", true), (CustomDataManager.LevelExperience, LevelScripts.LevelManager.SortedLevelString, CustomDataManager.IsItemPageLocked));
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void Packs_keep_their_store_product_while_other_products_take_the_configurations()
    {
        // The remote coin pack names another store product and a new reward. Only the reward of
        // 5000 may get through, since the pack keeps its own BundleId, while the no-ads product
        // does take the remote one.
        Publish(("NewPurchaseItemCoinData_3", "{\"BundleId\":\"com.other.coins\",\"MmpId\":\"x\",\"ProductType\":0,\"Price\":\"$1\",\"DiscountPrice\":\"\",\"DiscountPercentage\":0.0,\"PurchaseType\":1,\"ItemName\":\"Bag\",\"FreeItemCollectDelaySecond\":0.0,\"RewardCoin\":5000}"),
            ("PurchaseItemNoAdsData", NoAds));

        var coins = Registry.PurchaseItemCoinDataSo_3.PurchaseItemCoinData;
        Assert.Equal(("com.zorbinrun.coins_3", 5000), (coins.BundleId, coins.RewardCoin));
        Assert.Equal("com.zorbinrun.no_ads_2", Registry.PurchaseItemNoAdsDataSo.PurchaseItemNoAdsData.BundleId);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Wear_items_are_patched_by_id_and_cannot_be_sold_without_a_store_product()
    {
        // Asks for an in-app sale of an item that has no store product. That flag is turned back
        // to false without a warning, while the price of 999 and the power of 4 from the same
        // entry still apply.
        string sold = Hair2.Replace("\"IsInAppPurchase\":false", "\"IsInAppPurchase\":true").Replace("\"Power\":0", "\"Power\":4");
        Publish(("CharacterItemDataSos430", "{\"CharacterItemDatas\":[" + sold + "," + Hair2.Replace("Hair_2", "Hair_999") + "]}"));

        var item = Registry.GetCharacterItemDataFromId("Hair_2")!.CharacterItemData;
        // The mesh name is not part of the remote entry, so finding it intact shows that the item
        // was patched in place and not replaced. The unknown id Hair_999 is passed over without a
        // warning.
        Assert.Equal((999, 4, false, "mesh_hair_2"), (item.ItemShopPrice, item.Power, item.IsInAppPurchase, item.ItemHighMesh));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_broken_entry_of_a_list_is_skipped_and_the_others_apply()
    {
        // The first entry lacks its Rate field and is dropped with the one warning, while this
        // complete one must still apply. Unlike an unknown id, an incomplete entry does warn.
        string second = Hair2.Replace("Hair_2", "Hair_3").Replace("999", "77");
        Publish(("CharacterItemDataSos430", "{\"CharacterItemDatas\":[" + Hair2.Replace(",\"Rate\":0", "") + "," + second + "]}"));

        Assert.NotEqual(999, Registry.GetCharacterItemDataFromId("Hair_2")!.CharacterItemData.ItemShopPrice);
        Assert.Equal(77, Registry.GetCharacterItemDataFromId("Hair_3")!.CharacterItemData.ItemShopPrice);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// A short list changes only the leading cards. With a longer one, the loop below stops at the
    /// number of cards, so surplus entries have nowhere to go and must do no harm.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    public void Daily_cards_are_replaced_by_position(int listed)
    {
        int cards = Registry.DailyRewardItemDataSos.Count;
        // Keeps the data objects themselves, so that Assert.Same can prove the cards beyond the
        // list were left untouched and not swapped for equal copies.
        var kept = Registry.DailyRewardItemDataSos.Select(c => c.DailyRewardItemData).ToList();
        string card = "{\"DailyRewardItemProperties\":[{\"ItemId\":\"\",\"CurrencyType\":0,\"Count\":7}]}";
        Publish(("DailyRewardItemDatas", "{\"DailyRewardItemDatas\":[" + string.Join(",", Enumerable.Repeat(card, listed)) + "]}"));

        for (int i = 0; i < cards; i++)
        {
            var data = Registry.DailyRewardItemDataSos[i].DailyRewardItemData;
            if (i < listed) Assert.Equal(7, data.DailyRewardItemProperties[0].Count);
            else Assert.Same(kept[i], data);
        }
    }

    [Fact]
    public void Pass_cells_are_patched_by_key()
    {
        // The second cell has a key that matches nothing and is ignored without a warning. In the
        // first, StatType 2 reads back as Range, and the sprite, which the entry does not mention,
        // keeps its value.
        Publish(("RingPassItems", "{\"RingPassItemDatas\":[{\"Key\":\"RingPass_Free_1\",\"RingPassItemClass\":0,\"StatType\":2,\"StatValue\":9,\"RequiredCup\":4},{\"Key\":\"Nope\",\"RingPassItemClass\":0,\"StatType\":2,\"StatValue\":9,\"RequiredCup\":4}]}"));

        var cell = Registry.GetRingPassItemDataSoByKey("RingPass_Free_1")!.RingPassItemData;
        Assert.Equal((UpgradeType.Range, 9, 4, "ring_free"), (cell.StatType, cell.StatValue, cell.RequiredCup, cell.RingSprite));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_patched_data_outlives_the_registry_that_was_patched()
    {
        Publish(("level_end_multipliers_values", Multipliers));
        // Destroys the patched registry before building another. The new one still reads 2.5, so
        // the values live in data that both share and not in the component, and a scene reload
        // does not undo the configuration.
        SceneObject.DestroyImmediate(Registry.SceneObject);

        var next = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();

        Assert.Equal(2.5f, next.multiplierDataSo.multiplierDataClass.yellowValue);
    }
}
