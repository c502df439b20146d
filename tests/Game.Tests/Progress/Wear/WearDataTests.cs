/*
 * Checks the outfit data: its starting content, its JSON form, and how PlayerPrefKeys reads and
 * writes it through Prefs. One JSON constant serves as the reference for a new CharacterWearData,
 * a fresh install and the fallback after unreadable text. Saved outfits name regions by number,
 * which is why the numbers are checked as well.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress.Wear;

public class WearDataTests : ProgressFixture
{
    /// <summary>
    /// Compared character by character, so the order of the entries counts, not only their content.
    /// Regions appear as numbers, 0 being HAIR. There are 21 items but 15 colours: regions 3, 5, 7,
    /// 11, 14 and 20 have no colour entry.
    /// </summary>
    private const string DefaultOutfitJson =
        "{\"CharacterWearItems\":[" +
        "{\"BodyRegion\":8,\"Id\":\"\"},{\"BodyRegion\":5,\"Id\":\"\"},{\"BodyRegion\":14,\"Id\":\"\"}," +
        "{\"BodyRegion\":20,\"Id\":\"\"},{\"BodyRegion\":17,\"Id\":\"\"},{\"BodyRegion\":2,\"Id\":\"\"}," +
        "{\"BodyRegion\":18,\"Id\":\"Feet_1\"},{\"BodyRegion\":0,\"Id\":\"Hair_1\"},{\"BodyRegion\":11,\"Id\":\"\"}," +
        "{\"BodyRegion\":16,\"Id\":\"\"},{\"BodyRegion\":6,\"Id\":\"\"},{\"BodyRegion\":19,\"Id\":\"Skin_1\"}," +
        "{\"BodyRegion\":4,\"Id\":\"\"},{\"BodyRegion\":7,\"Id\":\"\"},{\"BodyRegion\":3,\"Id\":\"\"}," +
        "{\"BodyRegion\":15,\"Id\":\"\"},{\"BodyRegion\":10,\"Id\":\"\"},{\"BodyRegion\":9,\"Id\":\"\"}," +
        "{\"BodyRegion\":13,\"Id\":\"DownBody_1\"},{\"BodyRegion\":1,\"Id\":\"\"},{\"BodyRegion\":12,\"Id\":\"UpperBody_1\"}]," +
        "\"CharacterWearItemColors\":[" +
        "{\"BodyRegion\":0,\"Id\":\"Hair_1\"},{\"BodyRegion\":1,\"Id\":\"\"},{\"BodyRegion\":2,\"Id\":\"\"}," +
        "{\"BodyRegion\":4,\"Id\":\"\"},{\"BodyRegion\":6,\"Id\":\"\"},{\"BodyRegion\":12,\"Id\":\"UpperBody_White\"}," +
        "{\"BodyRegion\":8,\"Id\":\"\"},{\"BodyRegion\":9,\"Id\":\"\"},{\"BodyRegion\":10,\"Id\":\"\"}," +
        "{\"BodyRegion\":13,\"Id\":\"DownBody_White\"},{\"BodyRegion\":15,\"Id\":\"\"},{\"BodyRegion\":16,\"Id\":\"\"}," +
        "{\"BodyRegion\":17,\"Id\":\"\"},{\"BodyRegion\":18,\"Id\":\"\"},{\"BodyRegion\":19,\"Id\":\"\"}]}";

    [Fact]
    public void The_starting_outfit_has_its_exact_json_form()
    {
        Assert.Equal(DefaultOutfitJson, Json.Serialize(new CharacterWearData()));
    }

    [Fact]
    public void A_fresh_install_reads_the_starting_outfit_without_writing_it()
    {
        var wear = PlayerPrefKeys.PlayerWearData;

        Assert.Equal(DefaultOutfitJson, Json.Serialize(wear));
        Assert.Equal(21, wear.CharacterWearItems.Count);
        Assert.Equal(15, wear.CharacterWearItemColors.Count);
        // The starting outfit is supplied by the read alone; the key appears only once an outfit
        // is set.
        Assert.False(Prefs.HasKey("PlayerWearData"));
        Assert.Equal(DefaultOutfitJson, Json.Serialize(PlayerPrefKeys.EnemyWearData));
    }

    /// <summary>
    /// Stored outfits hold these numbers, so renumbering a region would move saved items to another
    /// part of the body.
    /// </summary>
    [Fact]
    public void The_regions_keep_their_numbers()
    {
        Assert.Equal(21, Enum.GetValues<BodyRegion>().Length);
        Assert.Equal(0, (int)BodyRegion.HAIR);
        Assert.Equal(12, (int)BodyRegion.UPPERBODY);
        Assert.Equal(19, (int)BodyRegion.SKIN);
        Assert.Equal(20, (int)BodyRegion.VIP);
    }

    [Fact]
    public void A_shorter_stored_outfit_reads_back_as_stored()
    {
        Prefs.SetString("PlayerWearData",
            "{\"CharacterWearItems\":[{\"BodyRegion\":0,\"Id\":\"Hair_7\"}],\"CharacterWearItemColors\":[]}");

        var wear = PlayerPrefKeys.PlayerWearData;

        // The missing regions are not filled in from the starting outfit, so code that looks up a
        // region must expect that it may be absent.
        var only = Assert.Single(wear.CharacterWearItems);
        Assert.Equal((BodyRegion.HAIR, "Hair_7"), (only.BodyRegion, only.Id));
        Assert.Empty(wear.CharacterWearItemColors);
    }

    [Fact]
    public void Every_read_is_a_copy_the_store_keeps_only_what_is_set_back()
    {
        var first = PlayerPrefKeys.PlayerWearData;
        var second = PlayerPrefKeys.PlayerWearData;
        Assert.NotSame(first, second);

        // Index 7 is the HAIR entry in the order of the starting outfit. Changing it on one read
        // leaves the store alone until the whole object is set back below.
        first.CharacterWearItems[7].Id = "Hair_3";
        Assert.Equal("Hair_1", PlayerPrefKeys.PlayerWearData.CharacterWearItems[7].Id);

        PlayerPrefKeys.PlayerWearData = first;
        Assert.Equal("Hair_3", PlayerPrefKeys.PlayerWearData.CharacterWearItems[7].Id);
    }

    /// <summary>
    /// Three ways to fail: broken JSON, valid JSON of the wrong shape, and empty text. Each gives
    /// the complete starting outfit, not null or a partly filled one.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_stored_outfit_gives_the_starting_one_with_a_warning(string stored)
    {
        Prefs.SetString("PlayerWearData", stored);

        var wear = PlayerPrefKeys.PlayerWearData;

        Assert.Equal(DefaultOutfitJson, Json.Serialize(wear));
        Assert.Contains(Warnings, w => w.StartsWith("Stored outfit under 'PlayerWearData' is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void Default_wardrobe_ids_by_region()
    {
        // Going through the whole enum sends a newly added region to the default branch, where it
        // must have neither item nor colour.
        foreach (var region in Enum.GetValues<BodyRegion>())
        {
            string item = Codes.GetCharacterDefaultWearItemID(region);
            string color = Codes.GetCharacterDefaultWearItemColorID(region);
            switch (region)
            {
                case BodyRegion.HAIR: Assert.Equal(("Hair_1", "Hair_1"), (item, color)); break;
                case BodyRegion.UPPERBODY: Assert.Equal(("UpperBody_1", "UpperBody_White"), (item, color)); break;
                case BodyRegion.DOWNBODY: Assert.Equal(("DownBody_1", "DownBody_White"), (item, color)); break;
                // Feet and skin have a default item but no default colour.
                case BodyRegion.FEET: Assert.Equal(("Feet_1", ""), (item, color)); break;
                case BodyRegion.SKIN: Assert.Equal(("Skin_1", ""), (item, color)); break;
                default: Assert.Equal(("", ""), (item, color)); break;
            }
        }
    }
}
