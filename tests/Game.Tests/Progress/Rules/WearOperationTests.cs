/*
 * Checks how Codes changes and reads the player's outfit. Two copies matter: the stored one behind
 * PlayerPrefKeys.PlayerWearData and the run-time one in CustomDataManager, which saved changes
 * refresh and trial changes alone touch. Tests of bonuses and packages prepare the stored outfit
 * with Wear, then ask Codes about it, with a ReferenceManager alive to supply the item data.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress.Rules;

public class WearOperationTests : ProgressFixture
{
    /// <summary>
    /// The forearm stands last on purpose of the package test, which slices it off with [..4] to
    /// get an incomplete outfit.
    /// </summary>
    private static readonly (BodyRegion Region, string Id)[] Solvar =
    {
        (BodyRegion.HAIR, "Hair_15"), (BodyRegion.UPPERBODY, "UpperBody_8"), (BodyRegion.DOWNBODY, "DownBody_7"),
        (BodyRegion.FEET, "Feet_7"), (BodyRegion.FOREARM, "Forearm_4"),
    };

    private readonly ReferenceManager _registry;
    /// <summary>
    /// xUnit creates the class anew for each test, so the count starts at zero every time.
    /// </summary>
    private int _statsChanged;

    public WearOperationTests()
    {
        _registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        Codes.OnStatsChanged += () => _statsChanged++;
    }

    public override void Dispose()
    {
        // The registry is a singleton that stays known until its object is destroyed, so it has to
        // go before the next test creates its own.
        SceneObject.DestroyImmediate(_registry.SceneObject);
        base.Dispose();
    }

    private static string Worn(BodyRegion region) => PlayerPrefKeys.PlayerWearData.CharacterWearItems.First(w => w.BodyRegion == region).Id;

    /// <summary>
    /// Edits one read of the outfit and sets it back, since changes to a read do not reach the
    /// store by themselves. First throws for a region without an entry.
    /// </summary>
    private static void Wear(params (BodyRegion Region, string Id)[] items)
    {
        var wear = PlayerPrefKeys.PlayerWearData;
        foreach (var (region, id) in items) wear.CharacterWearItems.First(w => w.BodyRegion == region).Id = id;
        PlayerPrefKeys.PlayerWearData = wear;
    }

    [Fact]
    public void Setting_an_item_stores_it_keeps_the_copy_and_tells_the_stats()
    {
        Codes.SetPlayerWearItemData(BodyRegion.HAIR, "Hair_18");

        Assert.Equal("Hair_18", Worn(BodyRegion.HAIR));
        Assert.Equal("Hair_18", CustomDataManager.PlayerWearData!.CharacterWearItems.First(w => w.BodyRegion == BodyRegion.HAIR).Id);
        Assert.Equal(1, _statsChanged);
    }

    [Fact]
    public void Colouring_a_region_without_a_colour_entry_changes_nothing()
    {
        // With nothing stored yet this is the "" fallback, so the comparison below also shows that
        // no outfit text was written.
        string before = Prefs.GetString("PlayerWearData", "");
        Codes.SetPlayerWearItemColorData(BodyRegion.CHEST, "Chest_Red");

        Assert.Equal(before, Prefs.GetString("PlayerWearData", ""));
        Assert.Null(CustomDataManager.PlayerWearData);
        Assert.Equal(0, _statsChanged);

        Codes.SetPlayerWearItemColorData(BodyRegion.HAIR, "Hair_3");
        Assert.Equal("Hair_3", PlayerPrefKeys.PlayerWearData.CharacterWearItemColors.First(c => c.BodyRegion == BodyRegion.HAIR).Id);
        Assert.Equal(1, _statsChanged);
    }

    [Fact]
    public void A_trial_outfit_is_dropped_by_the_next_saved_change()
    {
        Codes.SetPlayerWearItemDataUnSaved(BodyRegion.HAIR, "Hair_16");
        Assert.Equal("Hair_16", CustomDataManager.PlayerWearData!.CharacterWearItems.First(w => w.BodyRegion == BodyRegion.HAIR).Id);
        // The trial reached only the run-time copy: the store still has the starting hair and no
        // stats event was raised.
        Assert.Equal(("Hair_1", 0), (Worn(BodyRegion.HAIR), _statsChanged));

        Codes.SetPlayerWearItemData(BodyRegion.FEET, "Feet_2");

        var copy = CustomDataManager.PlayerWearData!.CharacterWearItems;
        // Saving the feet rebuilt the run-time copy from the stored outfit, which is why the hair
        // is back to Hair_1.
        Assert.Equal(("Hair_1", "Feet_2"), (copy.First(w => w.BodyRegion == BodyRegion.HAIR).Id, copy.First(w => w.BodyRegion == BodyRegion.FEET).Id));
    }

    [Fact]
    public void The_stat_bonus_adds_the_worn_items_and_ignores_unknown_ids()
    {
        Wear(Solvar);
        // An id with no item behind it must add nothing to the sums, nor make them fail.
        Wear((BodyRegion.SKIN, "No_Such_Item"));

        Assert.Equal((10, 30, 10, 10), (Codes.GetCharacterWearItemStatLevel(UpgradeType.Power),
            Codes.GetCharacterWearItemStatLevel(UpgradeType.ShootSpeed), Codes.GetCharacterWearItemStatLevel(UpgradeType.Range),
            Codes.GetCharacterTotalStatValue(UpgradeType.Income)));
        Assert.Equal(0, Codes.GetCharacterWearItemStatLevel((UpgradeType)9));
    }

    [Fact]
    public void A_single_item_is_worn_when_its_region_wears_its_id()
    {
        Assert.True(Codes.IsAllReadyWearing(_registry.GetCharacterItemDataFromId("Hair_1")));
        Assert.False(Codes.IsAllReadyWearing(_registry.GetCharacterItemDataFromId("Hair_2")));
        Assert.False(Codes.CanUseTobrinPowerUp());
        Wear((BodyRegion.HAIR, "Hair_18"));
        Assert.True(Codes.CanUseTobrinPowerUp());
        Assert.False(Codes.IsAllReadyWearing(null));
    }

    [Fact]
    public void A_package_is_worn_only_with_every_member_and_nothing_else_outside_the_vip_slot()
    {
        // Four of the five members, without the forearm, are not enough.
        Wear(Solvar[..4]);
        Assert.False(Codes.IsWearingSolvar());

        // The package's dressing leaves the skin on its default, which is not something else.
        Wear(Solvar);
        Wear((BodyRegion.VIP, "Vip_Solvar"));
        Assert.Equal("Skin_1", Worn(BodyRegion.SKIN));
        Assert.True(Codes.IsWearingSolvar());
        Assert.True(Codes.CanUseSolvarPowerUp());
        Assert.False(Codes.IsWearingDravik());

        // An empty skin counts like the default one; only another skin, as in the next step,
        // breaks the package.
        Wear((BodyRegion.SKIN, ""));
        Assert.True(Codes.IsWearingSolvar());

        Wear((BodyRegion.SKIN, "Skin_2"));
        Assert.False(Codes.IsWearingSolvar());

        // The skin goes back to its default first, so the eyes are the only reason for the
        // refusal.
        Wear((BodyRegion.SKIN, "Skin_1"), (BodyRegion.EYES, "Eyes_1"));
        Assert.False(Codes.IsWearingSolvar());

        // The eyes are cleared again, so what fails here is the forearm: the region is filled, but
        // not with the package's own item.
        Wear((BodyRegion.EYES, ""), (BodyRegion.FOREARM, "Forearm_1"));
        Assert.False(Codes.IsWearingSolvar());
    }
}
