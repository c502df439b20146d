/*
 * Checks the dots that mark new items on tiles, tabs and categories. An item is new while its
 * stored clicked value is 0; selecting its tile stores 1, raises the change event and clears the
 * dots. The follow item Hair_7 is tracked by a flag of its own instead. Tests set these values
 * before opening the page.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Items;

public class NewItemMarkTests : WardrobeFixture
{
    private int _notifications;

    /// <summary>
    /// Runs before each test, since xUnit creates a new instance for each. Without it the follow
    /// item would mark CUSTOMIZE and disturb the tests about other items.
    /// </summary>
    public NewItemMarkTests() => PlayerPrefKeys.IsInstagramItemSelected = true;

    [Fact]
    public void An_unseen_item_marks_its_tile_tab_and_category_until_its_tile_is_selected()
    {
        PlayerPrefKeys.SetPlayerItemButtonClicked("Feet_2", 0);
        OpenItemPage();
        // Subscribing after the page is open leaves out any event raised while opening.
        Codes.MarketItemNotificationChanged += () => _notifications++;

        Assert.True(DotShown(Tab(ItemPageMenuType.SHOES)));
        Assert.False(DotShown(Tab(ItemPageMenuType.JERSEY)));
        Assert.True(DotShown(Category(MarketCategoryType.ITEM)));
        Assert.False(DotShown(Category(MarketCategoryType.CUSTOMIZE)));

        OpenTab(ItemPageMenuType.SHOES);
        Assert.True(DotShown(Tile("Feet_2")));
        Assert.False(DotShown(Tile("Feet_3")));

        SelectTile("Feet_2");

        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(1, Prefs.GetInt("PlayerItemButtonClicked_Feet_2", -1));
        Assert.Equal(1, _notifications);
        Assert.False(DotShown(Tile("Feet_2")));
        Assert.False(DotShown(Tab(ItemPageMenuType.SHOES)));
        Assert.False(DotShown(Category(MarketCategoryType.ITEM)));

        // An item that was not new raises no event and gets no key.
        SelectTile("Feet_3");
        Assert.Equal(1, _notifications);
        Assert.False(Prefs.HasKey("PlayerItemButtonClicked_Feet_3"));
    }

    /// <summary>
    /// Categories do not simply follow their tabs: Beard_1 marks the BEARD tab, which stands under
    /// CUSTOMIZE, yet it also marks LEGENDS and ITEM, while the LEGENDS tab stays unmarked.
    /// </summary>
    [Theory]
    [InlineData("Skin_3", MarketCategoryType.CUSTOMIZE, true, ItemPageMenuType.SKIN, true)]
    [InlineData("Skin_3", MarketCategoryType.ITEM, false, ItemPageMenuType.JERSEY, false)]
    [InlineData("Eyes_2", MarketCategoryType.ITEM, true, ItemPageMenuType.EXTRAS, true)]
    [InlineData("Eyes_2", MarketCategoryType.CUSTOMIZE, false, ItemPageMenuType.HAIR, false)]
    [InlineData("Beard_1", MarketCategoryType.LEGENDS, true, ItemPageMenuType.BEARD, true)]
    [InlineData("Beard_1", MarketCategoryType.ITEM, true, ItemPageMenuType.LEGENDS, false)]
    public void Each_category_and_tab_counts_its_own_regions(string id, MarketCategoryType category, bool categoryMarked, ItemPageMenuType tab, bool tabMarked)
    {
        PlayerPrefKeys.SetPlayerItemButtonClicked(id, 0);
        OpenItemPage();

        Assert.Equal(categoryMarked, DotShown(Category(category)));
        // The tab may belong to a category that is not open, such as SKIN while ITEM is shown, so
        // the count is asked directly and not through a dot.
        Assert.Equal(tabMarked, ItemNotifications.HasNew(tab));
    }

    [Fact]
    public void The_hair_tab_and_the_customize_category_stay_marked_until_the_follow_item_is_looked_at()
    {
        PlayerPrefKeys.IsInstagramItemSelected = false;
        OpenItemPage();
        Assert.True(DotShown(Category(MarketCategoryType.CUSTOMIZE)));
        Assert.False(DotShown(Category(MarketCategoryType.ITEM)));

        // The page opens on ITEM, so the HAIR tab and its tiles are reached through CUSTOMIZE.
        Press(Category(MarketCategoryType.CUSTOMIZE).Transform);
        Loop.RunFrames(2, Frame);
        Assert.True(DotShown(Tab(ItemPageMenuType.HAIR)));
        Assert.False(DotShown(Tab(ItemPageMenuType.BEARD)));
        Assert.True(DotShown(Tile("Hair_7")));

        SelectTile("Hair_7");

        Assert.True(PlayerPrefKeys.IsInstagramItemSelected);
        Assert.False(DotShown(Tab(ItemPageMenuType.HAIR)));
        Assert.False(DotShown(Category(MarketCategoryType.CUSTOMIZE)));
        Assert.False(DotShown(Tile("Hair_7")));
    }
}
