/*
 * Presses the buy buttons of the market's offer tiles and of the pass tiers, answers the store's
 * sheet, and checks the player's flags, the balances and what the tile shows afterwards. Each test
 * starts the store on a MarketFixture before it builds a tile, and changes product data before
 * building too, so that the tile is filled from it. The No Ads and super pack tiles are found on a
 * built market page, while pass tiles are put together by hand in PassTile.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Menu.Market;

namespace Zorbin.Game.Tests.Monetization.Store;

public class StoreOfferTileTests
{
    private static PurchaseItemNoAds NoAds(MarketPagePanelController market) => market.NoAdsTransform!.SceneObject.GetComponentInChildren<PurchaseItemNoAds>()!;

    private static PurchaseItemSuperPack SuperPack(MarketPagePanelController market) => market.SuperPackTransform!.SceneObject.GetComponentInChildren<PurchaseItemSuperPack>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_no_ads_product_sets_only_its_own_flag_and_runs_the_steps_added_after_the_tiles_own(bool weekly)
    {
        // The expected prices are written in US form, so the device culture is fixed for the
        // length of the test.
        using var culture = DeviceCulture.Use("en-US");
        using var fx = new MarketFixture();
        fx.StartStore();
        var tile = NoAds(fx.BuildMarket());
        Assert.Equal(("$1.49", "$3.99"), (tile.txt1Price!.Value, tile.txt2Price!.Value));
        Assert.All(tile.offer1DiscountObjects.Concat(tile.offer2DiscountObjects), o => Assert.False(o.ActiveSelf));
        var steps = new List<string>();
        // Each step notes the flag's value at the moment it runs. "weekly 1" therefore proves that
        // the tile set its own flag before the steps added later; "weekly 0" would mean the order
        // was reversed.
        tile.product1Completed += () => steps.Add("weekly " + PlayerPrefKeys.NoAdsSub);
        tile.product2Completed += () => steps.Add("forever " + PlayerPrefKeys.NoAds);

        (weekly ? tile.PurchaseItemUi : tile.PurchaseItemUi2)!.btnBuy!.OnClick.Invoke();
        fx.AnswerSheet(buy: true);

        // For the weekly product the expected pair is (1, 0), for the permanent one (0, 1), so a
        // purchase that set both flags fails.
        Assert.Equal((weekly ? 1 : 0, weekly ? 0 : 1), (PlayerPrefKeys.NoAdsSub, PlayerPrefKeys.NoAds));
        Assert.Equal([weekly ? "weekly 1" : "forever 1"], steps);
        // Either product is enough to take the whole tile off the page, not only the half that was
        // bought.
        Assert.False(tile.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_failed_no_ads_purchase_runs_the_failure_steps_and_keeps_ads_on()
    {
        using var fx = new MarketFixture();
        fx.StartStore();
        var tile = NoAds(fx.BuildMarket());
        int failures = 0;
        tile.product2Failed += () => failures++;

        tile.PurchaseItemUi2!.btnBuy!.OnClick.Invoke();
        // Declines on the sheet, which the tile must treat as a failed purchase: the failure step
        // runs once, no flag is set and the tile stays on offer.
        fx.AnswerSheet(buy: false);

        Assert.Equal((1, 0, 0), (failures, PlayerPrefKeys.NoAds, PlayerPrefKeys.NoAdsSub));
        Assert.True(tile.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_super_pack_pays_coins_tickets_and_stars_reports_them_under_its_name_and_is_marked_bought()
    {
        using var fx = new MarketFixture();
        fx.StartStore();
        var tile = SuperPack(fx.BuildMarket());
        // With no discount the percentage text is still filled in, as "0%", and it is the discount
        // objects being inactive that matters below.
        Assert.Equal(("STARTER PACK", "0%\nOFF"), (tile.txtPackName!.Value, tile.txtDiscountPercentage!.Value));
        Assert.Equal(("5000 COINS", "10 TICKETS", "30 STARS"), (tile.txtCoin!.Value, tile.txtTicket!.Value, tile.txtStar!.Value));
        Assert.All(tile.offerDiscountObjects, o => Assert.False(o.ActiveSelf));
        int popupSteps = 0;
        tile.productCompleted += () => popupSteps++;

        tile.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        fx.AnswerSheet(buy: true);
        // Checked before the flights land: the pack is marked as bought with the purchase itself,
        // not when the reward animation ends.
        Assert.True(PlayerPrefKeys.IsBoughtSuperPack("super_pack"));
        fx.LandFlights();

        Assert.Equal((5000, 10, 30), (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket, PlayerPrefKeys.Star));
        // Compared in order, coins first. Tickets are paid but give no transaction here, and the
        // source is the pack's name in its own casing, not the capitals shown on the tile.
        Assert.Equal([("coin", 0L, 5000L, "Starter Pack"), ("star", 0L, 30L, "Starter Pack")],
            fx.Transactions().Select(t => (t.type, t.amount, t.final_amount, t.source)));
        Assert.Equal(1, popupSteps);
    }

    [Fact]
    public void A_super_pack_without_tickets_hides_the_ticket_row_and_flies_no_tickets()
    {
        using var fx = new MarketFixture();
        fx.StartStore();
        // Set before the market is built, so that both the tile's rows and the later payout see a
        // pack without tickets.
        ReferenceManager.Instance!.PurchaseItemSuperPackDataSo.PurchaseItemSuperPackData.RewardTicket = 0;
        var tile = SuperPack(fx.BuildMarket());
        Assert.False(tile.objTicket!.ActiveSelf);

        tile.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        fx.AnswerSheet(buy: true);
        fx.LandFlights();

        Assert.Equal((5000, 0, 30), (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket, PlayerPrefKeys.Star));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void A_pass_tier_is_bought_once_sets_only_its_own_flag_and_then_shows_bought(bool ring, int tier)
    {
        using var fx = new MarketFixture();
        fx.StartStore();
        var tile = PassTile(fx, ring, tier);
        Assert.StartsWith("$", tile.txtPrice!.Value);

        tile.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        // Read while the sheet is still unanswered: the press itself sets the placement.
        Assert.Equal(ring ? "ringpass" : "levelpass", CustomDataManager.IAPPlacement);
        fx.AnswerSheet(buy: true);

        // The third value joins both flags of the other pass, so one false covers them. Buying
        // ring tier 1 must give (true, false, false).
        var flags = ring
            ? (PlayerPrefKeys.RingPassEpic, PlayerPrefKeys.RingPassLegendary, PlayerPrefKeys.LevelPassEpic || PlayerPrefKeys.LevelPassLegendary)
            : (PlayerPrefKeys.LevelPassEpic, PlayerPrefKeys.LevelPassLegendary, PlayerPrefKeys.RingPassEpic || PlayerPrefKeys.RingPassLegendary);
        Assert.Equal((tier == 1, tier == 2, false), flags);
        Assert.Equal(("BOUGHT", false), (tile.txtPrice.Value, tile.objButton!.ActiveSelf));

        // Invokes the click directly, which works although the button object is now inactive. The
        // tile itself must therefore refuse a second purchase; 0.2 seconds gives a sheet time to
        // appear if it does not.
        tile.PurchaseItemUi.btnBuy.OnClick.Invoke();
        fx.Run(0.2f);
        Assert.False(IsSheetShown());
        // A second tile built from the same data shows "BOUGHT" at once, so the state comes from
        // the player's flag and not from the tile that made the sale.
        Assert.Equal("BOUGHT", PassTile(fx, ring, tier).txtPrice!.Value);
    }

    [Fact]
    public void A_pass_tier_not_sold_in_the_store_ignores_presses()
    {
        using var fx = new MarketFixture();
        fx.StartStore();
        // Changes the way this tier is sold before its tile is built. A press must then open no
        // sheet and grant nothing.
        ReferenceManager.Instance!.PurchaseItemLevelPassData_1.PurchaseItemLevelPassData.PurchaseType = PurchaseType.Ad;
        var tile = PassTile(fx, ring: false, tier: 1);

        tile.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        fx.Run(0.2f);

        Assert.False(IsSheetShown());
        Assert.False(PlayerPrefKeys.LevelPassEpic);
    }

    /// <summary>
    /// The cast holds only after StartStore has made a DesktopStore the current store.
    /// </summary>
    private static bool IsSheetShown() => ((Zorbin.Platform.Store.DesktopStore)Zorbin.Platform.Store.StoreService.Current).IsSheetShown;

    /// <summary>A pass screen's buy button for one tier, as the pass screens build it.</summary>
    private static PassTierItem PassTile(MarketFixture fx, bool ring, int tier)
    {
        var registry = ReferenceManager.Instance!;
        var root = new SceneObject("PassTier", fx.Canvas.Transform, rect: true);
        var button = new SceneObject("Buy", root.Transform, rect: true);
        var price = new SceneObject("Price", button.Transform, rect: true).AddComponent<Text>();
        var ui = button.AddComponent<PurchaseItemUi>(u => u.btnBuy = button.AddComponent<Button>());
        if (ring)
        {
            return root.AddComponent<PurchaseItemRingPass>(t =>
            {
                t.PurchaseItemUi = ui;
                t.PurchaseItemRingPassDataSo = tier == 1 ? registry.PurchaseItemRingPassData_1 : registry.PurchaseItemRingPassData_2;
                // The tier number is cast straight to the enum, so values 1 and 2 must remain the
                // epic and legendary tiers. The data above is chosen separately, with anything but
                // 1 taking the second record, and the two must agree.
                t.ringPassItemType = (RingPassItemType)tier;
                t.txtPrice = price;
                t.objButton = button;
            });
        }
        return root.AddComponent<PurchaseItemLevelPass>(t =>
        {
            t.PurchaseItemUi = ui;
            t.PurchaseItemLevelPassDataSo = tier == 1 ? registry.PurchaseItemLevelPassData_1 : registry.PurchaseItemLevelPassData_2;
            t.levelPassItemType = (LevelPassItemType)tier;
            t.txtPrice = price;
            t.objButton = button;
        });
    }
}
