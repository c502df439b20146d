/*
 * Checks that the store review prompt runs at most once per install and reports failures in the
 * log. Start builds a GameManager around a DesktopReviewClient whose answer delay and error codes
 * are set by the test, and the client counts requests and launches. The flow first asks for a
 * ticket, waits some frames for the answer and then launches with it, so the tests run the loop
 * between the call and the checks. The stored Rated key is what blocks a second run.
 */
using KX.Tundal.SceneManagement;
using Zorbin.Engine;
using Zorbin.Platform.Review;

namespace Zorbin.Game.Tests.Framework.SceneManagement;

public class StoreReviewTests
{
    /// <summary>
    /// The static factory is replaced just while the manager is created, so the manager has to
    /// reach the client during its creation. The fixture is handed over undisposed, and the caller
    /// must dispose it.
    /// </summary>
    private static (FrameworkFixture Fx, GameManager Manager, DesktopReviewClient Client) Start(DesktopReviewClient client)
    {
        var fx = new FrameworkFixture();
        var previous = InAppReview.Factory;
        InAppReview.Factory = () => client;
        try
        {
            return (fx, new SceneObject("GameManager").AddComponent<GameManager>(), client);
        }
        finally
        {
            InAppReview.Factory = previous;
        }
    }

    [Fact]
    public void A_fresh_install_stores_Rated_and_runs_the_flow_once()
    {
        var (fx, manager, client) = Start(new DesktopReviewClient());
        using var _ = fx;

        manager.RequestStoreReviewPrompt();
        // The key is stored before any frame runs, so it does not depend on how the flow ends.
        Assert.Equal(1, Prefs.GetInt("Rated"));
        Assert.Equal(1, client.RequestCount);
        fx.Loop.RunFrames(10);
        // Asked again after the first flow is over, so it is the stored key that stops it and not
        // a flow still in progress.
        manager.RequestStoreReviewPrompt();
        fx.Loop.RunFrames(10);

        Assert.Equal(1, client.RequestCount);
        Assert.Equal(1, client.LaunchCount);
        Assert.Equal(["ReviewReviewReviewReviewReviewReview"], fx.Messages(LogType.Log));
        Assert.DoesNotContain(fx.Lines, l => l.Type != LogType.Log);
    }

    [Fact]
    public void The_flow_waits_for_the_answer_before_launching()
    {
        var (fx, manager, client) = Start(new DesktopReviewClient(answerFrames: 5));
        using var _ = fx;

        manager.RequestStoreReviewPrompt();
        // Four frames fall short of the five the client needs to answer; three more bring it to
        // seven and leave room for the launch.
        fx.Loop.RunFrames(4);
        Assert.Equal(0, client.LaunchCount);
        fx.Loop.RunFrames(3);
        Assert.Equal(1, client.LaunchCount);
    }

    /// <summary>
    /// A failed request ends the flow before any launch, hence 0 launches; a failed launch was
    /// still attempted and counts as 1. In all three cases Rated stays at 1.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.StoreNotFound, ReviewErrorCode.NoError, "(Android Request) StoreNotFound", 0)]
    [InlineData(ReviewErrorCode.NetworkUnavailable, ReviewErrorCode.NoError, "(Android Request) NetworkUnavailable", 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.LaunchFlowFailed, "(Android Review) LaunchFlowFailed", 1)]
    public void A_failed_step_logs_its_error_code_and_is_never_retried(
        ReviewErrorCode requestError, ReviewErrorCode launchError, string expected, int launches)
    {
        var (fx, manager, client) = Start(new DesktopReviewClient(requestError, launchError));
        using var _ = fx;

        manager.RequestStoreReviewPrompt();
        fx.Loop.RunFrames(10);
        manager.RequestStoreReviewPrompt();
        fx.Loop.RunFrames(10);

        Assert.Equal(["ReviewReviewReviewReviewReviewReview", expected], fx.Messages(LogType.Log));
        Assert.Equal(1, client.RequestCount);
        Assert.Equal(launches, client.LaunchCount);
        Assert.Equal(1, Prefs.GetInt("Rated"));
    }

    [Fact]
    public void Rated_stored_before_does_nothing()
    {
        var (fx, manager, client) = Start(new DesktopReviewClient());
        using var _ = fx;
        // The stored value is 0, not 1: the presence of the key is what counts, not its value.
        Prefs.SetInt("Rated", 0);

        manager.RequestStoreReviewPrompt();
        fx.Loop.RunFrames(10);

        Assert.Equal(0, client.RequestCount);
        Assert.Empty(fx.Lines);
    }

    [Fact]
    public void A_ticket_is_good_for_one_launch()
    {
        using var fx = new FrameworkFixture();
        var client = new DesktopReviewClient(answerFrames: 1);
        var request = client.RequestReviewFlow();
        Assert.Null(request.Result);
        fx.Loop.Step(1f / 60f);
        var ticket = request.Result!;

        var first = client.LaunchReviewFlow(ticket);
        // The same ticket is used again before a frame has passed; the first launch has already
        // spent it, so this one ends in InvalidTicket.
        var second = client.LaunchReviewFlow(ticket);
        fx.Loop.Step(1f / 60f);

        Assert.Equal(ReviewErrorCode.NoError, first.Error);
        Assert.Equal(ReviewErrorCode.InvalidTicket, second.Error);
    }
}
