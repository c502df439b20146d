/*
 * Exercises the daily mega reward popup against an EventsFixture, checking stored progress, tiles,
 * the bag and the events that are sent. Tests write the player prefs first and then call Open,
 * because opening compares the stored date with today and may move to the next set. Progress is
 * one running index in which a set takes five places, so the current tile is
 * MegaRewardClaimedIndex minus five times MegaRewardCurrentItemIndex. Claims also raise
 * MegaRewardClaimCount, which fills the bag and the menu button. Payment is checked at the claim
 * and again after LandIcons, which finishes the reward icons.
 */
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Views.Kit;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Events.Mega;

public class MegaRewardTests
{
    /// <summary>
    /// Returns the controller's static instance, which is read after the popup has opened. State
    /// that the opening should react to has to be stored before this call.
    /// </summary>
    private static MegaRewardController Open(EventsFixture fx)
    {
        fx.Open<MegaRewardPopup>(PopupType.MegaReward);
        return MegaRewardController.Instance!;
    }

    /// <summary>
    /// Replaces the reward list with known amounts, in tile order, so a test can name exact
    /// payouts. It runs before Open so that the tiles are built from the new list.
    /// </summary>
    private static void Rewards(EventsFixture fx, params (CurrencyType Type, int Count)[] rewards) =>
        fx.References.MegaRewardItemDataSos = rewards.Select(r => new MegaRewardItemDataSo { MegaRewardItemData = new MegaRewardItemData { CurrencyType = r.Type, Count = r.Count } }).ToList();

