/*
 * Presses and drags the market inside the full game scene, so input passes through the real page
 * layout. Each test opens the menu, selects the market page and lets it settle for a second before
 * touching it.
 */
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Market;

/// <summary>The market as the game scene builds it, pressed as a player presses it.</summary>
public class MarketInGameSceneTests : MenuFixture
{
    [Fact]
    public void The_vip_banner_button_opens_the_window_of_the_packages_still_to_own()
    {
        OpenMenu();
        Pages.SelectedPage(PageType.Market);
        Loop.Run(1f);
        var button = Content(PageType.Market).FindDeep(MarketPageViewOffers.VipButtonName);
        Assert.NotNull(button);

        Press(button!);
        Loop.Run(0.5f);

        Assert.True(Singleton<PopupManager>.Instance!.IsExistPopup(PopupType.VipMultiple));
        Assert.DoesNotContain(Problems, p => p.Contains("popup", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.6f)]
    public void A_drag_anywhere_on_the_list_scrolls_the_market_down(float heightOnScreen)
    {
        OpenMenu();
        Pages.SelectedPage(PageType.Market);
        Loop.Run(1f);
        var scroll = MarketPagePanelController.Instance!.scrollRect!;
        // A normalized position of 1 is the top of the list, so scrolling down lowers it.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        float x = Screen.Width / 2f, y = Screen.Height * heightOnScreen;
        Pointer.Press(x, y);
        Loop.RunFrames(2, Frame);
        // Ten moves of 30 add up to 300 upwards, one per frame, so the list sees a drag and not a
        // jump.
        for (int i = 1; i <= 10; i++)
        {
            Pointer.MoveTo(x, y + i * 30f);
            Loop.RunFrames(1, Frame);
        }
        Pointer.Release();
        Loop.RunFrames(2, Frame);

        Assert.True(scroll.VerticalNormalizedPosition < 0.99f, $"position {scroll.VerticalNormalizedPosition}");
    }
}
