/*
 * Opens the game scene's menu and checks that its event buttons lead to their popups and that
 * claiming a daily reward ends with the coins in the top bar. Both tests go through OpenWithEvents
 * before they touch a button or popup. The menu, the loop, the presses and the logged problems
 * come from the base fixture.
 */
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;
using Zorbin.Game.Tests.MenuPages;

namespace Zorbin.Game.Tests.TimedEvents;

/// <summary>The events wired into the game scene the way the scene does it, pressed as a player presses them.</summary>
public class EventsInGameSceneTests : MenuFixture
{
    private void OpenWithEvents()
    {
        OpenMenu();
        Loop.Run(0.6f);
    }

    [Theory]
    [InlineData("DailyRewardButton", PopupType.DailyReward)]
    [InlineData("MegaRewardButton", PopupType.MegaReward)]
    [InlineData("HoopFestButton", PopupType.HoopFest)]
    [InlineData("LevelPassButton", PopupType.LevelPass)]
    [InlineData("RingPassButton", PopupType.RingPass)]
    public void Each_main_page_button_opens_its_popup(string buttonName, PopupType popupType)
    {
        // The hoop fest runs only once the remote configuration has given it a start date.
        if (popupType == PopupType.HoopFest) CustomDataManager.HoopFestRefreshDate = DateTime.UtcNow.AddDays(3);
        try
        {
            OpenAndPress(buttonName, popupType);
        }
        finally
        {
            // The date is static and would outlive the test, so it goes back to MinValue even when
            // an assertion throws.
            CustomDataManager.HoopFestRefreshDate = DateTime.MinValue;
        }
    }

    private void OpenAndPress(string buttonName, PopupType popupType)
    {
        OpenWithEvents();
        // LevelPassButton and RingPassButton contain "Pass" and are looked up on the right; the
        // other three sit on the left.
        var column = buttonName.Contains("Pass") ? MenuView.RightEventButtons() : MenuView.LeftEventButtons();
        var button = column.Find(buttonName);
        Assert.NotNull(button);
        Press(button!.FindDeep("Face")!);
        Loop.Run(0.5f);
        Assert.True(Singleton<PopupManager>.Instance!.IsExistPopup(popupType));
        Assert.DoesNotContain(Problems, p => p.Contains("popup", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_claimed_day_card_flies_its_coins_into_the_top_bar_counter()
    {
        OpenWithEvents();
        Singleton<PopupManager>.Instance!.CreateCustomPopup(PopupType.DailyReward);
        Loop.Run(0.5f);
        var card = DailyRewardController.Instance!.dailyRewardItems[0];
        Press(card.btnClaim!.Transform);
        // Four seconds cover the flight, the counter's new text and the closing of the popup,
        // which are all asserted below.
        Loop.Run(4f);
        Assert.Equal(100, PlayerPrefKeys.Coin);
        Assert.Equal("100", Shown(Counter<CoinUi>()));
        Assert.False(Singleton<PopupManager>.Instance!.IsExistPopup(PopupType.DailyReward));
    }
}
