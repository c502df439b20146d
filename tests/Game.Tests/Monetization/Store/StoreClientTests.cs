using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

public sealed class StoreClientTests : IDisposable
{
    private readonly StoreFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Setup_registers_only_named_products_and_binds_them_to_their_records()
    {
        _game.Setup();

        Assert.True(_game.Purchaser.IsInitialized());
        Assert.Equal([StoreFixture.Coins, StoreFixture.NoAds, StoreFixture.NoAdsSub], _game.Store.Products.Select(p => p.Id));
        Assert.Equal(4, _game.Purchaser.purchasables.Count);
        Assert.Same(_game.Store.WithId(StoreFixture.Coins), _game.CoinRecord.Product);
        Assert.Same(_game.NoAdsRecord, _game.Purchaser.DefinitionPurchasables[StoreFixture.NoAds]);
        Assert.Equal("$4.99", _game.CoinRecord.Price);
        Assert.Equal("$1.49", _game.SubRecord.Price);
        Assert.Equal(0, PlayerPrefKeys.NoAdsSub);
    }

    [Fact]
    public void A_second_setup_does_not_start_the_store_again()
    {
        _game.Setup();
        _game.Setup();

        Assert.Equal(1, _game.Lines.Count(l => l.Message == "OnInitialized: PASS"));
        Assert.DoesNotContain(_game.Lines, l => l.Type == LogType.Warning);
    }

