/*
 * Checks number parsing, string splitting and the random helpers for picks, shuffles, names,
 * chances and positions. Two pieces of process-wide state matter here: Culture.Current, which the
 * parsing tests set before they parse, and the Rand seed, which most of the random tests fix so
 * that their draws repeat. Tests over random output loop many times and check a property of each
 * result instead of an exact value.
 */
using System.Globalization;
using KXTundal.Utilities.Scripts.ExtensionMethods;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Extensions;

/// <summary>
/// xUnit makes a new instance for each case, theory rows included, and disposes it afterwards, so
/// the culture is reset between rows as well as between tests.
/// </summary>
public sealed class RandomAndParsingTests : IDisposable
{
    // The device culture is process-wide; give it back to the device after each case.
    public void Dispose() => Culture.Current = null;

    /// <summary>
    /// Outer spaces and a sign are accepted, but trailing letters spoil the whole text: "12abc"
    /// gives -1, not 12. 99999999999 is beyond the int maximum of 2147483647 and falls back as
    /// well. Null can be passed because Parse_Int is an extension method.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("  -7 ", -7)]
    [InlineData("12abc", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("99999999999", -1)]
    public void Parse_Int_falls_back_to_the_default(string? text, int expected)
    {
        new GameLoop();
        Culture.Current = CultureInfo.InvariantCulture;
        Assert.Equal(expected, text.Parse_Int());
    }

    /// <summary>
    /// Exponents and group commas are read, so " -2e2 " is -200 and "1,000.25" is 1000.25. Text
    /// that cannot be read gives the caller's fallback, as the 5 for empty text shows.
    /// </summary>
    [Theory]
    [InlineData("1.5", -1f, 1.5f)]
    [InlineData(" -2e2 ", -1f, -200f)]
    [InlineData("1,000.25", -1f, 1000.25f)]
    [InlineData("", 5f, 5f)]
    [InlineData("x", -1f, -1f)]
    public void Parse_Float_uses_the_current_culture(string text, float fallback, float expected)
    {
        new GameLoop();
        Culture.Current = CultureInfo.InvariantCulture;
        Assert.Equal(expected, text.Parse_Float(fallback));
    }

    [Fact]
    public void Parse_Float_reads_a_comma_decimal_in_a_comma_culture()
    {
        new GameLoop();
        Culture.Current = CultureInfo.GetCultureInfo("de-DE");
        // In German the comma is the decimal mark. Under the invariant culture it would count as a
        // group separator and the same text would read as 15.
        Assert.Equal(1.5f, "1,5".Parse_Float());
    }

    /// <summary>
    /// A separator of several characters is matched as a whole. Splitting "a--b--c" at each dash
    /// would add empty pieces between the letters.
    /// </summary>
    [Theory]
    [InlineData("a,,b", ",", new[] { "a", "", "b" })]
    [InlineData("a--b--c", "--", new[] { "a", "b", "c" })]
    [InlineData(",a,", ",", new[] { "", "a", "" })]
    public void SplitString_keeps_empty_pieces(string text, string separator, string[] expected)
    {
        new GameLoop();
        Assert.Equal(expected, text.SplitString(separator));
    }

    [Fact]
    public void RandomItem_of_an_empty_list_or_array_names_the_problem()
    {
        new GameLoop();
        // Throws accepts this exact exception type, not a derived one. Lists and arrays have
        // separate messages, so both forms are called.
        var listError = Assert.Throws<IndexOutOfRangeException>(() => new List<int>().RandomItem());
        Assert.Equal("Cannot select a random item from an empty list", listError.Message);
        var arrayError = Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().RandomItem());
        Assert.Equal("Cannot select a random item from an empty array", arrayError.Message);
    }

