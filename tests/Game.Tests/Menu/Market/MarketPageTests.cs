/*
 * Checks the market page's scrolling, the sections that disappear once their products are owned,
 * and the market in popup form. Each test makes its own MarketFixture, then builds either the
 * whole menu or the market alone on a canvas. Section positions are compared with FocusForScroll's
 * own result, so the tests hold when the layout changes.
 */
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Market;

public class MarketPageTests
{
    /// <summary>
    /// The default arm serves both Star and SilverStar, which share one section. It would also
    /// accept an undefined value, so it cannot tell whether a request is valid.
    /// </summary>
    private static RectTransform SectionOf(MarketPagePanelController market, MarketFocusType focus) => focus switch
    {
        MarketFocusType.Coin => market.CoinTransform!,
        MarketFocusType.Ticket => market.TicketTransform!,
        MarketFocusType.NoAds => market.NoAdsTransform!,
        MarketFocusType.SuperPack => market.SuperPackTransform!,
        _ => market.StarTransform!,
    };

    [Fact]
    public void Opening_the_market_page_brings_both_bars_in_and_shows_the_top_of_the_list()
    {
        using var fx = new MarketFixture();
        var market = fx.BuildMenu();
        var scroll = market.scrollRect!;
        // Starts from the opposite state, scrolled down with both bars hidden, so that selecting
        // the page has something to restore.
        scroll.VerticalNormalizedPosition = 0.3f;
        TopMenuUiController.Instance!.HideMenu();
        BottomMenuUiController.Instance!.HideMenu();
        fx.Run(0.5f);

        PageController.Instance!.SelectedPage(PageType.Market);
        fx.Run(0.5f);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, TopMenuUiController.Instance!.holder!.AnchoredPosition.Y, 1);
        Assert.Equal(BottomMenuUiController.Instance!.showY, BottomMenuUiController.Instance.holder!.AnchoredPosition.Y, 1);
        Assert.Same(PageController.Instance!.Pages.Single(p => p.PageType == PageType.Market), market.page);
        Assert.Empty(fx.Problems);
    }

    [Theory]
    [InlineData(MarketFocusType.Coin)]
    [InlineData(MarketFocusType.Ticket)]
    [InlineData(MarketFocusType.NoAds)]
    [InlineData(MarketFocusType.SuperPack)]
    [InlineData(MarketFocusType.Star)]
    [InlineData(MarketFocusType.SilverStar)]
    public void A_focus_request_scrolls_its_section_into_the_middle_over_half_a_second(MarketFocusType focus)
    {
        using var fx = new MarketFixture();
        var market = fx.BuildMarket();
        var scroll = market.scrollRect!;
        float target = FocusForScroll.ScrollToCenterPos(scroll, SectionOf(market, focus));
        // The list starts at 1, so a target at the very top would let the test pass without
        // movement.
        Assert.InRange(target, 0f, 0.99f);

        market.FocusForState(focus, true);
        fx.Run(0.25f);
        // Halfway through, the list must still be short of its target, which rules out a jump. The
        // next run brings the total to 0.55 seconds, just past the half second.
        Assert.NotEqual(target, scroll.VerticalNormalizedPosition, 3);
        fx.Run(0.3f);

        Assert.Equal(target, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_silver_star_request_lands_on_the_star_section_and_an_unknown_section_or_a_run_moves_nothing()
    {
        using var fx = new MarketFixture();
        var market = fx.BuildMarket();
        var scroll = market.scrollRect!;

        market.FocusForState(MarketFocusType.SilverStar, false);
        Assert.Equal(FocusForScroll.ScrollToCenterPos(scroll, market.StarTransform!), scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 1f;
        // The value 9 is cast in to stand for a section the market does not know; the list must
        // stay at the top.
        market.FocusForState((MarketFocusType)9, false);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // This flag makes FocusForState ignore a section it would otherwise scroll to.
        CustomDataManager.IsBottomMenuButtonLock = true;
        market.FocusForState(MarketFocusType.Coin, false);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Owning_either_no_ads_product_takes_the_no_ads_section_away_at_once(bool weekly)
    {
        using var fx = new MarketFixture();
        var market = fx.BuildMarket();
        var content = market.scrollRect!.Content!;
        float before = content.SizeDelta.Y;
        Assert.True(market.NoAdsTransform!.SceneObject.ActiveSelf);

        if (weekly) PlayerPrefKeys.NoAdsSub = 1;
        else PlayerPrefKeys.NoAds = 1;

        // No frame runs after the assignment, so storing the ownership must itself update the
        // section.
        Assert.False(market.NoAdsTransform.SceneObject.ActiveSelf);
        Assert.False(market.noAdsItem1!.ActiveSelf);
        // The content must shrink by more than the section's own height, so no gap of that size is
        // left behind.
        Assert.True(content.SizeDelta.Y < before - MarketPageViewOffers.NoAdsHeight);
    }

    [Fact]
    public void The_vip_section_stays_until_the_fourth_package_is_bought()
    {
        using var fx = new MarketFixture();
        var registry = ReferenceManager.Instance!;
        string[] packages =
        [
            registry.PurchaseItemMarketData_tobrin.PurchaseItemMarketData.ItemId, registry.PurchaseItemMarketData_quenby.PurchaseItemMarketData.ItemId,
            registry.PurchaseItemMarketData_dravik.PurchaseItemMarketData.ItemId, registry.PurchaseItemMarketData_solvar.PurchaseItemMarketData.ItemId,
        ];
        // Three of the four packages are owned before the market is built, which covers the check
        // made at build time.
        foreach (string id in packages[..3]) PlayerPrefKeys.BoughtPlayerItem(id);
        var market = fx.BuildMarket();
        Assert.True(market.vipPanelTransform!.SceneObject.ActiveSelf);

        // Ownership is stored before the event is raised, so a listener that counts owned packages
        // finds all four.
        PlayerPrefKeys.BoughtPlayerItem(packages[3]);
        Codes.OnVipPackageBuy?.Invoke(packages[3]);

        Assert.False(market.vipPanelTransform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_market_popup_scales_in_in_real_time_and_its_exit_closes_it()
    {
        using var fx = new MarketFixture();
        var manager = Singleton<PopupManager>.Instance!;
        manager.popups.Insert(0, _Main.Scripts.Views.PopupTable.Templates([PopupType.Market]).Single());
        // With game time stopped, the popup can only scale in if its animation uses unscaled time.
        Time.TimeScale = 0f;

        var popup = (MarketPopup)manager.CreatePopup(PopupType.Market)!;
        // The holder starts at zero scale, and grows to full size only after Show.
        Assert.Equal(0f, popup.holder!.LocalScale.X);
        Assert.NotNull(MarketPagePanelController.Instance);
        popup.Show();
        fx.Run(0.6f);
        Assert.Equal(1f, popup.holder.LocalScale.X, 3);
        Assert.True(manager.IsExistPopup(PopupType.Market));

        popup.btnExit!.OnClick.Invoke();
        fx.Run(0.5f);

        Assert.False(manager.IsExistPopup(PopupType.Market));
        Assert.True(popup.IsDestroyed);
        Time.TimeScale = 1f;
    }
}
