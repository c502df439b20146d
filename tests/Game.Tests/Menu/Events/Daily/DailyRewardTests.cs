/*
 * Tests the daily reward window: which card is current, what a claim pays and reports, and when
 * the next card opens. Progress is stored as a set index, a claim index, a claimed flag and a
 * claim date, so tests set these, or replace a card's data, before Open builds the row from them.
 * A claim then needs ClaimSeconds to be decided and more time for its icons to land and the window
 * to close. Both the stored progress and the reported events are checked afterwards.
 */
using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.Views.Kit;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Events.Daily;

public class DailyRewardTests
{
    /// <summary>
    /// Long enough for a press to be decided and stored, yet short enough that the window is still
    /// open for its cards to be read.
    /// </summary>
    private const float ClaimSeconds = 0.4f;

    /// <summary>
    /// Builds the data of one card from its rewards. Tests put it in place of the first entry
    /// before Open, since the row takes its data on opening.
    /// </summary>
    private static DailyRewardItemDataSo Card(params (string Item, CurrencyType Type, int Count)[] rewards) => new()
    {
        DailyRewardItemData = new DailyRewardItemData
        {
            DailyRewardItemProperties = rewards.Select(r => new DailyRewardItemProperty { ItemId = r.Item, CurrencyType = r.Type, Count = r.Count }).ToList(),
        },
    };

    /// <summary>
    /// Returns the controller of the window just opened, so a test that opens the window again must
    /// take the new result and drop the old one.
    /// </summary>
    private static DailyRewardController Open(EventsFixture fx)
    {
        fx.Open<DailyRewardPopup>(PopupType.DailyReward);
        return DailyRewardController.Instance!;
    }

    /// <summary>
    /// There are three sets of seven cards. Claiming index 6 in set 0 leads to card 0 of set 1, and
    /// in set 2, the last, it wraps round to set 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 3, 1, 4)]
    [InlineData(0, 6, 1, 0)]
    [InlineData(2, 6, 0, 0)]
    public void A_claim_takes_the_current_card_and_moves_on_through_the_sets(int set, int claim, int nextSet, int nextClaim)
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.DailyRewardSetIndex = set;
        PlayerPrefKeys.DailyRewardClaimIndex = claim;
        var row = Open(fx);
        Assert.Equal(3, row.SetCount);
        Assert.Equal(7, row.dailyRewardItems.Count);
        var current = row.dailyRewardItems[claim];
        Assert.Same(current, row.CurrentItem);
        // The sets lie one after another in a flat list: set 1, claim 3 is entry 1 * 7 + 3 = 10.
        Assert.Same(fx.References.DailyRewardItemDataSos[set * 7 + claim].DailyRewardItemData, current.Data);
        Assert.Equal("DAY " + (claim + 1), current.txtDay!.Value);
        // Cards before the current one are ticked and those after it locked. At claim 0 or 6 one
        // of the two ranges is empty and its check passes trivially.
        Assert.All(row.dailyRewardItems.Take(claim), c => Assert.Equal(EventIcons.Tick, c.imgLock!.SpriteId));
        Assert.All(row.dailyRewardItems.Skip(claim + 1), c => Assert.Equal(EventIcons.Lock, c.imgLock!.SpriteId));
        Assert.False(current.imgLock!.Enabled);
        Assert.True(current.imgGlow!.Enabled);

        current.btnClaim!.OnClick.Invoke();
        // The second press comes before any frame has run and must not move the index on by
        // another card.
        current.btnClaim.OnClick.Invoke();
        fx.Run(ClaimSeconds);
        Assert.Equal((nextSet, nextClaim), (PlayerPrefKeys.DailyRewardSetIndex, PlayerPrefKeys.DailyRewardClaimIndex));
        Assert.True(PlayerPrefKeys.DailyRewardIsClaimed);
        Assert.True(current.IsClaimed);
        Assert.Equal(EventIcons.Tick, current.imgLock.SpriteId);
        // One event is sent per reward on the card, not one per card.
        Assert.Equal(current.Data.DailyRewardItemProperties.Count, fx.Events("claimed_daily_reward").Count);
        Assert.True(fx.Popups.IsExistPopup(PopupType.DailyReward));

