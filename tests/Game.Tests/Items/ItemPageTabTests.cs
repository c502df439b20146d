/*
 * Opens the wardrobe's item page through the inherited fixture and checks the state it starts in:
 * tab order, selected colours, category names and the tiles in the grid.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Items;

public class ItemPageTabTests : WardrobeFixture
{
    [Fact]
    public void Opening_the_page_shows_the_item_category_with_its_four_tabs_and_the_jersey_grid()
    {
        OpenItemPage();

        Assert.True(SceneObject.FindFirstObjectOfType<PlayerCanvasStuff>()!.holder!.ActiveSelf);
        var bar = Wardrobe.activeItemPageMenuParent!;
        // The comparison is ordered, so the tabs must stand in this order among the bar's
        // children, and a child without an `ItemPageMenu` fails the test.
        Assert.Equal(["JERSEY", "SHORTS", "SHOES", "EXTRAS"],
            bar.Children.Select(c => c.SceneObject.GetComponent<ItemPageMenu>()!.txtItemPageMenuName!.Value));
        Assert.Equal(ItemPageMenuType.JERSEY, Wardrobe.lastOpenPageMenuType);
        Assert.Equal(Tab(ItemPageMenuType.JERSEY).selectedColor, Tab(ItemPageMenuType.JERSEY).imgBg!.Color);
        Assert.Equal(Tab(ItemPageMenuType.SHORTS).unselectedColor, Tab(ItemPageMenuType.SHORTS).imgBg!.Color);
        Assert.Equal(Category(MarketCategoryType.ITEM).selectBgColor, Category(MarketCategoryType.ITEM).imgBg!.Color);
        Assert.Equal(["ITEM", "CUSTOMIZE", "LEGENDS"], Wardrobe.itemPageCategoryButtons.Select(c => c.txtCategoryName!.Value));
        Assert.All(Tiles, t => Assert.Equal(BodyRegion.UPPERBODY, t.CharacterItemDataSo!.CharacterItemData.BodyRegion));
        // `Assert.All` passes on an empty list, so this count ties the grid to the registry's
        // number of upper-body items.
        Assert.Equal(Registry.GetCharacterItemDataFromRegion([BodyRegion.UPPERBODY]).Count, Tiles.Count);
        Assert.Empty(Problems);
    }
}
