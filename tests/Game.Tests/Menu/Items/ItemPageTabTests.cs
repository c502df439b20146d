/*
 * Checks which tabs, tiles and pages the item page builds as the player moves through it. Each
 * test opens the page first, because the fixture's helpers read the live wardrobe controller, and
 * presses are followed by a few frames so the new layout exists before it is read. Tests that need
 * another grid width or another catalogue change it after opening; the tab press that follows
 * rebuilds the grid with the new values. Expected counts come from the registry or from the theory
 * rows.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Items;

public class ItemPageTabTests : WardrobeFixture
{
    /// <summary>
    /// Reads the captions in child order, so comparing with a list checks the order of the tabs as
    /// well as their presence.
    /// </summary>
    private static List<string> BarTabs() =>
        Wardrobe.activeItemPageMenuParent!.Children.Select(c => c.SceneObject.GetComponent<ItemPageMenu>()!.txtItemPageMenuName!.Value).ToList();

    /// <summary>
    /// Ids differ by n (Feet_t0, Feet_t1 and so on), while mesh and material are shared, so a test
    /// can make as many shoes as it wants from one existing look.
    /// </summary>
    private static CharacterItemDataSo Shoe(int n, int price) => new()
    {
        CharacterItemData = new CharacterItemData
        {
            Id = "Feet_t" + n, BodyRegion = BodyRegion.FEET, IsShowable = true, ItemShopPrice = price, RequiredLevel = 1,
            ItemHighMesh = "mesh_feet_1", ItemMaterials = ["mat_feet_1"],
        },
    };

    [Fact]
    public void Opening_the_page_shows_the_item_category_with_its_four_tabs_and_the_jersey_grid()
    {
        OpenItemPage();

        Assert.True(SceneObject.FindFirstObjectOfType<PlayerCanvasStuff>()!.holder!.ActiveSelf);
        Assert.Equal(["JERSEY", "SHORTS", "SHOES", "EXTRAS"], BarTabs());
        Assert.Equal(ItemPageMenuType.JERSEY, Wardrobe.lastOpenPageMenuType);
        Assert.Equal(Tab(ItemPageMenuType.JERSEY).selectedColor, Tab(ItemPageMenuType.JERSEY).imgBg!.Color);
        Assert.Equal(Tab(ItemPageMenuType.SHORTS).unselectedColor, Tab(ItemPageMenuType.SHORTS).imgBg!.Color);
        Assert.Equal(Category(MarketCategoryType.ITEM).selectBgColor, Category(MarketCategoryType.ITEM).imgBg!.Color);
        Assert.Equal(["ITEM", "CUSTOMIZE", "LEGENDS"], Wardrobe.itemPageCategoryButtons.Select(c => c.txtCategoryName!.Value));
        // Assert.All also passes on an empty list, so the count on the next line is what catches a
        // grid that lost tiles.
        Assert.All(Tiles, t => Assert.Equal(BodyRegion.UPPERBODY, t.CharacterItemDataSo!.CharacterItemData.BodyRegion));
        Assert.Equal(Registry.GetCharacterItemDataFromRegion([BodyRegion.UPPERBODY]).Count, Tiles.Count);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(MarketCategoryType.CUSTOMIZE, new[] { "HAIR", "BEARD", "SKIN" }, BodyRegion.HAIR)]
    [InlineData(MarketCategoryType.LEGENDS, new[] { "LEGENDS" }, BodyRegion.VIP)]
    [InlineData(MarketCategoryType.ITEM, new[] { "JERSEY", "SHORTS", "SHOES", "EXTRAS" }, BodyRegion.UPPERBODY)]
    public void A_category_button_shows_its_tabs_and_opens_the_first(MarketCategoryType category, string[] tabs, BodyRegion region)
    {
        OpenItemPage();
        // The page opens on ITEM, so going to CUSTOMIZE first makes the ITEM row a real switch
        // back instead of a press on the category already shown.
        Press(Category(MarketCategoryType.CUSTOMIZE).Transform);
        Press(Category(category).Transform);
        Loop.RunFrames(2, Frame);

        Assert.Equal(tabs, BarTabs());
        Assert.Equal(Category(category).selectBgColor, Category(category).imgBg!.Color);
        Assert.All(Wardrobe.itemPageCategoryButtons.Where(c => c.marketCategoryType != category),
            c => Assert.Equal(c.unselectBgColor, c.imgBg!.Color));
        Assert.All(Tiles, t => Assert.Equal(region, t.CharacterItemDataSo!.CharacterItemData.BodyRegion));
        // The captions are also the enum names, so the first one parses to the tab that should be
        // open: "HAIR" gives HAIR, whose regions yield the expected count.
        Assert.Equal(Registry.GetCharacterItemDataFromRegion(Tab(Enum.Parse<ItemPageMenuType>(tabs[0])).showableBodyRegions).Count, Tiles.Count);
        // This holds for LEGENDS as well, which can have no tiles: an empty list still gets one
        // page.
        Assert.NotEmpty(Wardrobe.createdItemPages);
    }

    [Fact]
    public void An_empty_legends_tab_says_why_and_the_note_leaves_once_a_tab_has_tiles()
    {
        OpenItemPage();
        Press(Category(MarketCategoryType.LEGENDS).Transform);
        Loop.RunFrames(2, Frame);
        // The label is kept across the category change, so the last assertion sees the same note
        // hidden.
        var note = Wardrobe.middleMenu!.SceneObject.GetComponent<_Main.Scripts.Views.Menu.ItemPageEmptyNote>()!.label!;
        Assert.Empty(Tiles);
        Assert.True(note.SceneObject.ActiveInHierarchy);
        Assert.Equal(_Main.Scripts.Views.Menu.ItemPageEmptyNote.NoLegends, note.Value);

        Press(Category(MarketCategoryType.ITEM).Transform);
        Loop.RunFrames(2, Frame);
        Assert.NotEmpty(Tiles);
        Assert.False(note.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows agree with margin = (width - cells * 310 + 40) / 2. A width of 1000 fits 3 cells
    /// and leaves 70, so each side gets 110 / 2 = 55; 930 and 1240 leave nothing over and get 20.
    /// </summary>
    [Theory]
    [InlineData(930f, 3, 20)]
    [InlineData(1000f, 3, 55)]
    [InlineData(1240f, 4, 20)]
    public void The_grid_fits_whole_cells_of_310_and_centres_them_with_the_leftover(float width, int cells, int margin)
    {
        OpenItemPage();
        Assert.Equal(cells, Wardrobe.GetFitableItemCount(width));
        // GetFitableItemSize gives the left and right margins together, hence the doubling.
        Assert.Equal(margin * 2, Wardrobe.GetFitableItemSize(width));
        Wardrobe.middleMenu!.SizeDelta = Wardrobe.middleMenu.SizeDelta with { X = width };

        OpenTab(ItemPageMenuType.SHORTS);

        var grid = Wardrobe.createdItemPages[0].gridLayoutGroup!;
        Assert.Equal((margin, margin), (grid.Padding.Left, grid.Padding.Right));
        // A page has two rows, so the first one holds cells * 2 tiles, or all of them if there are
        // fewer. The parent check leaves out tiles on later pages.
        Assert.Equal(Math.Min(cells * 2, Tiles.Count), Tiles.Count(t => t.Transform.Parent == Wardrobe.createdItemPages[0].Transform));
    }

    /// <summary>
    /// At a width of 930 a page holds 3 * 2 = 6 tiles. 13 items need 3 pages (6 + 6 + 1), 6 items
    /// need one page without indicators, and no items still give one page. 600 items would need 100
    /// pages, but the count stops at 99.
    /// </summary>
    [Theory]
    [InlineData(13, 3, 3, true)]
    [InlineData(6, 1, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(600, 99, 99, true)]
    public void Items_fill_pages_of_two_rows_with_an_indicator_per_page_when_there_is_more_than_one(int items, int pages, int indicators, bool barShown)
    {
        OpenItemPage();
        // Replacing the whole catalogue makes the item count exact; it has to happen before the
        // tab press that reads it.
        Registry.CharacterItemDataSos = Enumerable.Range(0, items).Select(i => Shoe(i, 100)).ToList();
        Wardrobe.middleMenu!.SizeDelta = Wardrobe.middleMenu.SizeDelta with { X = 930f };

        OpenTab(ItemPageMenuType.SHOES);

        Assert.Equal(pages, Wardrobe.createdItemPages.Count);
        Assert.Equal(indicators, Wardrobe.createdPageToggles.Count);
        Assert.Equal(barShown, Wardrobe.toggleParent!.Parent!.SceneObject.ActiveSelf);
        // 99 pages of 6 hold 594 tiles, so the last 6 of 600 items get none.
        Assert.Equal(Math.Min(items, 99 * 6), Tiles.Count);
        Assert.Equal(pages, Wardrobe.pageSnapView!.PageCount);
    }

    [Fact]
    public void A_tab_lists_its_items_by_region_then_cheapest_first()
    {
        OpenItemPage();
        OpenTab(ItemPageMenuType.EXTRAS);

        var shown = Tiles.Select(t => t.CharacterItemDataSo!.CharacterItemData).ToList();
        // OrderBy and ThenBy are stable, so items of equal region and price keep the order shown
        // and ties cannot fail the test.
        Assert.Equal(shown.OrderBy(i => i.BodyRegion).ThenBy(i => i.ItemShopPrice).Select(i => i.Id), shown.Select(i => i.Id));
        Assert.Equal(Tab(ItemPageMenuType.EXTRAS).showableBodyRegions.Sum(r => Registry.GetCharacterItemDataFromRegion([r]).Count), shown.Count);
        Assert.Contains(shown, i => i.BodyRegion == BodyRegion.EYES);
        Assert.DoesNotContain(shown, i => i.IsVipItem);
    }

    [Fact]
    public void Reopening_the_page_keeps_the_jersey_grid_and_another_tab_in_between_rebuilds_it()
    {
        OpenItemPage();
        // The object itself is kept: the same instance later means the grid was reused, a
        // destroyed one means it was rebuilt.
        var first = Tiles[0];

        PressPageButton(PageType.Main);
        Loop.Run(0.5f);
        PressPageButton(PageType.Item);
        Loop.Run(0.5f);
        Assert.Same(first, Tiles[0]);

        OpenTab(ItemPageMenuType.SHOES);
        PressPageButton(PageType.Main);
        Loop.Run(0.5f);
        PressPageButton(PageType.Item);
        Loop.Run(0.5f);
        Assert.True(first.IsDestroyed);
        Assert.All(Tiles, t => Assert.Equal(BodyRegion.UPPERBODY, t.CharacterItemDataSo!.CharacterItemData.BodyRegion));
    }

    [Fact]
    public void Closing_the_page_after_a_preview_shows_the_saved_outfit_again()
    {
        OpenItemPage();
        OpenTab(ItemPageMenuType.SHOES);
        SelectTile("Feet_5");
        // The preview changes only the character's material; the saved outfit still names Feet_1.
        Assert.Equal("mat_feet_5", Part(Character, BodyRegion.FEET).Material.Name);
        Assert.Equal("Feet_1", Worn(BodyRegion.FEET));

        PressPageButton(PageType.Main);
        Loop.Run(0.5f);

        Assert.Equal("mat_feet_1", Part(Character, BodyRegion.FEET).Material.Name);
        Assert.Equal("Feet_1", Worn(BodyRegion.FEET));
    }
}