        // The window stays a moment with the tick showing, then closes by itself within this time.
        fx.Run(1.2f);
        Assert.False(fx.Popups.IsExistPopup(PopupType.DailyReward));
        Assert.Empty(fx.Problems);
    }

    /// <summary>
    /// The last number is how many icons fly, which need not equal the amount: 100 coins fly as 20
    /// icons and 41 as 19, but 30 stars as 30.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.COIN, 100, 20)]
    [InlineData(CurrencyType.COIN, 41, 19)]
    [InlineData(CurrencyType.STAR, 30, 30)]
    [InlineData(CurrencyType.TICKET, 3, 3)]
    [InlineData(CurrencyType.XP, 50, 10)]
    public void A_card_pays_its_whole_currency_at_the_claim_and_its_icons_only_show_it(CurrencyType type, int count, int flying)
    {
        using var fx = new EventsFixture();
        fx.References.DailyRewardItemDataSos[0] = Card(("", type, count));
        var row = Open(fx);
        Assert.Equal(EventRewards.CurrencyText(count, type), row.dailyRewardItems[0].txtCounts[0].Value);
        Assert.False(row.dailyRewardItems[0].txtCounts[1].SceneObject.ActiveSelf);

        row.dailyRewardItems[0].Claim();
        fx.Run(ClaimSeconds + 0.35f);
        Assert.Equal(flying, fx.Flights.CreatedCurrencyParticleActors.Count(a => a.IsAlive()));
        // Read while the icons are still in the air: the whole amount is in the ledger already, so
        // no icon carries a share of it.
        Assert.Equal(count, CurrencyLedger.Balance(type));
        fx.LandIcons();

        int paid = count;
        int balance = type switch
        {
            CurrencyType.COIN => PlayerPrefKeys.Coin,
            CurrencyType.STAR => PlayerPrefKeys.Star,
            CurrencyType.TICKET => PlayerPrefKeys.Ticket,
            _ => PlayerPrefKeys.Experience,
        };
        // Checked again after the landing, to show that the arriving icons add nothing on top.
        Assert.Equal(paid, balance);
        var claimed = Assert.Single(fx.Events("claimed_daily_reward"));
        Assert.Equal(("1", EventsFixture.Invariant(count), type.ToString()), (claimed["index"], claimed["count"], claimed["currency_type"]));
        Assert.False(claimed.ContainsKey("item_name"));
        // Only coins and stars are expected to leave a transaction; tickets and experience are
        // paid without one.
        var expected = type switch
        {
            CurrencyType.COIN => new[] { ("coin", 0L, (long)count, "main_menu") },
            CurrencyType.STAR => new[] { ("star", 0L, (long)count, "main_menu") },
            _ => Array.Empty<(string, long, long, string)>(),
        };
        Assert.Equal(expected, fx.Transactions());
    }

    [Fact]
    public void An_owned_item_is_shown_and_paid_as_its_price_and_a_new_one_is_granted_and_marked_unseen()
    {
        using var fx = new EventsFixture();
        // Owning Hair_2 beforehand turns that reward into its price of 300 coins, both on the card
        // and in the payout.
        PlayerPrefKeys.BoughtPlayerItem("Hair_2");
        fx.References.DailyRewardItemDataSos[0] = Card(("Hair_2", CurrencyType.ITEM, 1), ("Hair_3", CurrencyType.ITEM, 1));
        var card = Open(fx).dailyRewardItems[0];
        Assert.Equal(("300 COINS", GameIcons.Coin), (card.txtCounts[0].Value, card.imgItems[0].SpriteId));
        var curlyTop = fx.References.GetCharacterItemDataFromId("Hair_3")!.CharacterItemData;
        Assert.Equal(("CURLY TOP", EventIcons.ItemPicture(curlyTop)), (card.txtCounts[1].Value, card.imgItems[1].SpriteId));
        Assert.True(PlayerPrefKeys.IsPlayerItemButtonClicked("Hair_3"));

        card.Claim();
        fx.Run(ClaimSeconds);
        fx.LandIcons();
        Assert.Equal(300, PlayerPrefKeys.Coin);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Hair_3"));
        Assert.False(PlayerPrefKeys.IsPlayerItemButtonClicked("Hair_3"));
        // The default of -1 tells a stored 0 from a missing key, so this proves that the grant
        // wrote the unseen mark.
        Assert.Equal(0, Prefs.GetInt("PlayerItemButtonClicked_Hair_3", -1));
        var events = fx.Events("claimed_daily_reward");
        Assert.Equal(2, events.Count);
        Assert.Equal("COIN", events[0]["currency_type"]);
        Assert.False(events[0].ContainsKey("item_name"));
        // A granted item is reported with the currency COIN as well; only item_name sets it apart
        // from the coin payout before it.
        Assert.Equal(("COIN", "Hair_3"), (events[1]["currency_type"], events[1]["item_name"]));
        Assert.Equal([("coin", 0L, 300L, "main_menu")], fx.Transactions());
    }

    [Fact]
    public void One_card_a_day_then_the_next_one_on_the_next_calendar_day()
    {
        using var fx = new EventsFixture();
        var row = Open(fx);
        row.dailyRewardItems[0].Claim();
        fx.Run(ClaimSeconds + 1.5f);
        fx.LandIcons();
        // Taken after the icons have landed, as the baseline for the refused claims below.
        int coins = PlayerPrefKeys.Coin;

        row = Open(fx);
        Assert.Null(row.CurrentItem);
        Assert.True(row.txtNextReward!.SceneObject.ActiveSelf);
        Assert.StartsWith(DailyRewardController.NextRewardPrefix, row.txtNextReward.Value);
        var waiting = row.dailyRewardItems[1];
        Assert.Equal(EventIcons.Lock, waiting.imgLock!.SpriteId);
        // Both routes are tried, the next card directly and the row's ForceClaim. With no current
        // card neither may pay, move the index or send an event.
        waiting.Claim();
        row.ForceClaim();
        fx.Run(ClaimSeconds);
        fx.LandIcons();
        Assert.Equal((1, coins), (PlayerPrefKeys.DailyRewardClaimIndex, PlayerPrefKeys.Coin));
        Assert.Single(fx.Events("claimed_daily_reward"));
        fx.Popups.ClosePopup(PopupType.DailyReward);
        fx.Run(1f);

        // Only the date is moved back. It is compared by calendar day, so midnight yesterday is
        // enough, and once the window is open again the claimed flag reads false.
        PlayerPrefKeys.DailyRewardClaimDate = DateTime.Today.AddDays(-1);
        row = Open(fx);
        Assert.Same(row.dailyRewardItems[1], row.CurrentItem);
        Assert.False(PlayerPrefKeys.DailyRewardIsClaimed);
        Assert.False(row.txtNextReward!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_beside_the_cards_claims_the_current_card()
    {
        using var fx = new EventsFixture();
        var popup = fx.Open<DailyRewardPopup>(PopupType.DailyReward);
        // Gives the window time to open before the click at a point outside the cards.
        fx.Run(0.5f);
        fx.Pointer.Click(30f, 30f);
        fx.Frames(2);
        fx.Run(ClaimSeconds);
        Assert.Equal(1, PlayerPrefKeys.DailyRewardClaimIndex);
        Assert.True(DailyRewardController.Instance!.dailyRewardItems[0].IsClaimed);
        Assert.NotNull(popup.btnBackground);
    }

    [Fact]
    public void Once_todays_card_is_taken_a_tap_beside_the_cards_closes_the_window()
    {
        using var fx = new EventsFixture();
        Open(fx).dailyRewardItems[0].Claim();
        // The extra time lets the window close by itself, so the tap below meets a freshly opened
        // one.
        fx.Run(ClaimSeconds + 1.5f);
        fx.LandIcons();
        Assert.False(fx.Popups.IsExistPopup(PopupType.DailyReward));

        fx.Open<DailyRewardPopup>(PopupType.DailyReward);
        fx.Run(0.5f);
        fx.Pointer.Click(30f, 30f);
        fx.Frames(2);
        fx.Run(1f);
        Assert.False(fx.Popups.IsExistPopup(PopupType.DailyReward));
        // The index is still 1, so the tap closed the window without claiming the second card.
        Assert.Equal(1, PlayerPrefKeys.DailyRewardClaimIndex);
    }
}
