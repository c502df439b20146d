/*
 * Checks the market's coin, star, silver star and ticket packs, whether they are paid for with
 * money, a ticket, a watched video or coins. Each test makes a MarketFixture, sets balances or
 * starts the store, and then builds the market, finds a tile by bundle id and presses it.
 * LandFlights lets the flying icons finish, so that a balance read afterwards would show anything
 * paid twice. Balances live in static saved state, and the reports are read from the fixture.
 */
using _Main.Scripts.Progress.Ledger;
using Zorbin.Game.Tests.Menu.Market;
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using _Main.Scripts.Views.Menu;

namespace Zorbin.Game.Tests.Monetization.Packs;

public class CurrencyPackTests
{
    /// <summary>
    /// Single makes a missing or doubled tile fail at once. The type argument narrows the search to
    /// one kind of pack and gives the caller its specific members.
    /// </summary>
    private static T Tile<T>(MarketPagePanelController market, string bundleId) where T : CurrencyPackItem =>
        market.scrollRect!.Content!.SceneObject.GetComponentsInChildren<T>().Single(t => BundleOf(t) == bundleId);

    /// <summary>
    /// The product is read through each concrete tile type, so a new kind of pack needs its own
    /// arm. Without one it yields an empty id and the lookups by bundle id cannot find it.
    /// </summary>
    private static string BundleOf(CurrencyPackItem tile) => tile switch
    {
        PurchaseItemCoin coin => coin.productItem.BundleId,
        PurchaseItemStar star => star.productItem.BundleId,
        PurchaseItemSilverStar silver => silver.productItem.BundleId,
        PurchaseItemTicket ticket => ticket.productItem.BundleId,
        _ => string.Empty,
    };

    private static CurrencyPackItem Pack(MarketPagePanelController market, string bundleId) =>
        market.scrollRect!.Content!.SceneObject.GetComponentsInChildren<CurrencyPackItem>().Single(t => BundleOf(t) == bundleId);

    private static void Press(CurrencyPackItem tile) => tile.PurchaseItemUi!.btnBuy!.OnClick.Invoke();

    private static int Balance(CurrencyType currency) => CurrencyLedger.Balance(currency);

    /// <summary>
    /// Small amounts fly one icon per unit, as 20 and 35 do, while larger ones share the amount
    /// out: 100 flies as 20 icons and 50 as 10, which is 5 apiece.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(35, 35)]
    [InlineData(100, 20)]
    [InlineData(50, 10)]
    // 15 icons for 125: the amount does not divide evenly, and all of it is paid all the same.
    [InlineData(125, 15)]
    [InlineData(0, 0)]
    public void A_pack_is_paid_whole_and_saved_before_its_icons_fly_and_their_landing_adds_nothing(int amount, int icons)
    {
        using var fx = new MarketFixture();

        CurrencyPackGrant.Pay(CurrencyType.COIN, amount, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);
        // Checked before the loop runs, in memory and in the saved data, so that closing the game
        // in mid-flight cannot lose the pack.
        Assert.Equal(amount, PlayerPrefKeys.Coin);
        Assert.Equal(amount, SavedPrefs.Int("Coin"));
        // The icons are created over time, so the loop has to run a little before they can be
        // counted, but not so long that they land.
        fx.Run(0.35f);
        Assert.Equal(icons, Singleton<CurrencyParticleController>.Instance!.CreatedCurrencyParticleActors.Count);
        fx.LandFlights();

        Assert.Equal(amount, PlayerPrefKeys.Coin);
    }