    /// <summary>
    /// Two tiles of the old set count as claimed. Set 3 therefore starts at 3 * 5 + 2 = 17 and
    /// stays there on the same day, while a new day jumps to 4 * 5 = 20 and gives up places 17 to
    /// 19. Three missed days still advance by one set.
    /// </summary>
    public static TheoryData<int?, int, int, int> DayChanges => new()
    {
        // Days since the stored opening (none stored: never opened), the set before, the set and next claim after.
        { null, -1, 0, 0 },
        { 0, 3, 3, 17 },
        { 1, 3, 4, 20 },
        { 3, 3, 4, 20 },
    };

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void A_new_calendar_day_brings_the_next_set_and_forfeits_the_rest_of_the_old_one(int? daysAgo, int set, int nextSet, int nextClaim)
    {
        using var fx = new EventsFixture();
        // A null row leaves the date unwritten, which is how a first opening looks. Its set of -1
        // then steps up to 0.
        if (daysAgo is int days) PlayerPrefKeys.MegaRewardLastOpenDate = DateTime.Today.AddDays(-days);
        PlayerPrefKeys.MegaRewardCurrentItemIndex = set;
        PlayerPrefKeys.MegaRewardClaimedIndex = set * 5 + 2;
        var track = Open(fx);
        Assert.Equal(nextSet, PlayerPrefKeys.MegaRewardCurrentItemIndex);
        Assert.Equal(nextClaim, PlayerPrefKeys.MegaRewardClaimedIndex);
        Assert.Equal(DateTime.Today, PlayerPrefKeys.MegaRewardLastOpenDate);
        // Position inside the set: 17 - 3 * 5 = 2 on the same day, 20 - 4 * 5 = 0 after a change
        // of day.
        int current = nextClaim - nextSet * 5;
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == current), track.megaRewardItems.Select(t => t.IsCurrent));
        // Tiles already passed lose their claim button, while later tiles keep theirs even though
        // they are not current yet.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i >= current), track.megaRewardItems.Select(t => t.btnClaim!.SceneObject.ActiveSelf));
        var rewards = fx.References.MegaRewardItemDataSos;
        // The set index keeps growing while the reward list is finite, so the lookup wraps around
        // by the list's length.
        var first = rewards[nextSet * 5 % rewards.Count].MegaRewardItemData;
        Assert.Equal(EventRewards.CurrencyText(first.Count, first.CurrencyType), track.megaRewardItems[0].txtCount!.Value);
        // An arrow leads from a tile to the next one, so the fifth tile has none.
        Assert.Equal([true, true, true, true, false], track.megaRewardItems.Select(t => t.objArrow!.ActiveSelf));
        Assert.Single(fx.Events("mega_reward_opened"));

        // The first opening stored today's date, so a second one on the same day must leave set
        // and index alone. The second of loop time lets the close finish before the popup is
        // opened again.
        fx.Popups.ClosePopup(PopupType.MegaReward);
        fx.Run(1f);
        Open(fx);
        Assert.Equal((nextSet, nextClaim), (PlayerPrefKeys.MegaRewardCurrentItemIndex, PlayerPrefKeys.MegaRewardClaimedIndex));
    }

    [Fact]
    public void A_stored_date_that_does_not_read_counts_as_another_day()
    {
        using var fx = new EventsFixture();
        // Written through the raw key, since the typed property accepts a date and could not store
        // this text.
        Prefs.SetString("MegaRewardLastOpenDate", "not a date");
        PlayerPrefKeys.MegaRewardCurrentItemIndex = 2;
        Open(fx);
        // An unreadable date takes the new-day path: set 2 becomes 3, and the index restarts at 3
        // * 5 = 15.
        Assert.Equal(3, PlayerPrefKeys.MegaRewardCurrentItemIndex);
        Assert.Equal(15, PlayerPrefKeys.MegaRewardClaimedIndex);
    }

    /// <summary>
    /// Zero takes the plural like any count other than one, and XP reads the same for every count.
    /// </summary>
    [Theory]
    [InlineData(0, CurrencyType.COIN, "0 COINS")]
    [InlineData(1, CurrencyType.COIN, "1 COIN")]
    [InlineData(50, CurrencyType.COIN, "50 COINS")]
    [InlineData(1, CurrencyType.TICKET, "1 TICKET")]
    [InlineData(100, CurrencyType.XP, "100 XP")]
    [InlineData(2, CurrencyType.STAR, "2 STARS")]
    public void Reward_texts_are_plural_unless_the_count_is_one_except_experience(int count, CurrencyType type, string text) =>
        Assert.Equal(text, EventRewards.CurrencyText(count, type));

    [Fact]
    public void A_ticket_pays_the_current_tile_and_the_labels_turn_to_video_when_the_last_one_is_spent()
    {
        using var fx = new EventsFixture();
        Rewards(fx, (CurrencyType.COIN, 41), (CurrencyType.STAR, 3), (CurrencyType.TICKET, 2), (CurrencyType.XP, 60), (CurrencyType.SILVER, 5));
        // A single ticket means the first claim also spends the last one, which is the moment the
        // labels have to change.
        PlayerPrefKeys.Ticket = 1;
        var track = Open(fx);
        Assert.All(track.megaRewardItems, t => Assert.Equal(MegaRewardItem.TicketLabel, t.txtButton!.Value));
        Assert.Equal("1", track.txtTicketCount!.Value);

        // Tile 1 is not current yet, so this claim must do nothing. The ticket has to survive it,
        // or the next claim could not be paid with it.
        track.megaRewardItems[1].Claim();
        Assert.Equal(0, PlayerPrefKeys.MegaRewardClaimedIndex);
        track.megaRewardItems[0].Claim();
        Assert.Equal(0, PlayerPrefKeys.Ticket);
        // The index says where the player is in the sets, and the count is what the bag uses up.
        // One claim raises both.
        Assert.Equal((1, 1), (PlayerPrefKeys.MegaRewardClaimedIndex, PlayerPrefKeys.MegaRewardClaimCount));
        Assert.True(track.megaRewardItems[1].IsCurrent);
        Assert.False(track.megaRewardItems[0].btnClaim!.SceneObject.ActiveSelf);
        Assert.Equal(41, PlayerPrefKeys.Coin);
        // The coins and the move on are on disk together, before any icon lands.
        Assert.Equal((41, 1), (SavedPrefs.Int("Coin"), SavedPrefs.Int("MegaRewardClaimedIndex")));
        // The amount was credited at the claim, so the landing icons are display and must not add
        // the 41 coins a second time.
        fx.LandIcons();
        Assert.Equal(41, PlayerPrefKeys.Coin);
        Assert.Equal([("coin", 0L, 41L, "main_menu")], fx.Transactions());
        var claimed = Assert.Single(fx.Events("claimed_mega_reward"));
        Assert.Equal(("0", "41", "COIN"), (claimed["index"], claimed["count"], claimed["currency_type"]));
        Assert.Equal("mega_reward", Assert.Single(fx.Events("ticket"))["ticket_name"]);
        // The labels follow the ticket count on all five tiles, including the one just claimed.
        Assert.All(track.megaRewardItems, t => Assert.Equal(MegaRewardItem.VideoLabel, t.txtButton!.Value));
        Assert.Equal("0", track.txtTicketCount.Value);
    }

    /// <summary>
    /// With noFill set there is no video to watch, so index, count and stars stay at zero.
    /// Otherwise one video pays the three stars of the first tile.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 3)]
    [InlineData(true, 0, 0)]
    public void Without_tickets_a_video_pays_and_a_failed_one_changes_nothing(bool noFill, int claims, int stars)
    {
        using var fx = new EventsFixture(noFill);
        Rewards(fx, (CurrencyType.STAR, 3));
        // The video has to be loaded before the claim, because without tickets the claim goes
        // straight to the ad.
        fx.Ads.RunUntilLoaded();
        var track = Open(fx);
        track.megaRewardItems[0].Claim();
        // Runs half a second past the rewarded length so that the reward is earned before the ad
        // is closed.
        fx.Run(AdsFixture.RewardedSeconds + 0.5f);
        fx.Ads.CloseAd();
        fx.LandIcons();
        Assert.Equal(claims, PlayerPrefKeys.MegaRewardClaimedIndex);
        Assert.Equal(claims, PlayerPrefKeys.MegaRewardClaimCount);
        Assert.Equal(stars, PlayerPrefKeys.Star);
        Assert.Equal(claims, fx.Events("claimed_mega_reward").Count);
        // Assert.All accepts an empty list, so this also holds for the row in which no video was
        // shown.
        Assert.All(fx.Events("rewarded"), e => Assert.Equal(MegaRewardItem.VideoName, e["rewarded_name"]));
        Assert.Empty(fx.Events("ticket"));
    }

    /// <summary>
    /// Nine claims are one short and nothing is taken. Twelve open the bag and keep 12 - 10 = 2
    /// towards the next one.
    /// </summary>
    [Theory]
    [InlineData(9, false, 9, 0)]
    [InlineData(10, true, 0, 1)]
    [InlineData(12, true, 2, 1)]
    public void The_bag_opens_at_ten_claims_and_uses_ten_of_them(int claims, bool opens, int left, int bags)
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.MegaRewardClaimCount = claims;
        var track = Open(fx);
        var bag = track.megaRewardBigItem!;
        Assert.Equal(opens, bag.IsCurrent);
        Assert.Equal(claims + "/10", bag.txtBar!.Value);
        // The bar fills over time, so its value is read after the animation has had time to end.
        fx.Run(0.6f);
        // The fill stops at a full bar: 12 claims would give 1.2 but show 1, although the text
        // still reads 12/10.
        Assert.Equal(Math.Min(1f, claims / 10f), bag.imgBar!.FillAmount, 3);

        // Called in the nine-claim row too, where the bag itself has to refuse.
        bag.Claim();
        fx.LandIcons();
        Assert.Equal((left, bags), (PlayerPrefKeys.MegaRewardClaimCount, PlayerPrefKeys.MegaRewardBagClaimIndex));
        Assert.Equal(left >= 10, bag.IsCurrent);
        // No bag has been claimed yet, so the first entry holds the contents being paid.
        var contents = fx.References.MegaRewardBagItemDataSos[0].MegaRewardBagItemData.MegaRewardBagItemProperties;
        // Coins are shared evenly among the flying icons by whole division, so a remainder is not
        // paid. If 250 coins flew as 20 icons, each would carry 12 and the total would be 240.
        int coins = contents.Where(r => r.CurrencyType == CurrencyType.COIN).Sum(r => r.Count / Codes.CreatableCurrencyCount(r.Count, 20) * Codes.CreatableCurrencyCount(r.Count, 20));
        Assert.Equal(opens ? coins : 0, PlayerPrefKeys.Coin);
        Assert.Equal(opens ? 1 : 0, fx.Events("claimed_mega_reward").Count(e => e["index"] == "bag"));
    }

    [Fact]
    public void A_bag_item_owned_already_is_listed_and_paid_as_its_price_in_coins()
    {
        using var fx = new EventsFixture();
        // Hair_2 is owned before the popup opens, so the list and the payout both have to swap it
        // for coins. Hair_3 stays unowned and is granted as an item.
        PlayerPrefKeys.BoughtPlayerItem("Hair_2");
        fx.References.MegaRewardBagItemDataSos = [new MegaRewardBagItemDataSo { MegaRewardBagItemData = new MegaRewardBagItemData
        {
            MegaRewardBagItemProperties =
            [
                new MegaRewardBagItemProperty { ItemId = "Hair_2", CurrencyType = CurrencyType.ITEM, Count = 1 },
                new MegaRewardBagItemProperty { ItemId = "Hair_3", CurrencyType = CurrencyType.ITEM, Count = 1 },
                new MegaRewardBagItemProperty { CurrencyType = CurrencyType.COIN, Count = 1 },
            ],
        } }];
        PlayerPrefKeys.MegaRewardClaimCount = 10;
        var track = Open(fx);
        var info = track.SceneObject.GetComponentInChildren<MegaRewardInfoButton>()!;
        info.OnPointerClick(null!);
        Assert.True(info.IsOpened);
        var list = info.megaRewardBagPopupController!.CreatedItems;
        // The entries keep the order of the bag's contents, with the owned item's price of 300
        // coins standing in its place.
        Assert.Equal(["300 COINS", "CURLY TOP", "1 COIN"], list.Select(e => e.txtItem!.Value));
        Assert.Equal(GameIcons.Coin, list[0].imgItem!.SpriteId);
        // A press anywhere closes the list, which leaves the screen free before the bag is
        // claimed.
        fx.PressAnywhere();
        Assert.False(info.IsOpened);

        track.megaRewardBigItem!.Claim();
        fx.LandIcons();
        // 300 for the item already owned plus the 1 coin in the bag.
        Assert.Equal(301, PlayerPrefKeys.Coin);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Hair_3"));
        // The granted item is owned, but its wardrobe button still counts as not yet clicked.
        Assert.False(PlayerPrefKeys.IsPlayerItemButtonClicked("Hair_3"));
        // The bag is one grant: one coin record for the item's price and the coins together.
        Assert.Equal([("coin", 0L, 301L, "main_menu")], fx.Transactions());
    }

    [Fact]
    public void The_menu_button_shows_the_bag_and_a_badge_while_something_waits()
    {
        using var fx = new EventsFixture();
        var button = fx.Buttons.GetComponentInChildren<MegaRewardButton>()!;
        var badge = button.notificationUi!.holder!;
        Assert.Equal(MegaRewardButton.EmptyFill, button.imgBar!.FillAmount);
        Assert.False(badge.ActiveSelf);

        // Five tickets pay for all five tiles of the day's set without a video.
        PlayerPrefKeys.Ticket = 5;
        var track = Open(fx);
        Assert.True(badge.ActiveSelf);
        // Ascending order matters, because a claim is accepted on the current tile and moves the
        // turn to the next.
        for (int i = 0; i < 5; i++) track.megaRewardItems[i].Claim();
        Assert.Equal("5/10", button.txtCounter!.Value);
        // The visible part of the bar runs from 0.14 to 0.86, so half of the ten claims gives 0.14
        // + 0.36 = 0.5.
        Assert.Equal(0.14f + 0.72f * 0.5f, button.imgBar.FillAmount, 4);
        // The set is used up and the bag is only half full, so nothing is left to collect.
        Assert.False(badge.ActiveSelf);

        // Writing the pref is enough to refresh the badge. A full bag lights it even though no
        // tile is left.
        PlayerPrefKeys.MegaRewardClaimCount = 10;
        Assert.True(badge.ActiveSelf);
        PlayerPrefKeys.MegaRewardClaimCount = 14;
        // The share is capped at one: 14 claims uncapped would give 0.14 + 0.72 * 1.4 = 1.148.
        Assert.Equal(0.86f, button.imgBar.FillAmount, 4);
    }
}
