/*
 * Pins down the run-once contract of the static hook list Codes.ReturnMainSceneAction. Hooks
 * record themselves in a local list, and a second RunReturnMainSceneAction call shows what the
 * first one left behind.
 */
namespace Zorbin.Game.Tests.Progress;

public class ReturnMainSceneActionTests : ProgressFixture
{
    [Fact]
    public void Hooks_run_once_in_the_order_added_and_the_list_is_left_empty()
    {
        var ran = new List<string>();
        Codes.ReturnMainSceneAction += () => ran.Add("coins");
        Codes.ReturnMainSceneAction += () => ran.Add("settings");
        Codes.ReturnMainSceneAction += () => ran.Add("coins again");

        Codes.RunReturnMainSceneAction();
        Codes.RunReturnMainSceneAction();

        Assert.Equal(new[] { "coins", "settings", "coins again" }, ran);
        Assert.Null(Codes.ReturnMainSceneAction);
    }

    [Fact]
    public void A_hook_added_while_running_waits_for_the_next_opening()
    {
        var ran = new List<string>();
        Codes.ReturnMainSceneAction += () =>
        {
            ran.Add("first");
            Codes.ReturnMainSceneAction += () => ran.Add("added meanwhile");
        };

        // This run covers the hooks present when it began. The one added from inside must neither
        // join it nor be lost when the list is emptied, so it shows up in the second run.
        Codes.RunReturnMainSceneAction();
        Assert.Equal(new[] { "first" }, ran);

        Codes.RunReturnMainSceneAction();
        Assert.Equal(new[] { "first", "added meanwhile" }, ran);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_neither_stops_the_others_nor_runs_again()
    {
        var ran = new List<string>();
        int throwingRuns = 0;
        Codes.ReturnMainSceneAction += () => ran.Add("before");
        Codes.ReturnMainSceneAction += () =>
        {
            // Counted before the throw, so a second run of this hook would raise the count to 2.
            throwingRuns++;
            throw new InvalidOperationException("reward screen gone");
        };
        Codes.ReturnMainSceneAction += () => ran.Add("after");

        Codes.RunReturnMainSceneAction();
        Codes.RunReturnMainSceneAction();

        // "after" proves that the exception did not end the run, and its single entry that the
        // list was still emptied.
        Assert.Equal(new[] { "before", "after" }, ran);
        Assert.Equal(1, throwingRuns);
        Assert.Contains(LogLines, l => l.Message.Contains("reward screen gone", StringComparison.Ordinal));
    }

    [Fact]
    public void Running_an_empty_list_does_nothing()
    {
        Codes.RunReturnMainSceneAction();
        Assert.Empty(LogLines);
    }
}
