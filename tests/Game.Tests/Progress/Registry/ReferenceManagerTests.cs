/*
 * Covers the lookups of the ReferenceManager registry and the grant of default items that comes
 * with applying the configuration on a first launch. The lookups are checked against the shipped
 * data and against lists the tests alter. The grant is followed through Codes.OnItemBought and the
 * "BoughtCharacterItem_" keys in Prefs, and it depends on CustomDataManager.IsFirstInit and on
 * what is already owned.
 */
using KelvoSDK;
using Zorbin.Engine;
using Zorbin.Game.Tests.Progress.Remote;

namespace Zorbin.Game.Tests.Progress.Registry;

public class ReferenceManagerTests : RemoteFixture
{
    private static readonly string[] DefaultItems = { "Hair_1", "UpperBody_1", "DownBody_1", "Feet_1", "Skin_1" };

    [Fact]
    public void Lookups_find_the_first_match_or_nothing()
    {
        Assert.Equal("Hair_1", Registry.GetCharacterItemDataFromId("Hair_1")!.CharacterItemData.Id);
        // Ids match case-sensitively, and a miss gives null instead of throwing.
        Assert.Null(Registry.GetCharacterItemDataFromId("hair_1"));
        Assert.Equal("flag_03", Registry.GetFlagSpriteFromId(3));
        Assert.Null(Registry.GetFlagSpriteFromId(999));
        Assert.Equal("#76B041", Registry.GetStatDataFromType(UpgradeType.Range)!.BackgroundColor);
        Assert.NotNull(Registry.GetRingPassItemDataSoByKey("RingPass_Free_1"));
        Assert.Null(Registry.GetLevelPassItemDataSoByKey("RingPass_Free_1"));
        Assert.Null(Registry.GetCharacterItemColorDataFromId(""));
        Assert.Same(Registry.PurchaseItemMarketData_dravik, Registry.GetCharacterItemDataFromId("Vip_Dravik")!.CharacterItemData.PurchaseItemMarketDataSo);

        // The duplicate is appended, so the older entry must win. After Clear the lookup finds
        // nothing, which shows that it reads the live list and not an index built earlier.
        var twin = new CharacterItemDataSo { CharacterItemData = { Id = "Hair_1" } };
        Registry.CharacterItemDataSos.Add(twin);
        Assert.NotSame(twin, Registry.GetCharacterItemDataFromId("Hair_1"));
        Registry.CharacterItemDataSos.Clear();
        Assert.Null(Registry.GetCharacterItemDataFromId("Hair_1"));
    }

    [Fact]
    public void Items_by_region_list_region_after_region_and_hide_unowned_vip_members()
    {
        var items = Registry.GetCharacterItemDataFromRegion(new List<BodyRegion> { BodyRegion.HAIR, BodyRegion.FEET })
            .Select(i => i.CharacterItemData).ToList();
        var regions = items.Select(i => i.BodyRegion).ToList();
        // OrderBy is stable and sorts false before true, so the sorted copy equals the list only
        // if no FEET entry precedes a HAIR one.
        Assert.Equal(regions.OrderBy(r => r == BodyRegion.FEET), regions);
        Assert.DoesNotContain(items, i => i.IsVipItem);
        Assert.All(items, i => Assert.True(i.IsShowable));

        // Ownership is what lets this item through the filter.
        PlayerPrefKeys.BoughtPlayerItem("Hair_15");
        Assert.Contains(Registry.GetCharacterItemDataFromRegion(new List<BodyRegion> { BodyRegion.HAIR }), i => i.CharacterItemData.Id == "Hair_15");
    }

    [Fact]
    public void The_first_launch_grants_the_default_items_once_and_a_reload_replays_nothing()
    {
        int bought = 0;
        Codes.OnItemBought += () => bought++;
        Assert.True(CustomDataManager.IsFirstInit);

        RemoteConfigs.SetRemoteConfigsFromLocal();

        Assert.Equal(5, bought);
        Assert.All(DefaultItems, id => Assert.Equal(1, Prefs.GetInt("BoughtCharacterItem_" + id, 0)));
        // A key with nothing after the prefix would mean that an empty id had been granted.
        Assert.False(Prefs.HasKey("BoughtCharacterItem_"));

        CustomDataManager.IsFirstInit = false;
        // Rebuilds the registry as a scene reload would. The new one must neither set the
        // first-launch flag again nor add to the five purchases.
        SceneObject.DestroyImmediate(Registry.SceneObject);
        var next = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        Assert.False(CustomDataManager.IsFirstInit);
        SceneObject.DestroyImmediate(next.SceneObject);
        Assert.Equal(5, bought);
    }

    [Fact]
    public void A_later_launch_grants_nothing_new()
    {
        // These purchases come before the handler is added, so the count covers only what applying
        // the configuration grants.
        foreach (string id in DefaultItems) PlayerPrefKeys.BoughtPlayerItem(id);
        int bought = 0;
        Codes.OnItemBought += () => bought++;

        RemoteConfigs.SetRemoteConfigsFromLocal();

        Assert.Equal(0, bought);
    }

    [Fact]
    public void The_editor_aid_copies_the_multipliers_as_json()
    {
        Registry.CopyJason();
        Assert.Equal(Json.Serialize(Registry.multiplierDataSo.multiplierDataClass), Registry.value);
    }
}
