/*
 * Checks how dates travel between PlayerPrefKeys and the text kept in Prefs. The write form must
 * not depend on the device culture, while reading also accepts culture-formatted text and falls
 * back to DateTime.MinValue. The last two tests add a LastOpenDateSave component, which hands the
 * stored date to CustomDataManager and then stores the present time.
 */
using System.Globalization;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

public class StoredDateTests : ProgressFixture
{
    public override void Dispose()
    {
        // The tests switch the static culture, which would otherwise stay in force for the next
        // one.
        Culture.Current = null!;
        base.Dispose();
    }

    /// <summary>
    /// Each row ties a stored key to its property's getter and setter. The key is not always the
    /// property name: the two PurchaseItem keys end in Time, their properties in Date.
    /// </summary>
    public static TheoryData<string, Func<DateTime>, Action<DateTime>> Dates => new()
    {
        { "PurchaseItemCoinCollectableTime", () => PlayerPrefKeys.PurchaseItemCoinCollectableDate, d => PlayerPrefKeys.PurchaseItemCoinCollectableDate = d },
        { "DailyStarCollectableDate", () => PlayerPrefKeys.DailyStarCollectableDate, d => PlayerPrefKeys.DailyStarCollectableDate = d },
        { "PurchaseItemStarCollectableTime", () => PlayerPrefKeys.PurchaseItemStarCollectableDate, d => PlayerPrefKeys.PurchaseItemStarCollectableDate = d },
        { "DailyRewardClaimDate", () => PlayerPrefKeys.DailyRewardClaimDate, d => PlayerPrefKeys.DailyRewardClaimDate = d },
        { "MegaRewardLastOpenDate", () => PlayerPrefKeys.MegaRewardLastOpenDate, d => PlayerPrefKeys.MegaRewardLastOpenDate = d },
        { "LastOpenDate", () => PlayerPrefKeys.LastOpenDate, d => PlayerPrefKeys.LastOpenDate = d },
        { "EntryTrainingDate", () => PlayerPrefKeys.EntryTrainingDate, d => PlayerPrefKeys.EntryTrainingDate = d },
        { "EntrySimulationDate", () => PlayerPrefKeys.EntrySimulationDate, d => PlayerPrefKeys.EntrySimulationDate = d },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Dates_are_stored_as_round_trip_text_and_default_to_the_zero_date(string key, Func<DateTime> read, Action<DateTime> write)
    {
        Assert.Equal(DateTime.MinValue, read());
        // The read just before must not have created the key.
        Assert.False(Prefs.HasKey(key));

        var when = new DateTime(2026, 12, 27, 13, 45, 10, 250, DateTimeKind.Local);
        Culture.Current = CultureInfo.GetCultureInfo("de-DE");
        write(when);

        // The 250 milliseconds appear as seven digits. The offset is computed from the date
        // because it depends on the time zone of the machine running the test.
        Assert.Equal("2026-12-27T13:45:10.2500000" + when.ToString("zzz", CultureInfo.InvariantCulture), Prefs.GetString(key));
        // Reading under another culture than the one used for writing shows that the text is
        // independent of both.
        Culture.Current = CultureInfo.GetCultureInfo("en-US");
        Assert.Equal(when, read());
        Assert.Equal(DateTimeKind.Local, read().Kind);
    }

    [Fact]
    public void Text_written_in_the_device_culture_is_still_read()
    {
        Culture.Current = CultureInfo.GetCultureInfo("de-DE");
        // In German form the day comes first, 04.03.2026, so a month-first reading would give 3
        // April. The time has whole seconds because that form drops fractions.
        var when = new DateTime(2026, 3, 4, 21, 5, 0);
        Prefs.SetString("DailyRewardClaimDate", when.ToString(Culture.Current));

        Assert.Equal(when, PlayerPrefKeys.DailyRewardClaimDate);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// A key holding empty text is not the same as a missing key: it counts as unreadable and is
    /// warned about.
    /// </summary>
    [Theory]
    [InlineData("yesterday-ish")]
    [InlineData("")]
    public void Unreadable_date_text_counts_as_the_zero_date_with_a_warning(string text)
    {
        Prefs.SetString("MegaRewardLastOpenDate", text);

        Assert.Equal(DateTime.MinValue, PlayerPrefKeys.MegaRewardLastOpenDate);
        Assert.Contains(Warnings, w => w.StartsWith("Stored date under 'MegaRewardLastOpenDate' is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_open_date_moves_to_the_run_time_copy_and_now_is_stored()
    {
        var earlier = new DateTime(2026, 12, 20, 8, 0, 0, DateTimeKind.Local);
        PlayerPrefKeys.LastOpenDate = earlier;
        // Taken before the component is added, so the stored time can be bracketed between this
        // moment and the assertion.
        var before = DateTime.Now;

        new SceneObject("Launch").AddComponent<LastOpenDateSave>();

        // The old date had to be copied before it was overwritten; in the other order this would
        // be the present time.
        Assert.Equal(PlayerPrefKeys.ToStoredDateText(earlier), CustomDataManager.LastOpenDate);
        Assert.InRange(PlayerPrefKeys.LastOpenDate, before, DateTime.Now);
    }

    [Fact]
    public void On_a_first_launch_the_run_time_copy_is_the_zero_date()
    {
        new SceneObject("Launch").AddComponent<LastOpenDateSave>();

        Assert.Equal(PlayerPrefKeys.ToStoredDateText(DateTime.MinValue), CustomDataManager.LastOpenDate);
        Assert.True(Prefs.HasKey("LastOpenDate"));
    }
}