    /// <summary>
    /// A null word marks a currency whose grants are not reported as transactions; here that is
    /// tickets.
    /// </summary>
    [Theory]
    [InlineData("com.zorbinrun.coins_3", CurrencyType.COIN, 2500, "coin")]
    [InlineData("com.zorbinrun.stars_3", CurrencyType.STAR, 20, "star")]
    [InlineData("com.zorbinrun.tickets_2", CurrencyType.TICKET, 5, null)]
    public void A_store_pack_pays_once_per_purchase_and_a_cancelled_sheet_pays_nothing(string bundleId, CurrencyType currency, int reward, string? word)
    {
        using var fx = new MarketFixture();
        fx.StartStore();
        var tile = Pack(fx.BuildMarket(), bundleId);
        Assert.StartsWith("$", tile.txtPrice!.Value);

        Press(tile);
        // The placement is set by the press itself, before the sheet is answered.
        Assert.Equal("store", CustomDataManager.IAPPlacement);
        fx.AnswerSheet(buy: true);
        fx.LandFlights();
        Assert.Equal(reward, Balance(currency));
        var reports = fx.Transactions();
        if (word == null) Assert.Empty(reports);
        else Assert.Equal((word, 0L, (long)reward, "market_menu"), reports.Select(r => (r.type, r.amount, r.final_amount, r.source)).Single());

        Press(tile);
        fx.AnswerSheet(buy: false);
        fx.LandFlights();
        Assert.Equal(reward, Balance(currency));
        Assert.Equal(word == null ? 0 : 1, fx.Transactions().Count);
        // The taps are left out, which leaves one outcome for each sheet in the order they were
        // answered.
        Assert.Equal(["completed", "failed"], fx.Ads.Events("iap_interaction").Select(e => e["type"]).Where(t => t != "tapped"));
    }

