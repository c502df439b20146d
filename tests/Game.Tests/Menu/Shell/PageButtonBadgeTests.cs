/*
 * Checks when the bottom bar's page buttons show a lock or a notification badge. The tests change
 * saved values such as seen items, stars or collect dates and read the badge's holder: items and
 * stars are read back without running a frame, while the free packs get a little over a second.
 */
namespace Zorbin.Game.Tests.Menu.Shell;

public class PageButtonBadgeTests : MenuFixture
{
    private static bool BadgeShown(PageType pageType) => ButtonOf(pageType).notificationUi!.holder!.ActiveSelf;

    /// <summary>
    /// An unlocked page has a badge as soon as either the follow item or a catalogue item is
    /// unseen. A locked page shows none, even with both unseen, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, false)]
    public void The_item_button_shows_a_lock_or_a_badge_for_unseen_items_and_a_press_opens_the_item_page_either_way(
        bool pageLocked, bool followItemSeen, bool everyItemSeen, bool badge)
    {
        CustomDataManager.IsItemPageLocked = pageLocked;
        PlayerPrefKeys.IsInstagramItemSelected = followItemSeen;
        OpenMenu();
        // The catalogue can be read only once the menu has built ReferenceManager, so this flag is
        // written after OpenMenu and the badge has to follow the change.
        var firstItem = ReferenceManager.Instance!.CharacterItemDataSos[0].CharacterItemData.Id;
        PlayerPrefKeys.SetPlayerItemButtonClicked(firstItem, everyItemSeen ? 1 : 0);

        var item = ButtonOf(PageType.Item);
        Assert.Equal(pageLocked, item.objLock!.ActiveSelf);
        Assert.Equal(!pageLocked, item.objOpen!.ActiveSelf);
        Assert.Equal(badge, BadgeShown(PageType.Item));
        Assert.False(ButtonOf(PageType.Market).objLock!.ActiveSelf);

        PressPageButton(PageType.Item);
        Assert.Equal(PageType.Item, Pages.SelectedPageType);
    }

    [Fact]
    public void A_training_step_the_stars_can_pay_for_puts_a_badge_on_the_training_button()
    {
        PlayerPrefKeys.Star = 0;
        OpenMenu();
        Assert.False(BadgeShown(PageType.Training));

        // Exactly the price is enough, and the badge must react to the balance without a frame
        // being run.
        PlayerPrefKeys.Star = Codes.GetStatUpgradeStarPrice(UpgradeType.Range);
        Assert.True(BadgeShown(PageType.Training));

        PlayerPrefKeys.Star = 0;
        Assert.False(BadgeShown(PageType.Training));
    }

    [Theory]
    [InlineData(-1, 60, true)]
    [InlineData(60, -1, true)]
    [InlineData(60, 60, false)]
    public void A_free_pack_that_can_be_collected_puts_a_badge_on_the_market_button_within_a_second(int coinPackMinutes, int dailyStarMinutes, bool badge)
    {
        // Both dates start an hour ahead so that the badge is known to be off. A row's -1 then
        // puts one date a minute into the past, which makes that pack collectable; one is enough.
        PlayerPrefKeys.PurchaseItemCoinCollectableDate = DateTime.Now.AddHours(1);
        PlayerPrefKeys.DailyStarCollectableDate = DateTime.Now.AddHours(1);
        OpenMenu();
        Assert.False(BadgeShown(PageType.Market));

        PlayerPrefKeys.PurchaseItemCoinCollectableDate = DateTime.Now.AddMinutes(coinPackMinutes);
        PlayerPrefKeys.DailyStarCollectableDate = DateTime.Now.AddMinutes(dailyStarMinutes);
        Loop.Run(1.1f);
        Assert.Equal(badge, BadgeShown(PageType.Market));
    }
}
