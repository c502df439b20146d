/*
 * Pins down how the data records behave without any shipped file: which values they start with,
 * what remains when the text they are read from is incomplete, and how holders and lookups treat a
 * wrong or missing kind. Records are built in code or parsed from short texts, so a failure points
 * at the class and not at the data.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

public class DataRecordTests : ProgressFixture
{
    [Fact]
    public void Run_tuning_read_from_partial_text_keeps_the_other_constructor_values()
    {
        // The text sets a single field. The others must keep what the constructor gave them and
        // not fall to zero, which lets a remote record list only what it changes.
        var settings = Json.Deserialize<TrainingGameplaySettings>("{\"RunnerForwardSpeed\":4.0}");

        Assert.Equal(4.0f, settings.RunnerForwardSpeed);
        Assert.Equal(5, settings.incomeGap);
        Assert.Equal(200, settings.MaxPowerValue);
        Assert.Equal(7.5f, settings.MinRangeEffect);
    }

    [Fact]
    public void Writing_another_kind_of_record_into_a_holder_is_refused()
    {
        var holder = new PurchaseItemTicketDataSo();
        var kept = holder.PurchaseItemTicketData;
        // The common interface accepts any product record, so the compiler cannot stop a coin
        // record from going into a ticket holder. The holder has to check at run time.
        IPurchaseItemSo asProduct = holder;

        asProduct.PurchaseItemData = new PurchaseItemCoinData { BundleId = "com.zorbinrun.coins_3" };

        // The refused write leaves the same object in place and logs an error instead of throwing.
        // A record of the right kind is then accepted by the same property.
        Assert.Same(kept, holder.PurchaseItemTicketData);
        Assert.Contains(LogLines, l => l.Type == LogType.Error && l.Message.Contains("PurchaseItemTicketDataSo holds a PurchaseItemTicketData", StringComparison.Ordinal));

        var replacement = new PurchaseItemTicketData { BundleId = "com.zorbinrun.tickets_2" };
        asProduct.PurchaseItemData = replacement;
        Assert.Same(replacement, asProduct.PurchaseItemData);
    }

    [Fact]
    public void Upgrade_lookup_takes_the_first_of_a_stat_or_nothing()
    {
        // Two records share the Range stat, so only a reference comparison can tell that the first
        // was returned. Its increaseValue was not set here, so 50 is the default.
        var first = new UpgradeData { upgradeType = UpgradeType.Range };
        var asset = new AllUpgradeDataSo();
        asset.allUpgradesData.upgradeDataSos.AddRange(new[] { first, new UpgradeData { upgradeType = UpgradeType.Range } });

        Assert.Same(first, asset.GetDataFromType(UpgradeType.Range));
        Assert.Null(asset.GetDataFromType(UpgradeType.Power));
        Assert.Equal(50f, first.increaseValue);
    }

    [Fact]
    public void Only_body_clothes_and_skin_use_a_texture()
    {
        foreach (var region in Enum.GetValues<BodyRegion>())
        {
            var item = new CharacterItemData { BodyRegion = region };
            Assert.Equal(region is BodyRegion.UPPERBODY or BodyRegion.DOWNBODY or BodyRegion.SKIN, item.UseTexture);
        }
    }

    [Fact]
    public void Multipliers_and_tuning_lists_start_at_their_built_in_values()
    {
        var multipliers = new MultiplierData();
        Assert.Equal((2.0f, 1.75f, 1.5f, 3.0f), (multipliers.yellowValue, multipliers.orangeValue, multipliers.redValue, multipliers.greenValue));

        Assert.Equal(24, CustomDataManager.LevelPassRequiredLevelList.Length);
        // The 24 thresholds run from 2 to 25 without a gap.
        Assert.Equal(Enumerable.Range(2, 24), CustomDataManager.LevelPassRequiredLevelList);
        Assert.Equal(10, CustomDataManager.RingPassRequiredCupList.Length);
        foreach (var list in new[] { CustomDataManager.ShootUpgradeAvailableLevel, CustomDataManager.DefenceUpgradeAvailableLevel,
                     CustomDataManager.DunkUpgradeAvailableLevel, CustomDataManager.SpeedUpgradeAvailableLevel })
        {
            Assert.Equal(20, list.Count);
            Assert.DoesNotContain(3, list);
        }
        Assert.Equal(
            new[] { OfferType.vip_solvar, OfferType.superpack_3, OfferType.vip_dravik, OfferType.eyes_3, OfferType.vip_quenby, OfferType.knee_1, OfferType.vip_tobrin, OfferType.no_ads },
            CustomDataManager.OfferTypes);
        Assert.Equal(11, (int)OfferType.all_in_one);
    }

    [Fact]
    public void Remote_records_missing_their_lists_still_have_empty_ones()
    {
        Assert.Empty(Json.Deserialize<CharacterItemDataSoRemote>("{}").CharacterItemDatas);
        Assert.Empty(Json.Deserialize<PromptOfferOrdersRemoteData>("{}").promptOfferOrders);
        // Offers are written as numbers, so the enum values are part of the data format: 9 must
        // stay no_ads and 3 vip_tobrin. Inserting a member between them would change the meaning
        // of existing texts.
        Assert.Equal(new[] { OfferType.no_ads, OfferType.vip_tobrin },
            Json.Deserialize<PromptOfferOrdersRemoteData>("{\"promptOfferOrders\":[9,3]}").promptOfferOrders);
    }
}