    [Theory]
    [InlineData("com.zorbinrun.coins_2", CurrencyType.COIN, 400, "claimed_coin")]
    [InlineData("com.zorbinrun.stars_1", CurrencyType.STAR, 3, "claimed_star")]
    [InlineData("com.zorbinrun.tickets_1", CurrencyType.TICKET, 1, "claimed_ticket")]
    public void With_a_ticket_an_ad_pack_pays_and_takes_one_ticket(string bundleId, CurrencyType currency, int reward, string ticketName)
    {
        using var fx = new MarketFixture();
        PlayerPrefKeys.Ticket = 1;
        var tile = Pack(fx.BuildMarket(), bundleId);
        // A ticket pack shows the video face even though the player holds a ticket; the other
        // packs switch to the ticket face.
        Assert.Equal(tile is PurchaseItemTicket ? CurrencyPackItem.VideoFreeText : CurrencyPackItem.TicketFreeText, tile.txtPrice!.Value);

        Press(tile);
        // The pack is paid whole at the press, before the ticket is taken.
        Assert.Equal(currency == CurrencyType.TICKET ? reward : 0, PlayerPrefKeys.Ticket);
        fx.LandFlights();

        // For the ticket pack the sum is 1 held, plus 1 paid, minus 1 taken, which leaves 1. The
        // other packs use up the only ticket and leave 0.
        Assert.Equal(currency == CurrencyType.TICKET ? reward : 0, PlayerPrefKeys.Ticket);
        if (currency != CurrencyType.TICKET) Assert.Equal(reward, Balance(currency));
        Assert.Equal([ticketName], fx.Ads.Events("ticket").Select(e => e["ticket_name"]));
        Assert.Equal(currency == CurrencyType.TICKET ? 0 : 1, fx.Transactions().Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_ticket_an_ad_pack_pays_only_for_a_watched_video(bool watched)
    {
        using var fx = new MarketFixture();
        // A video must be loaded before the press, as there is no ticket to pay with instead.
        fx.Ads.RunUntilLoaded();
        var tile = Tile<PurchaseItemStar>(fx.BuildMarket(), "com.zorbinrun.stars_1");
        Assert.Equal(CurrencyPackItem.VideoFreeText, tile.txtPrice!.Value);

        Press(tile);
        // The watched case runs slightly past the full length of the rewarded video; the other
        // closes it after one second and must earn nothing.
        fx.Run(watched ? AdsFixture.RewardedSeconds + 0.2f : 1f);
        fx.Ads.CloseAd();
        fx.LandFlights();

        Assert.Equal(watched ? 3 : 0, PlayerPrefKeys.Star);
        Assert.All(fx.Ads.Events("rewarded"), e => Assert.Equal("claimed_star", e["rewarded_name"]));
    }

    /// <summary>
    /// The rows sit on both sides of each price: 499 and 500 for stars, 799 and 800 for silver
    /// stars. Holding exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(false, 499)]
    [InlineData(false, 500)]
    [InlineData(true, 799)]
    [InlineData(true, 800)]
    public void A_coin_pack_of_stars_sells_only_to_a_player_who_can_pay(bool silver, int coins)
    {
        using var fx = new MarketFixture();
        // Registers the refusal window, so that the press on a pack the player cannot pay for has
        // something to open.
        fx.AddPopupKind(PopupType.NotEnoughCoin);
        PlayerPrefKeys.Coin = coins;
        var market = fx.BuildMarket();
        StarPackItem tile = silver ? Tile<PurchaseItemSilverStar>(market, "com.zorbinrun.silverstars_1") : Tile<PurchaseItemStar>(market, "com.zorbinrun.stars_2");
        int price = silver ? 800 : 500;
        bool affordable = coins >= price;
        Assert.Equal("<sprite=0> " + price, tile.txtPrice!.Value);
        Assert.Equal(affordable ? MarketPageViewArt.OpenFace : MarketPageViewArt.ShutFace, tile.imgBackground!.SpriteId);

        Press(tile);
        fx.LandFlights();

        Assert.Equal(!affordable, Singleton<PopupManager>.Instance!.IsExistPopup(PopupType.NotEnoughCoin));
        Assert.Equal(affordable ? coins - price : coins, PlayerPrefKeys.Coin);
        Assert.Equal(affordable ? 5 : 0, silver ? PlayerPrefKeys.SilverStar : PlayerPrefKeys.Star);
        if (!affordable)
        {
            Assert.Empty(fx.Transactions());
            return;
        }
        // The spending is reported first and the stars second. At 500 coins the first report goes
        // from 500 to 0.
        Assert.Equal(("coin", (long)coins, (long)coins - price, "market_menu"), fx.Transactions().Select(r => (r.type, r.amount, r.final_amount, r.source)).First());
        Assert.Equal(silver ? "silver_star" : "star", fx.Transactions()[1].type);
        var purchase = Assert.Single(fx.Ads.Events(silver ? "silver_star_purchased" : "star_purchased"));
        Assert.Equal(silver ? "Silver Star Bundle" : "Star Trade", purchase["type"]);
        // Only the rows with exactly the price get this far, so the purchase empties the purse and
        // the tile must shut at once.
        Assert.Equal(MarketPageViewArt.ShutFace, tile.imgBackground.SpriteId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_store_is_up_a_coin_pack_of_stars_keeps_its_coin_price_and_sells_for_coins(bool silver)
    {
        using var fx = new MarketFixture();
        // The store is started before the market is built, so a store price would have its chance
        // to replace the coin price on the tile.
        fx.StartStore();
        PlayerPrefKeys.Coin = 1000;
        var market = fx.BuildMarket();
        StarPackItem tile = silver ? Tile<PurchaseItemSilverStar>(market, "com.zorbinrun.silverstars_1") : Tile<PurchaseItemStar>(market, "com.zorbinrun.stars_2");
        int price = silver ? 800 : 500;
        Assert.Equal("<sprite=0> " + price, tile.txtPrice!.Value);

        Press(tile);
        fx.LandFlights();

        Assert.Equal(1000 - price, PlayerPrefKeys.Coin);
        Assert.Equal(5, silver ? PlayerPrefKeys.SilverStar : PlayerPrefKeys.Star);
        Assert.Empty(fx.Problems);
    }

    [Fact]
    public void The_store_sells_only_what_is_bought_for_money_and_everything_a_restore_gives_back()
    {
        using var fx = new MarketFixture();
        fx.StartStore();
        var registry = ReferenceManager.Instance!;
        var store = InAppPurchaser.Instance!;

        // Free, video and coin-priced packs are claimed in the game, never through the store.
        string[] claimedInGame = ["com.zorbinrun.coins_1", "com.zorbinrun.coins_2", "com.zorbinrun.stars_1", "com.zorbinrun.stars_2",
            "com.zorbinrun.silverstars_1", "com.zorbinrun.tickets_1"];
        Assert.All(claimedInGame, id => Assert.Null(store.GetProduct(id)));
        Assert.Equal("500", registry.PurchaseItemStarDataSo_2.PurchaseItemStarData.Price);
        // Entries without a bundle id are skipped. For the rest the check works both ways: money
        // items must be in the store and the others must not.
        Assert.All(registry.HoopFestItemDataSos.Select(t => t.HoopFestPurchaseItemData).Where(t => t.BundleId.Length > 0),
            t => Assert.Equal(t.PurchaseType == PurchaseType.IAP, store.GetProduct(t.BundleId) != null));
        string[] restorable = ["no_ads_sub_week", "no_ads", "super_pack_1", "super_pack_2", "super_pack_3", "super_pack", "hoop_mask",
            "hoop_kneepad", "blackbraid", "highjumpershoe", "goldenjewel", "vipchar_dravik", "vipchar_solvar", "vipchar_quenby",
            "vipchar_tobrin", "ringpass_1", "ringpass_2", "levelpass_1", "levelpass_2", "clone_runner", "allinonepack", "stars_3", "coins_3"];
        Assert.All(restorable, part => Assert.NotNull(store.GetProduct("com.zorbinrun." + part)));
    }

    [Theory]
    [InlineData("", "<sprite=0> 0", false)]
    [InlineData("12.5", "<sprite=0> 0", false)]
    [InlineData("1500", "<sprite=0> 1.5K", true)]
    public void A_coin_price_that_is_not_a_whole_number_shows_nought_and_sells_nothing(string price, string shown, bool sells)
    {
        // Fixes the decimal separator, because 1.5K would be written with a comma in some
        // cultures.
        using var culture = DeviceCulture.Use("en-US");
        using var fx = new MarketFixture();
        // Changed before the market is built, so that the tile is drawn from this price.
        ReferenceManager.Instance!.PurchaseItemStarDataSo_2.PurchaseItemStarData.Price = price;
        PlayerPrefKeys.Coin = 2000;
        var tile = Tile<PurchaseItemStar>(fx.BuildMarket(), "com.zorbinrun.stars_2");
        Assert.Equal(shown, tile.txtPrice!.Value);

        Press(tile);
        fx.LandFlights();

        // At 1500 the purse goes from 2000 to 500 and 5 stars are paid. A price that cannot be
        // read shows as 0 but must not sell the pack for nothing.
        Assert.Equal(sells ? (500, 5) : (2000, 0), (PlayerPrefKeys.Coin, PlayerPrefKeys.Star));
    }

    [Theory]
    [InlineData("com.zorbinrun.coins_3", false, "")]
    [InlineData("com.zorbinrun.coins_5", true, "$14.98")]
    [InlineData("com.zorbinrun.tickets_6", true, "$39.98")]
    public void The_old_price_shows_only_on_a_discounted_pack(string bundleId, bool shown, string oldPrice)
    {
        using var fx = new MarketFixture();
        var tile = Pack(fx.BuildMarket(), bundleId);
        // Only coin and ticket tiles are expected here; a row with another kind of pack would fail
        // on the cast.
        var text = tile is PurchaseItemCoin coin ? coin.txtOldPrice! : ((PurchaseItemTicket)tile).txtOldPrice!;

        Assert.Equal(shown, text.SceneObject.ActiveSelf);
        if (shown) Assert.Equal(oldPrice, text.Value);
    }
}
