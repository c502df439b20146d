/*
 * Checks how the power bar turns the power level into a band, a fill and a ball. Bar sets the
 * opening level and builds the bar, and SetPower then changes the level and lets the bar move. The
 * band and fill are read from the bar, while the ball is read from the static PoolTag and Level of
 * RunnerPlayerBallController. Most expected fills follow (power - start) / (end - start) within
 * the band.
 */
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.PreRun;

public class PowerFillBarTests : RunnerFixture
{
    private const float Frame = 1f / 60f;

    /// <summary>The authored bands: 0-20, 21-45, 46-80, 81-120, 121-165, 166-220, with a gap of one between neighbours.</summary>
    private static PowerFillBarDataSo Authored() => GameData.Load<PowerFillBarDataSo>("powerFillBarDataSo");

    /// <summary>
    /// The power level is set before the bar is built and the table before the first step, so the
    /// bar opens on both. Without a table it takes the authored one.
    /// </summary>
    private PowerFillBar Bar(int power, PowerFillBarDataSo? data = null)
    {
        PlayerUpgradeEffects.PowerLevel = power;
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var bar = PreRunUpgradeView.PowerBar(canvas.Transform);
        bar.fillBarDataSo = data ?? Authored();
        Loop.Step(Frame);
        return bar;
    }

    /// <summary>
    /// Setting the level is followed by raising OnPowerUpgraded by hand, which tells the bar to
    /// move; the 0.3 s lets the fill finish before it is read.
    /// </summary>
    private void SetPower(int power)
    {
        PlayerUpgradeEffects.PowerLevel = power;
        PlayerUpgradeEffects.OnPowerUpgraded?.Invoke();
        Loop.Run(0.3f);
    }

    /// <summary>
    /// The fills follow from the bands: 1 / 20 = 0.05, (30 - 21) / (45 - 21) = 0.375, (100 - 81) /
    /// (120 - 81) = 0.487, and 166 is the start of its band, so 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Ball1", 0.05f)]
    [InlineData(30, 1, "Ball2", 0.375f)]
    [InlineData(100, 3, "Ball4", 0.487f)]
    [InlineData(166, 5, "Ball6", 0f)]
    public void The_opening_power_level_picks_the_band_the_ball_and_the_fill(int power, int band, string pool, float fill)
    {
        var bar = Bar(power);

        Assert.Equal(band, bar.CurrentIndex);
        Assert.Equal((pool, band), (RunnerPlayerBallController.PoolTag, RunnerPlayerBallController.Level));
        Assert.Equal(fill, bar.fillImage!.FillAmount, 2);
        var values = Authored().data.levels[band];
        Assert.Equal((values.startValue.ToString(Culture.Invariant), values.endValue.ToString(Culture.Invariant)), (bar.startValueText!.Value, bar.endValueText!.Value));
        Assert.Equal(Authored().levelSprites[band].endSprite, bar.endImage!.SpriteId);
    }

    [Fact]
    public void A_gain_past_two_band_ends_climbs_both_and_the_ball_follows()
    {
        var bar = Bar(30);
        var bands = new List<int>();
        // Notes the ball level at each change. Going from 30 to 90 passes the ends 45 and 80, so 2
        // and 3 must both be announced, in that order.
        PowerFillBar.OnBallLevelChanged.Add(() => bands.Add(RunnerPlayerBallController.Level));

        SetPower(90);

        Assert.Equal([2, 3], bands);
        Assert.Equal(3, bar.CurrentIndex);
        Assert.Equal("Ball4", RunnerPlayerBallController.PoolTag);
        Assert.Equal((90f - 81f) / (120f - 81f), bar.fillImage!.FillAmount, 3);
    }

    [Fact]
    public void A_loss_below_the_band_start_steps_back_down()
    {
        var bar = Bar(50);

        // 10 lies below the start of band 1 (21), so the bar drops to band 0 and fills 10 / 20 =
        // 0.5.
        SetPower(10);

        Assert.Equal((0, "Ball1"), (bar.CurrentIndex, RunnerPlayerBallController.PoolTag));
        Assert.Equal(0.5f, bar.fillImage!.FillAmount, 3);
    }

