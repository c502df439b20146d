/*
 * Checks the hoop fest, a looping row of reward tiles that runs in timed periods, from period
 * arithmetic to payout, reported events and countdown text. Apart from the plain text test, a test
 * builds its own EventsFixture and sets dates, rewards and saved progress before it opens the
 * popup or calls the controller, because the opening settles the period and fills the tiles from
 * that state. Claims then go through a tile, and game time has to be run before slides, videos or
 * landing icons show their result. The saved claim index links it all: it picks the current tile
 * and moves on by one with a paid claim.
 */
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Views.Kit;

namespace Zorbin.Game.Tests.Menu.Events.HoopFest;

/// <summary>
/// Claim index n belongs to tile n % 7 and to reward n % (number of rewards), so the seven tiles
/// and the reward list wrap independently of each other.
/// </summary>
public class HoopFestTests
{
    /// <summary>
    /// Time to run after a claim before reading tile positions: 1 + 0.7 + 0.5 = 2.2 seconds. A
    /// shorter run could catch the tiles still moving.
    /// </summary>
    private const float SlideSeconds = 1f + 7 * 0.1f + 0.5f;

    private static HoopFestItemDataSo Reward(CurrencyType type, int count, PurchaseType purchase, string item = "") => new()
    {
        HoopFestPurchaseItemData = new HoopFestPurchaseItemData { CurrencyType = type, Count = count, PurchaseType = purchase, ItemId = item },
    };

    /// <summary>Ten free coin rewards worth 100, 101, ... so each tile tells which reward it holds.</summary>
    private static void TenRewards(EventsFixture fx) =>
        fx.References.HoopFestItemDataSos = Enumerable.Range(0, 10).Select(i => Reward(CurrencyType.COIN, 100 + i, PurchaseType.Free)).ToList();

    /// <summary>
    /// Returns the controller singleton once the popup is on screen, so whatever the opening reads
    /// has to be set before this call.
    /// </summary>
    private static HoopFestController Open(EventsFixture fx)
    {
        fx.Open<HoopFestPopup>(PopupType.HoopFest);
        return HoopFestController.Instance!;
    }

    /// <summary>
    /// HoopFestRefreshDate is the end of a period, so this leaves 30 hours to run; an opening then
    /// adds no hours and keeps the claim index.
    /// </summary>
    private static void RunningPeriod() => CustomDataManager.HoopFestRefreshDate = DateTime.UtcNow.AddHours(30);

    /// <summary>
    /// Whole intervals are added until the end lies ahead again: 400 hours past the end with a
    /// 168-hour interval takes three, 504 hours. An end still 10 hours ahead changes nothing. An
    /// interval of zero or less cannot move the end, so no hours are added, yet the track still
    /// restarts.
    /// </summary>
    [Theory]
    [InlineData(-10.0, 168, 0, 4)]
    [InlineData(400.0, 168, 504, 0)]
    [InlineData(10.0, 24, 24, 0)]
    [InlineData(400.0, 0, 0, 0)]
    [InlineData(400.0, -5, 0, 0)]
    public void An_ended_period_moves_on_by_whole_periods_and_restarts_the_track(double hoursSinceEnd, int interval, int addedHours, int claimIndex)
    {
        using var fx = new EventsFixture();
        CustomDataManager.HoopFestRefreshDate = DateTime.UtcNow.AddHours(-hoursSinceEnd);
        CustomDataManager.HoopFestRefreshInterval = interval;
        PlayerPrefKeys.HoopFestClaimIndex = 4;
        var track = Open(fx);
        Assert.Equal(addedHours, PlayerPrefKeys.HoopFestAdditionalDay);
        Assert.Equal(claimIndex, PlayerPrefKeys.HoopFestClaimIndex);
        // With an interval of zero or less the end stays in the past, and the counter has to be
        // hidden instead of showing a negative time.
        bool running = HoopFestController.TimeLeft() >= TimeSpan.Zero;
        Assert.Equal(running, track.counterParent!.ActiveSelf);
        // 504 hours added minus 400 elapsed leaves 104; one decimal of precision absorbs the time
        // the test itself takes.
        if (hoursSinceEnd == 400.0 && interval == 168) Assert.Equal(104.0, HoopFestController.TimeLeft().TotalHours, 1);
    }

