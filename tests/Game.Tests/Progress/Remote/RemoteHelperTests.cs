/*
 * Covers turning comma-separated remote text into number arrays and putting such an array into a
 * caller's variable. The parsers are called directly, while the setters look up keys, so Publish
 * from the fixture has to fill the remote configuration before they run.
 */
namespace Zorbin.Game.Tests.Progress.Remote;

public class RemoteHelperTests : RemoteFixture
{
    /// <summary>
    /// One bad entry voids the whole list: "5,,6" gives null, not { 5, 6 }, and 99999999999 does so
    /// because it exceeds the int range.
    /// </summary>
    [Theory]
    [InlineData("5, 6 ,7", new[] { 5, 6, 7 })]
    [InlineData("+3,-2", new[] { 3, -2 })]
    [InlineData("42", new[] { 42 })]
    [InlineData("5,,6", null)]
    [InlineData("5,6,", null)]
    [InlineData("", null)]
    [InlineData("1.5", null)]
    [InlineData("99999999999", null)]
    public void Whole_number_lists_read_whole_or_not_at_all(string text, int[]? values) =>
        Assert.Equal(values, RemoteHelper.IdleStringPricesToIntPrices(text));

    /// <summary>
    /// A comma separates entries and is not a decimal mark, so "0,5" reads as 0 and 5.
    /// </summary>
    [Theory]
    [InlineData("0.5, 2e1,-3", new[] { 0.5f, 20f, -3f })]
    [InlineData("0,5", new[] { 0f, 5f })]
    [InlineData("1;2", null)]
    public void Number_lists_read_with_the_decimal_point(string text, float[]? values) =>
        Assert.Equal(values, RemoteHelper.IdleStringPricesToFloatPrices(text));

    [Fact]
    public void Setters_keep_the_list_unless_the_key_reads_and_warn_only_for_a_bad_text()
    {
        var prices = new[] { 1, 2 };
        var maps = new[] { TrainingMapType.RunnerTraining };
        var speeds = new[] { 1f };
        Publish(("prices", "3,4,5"), ("bad", "3,,4"), ("maps", "0,0"), ("speeds", "0.25,4"));

        RemoteHelper.SetIntUpgradeConfigs(ref prices, "absent", true);
        Assert.Equal(new[] { 1, 2 }, prices);
        RemoteHelper.SetIntUpgradeConfigs(ref prices, "bad", false);
        Assert.Equal(new[] { 1, 2 }, prices);
        Assert.Single(Warnings);

        RemoteHelper.SetIntUpgradeConfigs(ref prices, "prices", false);
        // The published "0,0" has two entries and the array held one, so the setter must replace
        // the array through the ref, not fill it.
        RemoteHelper.SetIntUpgradeConfigs(ref maps, "maps", false);
        RemoteHelper.SetFloatUpgradeConfigs(ref speeds, "speeds");
        Assert.Equal(new[] { 3, 4, 5 }, prices);
        Assert.Equal(2, maps.Length);
        Assert.Equal(new[] { 0.25f, 4f }, speeds);
    }
}
