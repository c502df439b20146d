/*
 * Tests the offer that sells a pack, a runner clone and no ads in one popup, from the displayed
 * prices through buying, cancelling, declining and restoring to the store displays that hide once
 * a part is owned. The constructor builds a scene around a StoreFixture: a registry of purchase
 * records, a popup manager and the ad service. Open shows the offer, Press starts a purchase on
 * one tile, and the fixture's Buy or Cancel then answers the store prompt. Static game events are
 * written to _raised in the order they arrive, and Dispose detaches those listeners.
 */
using Zorbin.Game.Tests.Monetization.Store;
using _Main.Scripts.Views.Monetization;
using KXTundal.Monetization;
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.AllInOne;

// The test namespace Zorbin.Game.Tests.Monetization.AllInOne would hide the game's AllInOne behind the plain name.
using AllInOne = global::AllInOne;

public sealed class AllInOneTests : IDisposable
{
    private const string Pack = "test.allinonepack";
    private const string Clone = "test.clone_runner";

    private readonly StoreFixture _game = new(new StoreSettings
    {
        Products =
        [
            new StoreProductSettings { Id = Pack, Title = "All In One", Price = 7.99m },
            new StoreProductSettings { Id = Clone, Title = "Double Trouble", Price = 4.99m },
            new StoreProductSettings { Id = StoreFixture.NoAds, Title = "No Ads", Price = 3.99m },
        ],
    });

    private readonly PopupManager _popups;
    private readonly RWManager _ads;
    /// <summary>
    /// Keeps the order of the events as well as their number, since the tests compare the whole
    /// list.
    /// </summary>
    private readonly List<string> _raised = new();

    public AllInOneTests()
    {
        var registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        registry.PurchaseItemAllInOneSo = new PurchaseItemAllInOneDataSo();
        registry.PurchaseItemAllInOneSo.purchaseItemAllInOneData.BundleId = Pack;
        registry.PurchaseItemAllInOneSo.purchaseItemAllInOneData.ProductType = ProductType.NonConsumable;
        // A discount of 33 makes the price before the sale 7.99 / 0.67, about 11.93, which the
        // popup shows as $11.99.
        registry.PurchaseItemAllInOneSo.purchaseItemAllInOneData.DiscountPercentage = 33f;
        registry.PurchaseItemRunnerCloneSo = new PurchaseItemRunnerCloneSo();
        registry.PurchaseItemRunnerCloneSo.purchaseItemRunnerCloneData.BundleId = Clone;
        registry.PurchaseItemRunnerCloneSo.purchaseItemRunnerCloneData.ProductType = ProductType.NonConsumable;
        registry.PurchaseItemNoAdsDataSo = new PurchaseItemNoAdsDataSo();
        // The registry shares the fixture's own no-ads record, so the tile and the store work on
        // the same product. That record is not added to the purchasables here; the pack and the
        // clone are.
        registry.PurchaseItemNoAdsDataSo.PurchaseItemNoAdsData = _game.NoAdsRecord;
        _game.Purchaser.purchasables.AddRange([registry.PurchaseItemAllInOneSo, registry.PurchaseItemRunnerCloneSo]);
        _game.Setup();

        var parent = new SceneObject("Popups", rect: true);
        parent.AddComponent<Canvas>(c => c.SortOrder = 50);
        _popups = new SceneObject("PopupManager").AddComponent<PopupManager>(m =>
        {
            m.parent = parent.Transform;
            m.popups = [new PopupTemplate(PopupType.AllInOne, AllInOnePopupView.Template()), new PopupTemplate(PopupType.AreYouSure, OfferLegendViews.SureTemplate())];
        });
        _ads = AdServiceObjects.Build();
        // These events are static and outlive the test. Named methods are used so that Dispose can
        // remove the same handlers; left attached, they would go on receiving events raised by
        // later tests.
        Codes.OnDoubleTroubleIAPBought += OnCloneBought;
        AllInOne.OnProductBought += OnPackBought;
        CloneRewardedButton.OnCloneSuccessInGame += OnCloneInRun;
        CloneRewardedButton.OnCloneSuccess += OnCloneOnMenu;
    }