    /// <summary>
    /// The first period ends 168 hours after the first opening, so 10 hours in leaves 158. At 400
    /// hours that end is 232 hours past, which takes two more periods: 336 added, 504 - 400 = 104
    /// left, and the track restarts. In the served case the 30 hours of RunningPeriod win over the
    /// first opening.
    /// </summary>
    [Theory]
    [InlineData(10.0, false, 0, 4, 158.0)]
    [InlineData(400.0, false, 336, 0, 104.0)]
    [InlineData(10.0, true, 0, 4, 30.0)]
    public void Without_a_served_start_date_the_periods_run_from_the_first_opening_and_a_served_one_replaces_it(
        double hoursSinceFirstOpen, bool served, int addedHours, int claimIndex, double hoursLeft)
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.HoopFestFirstOpenUtc = DateTime.UtcNow.AddHours(-hoursSinceFirstOpen);
        if (served) RunningPeriod();
        PlayerPrefKeys.HoopFestClaimIndex = 4;
        var track = Open(fx);
        Assert.Equal((addedHours, claimIndex), (PlayerPrefKeys.HoopFestAdditionalDay, PlayerPrefKeys.HoopFestClaimIndex));
        Assert.Equal(hoursLeft, HoopFestController.TimeLeft().TotalHours, 1);
        Assert.True(track.counterParent!.ActiveSelf);
    }

    [Fact]
    public void The_first_opening_is_written_once_and_never_moves_whatever_the_clock_says()
    {
        using var fx = new EventsFixture();
        var first = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var clock = first;
        EventClock.Device = () => clock;
        try
        {
            HoopFestController.NoteFirstOpening();
            // One moment before and one after the stored date, so neither an earlier nor a later
            // clock may overwrite it.
            foreach (var later in new[] { first.AddDays(-30), first.AddDays(30) })
            {
                clock = later;
                HoopFestController.NoteFirstOpening();
            }
        }
        finally
        {
            // The device clock is static and would carry the fixed time beyond this test, so it is
            // put back even when a call above throws.
            EventClock.Device = static () => DateTime.UtcNow;
        }
        Assert.Equal(first, PlayerPrefKeys.HoopFestFirstOpenUtc);
        // DateTime equality compares ticks and ignores the kind, so the check above would also
        // pass for a local or unspecified time.
        Assert.Equal(DateTimeKind.Utc, PlayerPrefKeys.HoopFestFirstOpenUtc.Kind);
    }

    [Fact]
    public void Without_a_start_date_the_event_is_off_its_button_hidden_and_an_opening_restarts_nothing_nor_pays()
    {
        using var fx = new EventsFixture();
        // DateTime.MinValue stands for no date, and no first opening has been noted in this
        // fixture that could replace it.
        CustomDataManager.HoopFestRefreshDate = DateTime.MinValue;
        PlayerPrefKeys.HoopFestClaimIndex = 3;
        fx.Run(0.1f);
        // The lookup has to include inactive objects, or the hidden button would not be found at
        // all.
        Assert.False(fx.Buttons.GetComponentInChildren<HoopFestButton>(includeInactive: true)!.SceneObject.ActiveSelf);

        var track = Open(fx);
        Assert.Equal((0, 3), (PlayerPrefKeys.HoopFestAdditionalDay, PlayerPrefKeys.HoopFestClaimIndex));
        Assert.False(track.counterParent!.ActiveSelf);
        // Tile 3 is the one at claim index 3, so the refusal comes from the event being off and
        // not from pressing the wrong tile.
        track.hoopFestItems[3].Claim();
        fx.Run(0.5f);
        Assert.Equal((0, 3), (PlayerPrefKeys.Coin, PlayerPrefKeys.HoopFestClaimIndex));
    }

    [Fact]
    public void The_row_starts_at_the_claim_index_and_slides_on_after_a_claim()
    {
        using var fx = new EventsFixture();
        RunningPeriod();
        TenRewards(fx);
        // An index beyond both lengths makes both wrap: 12 % 7 puts tile 5 first, and 12 % 10
        // gives it the reward of 102 coins.
        PlayerPrefKeys.HoopFestClaimIndex = 12;
        var track = Open(fx);
        var tiles = track.hoopFestItems;
        Assert.Equal(Enumerable.Range(0, 7).Select(i => 100 + (12 + i) % 10), Enumerable.Range(0, 7).Select(i => tiles[(12 + i) % 7].Reward!.Count));
        Assert.Equal([false, false, false, false, false, true, false], tiles.Select(t => t.IsCurrent));
        // The current tile sits at point 1 and the last of the seven at point 7. Tile 4 holds
        // index 18, since 18 % 7 = 4.
        Assert.Equal(track.points[1].AnchoredPosition, tiles[5].rectTransform!.AnchoredPosition);
        Assert.Equal(track.points[7].AnchoredPosition, tiles[4].rectTransform!.AnchoredPosition);
        // 30 hours are one day and six hours, and the started day counts, which gives 2.
        Assert.Equal("2 DAYS LEFT", track.txtCounter!.Value);

        // Two presses within the same frame must count as one: the index ends at 13, not 14, and a
        // single claim is reported.
        tiles[5].btnClaim!.OnClick.Invoke();
        tiles[5].btnClaim!.OnClick.Invoke();
        fx.Run(0.2f);
        Assert.Equal(13, PlayerPrefKeys.HoopFestClaimIndex);
        // 0.2 seconds in, the index is already saved while the row still slides, so the claimed
        // tile shows no button.
        Assert.False(tiles[5].fakeButton!.ActiveSelf);
        fx.Run(SlideSeconds);
        Assert.Equal(track.points[7].AnchoredPosition, tiles[5].rectTransform!.AnchoredPosition);
        // The claimed tile is reused at the end of the row for index 19, which is 19 % 10 = 9 and
        // so 109 coins.
        Assert.Equal(100 + (12 + 7) % 10, tiles[5].Reward!.Count);
        Assert.True(tiles[5].fakeButton!.ActiveSelf);
        Assert.False(tiles[5].IsCurrent);
        Assert.True(tiles[6].IsCurrent);
        Assert.Equal(track.points[1].AnchoredPosition, tiles[6].rectTransform!.AnchoredPosition);
        // Paid whole at the claim and on disk with the move on; the icons landing add nothing.
        Assert.Equal(102, PlayerPrefKeys.Coin);
        Assert.Equal((102, 13), (SavedPrefs.Int("Coin"), SavedPrefs.Int("HoopFestClaimIndex")));
        fx.LandIcons();
        Assert.Equal(102, PlayerPrefKeys.Coin);
        // The event carries the index that was claimed, 12, and not the 13 it moved on to.
        var claimed = Assert.Single(fx.Events("claimed_hoop_fest"));
        Assert.Equal(("12", "Free", "COIN"), (claimed["index"], claimed["purchase_type"], claimed["currency_type"]));
    }

    [Fact]
    public void A_tile_that_is_not_current_only_shakes_its_lock()
    {
        using var fx = new EventsFixture();
        RunningPeriod();
        TenRewards(fx);
        var track = Open(fx);
        // The claim index is 0, so tile 3 is three claims away; its lock is on while that of tile
        // 0 is off.
        var later = track.hoopFestItems[3];
        Assert.True(later.imgLock!.Enabled);
        later.Claim();
        fx.Run(2f);
        Assert.Equal(0, PlayerPrefKeys.HoopFestClaimIndex);
        Assert.Empty(fx.Events("claimed_hoop_fest"));
        Assert.False(track.hoopFestItems[0].imgLock!.Enabled);
    }

    /// <summary>
    /// The cases are a ticket spent in place of a video, a watched video, and no video to be had. A
    /// ticket goes first when there is one, and the last case must leave index, stars and tickets
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 1)]
    [InlineData(0, false, 0, 1)]
    [InlineData(0, true, 0, 0)]
    public void A_ticket_or_a_video_pays_an_ad_reward_and_a_failed_video_leaves_the_tile_to_press_again(int tickets, bool noFill, int ticketsAfter, int claims)
    {
        using var fx = new EventsFixture(noFill);
        RunningPeriod();
        fx.References.HoopFestItemDataSos = [Reward(CurrencyType.STAR, 4, PurchaseType.Ad), Reward(CurrencyType.COIN, 10, PurchaseType.Free)];
        PlayerPrefKeys.Ticket = tickets;
        fx.Ads.RunUntilLoaded();
        var track = Open(fx);
        var tile = track.hoopFestItems[0];
        Assert.Equal(tickets > 0 ? HoopFestItem.TicketLabel : HoopFestItem.VideoLabel, tile.txtButton!.Value);
        Assert.Equal(EventIcons.PillBlue, tile.btnImage!.SpriteId);

        // All three cases run the same steps; the wait outlasts a rewarded video, and the icons
        // get time to land before balances are read.
        tile.Claim();
        fx.Run(0.2f);
        fx.Run(AdsFixture.RewardedSeconds + 0.5f);
        fx.Ads.CloseAd();
        fx.LandIcons();
        Assert.Equal(claims, PlayerPrefKeys.HoopFestClaimIndex);
        Assert.Equal(claims * 4, PlayerPrefKeys.Star);
        Assert.Equal(ticketsAfter, PlayerPrefKeys.Ticket);
        // The ticket event is sent once when a ticket paid and not at all for a video.
        Assert.Equal(tickets, fx.Events("ticket").Count(e => e["ticket_name"] == "hoop_fest"));
        Assert.Equal(claims, fx.Transactions().Count(t => t.Type == "star"));
        if (claims == 1) return;

        Assert.True(tile.IsCurrent);
        // Only the failed video gets here. A second tapped event proves that the tile accepted the
        // new press and did not stay blocked by the first attempt.
        tile.Claim();
        fx.Run(0.2f);
        Assert.Equal(2, fx.Events("rewarded").Count(e => e["type"] == "tapped"));
    }

    /// <summary>
    /// An item the player already owns is replaced by its price, 240 coins, in the label, the
    /// picture, the payout and the reported currency. Otherwise the item itself is granted and
    /// reported by name.
    /// </summary>
    [Theory]
    [InlineData(true, "COIN", null)]
    [InlineData(false, "ITEM", "Goatee")]
    public void An_item_reward_is_granted_or_paid_as_its_price_and_reported_as_such(bool owned, string currency, string? itemName)
    {
        using var fx = new EventsFixture();
        RunningPeriod();
        if (owned) PlayerPrefKeys.BoughtPlayerItem("Beard_2");
        fx.References.HoopFestItemDataSos = [Reward(CurrencyType.ITEM, 1, PurchaseType.Free, "Beard_2")];
        var tile = Open(fx).hoopFestItems[0];
        Assert.Equal(owned ? "240 COINS" : "GOATEE", tile.txtCount!.Value);
        var goatee = fx.References.GetCharacterItemDataFromId("Beard_2")!.CharacterItemData;
        Assert.Equal(owned ? GameIcons.Coin : EventIcons.ItemPicture(goatee), tile.imgItem!.SpriteId);
        Assert.Equal(HoopFestItem.FreeLabel, tile.txtButton!.Value);

        tile.Claim();
        fx.Run(0.2f);
        fx.LandIcons();
        Assert.Equal(owned ? 240 : 0, PlayerPrefKeys.Coin);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Beard_2"));
        // The item bought beforehand reads as clicked, while a freshly granted one does not.
        Assert.Equal(owned, PlayerPrefKeys.IsPlayerItemButtonClicked("Beard_2"));
        var claimed = Assert.Single(fx.Events("claimed_hoop_fest"));
        Assert.Equal(currency, claimed["currency_type"]);
        // A coin payout sends no item_name pair, so the lookup has to yield null instead of
        // throwing.
        Assert.Equal(itemName, claimed.GetValueOrDefault("item_name"));
    }

    [Fact]
    public void Reward_names_break_between_words_never_inside_one()
    {
        using var fx = new EventsFixture();
        RunningPeriod();
        fx.References.HoopFestItemDataSos = [Reward(CurrencyType.ITEM, 1, PurchaseType.Free, "Beard_2"), Reward(CurrencyType.COIN, 3000, PurchaseType.Free)];
        var tiles = Open(fx).hoopFestItems;
        fx.Frames(1);
        Assert.Equal(("GOATEE", 1), (tiles[0].txtCount!.Value, tiles[0].txtCount!.GetLayout().LineCount));
        Assert.Equal(("3000 COINS", 2), (tiles[1].txtCount!.Value, tiles[1].txtCount!.GetLayout().LineCount));
    }

    [Fact]
    public void A_store_reward_is_paid_by_the_purchase_and_a_cancelled_purchase_frees_the_tile()
    {
        using var fx = new EventsFixture();
        RunningPeriod();
        // Moves the fourth authored reward to index 0 so that it is current at once. The check two
        // lines down guards the assumption that it is a store reward paying coins.
        fx.References.HoopFestItemDataSos = [fx.References.HoopFestItemDataSos[3], Reward(CurrencyType.COIN, 10, PurchaseType.Free)];
        var reward = fx.References.HoopFestItemDataSos[0].HoopFestPurchaseItemData;
        Assert.Equal((PurchaseType.IAP, CurrencyType.COIN), (reward.PurchaseType, reward.CurrencyType));
        fx.StartStore();
        var tile = Open(fx).hoopFestItems[0];
        Assert.Equal(reward.Price, tile.txtButton!.Value);
        Assert.NotEqual(string.Empty, reward.Price);
        Assert.Equal(EventIcons.PillGold, tile.btnImage!.SpriteId);

        tile.Claim();
        fx.Run(0.2f);
        Assert.Equal(HoopFestItem.Placement, CustomDataManager.IAPPlacement);
        // The cancel has to leave the index at 0 and release the tile, since the same tile is
        // claimed again right after.
        fx.PressSheet(Zorbin.Platform.Store.DesktopStoreViews.CancelButtonName);
        Assert.Equal(0, PlayerPrefKeys.HoopFestClaimIndex);
        tile.Claim();
        fx.Run(0.2f);
        fx.PressSheet(Zorbin.Platform.Store.DesktopStoreViews.BuyButtonName);
        fx.LandIcons();
        Assert.Equal(1, PlayerPrefKeys.HoopFestClaimIndex);
        Assert.Equal(reward.Count, PlayerPrefKeys.Coin);
        var claimed = Assert.Single(fx.Events("claimed_hoop_fest"));
        Assert.Equal(("IAP", "COIN"), (claimed["purchase_type"], claimed["currency_type"]));
        Assert.Single(fx.Events("iap_interaction"), e => e["type"] == "completed" && e["placement"] == "hoopfest");
    }

    [Fact]
    public void The_menu_button_badge_hides_while_the_current_reward_is_bought_in_the_store()
    {
        using var fx = new EventsFixture();
        RunningPeriod();
        fx.References.HoopFestItemDataSos = [Reward(CurrencyType.COIN, 10, PurchaseType.Free), Reward(CurrencyType.COIN, 3000, PurchaseType.IAP)];
        // The fixture's menu came up before the event had a start date, which hid the button.
        var button = fx.Buttons.GetComponentInChildren<HoopFestButton>(includeInactive: true)!;
        // Shown by hand, because RunningPeriod alone does not bring the hidden button back within
        // this test.
        button.SceneObject.SetActive(true);
        var badge = button.notificationUi!.holder!;
        Assert.False(badge.ActiveSelf);
        // The index is 0 already, but writing it still notifies the badge, which then picks up the
        // free reward set above. At index 1 the store reward is current and the badge goes away.
        PlayerPrefKeys.HoopFestClaimIndex = 0;
        Assert.True(badge.ActiveSelf);
        PlayerPrefKeys.HoopFestClaimIndex = 1;
        Assert.False(badge.ActiveSelf);
    }

    /// <summary>
    /// From one day up, DaysLeft counts the started day, so 1 day 3 hours reads 2; below a day it
    /// gives the same text as Countdown. Countdown keeps the two largest fields and cuts the rest,
    /// so 6 days 23:59:59 reads 06d 23h.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0, "2 DAYS LEFT", "01d 03h")]
    [InlineData(0, 5, 7, 30, "05h 07m", "05h 07m")]
    [InlineData(0, 0, 4, 9, "04m 09s", "04m 09s")]
    [InlineData(6, 23, 59, 59, "7 DAYS LEFT", "06d 23h")]
    public void Countdowns_show_two_fields_of_two_digits(int days, int hours, int minutes, int seconds, string daysLeft, string countdown)
    {
        var left = new TimeSpan(days, hours, minutes, seconds);
        Assert.Equal(daysLeft, EventTimeText.DaysLeft(left));
        Assert.Equal(countdown, EventTimeText.Countdown(left));
    }
}
