/*
 * Tests the two ways out of the cup prize popup: a claim pays one cup, marks the prize as
 * collected and closes, while the exit closes and leaves both as they were. Time is run after each
 * press, because the flight and the closing are not instant.
 */
namespace Zorbin.Game.Tests.Menu.Events.Cup;

public class CupPrizeTests
{
    [Fact]
    public void The_claim_runs_once_and_the_cup_lands_in_the_cup_balance()
    {
        using var fx = new EventsFixture();
        int opened = 0, closed = 0;
        Codes.CupPrizePopupOpenAction += () => opened++;
        Codes.CupPrizePopupCloseAction += () => closed++;
        var popup = fx.Open<CupPrizePopup>(PopupType.CupPrize);
        Assert.Equal("1 CUPS", popup.txtReward!.Value);
        Assert.Equal(1, opened);
        Assert.Equal("offered", Assert.Single(fx.Events("prompt"))["type"]);

        // Two presses with no frame between them: the second must be ignored, or the cup and the
        // claimed event would come twice.
        popup.btnClaim!.OnClick.Invoke();
        popup.btnClaim.OnClick.Invoke();
        // the cup flies to the ring pass button and lands there
        fx.Run(2f);
        Assert.True(PlayerPrefKeys.IsFirstCupPrizeCollected);
        Assert.Equal(1, closed);
        Assert.Equal(1, PlayerPrefKeys.Cup);
        Assert.Equal(["offered", "claimed"], fx.Events("prompt").Select(e => e["type"]));
        Assert.All(fx.Events("prompt"), e => Assert.Equal("free_cup", e["bundle_id"]));
        Assert.False(fx.Popups.IsExistPopup(PopupType.CupPrize));
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_exit_closes_without_claiming()
    {
        using var fx = new EventsFixture();
        var popup = fx.Open<CupPrizePopup>(PopupType.CupPrize);
        popup.btnExit!.OnClick.Invoke();
        fx.Run(1f);
        Assert.False(PlayerPrefKeys.IsFirstCupPrizeCollected);
        Assert.Equal(0, PlayerPrefKeys.Cup);
        // Leaving reports nothing of its own, so the offer made on opening stays the only prompt
        // event.
        Assert.Equal(["offered"], fx.Events("prompt").Select(e => e["type"]));
        Assert.True(popup.IsDestroyed);
    }
}
