/*
 * Builds levels from track entry data and checks what ends up on the track. One test runs through
 * a star gate and a coin gate and compares their state with the run's totals; the other only opens
 * a level, since an unknown entry is reported while the level is built.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class TrackFormatTests : RunnerFixture
{
    /// <summary>
    /// Inactive objects count too, and Single throws unless the level holds exactly one T, so a
    /// missing or doubled gate fails here.
    /// </summary>
    private static T Built<T>() where T : Component => LevelScripts.LevelManager.Instance!.BuiltLevel!.SceneObject.GetComponentsInChildren<T>(true).Single();

    [Fact]
    public void Star_and_coin_gates_of_the_level_format_stand_on_the_track_take_balls_and_pay_the_run_when_passed()
    {
        StartRun(Level(40f,
            new StarGateData { x = 0f, z = 12f, stars = 1, starHealth = 2 },
            new CoinGateData { x = 0f, z = 26f, value = 3, maxCoinValue = 5 }));
        var star = Built<StarGate>();
        var coin = Built<CoinGate>();
        Assert.Equal((false, 1, 2, "1<sprite=2>"), (star.isLevelEnd, star.starCount, star.health, star.txtStar!.Value));
        Assert.Equal((3, 5, "+ 3  <sprite=0>"), (coin.totalEffectValue, coin.maxCoinValue, coin.txtTotalEffect!.Value));
        Assert.Equal(2, coin.hoopModels.Count);

        // Both gates, at 12 and 26, lie behind the runner at 30, so their payouts are settled when
        // the totals are read.
        Assert.True(Loop.RunUntil(() => Runner.Transform.Position.Z > 30f, 20f));
        // the balls filled the star gate's bar and raised the coin gate to its cap before the runner ran through them
        Assert.True(star.starCount > 1, $"stars {star.starCount}");
        Assert.Equal(star.starCount, LevelEndMultiplier.StarCount);
        Assert.Equal(5, LevelEndMultiplier.CoinCount);
        Assert.All(coin.hoopModels, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void A_track_entry_of_an_unknown_kind_is_left_out_with_one_warning_naming_the_level_and_the_entry()
    {
        OpenScene(Level(30f,
            new TrackObjectData { type = "Trampoline", x = 1.25f, z = 12f },
            new StatGateData { x = 0f, z = 16f, value = 2, stat = UpgradeType.Power }));

        var warning = Assert.Single(LogLines, l => l.Type == LogType.Warning);
        Assert.Equal("Level 'Level0' has a track entry of unknown kind 'Trampoline' at x 1.25, z 12; it is left out.", warning.Message);
        // The stat gate listed after the unknown entry is still built, so one bad entry does not
        // cut the track short.
        Assert.Single(Gates());
    }
}
