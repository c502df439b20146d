/*
 * Checks that spending a ticket saves the new balance at once but holds the change event back
 * until the ticket animation has ended. The tests write PlayerPrefKeys.Ticket, which raises the
 * popup, then run the loop to just before and just after AnimationSeconds and compare the event
 * count. They also cover overlapping spends, a scene reload in mid-animation and the case where no
 * ticket popup can be made; in each, one spend gives exactly one event.
 */
using System.Numerics;
using Zorbin.Game.Tests.Scenes;
using _Main.Scripts.UI.Canvas.Popup;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Popups;

public class TicketUsePopupTests : GameSceneFixture
{
    // Every frame waits its time, then the last one stands for half a second.
    private const float AnimationSeconds = TicketUsePopupView.FrameCount * TicketUsePopupView.SecondsPerFrame + TicketUsePopup.EndHold;

    /// <summary>
    /// Setting up a balance raises an event too, so tests that count from the spend reset this to
    /// zero first.
    /// </summary>
    private int _ticketEvents;

    public TicketUsePopupTests() => Codes.OnTicketChanged.Add(_ => _ticketEvents++);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_spent_ticket_plays_the_animation_and_the_counters_hear_of_it_once_when_it_ends(float timeScale)
    {
        OpenGameScene();
        PlayerPrefKeys.Ticket = 3;
        // A rise in tickets has no animation and is told immediately.
        Assert.Equal(1, _ticketEvents);
        Assert.Null(SceneObject.FindFirstObjectOfType<TicketUsePopup>());
        Time.TimeScale = timeScale;

        PlayerPrefKeys.Ticket = 2;
        var popup = SceneObject.FindFirstObjectOfType<TicketUsePopup>();
        Assert.NotNull(popup);
        Assert.Equal(2, PlayerPrefKeys.Ticket);
        Assert.Equal(1, _ticketEvents);

        // Stops 0.05 s short of the end; the 0.1 s run further down then lands 0.05 s past it.
        Loop.Run(AnimationSeconds - 0.05f);
        Assert.Equal(1, _ticketEvents);
        Assert.True(Singleton<PopupManager>.Instance!.IsExistPopup(PopupType.UseTicketPopup));
        Assert.Equal(Vector3.One, popup.holder!.LocalScale);

        Loop.Run(0.1f);
        Assert.Equal(2, _ticketEvents);
        Assert.False(Singleton<PopupManager>.Instance!.IsExistPopup(PopupType.UseTicketPopup));

        Loop.Run(1f);
        Assert.Equal(2, _ticketEvents);
        Assert.True(popup.IsDestroyed);
        Assert.Empty(Problems);
    }

    [Fact]
    public void Each_spend_has_its_own_popup_and_its_own_event()
    {
        OpenGameScene();
        PlayerPrefKeys.Ticket = 5;
        _ticketEvents = 0;

        PlayerPrefKeys.Ticket = 4;
        Loop.Run(0.5f);
        PlayerPrefKeys.Ticket = 3;
        Assert.Equal(2, TicketPopups().Count);

        // The first popup is already 0.5 s old, so this ends 0.05 s after its finish while the
        // second still has 0.45 s to go. The next half second finishes that one.
        Loop.Run(AnimationSeconds - 0.5f + 0.05f);
        Assert.Equal(1, _ticketEvents);
        Loop.Run(0.5f);
        Assert.Equal(2, _ticketEvents);
        Loop.Run(1f);
        Assert.Equal(2, _ticketEvents);
        Assert.Empty(TicketPopups());
    }

    [Fact]
    public void A_popup_torn_down_by_a_reload_before_its_end_still_tells_the_counters_once()
    {
        OpenGameScene();
        PlayerPrefKeys.Ticket = 2;
        _ticketEvents = 0;

        PlayerPrefKeys.Ticket = 1;
        Loop.Run(0.3f);
        // The reload comes 0.3 s into the animation, so the event must be raised by the teardown
        // and not repeated when the animation would have ended.
        OpenGameScene();
        Assert.Equal(1, _ticketEvents);

        Loop.Run(AnimationSeconds + 1f);
        Assert.Equal(1, _ticketEvents);
        Assert.Null(SceneObject.FindFirstObjectOfType<TicketUsePopup>());
    }

    [Fact]
    public void Without_a_ticket_popup_to_show_the_change_is_told_at_once()
    {
        PlayerPrefKeys.Ticket = 2;
        _ticketEvents = 0;

        // No scene is open here, so there is no popup manager to ask and the event cannot wait for
        // an animation.
        PlayerPrefKeys.Ticket = 1;
        Assert.Equal(1, _ticketEvents);

        // Builds a plain Popup under the ticket type. The event must still come at once, and the
        // unusable popup must be gone after one frame.
        var wrong = new Template("NotATicketPopup", parent => new SceneObject("NotATicketPopup", parent).AddComponent<Popup>().SceneObject);
        new SceneObject("PopupManager").AddComponent<PopupManager>(m =>
            m.popups = new List<PopupTemplate> { new(PopupType.UseTicketPopup, wrong) });
        PlayerPrefKeys.Ticket = 0;
        Assert.Equal(2, _ticketEvents);
        Loop.Step(Frame);
        Assert.Null(SceneObject.FindFirstObjectOfType<Popup>());
        Assert.Equal(0, PlayerPrefKeys.Ticket);
    }

    private static List<TicketUsePopup> TicketPopups() =>
        Singleton<PopupManager>.Instance!.parent!.Children.Select(c => c.SceneObject.GetComponent<TicketUsePopup>()).OfType<TicketUsePopup>().Where(p => !p.IsDestroyed).ToList();
}