    [Fact]
    public void Filling_the_last_band_shows_max_and_the_extra_ball_and_later_losses_only_move_the_ball_back()
    {
        var bar = Bar(150);

        // 230 is past the last end, 220. The ball level becomes 6, one beyond the last band index
        // of 5.
        SetPower(230);
        Assert.True(bar.IsFull);
        Assert.Equal("MAX", bar.endValueText!.Value);
        Assert.Equal(("Ball7", 6), (RunnerPlayerBallController.PoolTag, RunnerPlayerBallController.Level));
        Assert.Equal(1f, bar.fillImage!.FillAmount);

        // 180 still lies in the last band (166 to 220), so the extra ball stays.
        SetPower(180);
        Assert.Equal("Ball7", RunnerPlayerBallController.PoolTag);
        Assert.Equal(1f, bar.fillImage.FillAmount);

        // 100 falls in band 3, so the ball goes back to Ball4, yet the bar stays full.
        SetPower(100);
        Assert.Equal(("Ball4", 3), (RunnerPlayerBallController.PoolTag, RunnerPlayerBallController.Level));
        Assert.Equal(1f, bar.fillImage.FillAmount);

        // Once the bar has been full, a new gain no longer lifts the ball, even past the last end.
        SetPower(230);
        Assert.Equal("Ball4", RunnerPlayerBallController.PoolTag);
    }

    [Fact]
    public void A_total_in_the_gap_after_a_band_end_keeps_that_band_full_until_the_next_band_starts()
    {
        var bar = Bar(10);

        // 20 is the end of band 0 and 21 the start of band 1: the first shows 20 / 20 = 1, the
        // second 0 / 24 = 0.
        SetPower(20);
        Assert.Equal((0, "Ball1"), (bar.CurrentIndex, RunnerPlayerBallController.PoolTag));
        Assert.Equal(1f, bar.fillImage!.FillAmount);

        SetPower(21);
        Assert.Equal((1, "Ball2"), (bar.CurrentIndex, RunnerPlayerBallController.PoolTag));
        Assert.Equal(0f, bar.fillImage.FillAmount);
    }

    [Fact]
    public void Below_the_first_band_the_bar_stays_at_band_zero_and_empty()
    {
        // The authored bands start at 0, so a table starting at 10 is needed to get below the
        // first band. For 5 the plain formula gives (5 - 10) / 20 = -0.25, and the bar must show 0
        // instead.
        var data = new PowerFillBarDataSo();
        data.data.levels.Add(new PowerFillValues { startValue = 10, endValue = 30 });
        data.data.levels.Add(new PowerFillValues { startValue = 30, endValue = 60 });
        var bar = Bar(5, data);

        Assert.Equal(0, bar.CurrentIndex);
        Assert.Equal(0f, bar.fillImage!.FillAmount);

        SetPower(2);
        Assert.Equal(0, bar.CurrentIndex);
        Assert.Equal(0f, bar.fillImage.FillAmount);
    }

    [Fact]
    public void The_worn_items_count_towards_the_fill_so_a_total_past_the_opening_band_climbs_at_once()
    {
        // The worn items add 30 to the opening 10. The total of 40 lies in band 1, with a fill of
        // 19 / 24, without any upgrade event being raised.
        PlayerUpgradeEffects.ExtraPowerLevel = 30;
        var bar = Bar(10);
        Loop.Run(0.3f);

        Assert.Equal(1, bar.CurrentIndex);
        Assert.Equal((40f - 21f) / (45f - 21f), bar.fillImage!.FillAmount, 3);
    }

    [Fact]
    public void The_bar_grows_in_with_the_scene_and_shrinks_away_at_the_level_end()
    {
        var bar = Bar(1);
        Loop.Run(0.3f);
        Assert.Equal(1f, bar.Transform.LocalScale.X, 3);

        // Raised directly, so the bar can be seen to shrink without playing a level to its end.
        LevelEndTriggerHandler.OnLevelEndStart?.Invoke();
        Loop.Run(0.3f);

        Assert.Equal(0f, bar.Transform.LocalScale.X, 3);
    }
}
