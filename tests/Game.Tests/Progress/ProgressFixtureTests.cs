namespace Zorbin.Game.Tests.Progress;

public class ProgressFixtureTests
{
    private sealed class Probe : ProgressFixture
    {
    }

    [Fact]
    public void A_finished_progress_test_puts_the_shipped_service_hooks_back()
    {
        var before = PlayerPrefHooks.ReportCustomEvent;
        Action<string, string, string> shipped = (_, _, _) => { };
        PlayerPrefHooks.ReportCustomEvent = shipped;
        try
        {
            using (new Probe())
            {
                Assert.Null(PlayerPrefHooks.ReportCustomEvent);
                PlayerPrefHooks.ReportCustomEvent = (_, _, _) => { };
            }

            Assert.Same(shipped, PlayerPrefHooks.ReportCustomEvent);
        }
        finally
        {
            PlayerPrefHooks.ReportCustomEvent = before;
        }
    }
}
