/*
 * Buys products in the running game scene by pointer and compares balances, ownership and queued
 * requests with what was paid for. Each test opens the market with a live store, scrolls to a
 * button, presses it and answers the purchase sheet with PressSheet. The state is static: balances
 * and ownership are read from PlayerPrefKeys, and revenue and transaction reports from the request
 * queue. Time passes only when a test runs the loop, so the length of each run decides what has
 * happened by the next assertion.
 */
using Zorbin.Game.Tests.Menu;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using _Main.Scripts.Views.Menu;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

/// <summary>Purchases in the game scene built from the shipped data, pressed as a player presses them, the balances checked against what was paid.</summary>
public class PurchaseInGameSceneTests : MenuFixture
{
    private void OpenMarketWithStore()
    {
        AddReporter();
        OpenMenu();
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>().Setup();
        // Waits up to 2 s for the store before showing the market, since a purchase on an
        // uninitialised store fails without a sheet.
        Assert.True(Loop.RunUntil(() => InAppPurchaser.Instance!.IsInitialized(), 2f));
        Pages.SelectedPage(PageType.Market);
        Loop.Run(1f);
    }

    /// <summary>Scrolls the market with the pointer until the element is well inside the screen, then presses it.</summary>
    private void ScrollToAndPress(Transform element)
    {
        Zorbin.Game.Tests.Menu.Market.MarketScrolling.ScrollIntoView(Pointer, Loop, element);
        Press(element);
    }

    private void PressSheet(string buttonName)
    {
        // The sheet sits in the persistent scene, not the game scene, so it is found by its host
        // name. First throws if no living sheet is there, which fails a test whose button did not
        // open one.
        var host = SceneManager.PersistentScene.RootObjects.First(o => o.Name == DesktopStore.HostName && o.IsAlive());
        Press(host.Transform.FindDeep(buttonName)!);
        Loop.RunFrames(3, Frame);
    }

    private static int Revenues() => RequestQueueSystem.requestQueue.Count(r => r.requestType == KelvoRequest.RequestType.REVENUE);

    private static int IconsInFlight() => Singleton<CurrencyParticleController>.Instance!.CreatedCurrencyParticleActors.Count(a => a.IsAlive());

    [Fact]
    public void A_bought_coin_pack_is_owned_when_the_store_answers_before_any_icon_lands()
    {
        OpenMarketWithStore();
        var content = MarketPagePanelController.Instance!.scrollRect!.Content!.SceneObject;
        var tile = content.GetComponentsInChildren<PurchaseItemCoin>().Single(t => t.productItem.BundleId == "com.zorbinrun.coins_3");
        int reward = tile.productItem.RewardCoin;

        ScrollToAndPress(tile.PurchaseItemUi!.btnBuy!.Transform);
        PressSheet(DesktopStoreViews.BuyButtonName);

        // Only the three frames of PressSheet have run since the answer, so the coins must come
        // with the store's answer and not with the icons. Later the icons are seen in flight, then
        // gone, and the balance must not have moved: they are for show and pay nothing.
        Assert.Equal(reward, PlayerPrefKeys.Coin);
        Loop.Run(0.4f);
        Assert.True(IconsInFlight() > 0);
        Loop.Run(2.5f);
        Assert.Equal(0, IconsInFlight());
        Assert.Equal(reward, PlayerPrefKeys.Coin);
        Assert.Equal(1, Revenues());
    }

    [Fact]
    public void A_pack_bought_on_a_balance_near_the_top_leaves_the_balance_at_the_top_with_one_warning()
    {
        // This leaves room for 1,647 coins below int.MaxValue (2,147,483,647). The pack pays more
        // than that, so the balance must stop at the top instead of wrapping to a negative number.
        PlayerPrefKeys.Coin = 2_147_482_000;
        OpenMarketWithStore();
        var content = MarketPagePanelController.Instance!.scrollRect!.Content!.SceneObject;
        var tile = content.GetComponentsInChildren<PurchaseItemCoin>().Single(t => t.productItem.BundleId == "com.zorbinrun.coins_3");

        ScrollToAndPress(tile.PurchaseItemUi!.btnBuy!.Transform);
        PressSheet(DesktopStoreViews.BuyButtonName);
        Loop.Run(3f);

        Assert.Equal(int.MaxValue, PlayerPrefKeys.Coin);
        var record = Assert.Single(RequestQueueSystem.requestQueue, r => r.requestType == KelvoRequest.RequestType.TRANSACTION);
        var payment = Json.Deserialize<TransactionData>(record.data);
        // In this record amount is the balance before the payment, not the coins added, and
        // final_amount is the capped balance. Both are compared as long.
        Assert.Equal(("coin", 2_147_482_000L, (long)int.MaxValue), (payment.type, payment.amount, payment.final_amount));
        Assert.Single(Problems, p => p.Contains("passes the top of its range", StringComparison.Ordinal));
        Assert.Equal(Codes.ConvertToMoneyFormat(int.MaxValue), Shown(Counter<CoinUi>()));
    }

