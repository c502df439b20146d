/*
 * Checks how stat levels turn into effects, how gates and penalties change them, and what the
 * runner then shows. The first tests work on the static PlayerUpgradeEffects alone: levels are
 * set, and effects, coin draws and DecreaseStats results read back. The later ones start a run on
 * a 400-unit level without gates, so the stats change through the test's own calls to
 * UpgradeEffect and BaseObstacleDamage. The levels are static, so the tests rely on the fixture's
 * reset to begin from zero.
 */
namespace Zorbin.Game.Tests.Runner;

public class StatEffectTests : RunnerFixture
{
    /// <summary>
    /// Level 100 maps to 1 + 19 * 99 / 199 = 10.45, which is rounded up to 11; levels outside 1 to
    /// 200 are clamped first.
    /// </summary>
    [Theory]
    [InlineData(-50, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(100, 11)]
    [InlineData(200, 20)]
    [InlineData(500, 20)]
    public void Power_takes_the_ceiling_of_the_clamped_map(int level, int damage)
    {
        PlayerUpgradeEffects.PowerLevel = level;
        Assert.Equal(damage, PlayerUpgradeEffects.PowerEffect);
    }

    [Theory]
    [InlineData(0, 7.5f, 1f)]
    [InlineData(200, 25f, 3f)]
    [InlineData(999, 25f, 3f)]
    public void Range_and_rate_run_between_their_end_points(int level, float range, float rate)
    {
        PlayerUpgradeEffects.RangeLevel = level;
        PlayerUpgradeEffects.RateLevel = level;
        Assert.Equal(range, PlayerUpgradeEffects.RangeEffect, 4);
        Assert.Equal(rate, PlayerUpgradeEffects.RateEffect, 4);
    }

    [Fact]
    public void An_empty_level_range_gives_the_minimum_effect()
    {
        // Minimum equal to maximum leaves no span to divide by, so the result falls back to the
        // lowest effect.
        PlayerUpgradeEffects.GameplaySettings.MinPowerValue = 10;
        PlayerUpgradeEffects.GameplaySettings.MaxPowerValue = 10;
        PlayerUpgradeEffects.PowerLevel = 50;
        Assert.Equal(1, PlayerUpgradeEffects.PowerEffect);
    }

    /// <summary>
    /// Levels index the table from 0, and below 0 the first entry is used. The last entry, 40.9,
    /// serves levels 4 to 6; from 7 on, each level adds a step. Both numbers are truncated before
    /// the sum: level 8 is 40 + 2 * 50 = 140, not 142.
    /// </summary>
    [Theory]
    [InlineData(4, 40)]
    [InlineData(5, 40)]
    [InlineData(6, 40)]
    [InlineData(7, 90)]
    [InlineData(8, 140)]
    [InlineData(-3, 0)]
    public void The_upgrade_table_gives_the_last_entry_until_two_past_its_end(int level, int expected)
    {
        var values = new List<float> { 0f, 10f, 20f, 30f, 40.9f };
        Assert.Equal(expected, PlayerUpgradeEffects.CalculateValues(values, level, 50.7f));
    }

    /// <summary>
    /// Rounding down would give -3.
    /// </summary>
    [Fact]
    public void A_negative_table_value_truncates_toward_zero() =>
        Assert.Equal(-2, PlayerUpgradeEffects.CalculateValues(new List<float> { -2.7f }, 0, 50f));

    [Theory]
    [InlineData(7, 2, 7)]
    [InlineData(1, 1, 1)]
    [InlineData(20, 15, 20)]
    public void A_coin_drop_is_drawn_below_the_income_effect(int incomeEffect, int low, int high)
    {
        // income level L maps to ceil(1 + 19 (L - 1) / 199); pick the lowest level that reaches the effect
        int level = 1;
        while (PlayerUpgradeEffects.IncomeEffect < incomeEffect) PlayerUpgradeEffects.IncomeLevel = ++level;
        // The draw covers the effect and up to five values below it, but nothing under 1, so 7
        // gives 2 to 7. With 400 draws both ends are all but certain to appear.
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++) seen.Add(PlayerUpgradeEffects.RandomCoin());

        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    [Fact]
    public void The_penalty_lowers_power_then_rate_then_range_and_never_income()
    {
        // Power at 0 is passed over, so the rate is next and drops by five, from 12 to 7.
        PlayerUpgradeEffects.PowerLevel = 0;
        PlayerUpgradeEffects.RateLevel = 12;
        PlayerUpgradeEffects.RangeLevel = 3;
        PlayerUpgradeEffects.IncomeLevel = 40;

        Assert.Equal((UpgradeType.ShootSpeed, true), PlayerUpgradeEffects.DecreaseStats());
        Assert.Equal(7, PlayerUpgradeEffects.RateLevel);
        Assert.Equal(40, PlayerUpgradeEffects.IncomeLevel);
    }

    [Fact]
    public void A_power_floor_of_one_is_chosen_every_time_and_changes_nothing()
    {
        // A level of 1 is above zero, so power is picked; the clamp holds it at 1, yet the call
        // still reports true.
        PlayerUpgradeEffects.PowerLevel = 1;
        PlayerUpgradeEffects.RateLevel = 1;
        PlayerUpgradeEffects.RangeLevel = 1;
        for (int i = 0; i < 3; i++) Assert.Equal((UpgradeType.Power, true), PlayerUpgradeEffects.DecreaseStats());
        Assert.Equal(1, PlayerUpgradeEffects.PowerLevel);
    }

    [Fact]
    public void With_no_stat_above_zero_the_penalty_reports_no_change_and_logs_it()
    {
        Assert.Equal((UpgradeType.Power, false), PlayerUpgradeEffects.DecreaseStats());
        Assert.Contains(LogLines, l => l.Message == "Each Stat Reached Min Value");
    }

    [Fact]
    public void Set_level_adds_and_clamps_and_power_changes_are_announced()
    {
        int announced = 0;
        PlayerUpgradeEffects.OnPowerUpgraded += () => announced++;
        PlayerUpgradeEffects.SetPowerLevel(-10);
        PlayerUpgradeEffects.SetRangeLevel(250);
        PlayerUpgradeEffects.SetRateLevel(7);

        // The -10 clamps to 1 and the 250 to 200. Of the three setters called, just the power one
        // raises OnPowerUpgraded.
        Assert.Equal(1, PlayerUpgradeEffects.PowerLevel);
        Assert.Equal(200, PlayerUpgradeEffects.RangeLevel);
        Assert.Equal(7, PlayerUpgradeEffects.RateLevel);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void A_shoot_speed_gate_speeds_up_the_runner_and_clone_clips()
    {
        PlayerPrefKeys.PlayerClone = true;
        StartRun(Level(400f));
        Runner.UpgradeEffect(UpgradeType.ShootSpeed, 100);

        float rate = PlayerUpgradeEffects.RateEffect;
        Assert.True(rate > 1.9f);
        Assert.Equal(rate, Runner.AnimationController!.animator!.Speed, 4);
        Assert.Equal(rate, Runner.ClonePlayer!.AnimationController!.animator!.Speed, 4);
    }

    [Theory]
    [InlineData(UpgradeType.Power, 5, "+5 \n POWER")]
    [InlineData(UpgradeType.ShootSpeed, -3, "-3 \n SHOOT SPEED")]
    [InlineData(UpgradeType.Range, 12, "+12 \n RANGE")]
    public void A_gate_value_shows_its_sign_number_and_stat(UpgradeType stat, int value, string text)
    {
        StartRun(Level(400f));
        Runner.UpgradeEffect(stat, value);
        Assert.Equal(text, Runner.FloatingTextStr);
    }

    [Theory]
    [InlineData(4, true, false)]
    [InlineData(-4, false, true)]
    [InlineData(0, false, false)]
    public void A_gate_value_plays_the_burst_of_its_sign_and_zero_plays_and_shows_nothing(int value, bool increase, bool decrease)
    {
        StartRun(Level(400f));
        Runner.UpgradeEffect(UpgradeType.Power, value);

        Assert.Equal(increase, Runner.increaseParticle!.IsPlaying);
        Assert.Equal(decrease, Runner.decreaseParticle!.IsPlaying);
        if (value == 0) Assert.Equal("", Runner.FloatingTextStr);
    }

    [Fact]
    public void An_obstacle_penalty_at_the_floor_plays_the_burst_but_shows_no_number()
    {
        StartRun(Level(400f));
        // No stat is above zero here, so DecreaseStats reports no change and no number is written.
        Runner.BaseObstacleDamage();

        Assert.True(Runner.decreaseParticle!.IsPlaying);
        Assert.Equal("", Runner.FloatingTextStr);
    }

    [Fact]
    public void An_obstacle_penalty_shows_the_levels_lost_on_the_stat_it_lowered()
    {
        StartRun(Level(400f));
        // With power at 1 the penalty counts as applied, so the text gives the full five-level
        // drop though the clamp keeps power at 1.
        PlayerUpgradeEffects.PowerLevel = 1;
        Runner.BaseObstacleDamage();

        Assert.Equal("-5 \n POWER", Runner.FloatingTextStr);
    }
}