    [Fact]
    public void An_unavailable_store_leaves_purchases_and_restore_on_their_not_initialised_lines()
    {
        _game.Dispose();
        using var game = new StoreFixture(new StoreSettings { Unavailable = true });
        PlayerPrefKeys.NoAdsSub = 1;
        game.Setup();
        bool completed = false;
        var action = new InAppPurchaseAction { OnPurchaseComplete = () => completed = true };

        action.Purchase(StoreFixture.Coins);
        game.Frames(3);
        game.Purchaser.RestorePurchases();

        Assert.True(game.HasLine("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));
        Assert.True(game.HasLine("BuyProductID FAIL. Not initialized."));
        Assert.True(game.HasLine("RestorePurchases FAIL. Not initialized."));
        Assert.False(game.Purchaser.IsInitialized());
        Assert.False(game.BlockerShown);
        Assert.False(completed);
        Assert.Null(game.SheetText("Title"));
        Assert.Equal(0, PlayerPrefKeys.NoAdsSub);
    }

    [Fact]
    public void A_bought_pack_grants_once_inside_the_store_answer_and_reports_tapped_then_completed()
    {
        _game.Setup();
        CustomDataManager.IAPPlacement = "store";
        var grants = new List<bool>();
        var action = new InAppPurchaseAction();
        action.OnPurchaseComplete = () => grants.Add(_game.Store.WithId(StoreFixture.Coins)!.HasReceipt);

        action.Purchase(StoreFixture.Coins);
        _game.Frames(1);

        Assert.True(_game.BlockerShown);
        Assert.Equal("Coin Sack", _game.SheetText("Title"));
        Assert.Equal("$4.99", _game.SheetText("Price"));
        Assert.Empty(grants);

        _game.Buy();
        _game.Frames(3);

        // The pack was granted while the store still held the purchase; then it was used up.
        Assert.Equal([true], grants);
        Assert.False(_game.Store.WithId(StoreFixture.Coins)!.HasReceipt);
        Assert.False(_game.BlockerShown);
        Assert.Null(_game.SheetText("Title"));
        Assert.Equal([(StoreFixture.Coins, "store", "tapped"), (StoreFixture.Coins, "store", "completed")], _game.Interactions());
        var revenue = Assert.Single(_game.Revenues());
        Assert.Equal(StoreFixture.Coins, revenue["item_id"]);
        Assert.Equal("USD", revenue["currency"]);
        Assert.Equal("store", revenue["source"]);
    }

    [Fact]
    public void A_cancelled_sheet_fails_the_attempt_and_reports_tapped_then_failed()
    {
        _game.Setup();
        CustomDataManager.IAPPlacement = "prompt";
        int completed = 0, failed = 0;
        var action = new InAppPurchaseAction { OnPurchaseComplete = () => completed++, OnPurchaseFail = () => failed++ };

        action.Purchase(StoreFixture.NoAds);
        _game.Frames(1);
        _game.Cancel();
        _game.Frames(2);

        Assert.Equal((0, 1), (completed, failed));
        Assert.True(_game.HasLine("OnPurchaseFailed: FAIL. Product: 'test.no_ads', PurchaseFailureReason: UserCancelled"));
        Assert.Equal([(StoreFixture.NoAds, "prompt", "tapped"), (StoreFixture.NoAds, "prompt", "failed")], _game.Interactions());
        Assert.False(_game.BlockerShown);
        Assert.False(InAppPurchaser.CanRestore);
        Assert.False(_game.Store.WithId(StoreFixture.NoAds)!.HasReceipt);
    }

    [Fact]
    public void Buying_an_owned_non_consumable_again_skips_the_sheet_and_reports_only_completed()
    {
        _game.Setup();
        CustomDataManager.IAPPlacement = "store";
        int completed = 0;
        var action = new InAppPurchaseAction { OnPurchaseComplete = () => completed++ };
        action.Purchase(StoreFixture.NoAds);
        _game.Frames(1);
        _game.Buy();
        _game.Frames(2);

        action.Purchase(StoreFixture.NoAds);
        _game.Frames(1);
        Assert.Null(_game.SheetText("Title"));
        _game.Frames(2);

        Assert.Equal(2, completed);
        Assert.True(InAppPurchaser.CanRestore);
        Assert.Equal(
            [(StoreFixture.NoAds, "store", "tapped"), (StoreFixture.NoAds, "store", "completed"), (StoreFixture.NoAds, "store", "completed")],
            _game.Interactions());
    }

    [Fact]
    public void An_outcome_for_another_product_leaves_an_attempt_registered_and_silent()
    {
        _game.Setup();
        int coinGrants = 0, noAdsGrants = 0;
        var coins = new InAppPurchaseAction { OnPurchaseComplete = () => coinGrants++ };
        var noAds = new InAppPurchaseAction { OnPurchaseComplete = () => noAdsGrants++ };

        coins.Purchase(StoreFixture.Coins);
        _game.Frames(1);
        _game.Cancel();
        coins.Purchase(StoreFixture.Coins);
        _game.Frames(1);
        _game.Buy();
        _game.Frames(2);
        noAds.Purchase(StoreFixture.NoAds);
        _game.Frames(1);
        _game.Buy();
        _game.Frames(2);

        // Pressed twice, the coin attempt was registered once: one purchase, one grant.
        Assert.Equal((1, 1), (coinGrants, noAdsGrants));
    }

    [Fact]
    public void A_second_purchase_while_the_sheet_is_up_fails_as_pending()
    {
        _game.Setup();
        int failed = 0;
        var first = new InAppPurchaseAction();
        var second = new InAppPurchaseAction { OnPurchaseFail = () => failed++ };

        first.Purchase(StoreFixture.Coins);
        _game.Frames(1);
        second.Purchase(StoreFixture.NoAds);
        _game.Frames(2);

        Assert.Equal(1, failed);
        Assert.True(_game.HasLine("OnPurchaseFailed: FAIL. Product: 'test.no_ads', PurchaseFailureReason: ExistingPurchasePending"));
        Assert.Equal("Coin Sack", _game.SheetText("Title"));
    }

    [Fact]
    public void An_unknown_product_hides_the_blocker_at_once_and_keeps_the_attempt_quiet()
    {
        _game.Setup();
        bool called = false;
        var action = new InAppPurchaseAction { OnPurchaseComplete = () => called = true, OnPurchaseFail = () => called = true };

        action.Purchase("test.unknown");
        _game.Frames(2);

        Assert.True(_game.HasLine("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
        Assert.False(_game.BlockerShown);
        Assert.False(called);
        Assert.Equal("test.unknown", action.GetBundleId());
    }

    [Fact]
    public void Restore_on_the_desktop_is_not_supported_and_says_so()
    {
        _game.Setup();
        string? failure = null;
        bool completed = false;
        InAppPurchaser.OnRestoreFail += text => failure = text;
        InAppPurchaser.OnRestoreComplete += () => completed = true;

        _game.Purchaser.RestorePurchases();

        string platform = _game.Store.PlatformName;
        Assert.True(_game.HasLine("RestorePurchases FAIL. Not supported on this platform. Current = " + platform));
        Assert.Equal("Not supported platform " + platform, failure);
        Assert.False(completed);
    }

    [Fact]
    public void The_shown_blocker_catches_the_taps_meant_for_the_game()
    {
        int presses = 0;
        var canvas = new SceneObject("GameCanvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = 50);
        var button = new SceneObject("GameButton", canvas.Transform, rect: true);
        button.RectTransform!.SizeDelta = new System.Numerics.Vector2(400f, 400f);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => presses++);

        _game.Blocker.SetBlockerPanelActive(true);
        _game.Click(540f, 960f);
        _game.Blocker.SetBlockerPanelActive(false);
        _game.Click(540f, 960f);

        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_blocker_turns_its_ring_while_shown_and_stops_when_hidden()
    {
        _game.Blocker.SetBlockerPanelActive(true);
        _game.Loop.Run(seconds: 0.5f);
        float turned = _game.Blocker.imgLoading!.LocalEulerAngles.Z;

        _game.Blocker.SetBlockerPanelActive(false);
        _game.Loop.Run(seconds: 0.5f);

        Assert.InRange(turned, 280f, 290f);
        Assert.Equal(turned, _game.Blocker.imgLoading.LocalEulerAngles.Z);
        Assert.False(_game.BlockerShown);
    }

#if DEVELOPMENT_TOOLS
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_the_development_switch_lets_the_settings_skip_the_sheet(bool development, bool skipped)
    {
        _game.Dispose();
        Application.IsDevelopmentBuild = development;
        try
        {
            using var game = new StoreFixture(new StoreSettings { SkipPurchaseSheet = true });
            game.Setup();
            int completed = 0;
            var action = new InAppPurchaseAction { OnPurchaseComplete = () => completed++ };

            action.Purchase(StoreFixture.NoAds);
            game.Frames(1);
            Assert.Equal(skipped, game.SheetText("Title") == null);
            game.Frames(2);

            Assert.Equal(skipped ? 1 : 0, completed);
            Assert.Equal(skipped, game.Store.WithId(StoreFixture.NoAds)!.HasReceipt);
            Assert.Equal("$0.99", game.NoAdsRecord.Price);
        }
        finally
        {
            Application.IsDevelopmentBuild = false;
        }
    }
#endif

    [Fact]
    public void Without_a_catalogue_of_its_own_the_store_sells_every_product_of_the_registry_bought_for_money()
    {
        var registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        var store = new SceneObject("Store").AddComponent<InAppPurchaser>();
        registry.PurchaseItemMarketData_tobrin.PurchaseItemMarketData.PurchaseType = PurchaseType.IAP;
        registry.PurchaseItemStarDataSo_2.PurchaseItemStarData.PurchaseType = PurchaseType.Coin;

        store.Setup();

        Assert.Equal(StoreCatalogue.Of(registry), store.purchasables.OfType<IPurchaseItemSo>());
        Assert.Contains(registry.PurchaseItemAllInOneSo, store.purchasables);
        Assert.Contains(registry.PurchaseItemMarketData_tobrin, store.purchasables);
        Assert.DoesNotContain(registry.PurchaseItemStarDataSo_2, store.purchasables);
    }
}