    [Fact]
    public void The_starter_pack_pays_once_and_a_tap_on_the_owned_pack_pays_and_reports_nothing_again()
    {
        OpenMarketWithStore();
        var content = MarketPagePanelController.Instance!.scrollRect!.Content!.SceneObject;
        var tile = content.GetComponentsInChildren<PurchaseItemSuperPack>().First();
        var pack = tile.productItem;
        var button = tile.PurchaseItemUi!.btnBuy!.Transform;

        ScrollToAndPress(button);
        PressSheet(DesktopStoreViews.BuyButtonName);
        Loop.Run(3f);
        // The rewards are compared with whole balances, so the test counts on all three starting
        // at zero.
        var paid = (pack.RewardCoin, pack.RewardTicket, pack.RewardStar);
        Assert.Equal(paid, (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket, PlayerPrefKeys.Star));
        Assert.Equal(1, Revenues());

        // No sheet is answered after these taps. Each gets 3 s, as the purchase did, so a late
        // second payment or report would show.
        for (int tap = 0; tap < 2; tap++)
        {
            ScrollToAndPress(button);
            Loop.Run(3f);
        }

        Assert.Equal(paid, (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket, PlayerPrefKeys.Star));
        Assert.Equal(1, Revenues());
        Assert.True(PlayerPrefKeys.IsBoughtSuperPack(pack.Key));
    }

    [Fact]
    public void A_swipe_under_the_purchase_sheet_leaves_the_carousel_and_the_package_pressed_for_is_the_one_owned()
    {
        OpenMarketWithStore();
        ScrollToAndPress(Content(PageType.Market).FindDeep(MarketPageViewOffers.VipButtonName)!);
        Loop.Run(0.8f);
        var carousel = SceneObject.FindFirstObjectOfType<MultiVipCharacterController>()!;
        // Taken before the button is pressed, so later checks compare with the package the player
        // chose, whatever the carousel shows by then.
        var pressed = carousel.characterItemDataSos[carousel.CurrentActiveDataIndex].CharacterItemData;

        Press(carousel.ItemPageButton!.imgButton!.Transform);
        Loop.RunFrames(2, Frame);
        // The finger goes on across the screen while the sheet is up.
        float x = Screen.Width * 0.8f, y = Screen.Height * 0.45f;
        Pointer.Press(x, y);
        Loop.RunFrames(2, Frame);
        // Ten steps of 60 units drag the finger 600 to the left, one frame each, so that the
        // carousel would see a real swipe if the sheet let it through.
        for (int i = 1; i <= 10; i++)
        {
            Pointer.MoveTo(x - 60f * i, y);
            Loop.RunFrames(1, Frame);
        }
        Pointer.Release();
        Loop.RunFrames(2, Frame);
        Assert.Equal(pressed.ItemName, carousel.vipName!.Value);

        PressSheet(DesktopStoreViews.BuyButtonName);
        Loop.Run(1f);

        Assert.True(PlayerPrefKeys.IsPlayerItemBought(pressed.Id));
        // Looks through the registry's VIP packages and expects one owned. With the check above,
        // that one is the package pressed for, and its members must be owned too.
        Assert.Single(ReferencePackages(), p => PlayerPrefKeys.IsPlayerItemBought(p.Id));
        foreach (var member in pressed.VipItemDataSos) Assert.True(PlayerPrefKeys.IsPlayerItemBought(member.CharacterItemData.Id));
    }

    private static IEnumerable<CharacterItemData> ReferencePackages() =>
        Singleton<ReferenceManager>.Instance!.CharacterItemDataSos.Select(s => s.CharacterItemData).Where(i => i.IsVipPackage);
}
