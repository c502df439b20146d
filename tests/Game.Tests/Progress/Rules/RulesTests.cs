/*
 * Checks the small calculations in Codes: levels, money texts, icon counts, clamped lookups,
 * upgrade prices, badges and time limits. Inputs go in as arguments or through the static
 * PlayerPrefKeys, CustomDataManager and Culture, which Codes then reads, so a test sets them
 * before it calls. The expected numbers sit on the edges where a rule switches.
 */
using System.Globalization;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress.Rules;

public class RulesTests : ProgressFixture
{
    public override void Dispose()
    {
        // The culture is static and would otherwise carry over into the next test.
        Culture.Current = null;
        base.Dispose();
    }

    /// <summary>
    /// Level n spans 150 × n points, so it starts at 75 × n × (n − 1). With 1000 points, level 4
    /// began at 900 and is 100 of 600 points in. The largest int still falls in level 5351, which
    /// starts at 2147088750.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(149, 1, 149f / 150f)]
    [InlineData(150, 2, 0f)]
    [InlineData(449, 2, 299f / 300f)]
    [InlineData(1000, 4, 100f / 600f)]
    [InlineData(int.MaxValue, 5351, -1f)]
    public void Level_and_ratio_follow_the_experience_thresholds(int experience, int level, float ratio)
    {
        PlayerPrefKeys.Experience = experience;
        PlayerPrefKeys.BeforeExperience = experience;

        Assert.Equal(level, Codes.GetLevel());
        Assert.Equal(level, Codes.GetBeforeLevel());
        // A ratio of -1 in the data means that only the level is compared for that row.
        if (ratio >= 0) Assert.Equal(ratio, Codes.GetLevelRatio(), 5);
        Assert.InRange(Codes.GetBeforeLevelRatio(), 0f, 0.99999f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-20)]
    public void Without_a_level_step_everyone_is_level_one(int step)
    {
        CustomDataManager.LevelExperience = step;
        PlayerPrefKeys.Experience = 5000;

        Assert.Equal((1, 0f), (Codes.GetLevel(), Codes.GetLevelRatio()));
    }

    /// <summary>
    /// The unit is chosen before rounding: 999999 is still below a million, so it becomes 999.999
    /// thousand and then "1000K". Amounts under 1000, negative ones included, are written out
    /// without a unit.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(2500000000f, "2.5B")]
    [InlineData(-5000f, "-5000")]
    [InlineData(12.5f, "12.5")]
    public void Money_texts(float value, string text)
    {
        Culture.Current = CultureInfo.InvariantCulture;
        Assert.Equal(text, Codes.ConvertToMoneyFormat(value));
    }

    [Fact]
    public void Money_texts_take_the_decimal_comma_only_for_shortened_amounts()
    {
        Culture.Current = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal(("1,5K", "12.5"), (Codes.ConvertToMoneyFormat(1500f), Codes.ConvertToMoneyFormat(12.5f)));
    }

    /// <summary>
    /// Below twice the maximum the count itself is used. From there on the expected values equal
    /// maxCount − count % maxCount: 45 gives 20 − 5 = 15, and 60 gives 20 − 0 = 20. A negative
    /// count gives 0, and a maximum of 0 leaves the count as it is.
    /// </summary>
    [Theory]
    [InlineData(15, 20, 15)]
    [InlineData(30, 20, 30)]
    [InlineData(39, 20, 39)]
    [InlineData(40, 20, 20)]
    [InlineData(41, 20, 19)]
    [InlineData(45, 20, 15)]
    [InlineData(59, 20, 1)]
    [InlineData(60, 20, 20)]
    [InlineData(100, 20, 20)]
    [InlineData(-4, 20, 0)]
    [InlineData(7, 0, 7)]
    public void Icon_counts(int count, int maxCount, int icons) =>
        Assert.Equal(icons, Codes.CreatableCurrencyCount(count, maxCount));

    [Fact]
    public void Clamped_lookups_pull_the_index_into_the_list()
    {
        var prices = new List<int> { 4, 5, 6 };
        Assert.Equal((4, 6, 5), (Codes.ClampIndex(prices, -3), Codes.ClampIndex(prices, 99), Codes.ClampIndex(prices, 1)));
        Assert.Equal("b", Codes.ClampIndex(new[] { "a", "b" }, 7));
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_clamped_lookup_in_an_empty_list_gives_the_default_and_an_error()
    {
        Assert.Equal(0f, Codes.ClampIndex(new List<float>(), 2));
        Assert.Null(Codes.ClampIndex(Array.Empty<string>(), 0));
        // One error for each of the two empty lookups, the list and the array.
        Assert.Equal(2, LogLines.Count(l => l.Type == LogType.Error));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    [InlineData(10, 8)]
    public void Star_price_is_the_price_at_the_training_level(int level, int price)
    {
        PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.Range, level, 0);
        Assert.Equal(price, Codes.GetStatUpgradeStarPrice(UpgradeType.Range));
        Assert.Equal(level, Codes.GetCharacterUpgradeStatValue(UpgradeType.Range));
    }

    /// <summary>
    /// Exactly the price is enough: level 0 costs 3 stars. Level 18 still has a step left, while at
    /// 19 even 100 stars show no badge.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(18, 100, true)]
    [InlineData(19, 100, false)]
    public void Upgrade_badge_needs_the_stars_and_a_step_left(int level, int stars, bool badge)
    {
        PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.Power, level, 0);
        PlayerPrefKeys.Star = stars;
        Assert.Equal(badge, Codes.IsEnoughStarToUpgradeNotificationCheck(UpgradeType.Power));
    }

    [Fact]
    public void Time_is_over_once_the_date_is_reached()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        Assert.Equal((true, TimeSpan.Zero), Codes.CheckTimeOver(now, now));
        // The span is the first time minus the second, so a date one second ahead gives minus one
        // second.
        Assert.Equal((false, TimeSpan.FromSeconds(-1)), Codes.CheckTimeOver(now, now.AddSeconds(1)));
        Assert.Equal((true, TimeSpan.FromHours(2)), Codes.CheckTimeOver(now, now.AddHours(-2)));
    }

    [Fact]
    public void Small_rules()
    {
        Assert.Equal(17, Codes.GetPlayerDefaultFlagID());
        Assert.True(Codes.IsPlayingFirstLeague());
        PlayerPrefKeys.CurrentLeagueIndex = 2;
        Assert.False(Codes.IsPlayingFirstLeague());
        // Repeated because the value may differ from call to call; the upper bound 6 is itself
        // never allowed, unless both bounds are equal as below.
        for (int i = 0; i < 50; i++) Assert.InRange(Codes.GetFakeCharacterTotalStatValue(3, 6), 3, 5);
        Assert.Equal(4, Codes.GetFakeCharacterTotalStatValue(4, 4));
    }
}