    [Fact]
    public void Shuffle_keeps_every_element_and_is_repeatable_from_the_shared_seed()
    {
        new GameLoop();
        Rand.Seed(3);
        var first = Enumerable.Range(0, 20).ToList();
        first.Shuffle();
        // Seeding again with 3 replays the same draws, so the list and array forms must consume
        // them in the same way to end up equal.
        Rand.Seed(3);
        var second = Enumerable.Range(0, 20).ToArray();
        second.Shuffle();
        // Sorting the result back to 0 to 19 proves that nothing was lost or doubled; the last
        // check rules out a shuffle that leaves the order as it was.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.Equal(first, second);
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    [Fact]
    public void Shuffle_of_one_element_changes_nothing()
    {
        new GameLoop();
        var single = new List<string> { "only" };
        single.Shuffle();
        Assert.Equal(["only"], single);
    }

    [Fact]
    public void Name_tables_have_their_sizes()
    {
        new GameLoop();
        Assert.Equal(77, RandomExtensions.MaleNames.Length);
        // Alex and Chris each appear twice, hence 77 entries but 75 different names. Adding or
        // removing a name means updating these counts.
        Assert.Equal(75, RandomExtensions.MaleNames.Distinct().Count());
        Assert.Equal(2, RandomExtensions.MaleNames.Count(n => n == "Alex"));
        Assert.Equal(2, RandomExtensions.MaleNames.Count(n => n == "Chris"));
        Assert.Equal(140, RandomExtensions.FemaleNames.Distinct().Count());
        Assert.Equal(140, RandomExtensions.FemaleNames.Length);
        Assert.Contains("Morgan", RandomExtensions.MaleNames);
        Assert.Contains("Morgan", RandomExtensions.FemaleNames);
        Assert.Equal(126, RandomExtensions.CityNames.Distinct().Count());
        Assert.Equal(126, RandomExtensions.CityNames.Length);
        Assert.Equal(["Gabe", "Cliff", "Tim"], RandomExtensions.MaleNames[..3]);
        Assert.Equal(["Jared", "Brad", "Jason"], RandomExtensions.MaleNames[^3..]);
        Assert.Equal(["Lilly", "Paige"], RandomExtensions.FemaleNames[^2..]);
        Assert.Equal(["Alabama", "New York"], RandomExtensions.CityNames[..2]);
        Assert.Equal("New Clayton", RandomExtensions.CityNames[^1]);
    }

    [Fact]
    public void Names_come_from_the_requested_table()
    {
        new GameLoop();
        Rand.Seed(11);
        for (int i = 0; i < 200; i++)
        {
            Assert.Contains(RandomExtensions.GetRandomName(false, false, false), RandomExtensions.FemaleNames);
            string withSurname = RandomExtensions.GetRandomName(true, false, true);
            Assert.Matches("^[A-Za-z]+ [A-Z]\\.$", withSurname);
            // Cutting three characters removes the space, the initial and the dot, so "Tim K."
            // becomes "Tim" and can be looked up in the male table.
            Assert.Contains(withSurname[..^3], RandomExtensions.MaleNames);
        }
    }

    [Fact]
    public void Random_gender_draws_both_tables()
    {
        new GameLoop();
        Rand.Seed(5);
        var names = Enumerable.Range(0, 300).Select(_ => RandomExtensions.GetRandomName(false)).ToList();
        // Names found in both tables, such as Morgan, prove nothing about the gender drawn, so
        // they are left out on both sides.
        Assert.Contains(names, n => RandomExtensions.MaleNames.Contains(n) && !RandomExtensions.FemaleNames.Contains(n));
        Assert.Contains(names, n => RandomExtensions.FemaleNames.Contains(n) && !RandomExtensions.MaleNames.Contains(n));
    }

    /// <summary>
    /// An item of weight 0 is not picked while another has weight, and when all weights are 0 the
    /// first item is returned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 5 }, "c")]
    [InlineData(new[] { 0, 0, 0 }, "a")]
    [InlineData(new[] { 0, 3, 0 }, "b")]
    public void Weighted_pick_follows_the_weights(int[] weights, string expected)
    {
        new GameLoop();
        Rand.Seed(1);
        var items = new List<string> { "a", "b", "c" };
        for (int i = 0; i < 50; i++) Assert.Equal(expected, RandomExtensions.GetWeightedRandomItem(items, weights.ToList()));
    }

    [Fact]
    public void Chance_of_zero_never_and_of_a_hundred_always()
    {
        new GameLoop();
        Rand.Seed(2);
        // Repeated draws are needed because a comparison that is off by one at either end would
        // fail on just a few of them.
        for (int i = 0; i < 200; i++)
        {
            Assert.False(RandomExtensions.TestChance(0));
            Assert.True(RandomExtensions.TestChance(100));
        }
    }

    /// <summary>
    /// A negative length gives an empty string instead of an exception, and the pattern below
    /// accepts empty text too.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(12, 12)]
    public void Random_string_has_the_asked_length(int length, int expected)
    {
        new GameLoop();
        string text = RandomExtensions.GetRandomString(length);
        Assert.Equal(expected, text.Length);
        Assert.Matches("^[A-Z0-9]*$", text);
    }

    [Fact]
    public void Random_positions_and_directions_stay_in_their_shapes()
    {
        new GameLoop();
        Rand.Seed(9);
        for (int i = 0; i < 100; i++)
        {
            // Z is 9 in both corners but must come out as 0, so the result is a flat position in X
            // and Y.
            var inRect = RandomExtensions.GetRandomPositionWithinRectangle(new(2, 3, 9), new(4, 5, 9));
            Assert.InRange(inRect.X, 2f, 4f);
            Assert.InRange(inRect.Y, 3f, 5f);
            Assert.Equal(0f, inRect.Z);
            // The second corner has the lower Y, so the corners need not be given in ascending
            // order. Each component is checked against its own range, and nothing here demands
            // that the point lie on the straight line between them.
            var inBox = RandomExtensions.GetRandomPositionInLine(new(0, 0, 0), new(1, -1, 2));
            Assert.InRange(inBox.Y, -1f, 0f);
            Assert.InRange(inBox.Z, 0f, 2f);
            var dir = RandomExtensions.GetRandomDirXZ();
            Assert.Equal(0f, dir.Y);
            // The length is compared with a small tolerance because a normalised float vector is
            // seldom exactly 1 long.
            Assert.InRange(dir.Length(), 0.9999f, 1.0001f);
            var colour = RandomExtensions.GetRandomColor();
            Assert.Equal(1f, colour.A);
            Assert.Contains(RandomExtensions.GetRandomCityName(), RandomExtensions.CityNames);
        }
    }
}
