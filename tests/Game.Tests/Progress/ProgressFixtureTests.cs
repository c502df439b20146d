/*
 * Checks that ProgressFixture clears both service hooks when built and restores the shipped ones
 * on Dispose, using a bare Probe subclass in a using block.
 */
namespace Zorbin.Game.Tests.Progress;

public class ProgressFixtureTests
{
    private sealed class Probe : ProgressFixture
    {
    }

    [Fact]
    public void A_finished_progress_test_puts_the_shipped_service_hooks_back()
    {
        GameProcess.Reset();
        var shipped = (PlayerPrefHooks.ReportCustomEvent, PlayerPrefHooks.ShowTicketUsePopup);
        Assert.NotNull(shipped.ReportCustomEvent);
        Assert.NotNull(shipped.ShowTicketUsePopup);

        using (new Probe())
        {
            Assert.Null(PlayerPrefHooks.ReportCustomEvent);
            Assert.Null(PlayerPrefHooks.ShowTicketUsePopup);
            // Replaces one hook and leaves the other null, so Dispose has to restore both.
            PlayerPrefHooks.ReportCustomEvent = (_, _, _) => { };
        }

        Assert.Equal(shipped, (PlayerPrefHooks.ReportCustomEvent, PlayerPrefHooks.ShowTicketUsePopup));
    }
}