    private void OnCloneBought() => _raised.Add("clone bought");

    private void OnPackBought() => _raised.Add("pack bought");

    private void OnCloneInRun() => _raised.Add("clone in run");

    private void OnCloneOnMenu() => _raised.Add("clone on menu");

    public void Dispose()
    {
        Codes.OnDoubleTroubleIAPBought -= OnCloneBought;
        AllInOne.OnProductBought -= OnPackBought;
        CloneRewardedButton.OnCloneSuccessInGame -= OnCloneInRun;
        CloneRewardedButton.OnCloneSuccess -= OnCloneOnMenu;
        _game.Dispose();
    }

    /// <summary>
    /// Half a second passes before the popup is returned, and the tests that time the way out must
    /// count it in.
    /// </summary>
    private AllInOnePopup Open()
    {
        var popup = (AllInOnePopup)_popups.CreatePopup(PopupType.AllInOne)!;
        popup.Show();
        _game.Loop.Run(seconds: 0.5f);
        return popup;
    }

    /// <summary>
    /// The tiles each have a child called "Buy", so the search starts from the named tile. Pressing
    /// it only opens the purchase; the test must still call Buy or Cancel.
    /// </summary>
    private void Press(AllInOnePopup popup, string part)
    {
        popup.Transform.FindDeep(part)!.FindDeep("Buy")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        _game.Frames(1);
    }

