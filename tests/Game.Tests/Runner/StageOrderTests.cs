/*
 * Checks which level each opening of the game scene picks and what completing it saves. PlayStage
 * opens the scene, completes the level and destroys the scene's objects, so a chain of calls acts
 * like a player coming back, with saved progress as the link between openings. Other tests call
 * LevelComplete or StartRun directly to look at payouts, counters and flags. The last test reads
 * the authored levels without opening a scene.
 */
using LevelScripts;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class StageOrderTests : RunnerFixture
{
    private static readonly RunnerLevelData[] ThreeLevels = { Level(30f), Level(40f), Level(50f) };

    private static LevelManager Manager => Singleton<LevelManager>.Instance!;

    // One opening of the game scene: pick and build the stage, complete it, close the scene.
    private int PlayStage(string order, params RunnerLevelData[] levels)
    {
        // The order has to be set before the scene opens, because the level is picked while it
        // opens.
        LevelManager.SortedLevelString = order;
        OpenScene(levels.Length == 0 ? ThreeLevels : levels);
        int played = Manager.currentLevel!.index;
        Manager.LevelComplete();
        foreach (var root in SceneManager.ActiveScene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        return played;
    }

    [Fact]
    public void A_fresh_install_rotates_through_every_level_of_the_order()
    {
        var played = Enumerable.Range(0, 4).Select(_ => PlayStage("0,1,2")).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 0 }, played);
        Assert.Equal(4, PlayerPrefKeys.CurrentRunnerLevel);
    }

    /// <summary>
    /// Parsing trims spaces and stops at the first bad entry, keeping what came before: with three
    /// levels, "0,3,1" ends at 3 and leaves only level 0, and "1,x,0" leaves only level 1.
    /// </summary>
    [Theory]
    [InlineData("2,0", new[] { 2, 0, 2 })]
    [InlineData("0,3,1", new[] { 0, 0, 0 })]
    [InlineData(" 1 , 2", new[] { 1, 2, 1 })]
    [InlineData("1,x,0", new[] { 1, 1, 1 })]
    public void The_order_is_read_until_an_entry_names_no_level(string order, int[] expected)
    {
        var played = expected.Select(_ => PlayStage(order)).ToArray();
        Assert.Equal(expected, played);
    }

    [Fact]
    public void A_level_that_is_not_replayable_retires_and_the_cursor_stays_on_the_next()
    {
        // Fresh levels are made because isPlayable is changed below, and ThreeLevels is static and
        // shared by the tests.
        var levels = new[] { Level(30f), Level(40f), Level(50f) };
        levels[1].isPlayable = false;
        var played = Enumerable.Range(0, 5).Select(_ => PlayStage("0,1,2", levels)).ToArray();

        // Level 1 leaves the rotation after its one play, so the second pass is 0, 2. The stage
        // number still counts all five plays and can't index the shortened order: 4 modulo 2 would
        // pick level 0 for the fifth play, not 2.
        Assert.Equal(new[] { 0, 1, 2, 0, 2 }, played);
        Assert.Equal(0, PlayerPrefKeys.GetRunnerLevelPlayable(1));
        Assert.Equal(5, PlayerPrefKeys.CurrentRunnerLevel);
    }

    [Fact]
    public void Completion_runs_once_per_run_and_pays_the_run_counters_once()
    {
        PlayerPrefKeys.Coin = 100;
        PlayerPrefKeys.Star = 2;
        StartRun(ThreeLevels);
        // Set after StartRun, since the start tap zeroes both counters. The first completion pays
        // 100 + 35 coins and 2 + 3 stars; the second must change nothing.
        LevelEndMultiplier.CoinCount = 35;
        LevelEndMultiplier.StarCount = 3;
        int coinEvents = 0;
        Codes.OnCoinChanged += _ => coinEvents++;
        Manager.LevelComplete();
        Manager.LevelComplete();

        Assert.Equal(135, PlayerPrefKeys.Coin);
        Assert.Equal(5, PlayerPrefKeys.Star);
        Assert.Equal(1, coinEvents);
        Assert.Equal(1, PlayerPrefKeys.CurrentRunnerLevel);
        Assert.Equal(1, PlayerPrefKeys.TempRunnerLevel);
    }

    [Fact]
    public void The_tap_clears_what_the_last_run_left_in_the_counters()
    {
        LevelEndMultiplier.CoinCount = 40;
        LevelEndMultiplier.StarCount = 4;
        StartRun(ThreeLevels);

        Assert.Equal(0, LevelEndMultiplier.CoinCount);
        Assert.Equal(0, LevelEndMultiplier.StarCount);
        Assert.True(CustomDataManager.IsBottomMenuButtonLock);
        Assert.False(RunnerUI.CanClickCurrency);
    }

    [Fact]
    public void The_clone_gate_stage_is_flagged_at_the_opening_and_cleared_by_completion()
    {
        PlayerPrefKeys.CurrentRunnerLevel = CustomDataManager.FirstCloneLevel;
        OpenScene(ThreeLevels);
        Assert.True(CustomDataManager.IsCloneGateLevel);

        Manager.LevelComplete();
        Assert.False(CustomDataManager.IsCloneGateLevel);
    }

    [Fact]
    public void The_stage_label_shows_the_stage_number_the_player_sees()
    {
        // The saved stage number counts from zero, so 4 is shown as 5.
        PlayerPrefKeys.CurrentRunnerLevel = 4;
        OpenScene(ThreeLevels);
        Assert.Equal("STAGE 5", SceneObject.FindFirstObjectOfType<StagePanel>()!.stageText!.Value);
    }

    [Fact]
    public void Every_authored_level_lasts_forty_to_seventy_seconds_and_has_gates_of_every_stat_and_sign_popping_and_patrolling()
    {
        var list = _Main.Scripts.Views.Runner.RunnerSceneBuilder.LoadLevels();
        var levels = DataAssets.LoadAll<RunnerLevelData>("levels");
        Assert.True(list.runnerLevels.Count >= 3);
        foreach (var level in levels)
        {
            // Length over speed is the run time in seconds; at 2.5 units a second the range means
            // 100 to 175 units.
            Assert.InRange(level.length / new TrainingGameplaySettings().RunnerForwardSpeed, 40f, 70f);
            var gates = level.trackObjects.OfType<StatGateData>().Where(o => o.type == StatGateData.Kind).ToList();
            foreach (var stat in new[] { UpgradeType.Power, UpgradeType.ShootSpeed, UpgradeType.Range })
            {
                Assert.Contains(gates, g => g.stat == stat && g.value > 0);
                Assert.Contains(gates, g => g.stat == stat && g.value < 0);
            }
            Assert.Contains(gates, g => g.popup);
            Assert.Contains(gates, g => g.patrol);
            Assert.All(gates, g => Assert.InRange(g.z, 5f, level.length - 2f));
        }
    }
}
