/*
 * Opens the menu, turns to the market page, presses the VIP banner's button and expects the
 * `VipMultiple` popup to exist half a second later.
 */
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;
using Zorbin.Game.Tests.MenuPages;

namespace Zorbin.Game.Tests.Market;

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
        // The popup could exist and still have logged trouble, so reported problems mentioning a
        // popup fail the test too.
        Assert.DoesNotContain(Problems, p => p.Contains("popup", StringComparison.OrdinalIgnoreCase));
    }
}
