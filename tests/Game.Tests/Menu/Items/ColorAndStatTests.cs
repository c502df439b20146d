/*
 * Checks the item page's colour menu and stat panel, both driven by the selected item.
 * WardrobeFixture supplies the page, the character and the helpers that select tiles and press
 * buttons. Colour tests store the runner level before OpenItemPage so that the jersey is unlocked,
 * then compare the swatches, the saved colour and the character's texture. Stat tests mostly skip
 * the tiles and hand item data straight to SelectedItem.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Items;

public class ColorAndStatTests : WardrobeFixture
{
    /// <summary>
    /// Swatches destroyed by an earlier selection can still be in the created list, so the dead
    /// ones are filtered out. The list order is kept, and one test compares it with the item's
    /// colour ids.
    /// </summary>
    private static List<ItemPageColorButton> Swatches => Wardrobe.createdItemPageColorButtons.Where(b => b.IsAlive()).ToList();

    /// <summary>
    /// Throws when the colour is not offered, so a missing swatch fails the test at the lookup.
    /// </summary>
    private static ItemPageColorButton Swatch(string colorId) => Swatches.First(b => b.characterItemColorDataSo!.ColorId == colorId);

    private static ItemPageUiStatController Stats => ItemPageUiStatController.Instance!;

    /// <summary>
    /// Rows are reused and hidden rather than removed, so a row counts only while its holder is
    /// active.
    /// </summary>
    private static List<string> ShownRows() => Stats.ItemPageUiStats.Where(r => r.holder!.ActiveSelf).Select(r => r.txtStatValue!.Value).ToList();

    [Fact]
    public void Choosing_a_colour_for_an_unowned_jersey_saves_it_at_once_and_shows_it()
    {
        PlayerPrefKeys.CurrentRunnerLevel = 1;
        OpenItemPage();
        SelectTile("UpperBody_2");
        Assert.True(Wardrobe.itemColorMenu!.ActiveSelf);
        Assert.Equal(Item("UpperBody_2").CharacterItemData.CharacterItemColorIds, Swatches.Select(s => s.characterItemColorDataSo!.ColorId));
        // Before any choice the default colour is the one marked.
        Assert.True(Swatch("UpperBody_White").imgSelected!.ActiveSelf);

        Press(Swatch("UpperBody_Red").Transform);

        Assert.Equal("UpperBody_Red", WornColor(BodyRegion.UPPERBODY));
        // This flag records that the player chose a colour. Later previews use the saved colour
        // instead of the default because of it.
        Assert.Equal(1, PlayerPrefKeys.IsUpperBodyColorChanged);
        // Choosing a colour is free and separate from buying: it is stored although the jersey is
        // still not owned.
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("UpperBody_2"));
        Assert.Equal("tex_upperbody_red", Part(Character, BodyRegion.UPPERBODY).Material.TextureId);
        Assert.True(Swatch("UpperBody_Red").imgSelected!.ActiveSelf);
        Assert.True(Swatch("UpperBody_Red").imgTick!.ActiveSelf);
        // The mark has to leave the old swatch, so exactly one may carry it.
        Assert.Single(Swatches, s => s.imgSelected!.ActiveSelf);
    }

    /// <summary>
    /// Blue is stored in both rows, so the flag alone decides: 0 previews the white default, 1 the
    /// stored blue.
    /// </summary>
    [Theory]
    [InlineData(0, "tex_upperbody_white")]
    [InlineData(1, "tex_upperbody_blue")]
    public void A_jersey_previews_in_its_default_colour_until_the_player_chose_one(int chosen, string texture)
    {
        PlayerPrefKeys.CurrentRunnerLevel = 2;
        PlayerPrefKeys.IsUpperBodyColorChanged = chosen;
        Codes.SetPlayerWearItemColorData(BodyRegion.UPPERBODY, "UpperBody_Blue");
        OpenItemPage();

        SelectTile("UpperBody_3");

        Assert.Equal(texture, Part(Character, BodyRegion.UPPERBODY).Material.TextureId);
        // Previewing in the default colour must not overwrite the stored one.
        Assert.Equal("UpperBody_Blue", WornColor(BodyRegion.UPPERBODY));
        // A new selection puts the colour list back at its top.
        Assert.Equal(ItemPagePanelController.ColorListTop, Wardrobe.itemColorContent!.AnchoredPosition.Y);
    }

    [Fact]
    public void An_item_without_colours_hides_the_colour_menu_and_a_package_leaves_it_as_it_is()
    {
        PlayerPrefKeys.CurrentRunnerLevel = 3;
        OpenItemPage();
        SelectTile("UpperBody_2");
        Assert.True(Wardrobe.itemColorMenu!.ActiveSelf);

        // Called directly, without selecting the package, to show that this check returns early
        // for a package and leaves an open menu open.
        Wardrobe.CheckIsColorable(Item("Vip_Solvar"));
        Assert.True(Wardrobe.itemColorMenu.ActiveSelf);

        // Opening another tab hides the menu, and an item without colours must then keep it hidden
        // and create no swatches.
        OpenTab(ItemPageMenuType.EXTRAS);
        Assert.False(Wardrobe.itemColorMenu.ActiveSelf);
        SelectTile("Eyes_1");
        Assert.False(Wardrobe.itemColorMenu.ActiveSelf);
        Assert.Empty(Swatches);
    }

    [Fact]
    public void The_colour_arrows_slide_the_list_a_step_and_stop_at_its_ends()
    {
        PlayerPrefKeys.CurrentRunnerLevel = 1;
        OpenItemPage();
        SelectTile("UpperBody_2");
        var arrows = Wardrobe.itemColorMenu!.GetComponentsInChildren<ItemPageColorArrowButton>();
        var up = arrows.First(a => a.Name == "Up");
        var scroll = up.scrollRect!;
        // Starts less than one step below the top, so the first press has to be cut short: 0.8 +
        // 0.4 would be 1.2.
        scroll.VerticalNormalizedPosition = 0.8f;

        up.Btn_Up();
        Loop.Run(0.15f);
        // Read partway through the slide. The range shows that the list neither overshoots nor
        // moves the wrong way.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.8f, 1f);
        Loop.Run(0.3f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Already at the top, so another press must leave the position at 1.
        up.Btn_Up();
        Loop.Run(0.4f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        arrows.First(a => a.Name == "Down").Btn_Down();
        Loop.Run(0.4f);
        // One whole step down from the top: 1 - 0.4 = 0.6.
        Assert.Equal(0.6f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Each row gives the non-zero bonuses in panel order and the line for the body region. A
    /// package points at the body, and UpperBody_1 has no bonus, so it shows neither rows nor line.
    /// </summary>
    [Theory]
    [InlineData("Hair_3", new[] { "POWER <color=green>+1</color>", "RANGE <color=green>+1</color>" }, "LineHead")]
    [InlineData("UpperBody_2", new[] { "POWER <color=green>+1</color>", "INCOME <color=green>+2</color>" }, "LineBody")]
    [InlineData("Knee_2", new[] { "POWER <color=green>+1</color>", "RANGE <color=green>+1</color>" }, "LineLeg")]
    [InlineData("Feet_2", new[] { "SHOOT SPEED <color=green>+2</color>", "RANGE <color=green>+1</color>" }, "LineFoot")]
    [InlineData("Vip_Solvar", new[] { "POWER <color=green>+10</color>", "SHOOT SPEED <color=green>+30</color>", "RANGE <color=green>+10</color>", "INCOME <color=green>+10</color>" }, "LineBody")]
    [InlineData("UpperBody_1", new string[0], null)]
    public void The_stat_panel_lists_the_bonuses_of_the_item_and_points_at_where_it_is_worn(string id, string[] rows, string? line)
    {
        OpenItemPage();

        Stats.SelectedItem(Item(id).CharacterItemData);

        Assert.Equal(rows, ShownRows());
        var lines = new[] { Stats.itemLineTopHead!, Stats.itemLineTopBody!, Stats.itemLineTopLeg!, Stats.itemLineTopFoot! };
        // Collects the names of the active lines, so a line left on by mistake fails the test as
        // well.
        Assert.Equal(line == null ? [] : [line], lines.Where(l => l.ActiveSelf).Select(l => l.Name));
        Assert.Equal(rows.Length > 0, Stats.isShowing);
        Assert.Equal(Stats.upbodyStatPos, Stats.holder!.AnchoredPosition);
        Assert.Equal(string.Empty, Stats.txtVipItemPerk!.Value);
    }

    [Fact]
    public void A_package_adds_up_its_members_and_opening_a_tab_clears_the_panel()
    {
        OpenItemPage();
        // Built by hand so that the sum is known: 2 + 3 = 5. The members set no other stat, and a
        // stat of zero gets no row.
        var package = new CharacterItemData
        {
            Id = "Vip_Test", BodyRegion = BodyRegion.VIP, IsVipPackage = true,
            VipItemDataSos =
            [
                new CharacterItemDataSo { CharacterItemData = new CharacterItemData { Power = 2 } },
                new CharacterItemDataSo { CharacterItemData = new CharacterItemData { Power = 3 } },
            ],
        };

        Stats.SelectedItem(package);
        Assert.Equal(["POWER <color=green>+5</color>"], ShownRows());
        Assert.True(Stats.itemLineTopBody!.ActiveSelf);
        var power = Stats.ItemPageUiStats.First(r => r.statType == UpgradeType.Power);
        // The row's background comes from the stat's registry entry, so the expected colour is
        // parsed from the same text.
        Assert.True(Color.TryParseHtml(Registry.GetStatDataFromType(UpgradeType.Power)!.BackgroundColor, out var background));
        Assert.Equal(background, power.imgBackground!.Color);

        // No item of the new tab has been selected yet, so rows and line from the package must be
        // gone.
        OpenTab(ItemPageMenuType.SHOES);
        Assert.Empty(ShownRows());
        Assert.False(Stats.itemLineTopBody.ActiveSelf);
    }
}
