/*
 * Tests the daily star tile of the market through its cycle: a free claim starts a period, an
 * extra claim paid with a ticket or a watched video follows, and then a countdown runs until the
 * free claim returns. The stored collectable date and the DailyStar purchase flag decide which of
 * these the tile offers. Each test builds its own fixture, gets the tile from Tile and presses it,
 * mostly through Claim. Flights must land before the star balance is read, and the tile needs
 * running time before its label follows a change.
 */
using Zorbin.Game.Tests.Menu.Market;
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Views.Menu;

namespace Zorbin.Game.Tests.Menu.DailyStar;

public class DailyStarOfferTests
{
    /// <summary>
    /// Seconds from one free claim to the next: 54000 is 15 hours, which is why a full wait reads
    /// 15h 00m.
    /// </summary>
    private const int Period = 54000;

    private static DailyStarOfferActor Tile(MarketFixture fx)
    {
        var tile = MarketPageViewDailyStar.Tile(fx.Canvas.Transform);
        fx.Run(0.1f);
        return tile;
    }

    private static void Claim(MarketFixture fx, DailyStarOfferActor tile)
    {
        tile.btnClaim!.OnClick.Invoke();
        // The face squeezes shut and opens; the tile redraws once it is open again.
        fx.Run(0.6f);
    }

    private static bool DotShown(DailyStarOfferActor tile) => tile.notificationUi!.holder!.ActiveSelf;

    [Fact]
    public void A_fresh_install_claims_free_at_once_and_the_period_then_offers_the_extra_claim()
    {
        using var fx = new MarketFixture();
        var tile = Tile(fx);
        Assert.Equal(("FREE", MarketPageViewArt.OpenFace, true), (tile.txtPrice!.Value, tile.btnBackground!.SpriteId, DotShown(tile)));
        Assert.Equal("3", tile.txtRewardCoin!.Value);

        Claim(fx, tile);

        // This holds after the frames run in Claim, so running frames does not move fx.Now;
        // Advance does that.
        Assert.Equal(fx.Now.AddSeconds(Period), PlayerPrefKeys.DailyStarCollectableDate);
        var report = Assert.Single(fx.Transactions());
        Assert.Equal(("star", 0L, 3L, "market_menu"), (report.type, report.amount, report.final_amount, report.source));
        Assert.Contains("free_claimed_star", fx.EventNames());
        fx.LandFlights();
        Assert.Equal(3, PlayerPrefKeys.Star);
        Assert.Equal(("<sprite=4> FREE", false, false), (tile.txtPrice.Value, DotShown(tile), tile.txtReset!.SceneObject.ActiveSelf));

        PlayerPrefKeys.Ticket = 1;
        // The ticket was set behind the tile's back; a little over a second is enough for the
        // label to switch from the free offer to the ticket one.
        fx.Run(1.1f);
        Assert.Equal("<sprite=1> CLAIM", tile.txtPrice.Value);
        Assert.Empty(fx.Problems);
    }

    [Fact]
    public void The_extra_claim_with_a_ticket_pays_the_stars_takes_the_ticket_and_then_waits_for_the_period()
    {
        using var fx = new MarketFixture();
        var tile = Tile(fx);
        Claim(fx, tile);
        fx.LandFlights();
        PlayerPrefKeys.Ticket = 2;
        fx.Run(1.1f);

        Claim(fx, tile);
        fx.LandFlights();

        // Three free stars and three extra ones make 6, and one of the two tickets is spent.
        Assert.Equal((6, 1), (PlayerPrefKeys.Star, PlayerPrefKeys.Ticket));
        Assert.True(PlayerPrefKeys.IsPurchaseFreeItemStarBought("DailyStar"));
        Assert.Contains("\"ticket_name\": \"claimed_star\"", Assert.Single(fx.EventData("ticket")));
        Assert.Equal(2, fx.Transactions().Count);
        Assert.Equal(("15h 00m", MarketPageViewArt.ShutFace, true), (tile.txtPrice!.Value, tile.btnBackground!.SpriteId, tile.txtReset!.SceneObject.ActiveSelf));

        // A ticket is still held, yet a press during the wait must change neither the balances nor
        // the transaction count.
        Claim(fx, tile);
        fx.LandFlights();
        Assert.Equal((6, 1, 2), (PlayerPrefKeys.Star, PlayerPrefKeys.Ticket, fx.Transactions().Count));
    }

