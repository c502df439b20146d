/*
 * Checks how the open item page is stacked in world space, where Y grows upward: bottom bar, page
 * dots, grid, then buttons, each starting at or above the top of the one before.
 */
namespace Zorbin.Game.Tests.Menu.Items;

public class ItemPageLayoutTests : WardrobeFixture
{
    [Fact]
    public void The_page_dots_stand_between_the_bottom_bar_and_the_grid_and_the_grid_under_the_buttons()
    {
        OpenItemPage();
        var dots = Wardrobe.toggleParent!.Parent!;
        // The dots are hidden when there is a single page, and their rectangle would then prove
        // nothing.
        Assert.True(dots.SceneObject.ActiveInHierarchy, "the jersey grid has more than one page");

        float barTop = BottomMenuUiController.Instance!.holder!.WorldRect.YMax;
        var dotsRect = dots.SceneObject.RectTransform!.WorldRect;
        var grid = Wardrobe.middleMenu!.WorldRect;
        var buttons = Wardrobe.itemPageButton!.Transform.Parent!.SceneObject.RectTransform!.WorldRect;

        Assert.True(dotsRect.Y >= barTop, $"dots start at {dotsRect.Y}, the bar ends at {barTop}");
        Assert.True(dotsRect.YMax <= grid.Y, $"dots end at {dotsRect.YMax}, the grid starts at {grid.Y}");
        Assert.True(grid.YMax <= buttons.Y, $"grid ends at {grid.YMax}, the buttons start at {buttons.Y}");
    }
}