    private static string TextOf(AllInOnePopup popup, string path) => popup.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void The_tiles_show_the_store_prices_and_the_pack_its_sale()
    {
        var popup = Open();

        Assert.Equal("$7.99", TextOf(popup, "Holder/Pack/Buy/Label"));
        Assert.Equal("$11.99", TextOf(popup, "Holder/Pack/OldPrice"));
        Assert.Equal("$4.99", TextOf(popup, "Holder/Clone/Buy/Label"));
        Assert.Equal("$3.99", TextOf(popup, "Holder/NoAds/Buy/Label"));
        Assert.True(popup.Transform.FindDeep("Sale")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_sale_sticker_leaves_the_pack_name_readable()
    {
        var popup = Open();
        var name = popup.Transform.Find("Holder/Pack/Name")!.SceneObject.GetComponent<Text>()!;
        var layout = name.GetLayout();
        // The words are measured from the text layout, which may be smaller than the label's
        // rectangle. Half the size to each side of the centre gives two opposite corners in world
        // space.
        var low = name.Transform.TransformPoint(new System.Numerics.Vector3(-layout.Width / 2f, -layout.Height / 2f, 0f));
        var high = name.Transform.TransformPoint(new System.Numerics.Vector3(layout.Width / 2f, layout.Height / 2f, 0f));
        var sale = popup.Transform.FindDeep("Sale")!.SceneObject.RectTransform!.WorldRect;

        // The two rectangles are apart if the sticker lies wholly to one side of the words, above
        // them or below them; touching edges count as apart.
        bool apart = sale.XMax <= low.X || sale.X >= high.X || sale.YMax <= low.Y || sale.Y >= high.Y;
        Assert.True(apart, "the sticker covers the words " + name.Value);
    }

    [Fact]
    public void The_way_out_appears_after_two_seconds_of_real_time_even_with_time_stopped()
    {
        Time.TimeScale = 0f;
        var popup = Open();
        var loseIt = popup.loseIt!;

        // Open has used 0.5 seconds, so this reaches 1.8 and the next step 2.1, one on each side
        // of the two second mark. The time scale is zero throughout, so the wait must run on real
        // time.
        _game.Loop.Run(seconds: 1.3f);
        bool early = loseIt.ActiveSelf;
        _game.Loop.Run(seconds: 0.3f);

        Assert.False(early);
        Assert.True(loseIt.ActiveSelf);
        // The time scale is global and is set back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData("No", true)]
    [InlineData("Yes", false)]
    public void The_way_out_asks_first_and_only_yes_drops_the_offer(string answer, bool offerStays)
    {
        var popup = Open();
        // Together with Open this makes 2.5 seconds, so the way out is already on screen when it
        // is pressed.
        _game.Loop.Run(seconds: 2f);

        popup.loseItButton!.OnClick.Invoke();
        _game.Loop.Run(seconds: 0.5f);
        var question = SceneObject.FindFirstObjectOfType<AreYouSurePopup>()!;
        question.Transform.FindDeep(answer)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        _game.Loop.Run(seconds: 1f);

        Assert.Equal(offerStays, popup.IsAlive());
        // Either answer closes the question; only the offer behind it differs. Nothing is granted,
        // and no purchase interaction is recorded.
        Assert.False(question.IsAlive());
        Assert.Equal((0, false), (PlayerPrefKeys.NoAds, PlayerPrefKeys.PlayerClone));
        Assert.Empty(_game.Interactions());
    }

    /// <summary>
    /// The clone is announced according to where the player is: in a run when isStarted is set, on
    /// the menu when isInit is set, and not at all when neither is.
    /// </summary>
    [Theory]
    [InlineData(true, false, "clone in run")]
    [InlineData(false, true, "clone on menu")]
    [InlineData(false, false, null)]
    public void Buying_the_pack_gives_no_ads_and_the_clone_turns_the_banner_off_and_closes_the_offer(bool started, bool init, string? cloneEvent)
    {
        var runner = new SceneObject("RunnerUI").AddComponent<RunnerUI>();
        // The flags are set after a first frame, so anything the component writes while starting
        // up comes before these values.
        _game.Frames(1);
        (runner.isStarted, runner.isInit) = (started, init);
        _ads.BannerHandler!.SetBannerActive(true);
        var popup = Open();

        Press(popup, "Pack");
        _game.Buy();
        _game.Loop.Run(seconds: 1f);

        Assert.Equal((1, true), (PlayerPrefKeys.NoAds, PlayerPrefKeys.PlayerClone));
        // The order is part of the check: the clone purchase comes first, then its effect in the
        // run or on the menu, and the pack's own event last.
        Assert.Equal(cloneEvent == null ? ["clone bought", "pack bought"] : ["clone bought", cloneEvent, "pack bought"], _raised);
        Assert.False(_ads.BannerHandler.bannerCanvas!.ActiveSelf);
        Assert.False(popup.IsAlive());
        Assert.Equal([(Pack, "prompt", "tapped"), (Pack, "prompt", "completed")], _game.Interactions());
    }

    /// <summary>
    /// The clone closes the offer just as the pack does, but it leaves NoAds at 0, so the banner
    /// stays on and the pack's event is not raised.
    /// </summary>
    [Fact]
    public void Buying_the_clone_alone_leaves_the_banner_and_the_ads()
    {
        _ads.BannerHandler!.SetBannerActive(true);
        var popup = Open();

        Press(popup, "Clone");
        _game.Buy();
        _game.Loop.Run(seconds: 1f);

        Assert.Equal((0, true), (PlayerPrefKeys.NoAds, PlayerPrefKeys.PlayerClone));
        Assert.Equal(["clone bought"], _raised);
        Assert.True(_ads.BannerHandler.bannerCanvas!.ActiveSelf);
        Assert.False(popup.IsAlive());
        Assert.Equal("prompt", _game.Interactions()[^1].Placement);
    }

    [Fact]
    public void Buying_no_ads_alone_sells_it_as_the_store_does()
    {
        var popup = Open();

        Press(popup, "NoAds");
        _game.Buy();
        _game.Loop.Run(seconds: 1f);

        Assert.Equal((1, false), (PlayerPrefKeys.NoAds, PlayerPrefKeys.PlayerClone));
        Assert.Empty(_raised);
        Assert.False(popup.IsAlive());
        // This tile reports its placement as "store", while the pack and the clone report
        // "prompt", so analytics cannot tell this sale from one made in the shop.
        Assert.Equal([(StoreFixture.NoAds, "store", "tapped"), (StoreFixture.NoAds, "store", "completed")], _game.Interactions());
    }

    [Fact]
    public void A_cancelled_purchase_leaves_the_offer_open_and_unchanged()
    {
        var popup = Open();

        Press(popup, "Pack");
        // Cancelling answers the store prompt without a purchase. The offer stays open for another
        // try, and neither saved key changes.
        _game.Cancel();
        _game.Loop.Run(seconds: 1f);

        Assert.True(popup.IsAlive());
        Assert.Equal((0, false), (PlayerPrefKeys.NoAds, PlayerPrefKeys.PlayerClone));
        Assert.Empty(_raised);
    }

    [Fact]
    public void Restoring_the_pack_grants_it_without_a_popup()
    {
        // The record is made here with an id that differs from Pack, so the grant does not rely on
        // the product listed in the fixture's store. No RunnerUI is set up in this test, and the
        // clone raises no run or menu event.
        RestoreGrant.Give(new AllInOneData { BundleId = "zr.allinonepack" });

        Assert.Equal((1, true), (PlayerPrefKeys.NoAds, PlayerPrefKeys.PlayerClone));
        Assert.Equal(["clone bought", "pack bought"], _raised);
        Assert.Null(SceneObject.FindFirstObjectOfType<AllInOnePopup>());
    }

    [Theory]
    [InlineData("NoAds")]
    [InlineData("NoAdsSub")]
    [InlineData("Clone")]
    [InlineData("")]
    public void A_display_is_hidden_at_creation_when_a_part_of_the_offer_is_owned(string owned)
    {
        // Ownership is written before the store display exists, so the display must read the saved
        // keys when it is created. The last case matches no branch in Own and is the control in
        // which the model stays visible.
        Own(owned);
        var model = new SceneObject("AllInOneModel");

        new SceneObject("AllInOneStore").AddComponent<AllInOneStore>(s => s.models = [model]);

        Assert.Equal(owned.Length == 0, model.ActiveSelf);
    }

    [Theory]
    [InlineData("NoAds")]
    [InlineData("NoAdsSub")]
    [InlineData("Clone")]
    [InlineData("Pack")]
    public void A_display_hides_as_soon_as_a_part_of_the_offer_is_bought(string bought)
    {
        var model = new SceneObject("AllInOneModel");
        new SceneObject("AllInOneStore").AddComponent<AllInOneStore>(s => s.models = [model]);
        // The display is seen to be visible first, so the check at the end proves a change and not
        // a model that was hidden from the start.
        _game.Frames(1);
        Assert.True(model.ActiveSelf);

        // GiveProduct grants the pack directly, without the popup or the store.
        if (bought == "Pack") AllInOne.GiveProduct();
        else Own(bought);
        // Own writes the clone's key without announcing it, so the event is raised by hand. For
        // the two no-ads keys the write alone hides the model, with no frame run in between.
        if (bought == "Clone") Codes.OnDoubleTroubleIAPBought?.Invoke();

        Assert.False(model.ActiveSelf);
    }

    /// <summary>
    /// Sets the saved key directly, going round the store and the purchase events; a part without a
    /// branch, such as "Pack", changes nothing.
    /// </summary>
    private static void Own(string part)
    {
        switch (part)
        {
            case "NoAds": PlayerPrefKeys.NoAds = 1; break;
            case "NoAdsSub": PlayerPrefKeys.NoAdsSub = 1; break;
            case "Clone": PlayerPrefKeys.PlayerClone = true; break;
        }
    }
}
