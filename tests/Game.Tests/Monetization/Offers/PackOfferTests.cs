/*
 * Follows the super pack and no-ads windows from opening to purchase, cancellation or exit, and
 * checks the payout, the stored flags and the prompt events. Tests that buy call OpenStore before
 * showing the window, press a tile's buy button and then answer the store's sheet through
 * AnswerSheet. The last two tests reach their window through the offer rotation, so they also
 * check the trace of the interstitial request and the reward step after the close.
 */
using KX.Tundal.Analytics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class PackOfferTests : OffersFixture
{
    [Theory]
    [InlineData(PopupType.Superpack_1)]
    [InlineData(PopupType.Superpack_3)]
    public void A_super_pack_bought_from_its_window_pays_once_and_closes_it(PopupType type)
    {
        OpenRotation();
        OpenStore();
        var popup = ShowWindow<SuperpackPopup>(type);
        // The pack is kept in a local because the window is closed by the time its rewards are
        // compared.
        var pack = popup.purchaseItemSuperPack!.productItem;
        Assert.False(popup.loseIt!.ActiveSelf);

        popup.purchaseItemSuperPack.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        AnswerSheet(Buy);
        Loop.Run(3f);

        // The balances must equal one reward exactly, so a purchase that paid twice would fail
        // here.
        Assert.Equal((pack.RewardCoin, pack.RewardTicket, pack.RewardStar), (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket, PlayerPrefKeys.Star));
        Assert.True(PlayerPrefKeys.IsBoughtSuperPack(pack.Key));
        Assert.False(popup.IsAlive());
        Assert.Equal([Prompt(pack.ItemName, PopupEventType.offered), Prompt(pack.ItemName, PopupEventType.claimed)], Prompts());
    }

    [Theory]
    [InlineData(PopupType.Superpack_1)]
    [InlineData(PopupType.Superpack_2)]
    [InlineData(PopupType.Superpack_3)]
    public void A_super_pack_lists_each_of_its_amounts_on_one_readable_line(PopupType type)
    {
        OpenRotation();
        var tile = ShowWindow<SuperpackPopup>(type).purchaseItemSuperPack!;

        // Labels that are not active in the window are skipped, so a pack is checked only on the
        // amounts it displays.
        foreach (var line in new[] { tile.txtCoin!, tile.txtTicket!, tile.txtStar! }.Where(t => t.SceneObject.ActiveInHierarchy))
        {
            var layout = line.GetLayout();
            Assert.Equal(1, layout.LineCount);
            // Text that shrinks to stay on one line passes the line count, so the font size needs
            // its own lower limit.
            Assert.True(layout.FontSize >= 40f, line.Value + " shrank to " + layout.FontSize);
        }
    }

    [Fact]
    public void A_failed_super_pack_purchase_is_reported_and_the_window_stays_until_its_late_exit()
    {
        OpenRotation();
        OpenStore();
        var popup = ShowWindow<SuperpackPopup>(PopupType.Superpack_2);
        string name = popup.purchaseItemSuperPack!.productItem.ItemName;

        popup.purchaseItemSuperPack.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        AnswerSheet(Cancel);
        Assert.True(Manager.IsExistPopup(PopupType.Superpack_2));
        // ShowWindow's 0.5 seconds and these 1.6 add up to more than two, after which the exit is
        // visible.
        Loop.Run(1.6f);
        Assert.True(popup.loseIt!.ActiveSelf);
        popup.btnExit!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.Equal(0, PlayerPrefKeys.Coin);
        Assert.False(popup.IsAlive());
        // One rejection comes from the cancelled purchase and the other from the exit press, so a
        // single visit can report two.
        Assert.Equal([Prompt(name, PopupEventType.offered), Prompt(name, PopupEventType.rejected), Prompt(name, PopupEventType.rejected)], Prompts());
    }

    /// <summary>
    /// The name in the event and the preference key differ for the first product: it reports
    /// NoAds_Sub but sets NoAdsSub. The second uses NoAds for both.
    /// </summary>
    [Theory]
    [InlineData(PopupType.NoAds, 1, true, "NoAds_Sub", "NoAdsSub")]
    [InlineData(PopupType.NoAds, 2, true, "NoAds", "NoAds")]
    [InlineData(PopupType.NoAdsExtra, 1, true, "NoAds_Sub", "NoAdsSub")]
    [InlineData(PopupType.NoAdsExtra, 2, true, "NoAds", "NoAds")]
    [InlineData(PopupType.NoAds, 1, false, "NoAds_Sub", "NoAdsSub")]
    [InlineData(PopupType.NoAdsExtra, 2, false, "NoAds", "NoAds")]
    public void A_no_ads_product_bought_is_claimed_and_closes_and_one_failed_is_rejected_and_stays(PopupType type, int product, bool buy, string name, string key)
    {
        OpenRotation();
        OpenStore();
        var popup = ShowWindow<OfferPopup>(type);
        var tile = popup.SceneObject.GetComponentInChildren<PurchaseItemNoAds>()!;

        (product == 1 ? tile.PurchaseItemUi : tile.PurchaseItemUi2)!.btnBuy!.OnClick.Invoke();
        AnswerSheet(buy ? Buy : Cancel);
        Loop.Run(0.5f);

        Assert.Equal(buy ? 1 : 0, Prefs.GetInt(key, 0));
        Assert.Equal(!buy, Manager.IsExistPopup(type));
        // The extra window reports its own offered event when it is made, while the plain one does
        // not, so the expected list starts empty for NoAds.
        var offered = type == PopupType.NoAdsExtra ? [Prompt("NoAdsExtra", PopupEventType.offered)] : new List<(string, string)>();
        Assert.Equal([.. offered, Prompt(name, buy ? PopupEventType.claimed : PopupEventType.rejected)], Prompts());
    }

    [Fact]
    public void The_no_ads_exits_report_their_own_rejections_and_keeping_the_ads_waits_two_seconds()
    {
        OpenRotation();
        var plain = ShowWindow<NoAdsPopup>(PopupType.NoAds);
        plain.btnExit!.OnClick.Invoke();
        var extra = ShowWindow<NoAdsPopupExtra>(PopupType.NoAdsExtra);
        Assert.False(extra.loseIt!.ActiveSelf);
        Loop.Run(1.6f);
        Assert.True(extra.loseIt.ActiveSelf);

        // The second press comes before the close has finished and must not add another rejection.
        extra.btnAdsEnable!.OnClick.Invoke();
        extra.btnAdsEnable!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.False(plain.IsAlive() || extra.IsAlive());
        Assert.Equal([Prompt("NoAds", PopupEventType.rejected), Prompt("NoAdsExtra", PopupEventType.offered), Prompt("NoAdsExtra", PopupEventType.rejected)], Prompts());
    }

    [Fact]
    public void A_press_on_keeping_the_ads_closes_the_no_ads_offer()
    {
        OpenRotation();
        var extra = ShowWindow<NoAdsPopupExtra>(PopupType.NoAdsExtra);
        Loop.Run(2.5f);

        var centre = extra.loseIt!.RectTransform!.WorldRect.Center;
        // A click at the button's screen position goes through the pointer, unlike OnClick.Invoke,
        // so it would miss if something covered the button.
        Pointer.Click(centre.X, centre.Y);
        Loop.Run(1f);

        Assert.False(extra.IsAlive());
    }

    [Fact]
    public void The_level_end_no_ads_offer_reports_both_offers_and_its_close_lets_the_level_end_go_on()
    {
        OpenRotation();
        Order("9");
        // With this flag set, the end of the run leads to the rotation, where order 9 holds just
        // the no-ads offer.
        Own("IsFirstInterShowed");

        RunnerPlayer.OnLevelEnd?.Invoke();
        // Covers the second between the end of the run and the offer, and then the window's
        // opening.
        Loop.Run(3.5f);
        var popup = SceneObject.FindFirstObjectOfType<NoAdsPopupExtra>()!;
        popup.btnAdsEnable!.OnClick.Invoke();

        // The two offered events have different senders: NoAds comes from the offer chooser and
        // NoAdsExtra from the window it opens.
        Assert.Equal([Prompt("NoAds", PopupEventType.offered), Prompt("NoAdsExtra", PopupEventType.offered), Prompt("NoAdsExtra", PopupEventType.rejected)], Prompts());
        // The close asks for the interstitial at stage 0, then completes the stage, so the reward
        // step already sees stage 1.
        Assert.Equal(["inter@0", "reward@1"], Trace);
    }

    [Fact]
    public void A_tap_beside_a_level_end_super_pack_rejects_it_and_closes_it()
    {
        OpenRotation();
        Order("6");
        // Calling the chooser directly skips the one-second wait that follows a run.
        Checker.ShowOffer();
        Loop.Run(0.5f);
        var popup = SceneObject.FindFirstObjectOfType<SuperpackPopup>()!;
        string name = popup.purchaseItemSuperPack!.productItem.ItemName;

        popup.btnBackground!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.False(popup.IsAlive());
        Assert.Equal([Prompt(name, PopupEventType.offered), Prompt(name, PopupEventType.rejected)], Prompts());
        Assert.Equal(["inter@0", "reward@1"], Trace);
    }
}