    /// <summary>
    /// Units are cut, not rounded: 53970 seconds are 14h 59m 30s and read 14h 59m. At 3600 the hour
    /// form still applies, and 3599 is the first value shown as minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData(14 * 3600 + 59 * 60 + 30, "14h 59m")]
    [InlineData(3600, "01h 00m")]
    [InlineData(59 * 60 + 59, "59m 59s")]
    [InlineData(42 * 60 + 5, "42m 05s")]
    // A clock set back leaves more than a day to wait; the day itself is not shown.
    [InlineData(25 * 3600 + 10 * 60, "01h 10m")]
    public void The_countdown_shows_hours_and_minutes_then_minutes_and_seconds_in_the_last_hour(int secondsLeft, string expected)
    {
        using var fx = new MarketFixture();
        PlayerPrefKeys.DailyStarCollectableDate = fx.Now.AddSeconds(secondsLeft);
        // The future date alone would leave the extra claim on offer; only with this flag set as
        // well does the tile show the countdown.
        PlayerPrefKeys.BuyPurchaseFreeItemStar("DailyStar");

        var tile = Tile(fx);

        Assert.Equal(expected, tile.txtPrice!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_ticket_the_extra_claim_plays_a_video_and_only_a_watched_one_pays(bool watched)
    {
        using var fx = new MarketFixture();
        fx.Ads.RunUntilLoaded();
        var tile = Tile(fx);
        Claim(fx, tile);
        fx.LandFlights();

        tile.btnClaim!.OnClick.Invoke();
        // The length of this run picks the case: just past RewardedSeconds the video counts as
        // watched, while after one second CloseAd cuts it short.
        fx.Run(watched ? AdsFixture.RewardedSeconds + 0.2f : 1f);
        fx.Ads.CloseAd();
        fx.LandFlights();

        Assert.Equal(watched ? 6 : 3, PlayerPrefKeys.Star);
        Assert.Equal(watched, PlayerPrefKeys.IsPurchaseFreeItemStarBought("DailyStar"));
        Assert.Equal(watched ? ["tapped", "completed"] : ["tapped", "failed"], fx.Ads.RewardedTypes());
        Assert.All(fx.Ads.Events("rewarded"), e => Assert.Equal("claimed_star", e["rewarded_name"]));
        // A video closed early leaves the offer standing, so the player can try again.
        Assert.Equal(watched ? "15h 00m" : "<sprite=4> FREE", tile.txtPrice!.Value);
    }

    [Fact]
    public void When_the_period_is_over_the_free_claim_is_back_and_opens_a_new_extra_claim()
    {
        using var fx = new MarketFixture();
        var tile = Tile(fx);
        Claim(fx, tile);
        PlayerPrefKeys.Ticket = 1;
        Claim(fx, tile);
        fx.LandFlights();
        Assert.Equal("15h 00m", tile.txtPrice!.Value);

        // The stored date is exactly one period ahead, so this lands on it to the second, and
        // reaching it is enough.
        fx.Advance(TimeSpan.FromSeconds(Period));
        fx.Run(1.1f);
        Assert.Equal(("FREE", true, false), (tile.txtPrice.Value, DotShown(tile), tile.txtReset!.SceneObject.ActiveSelf));

        Claim(fx, tile);
        fx.LandFlights();
        // Three claims of three stars make 9. The new free claim also clears the purchase flag,
        // which opens the extra claim for the next period.
        Assert.Equal(9, PlayerPrefKeys.Star);
        Assert.False(PlayerPrefKeys.IsPurchaseFreeItemStarBought("DailyStar"));
        Assert.Equal(fx.Now.AddSeconds(Period), PlayerPrefKeys.DailyStarCollectableDate);
    }
}
