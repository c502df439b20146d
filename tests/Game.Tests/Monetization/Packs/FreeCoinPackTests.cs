/*
 * Follows the free coin pack through its cycle: a free claim, one extra claim for a ticket or a
 * watched video, a four-hour wait, and then free again. The state is kept in PlayerPrefKeys as a
 * collectable date and a mark for the extra claim, and the tile's face is worked out from both.
 * Time for the wait moves only through Advance, while Run lets the tile redraw.
 */
using Zorbin.Game.Tests.Menu.Market;
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Views.Menu;

namespace Zorbin.Game.Tests.Monetization.Packs;

public class FreeCoinPackTests
{
    private const string FreePack = "com.zorbinrun.coins_1";
    /// <summary>
    /// The wait in seconds: 14400 / 3600 = 4 hours, shown on the tile as 04h 00m.
    /// </summary>
    private const int Delay = 14400;

    private static PurchaseItemCoin Tile(MarketFixture fx) =>
        fx.BuildMarket().CoinTransform!.SceneObject.GetComponentsInChildren<PurchaseItemCoin>().Single(t => t.productItem.BundleId == FreePack);

    private static void Press(MarketFixture fx, PurchaseItemCoin tile)
    {
        tile.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        // The face squeezes shut and opens; the tile redraws once it is open again.
        fx.Run(0.6f);
    }

    [Fact]
    public void The_free_pack_is_claimed_then_offers_the_extra_claim_then_counts_down_and_opens_again()
    {
        using var fx = new MarketFixture();
        var tile = Tile(fx);
        Assert.Equal(("CLAIM", MarketPageViewArt.OpenFace, true), (tile.txtPrice!.Value, tile.imgBackground!.SpriteId, tile.notificationUi!.holder!.ActiveSelf));
        Assert.False(tile.txtOldPrice!.SceneObject.ActiveSelf);

        Press(fx, tile);
        fx.LandFlights();
        Assert.Equal(250, PlayerPrefKeys.Coin);
        // The wait is counted from the free claim, not from the extra one, though the countdown
        // appears only once the extra claim is used.
        Assert.Equal(fx.Now.AddSeconds(Delay), PlayerPrefKeys.PurchaseItemCoinCollectableDate);
        Assert.Contains("free_claimed_coin", fx.EventNames());
        Assert.Equal(("<sprite=4> FREE", false), (tile.txtPrice.Value, tile.notificationUi.holder.ActiveSelf));

        PlayerPrefKeys.Ticket = 1;
        // Just over a second is enough for the tile to notice a changed ticket count or clock by
        // itself; the later runs of this length do the same.
        fx.Run(1.1f);
        Assert.Equal("<sprite=1> FREE", tile.txtPrice.Value);
        Press(fx, tile);
        fx.LandFlights();
        Assert.Equal((500, 0), (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket));
        Assert.True(PlayerPrefKeys.IsPurchaseFreeItemCoinBought(FreePack));
        Assert.Equal(["claimed_coin"], fx.Ads.Events("ticket").Select(e => e["ticket_name"]));
        Assert.Equal(("04h 00m", MarketPageViewArt.ShutFace, true), (tile.txtPrice.Value, tile.imgBackground.SpriteId, tile.txtReset!.SceneObject.ActiveSelf));

        // 210 of the 240 minutes pass and 30 are left. Under an hour the text changes from hours
        // and minutes to minutes and seconds.
        fx.Advance(TimeSpan.FromMinutes(210));
        fx.Run(1.1f);
        Assert.Equal("30m 00s", tile.txtPrice.Value);
        // A press during the wait must pay nothing, so the balance stays at 500.
        Press(fx, tile);
        fx.LandFlights();
        Assert.Equal(500, PlayerPrefKeys.Coin);

        fx.Advance(TimeSpan.FromMinutes(30));
        fx.Run(1.1f);
        Assert.Equal(("CLAIM", false), (tile.txtPrice.Value, tile.txtReset.SceneObject.ActiveSelf));
        Press(fx, tile);
        fx.LandFlights();
        Assert.Equal(750, PlayerPrefKeys.Coin);
        // The new free claim clears the mark, which makes the extra claim available for this round
        // too.
        Assert.False(PlayerPrefKeys.IsPurchaseFreeItemCoinBought(FreePack));
        // Three paid claims of 250 make 750, and the press during the wait leaves no report.
        Assert.Equal(["coin", "coin", "coin"], fx.Transactions().Select(t => t.type));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_ticket_the_extra_claim_needs_a_watched_video(bool watched)
    {
        using var fx = new MarketFixture();
        fx.Ads.RunUntilLoaded();
        var tile = Tile(fx);
        // The first press takes the free 250, so the video press below is the extra claim and
        // brings the total to 500 only when watched.
        Press(fx, tile);
        fx.LandFlights();

        Press(fx, tile);
        fx.Run(watched ? AdsFixture.RewardedSeconds : 0.5f);
        fx.Ads.CloseAd();
        fx.LandFlights();

        Assert.Equal(watched ? 500 : 250, PlayerPrefKeys.Coin);
        Assert.Equal(watched, PlayerPrefKeys.IsPurchaseFreeItemCoinBought(FreePack));
        Assert.Equal(watched ? ["tapped", "completed"] : ["tapped", "failed"], fx.Ads.RewardedTypes());
        Assert.All(fx.Ads.Events("rewarded"), e => Assert.Equal("claimed_coin", e["rewarded_name"]));
    }

    [Fact]
    public void The_wait_survives_a_new_scene_and_a_hidden_tile_counts_on_when_it_is_back()
    {
        using var fx = new MarketFixture();
        // Stands for a wait begun in an earlier scene. Both values are needed: with the date alone
        // the tile would still offer the extra claim.
        PlayerPrefKeys.PurchaseItemCoinCollectableDate = fx.Now.AddMinutes(90);
        PlayerPrefKeys.BuyPurchaseFreeItemCoin(FreePack);
        var tile = Tile(fx);
        Assert.Equal("01h 30m", tile.txtPrice!.Value);

        tile.SceneObject.SetActive(false);
        fx.Advance(TimeSpan.FromMinutes(45));
        fx.Run(1.1f);
        tile.SceneObject.SetActive(true);
        // The hidden tile missed 45 of its 90 minutes. A tenth of a second is well short of its
        // usual refresh, so it has to catch up as soon as it is shown again.
        fx.Run(0.1f);

        Assert.Equal("45m 00s", tile.txtPrice.Value);
    }
}
