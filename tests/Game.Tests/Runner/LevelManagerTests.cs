/*
 * Checks how the static LevelManager moves the saved current and reached levels on and how it
 * raises its start, complete and fail events. Each test works inside its own FrameworkFixture, and
 * one that subscribes to the static events removes its handlers in a finally block, so that they
 * cannot run in later tests.
 */
using KX.Tundal.SceneManagement;
using Zorbin.Game.Tests.Framework;

namespace Zorbin.Game.Tests.Runner;

public class LevelManagerTests
{
    /// <summary>
    /// The current level goes up by one in each case, but the reached level follows only when the
    /// completed level is not behind it: 2 of 5 gives 3 and 5, while 6 of 4 gives 7 and 7.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 4)]
    [InlineData(2, 5, 3, 5)]
    [InlineData(6, 4, 7, 7)]
    public void Completing_a_level_moves_on_and_raises_the_reached_level_only_from_the_furthest(
        int current, int reached, int expectedCurrent, int expectedReached)
    {
        using var fx = new FrameworkFixture();
        PlayerPrefKeys.CurrentLevel = current;
        PlayerPrefKeys.ReachedLevel = reached;

        LevelManager.InitLevelComplete();

        Assert.Equal(expectedCurrent, PlayerPrefKeys.CurrentLevel);
        Assert.Equal(expectedReached, PlayerPrefKeys.ReachedLevel);
    }

    [Fact]
    public void A_fresh_install_is_at_level_one()
    {
        using var fx = new FrameworkFixture();
        Assert.Equal(1, PlayerPrefKeys.CurrentLevel);
        Assert.Equal(1, PlayerPrefKeys.ReachedLevel);
        // Passing a number does not change the step: the level still goes from 1 to 2.
        LevelManager.InitLevelComplete(120);
        Assert.Equal(2, PlayerPrefKeys.CurrentLevel);
        Assert.Equal(2, PlayerPrefKeys.ReachedLevel);
    }

    [Fact]
    public void Start_complete_and_fail_raise_their_events_and_track_playing()
    {
        using var fx = new FrameworkFixture();
        var trace = new List<string>();
        // Records the playing flag as a listener sees it during the event, which differs from its
        // value after the call.
        Action start = () => trace.Add("start " + LevelManager.IsLevelPlaying);
        Action complete = () => trace.Add("complete " + LevelManager.IsLevelPlaying);
        Action fail = () => trace.Add("fail " + LevelManager.IsLevelPlaying);
        LevelManager.LevelStart += start;
        LevelManager.LevelComplete += complete;
        LevelManager.LevelFail += fail;
        try
        {
            LevelManager.StartLevel();
            Assert.True(LevelManager.IsLevelPlaying);
            LevelManager.InitLevelComplete();
            Assert.False(LevelManager.IsLevelPlaying);
            LevelManager.StartLevel();
            LevelManager.InitLevelFail();
            Assert.False(LevelManager.IsLevelPlaying);
        }
        finally
        {
            LevelManager.LevelStart -= start;
            LevelManager.LevelComplete -= complete;
            LevelManager.LevelFail -= fail;
        }
        // At the start, listeners run before the flag is set, so they read False. At completion
        // and failure the flag is cleared before they run.
        Assert.Equal(["start False", "complete False", "start False", "fail False"], trace);
    }

    [Fact]
    public void The_reached_level_is_judged_on_the_level_a_listener_left()
    {
        using var fx = new FrameworkFixture();
        PlayerPrefKeys.CurrentLevel = 2;
        PlayerPrefKeys.ReachedLevel = 5;
        // The next level is worked out from 2 before the listener runs, so the current level ends
        // at 3 and not 10. The test for the reached level sees the 9 left here, which is not below
        // 5, and so writes the new level 3.
        Action jump = () => PlayerPrefKeys.CurrentLevel = 9;
        LevelManager.LevelComplete += jump;
        try
        {
            LevelManager.InitLevelComplete();
        }
        finally
        {
            LevelManager.LevelComplete -= jump;
        }
        Assert.Equal(3, PlayerPrefKeys.CurrentLevel);
        Assert.Equal(3, PlayerPrefKeys.ReachedLevel);
    }
}
