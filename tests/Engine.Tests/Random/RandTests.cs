/*
 * Checks the ranges, repeatability and spread of random draws, both from the shared Rand and from
 * a separate RandomGenerator. Each test fixes its seed first, so its outcome repeats on every run
 * and the statistical limits do not fail now and then by chance.
 */
namespace Zorbin.Engine.Tests.Random;

public class RandTests
{
    private const int Draws = 20_000;

    /// <summary>
    /// The ends may come reversed, as in 5 to 1, or equal; lo and hi are sorted so that one check
    /// serves all rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(1e-7f, 2e-7f)]
    [InlineData(5f, 1f)]
    [InlineData(2f, 2f)]
    public void Float_draws_stay_inside_the_closed_range(float min, float max)
    {
        Rand.Seed(1);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float seenLo = float.MaxValue, seenHi = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float v = Rand.Range(min, max);
            Assert.InRange(v, lo, hi);
            seenLo = MathF.Min(seenLo, v);
            seenHi = MathF.Max(seenHi, v);
        }
        // The draws spread over the whole range, not a corner of it.
        Assert.True(seenLo - lo <= (hi - lo) * 0.01f);
        // With equal ends both sides are 0, which is why the comparison allows equality.
        Assert.True(hi - seenHi <= (hi - lo) * 0.01f);
    }

    [Fact]
    public void Value_stays_in_zero_to_one()
    {
        Rand.Seed(2);
        for (int i = 0; i < Draws; i++) Assert.InRange(Rand.Value, 0f, 1f);
    }

    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(7, 8, new[] { 7 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(5, 2, new[] { 5 })]
    public void Int_draws_exclude_the_upper_end_and_an_empty_range_gives_min(int min, int max, int[] expected)
    {
        Rand.Seed(3);
        // The set drops repeats and sorts, so equality means that every expected value turned up
        // and nothing else did. A reversed range gives min, here 5 for 5 to 2.
        var seen = new SortedSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(Rand.Range(min, max));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_widest_int_range_does_not_overflow()
    {
        // The width of this range, 2^32 - 1, does not fit an int; a wrapped width would be -1.
        var generator = new RandomGenerator(4);
        for (int i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, generator.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void A_seed_repeats_its_draws_and_the_local_generator_matches_the_shared_one()
    {
        // ToList draws all fifty at once; a lazy sequence would draw only when compared, after the
        // next Seed.
        static List<float> Take(Func<float> draw) => Enumerable.Range(0, 50).Select(_ => draw()).ToList();

        Rand.Seed(42);
        var first = Take(() => Rand.Range(0f, 10f));
        Rand.Seed(42);
        var again = Take(() => Rand.Range(0f, 10f));
        var local = new RandomGenerator(42);
        var fromLocal = Take(() => local.Range(0f, 10f));
        var other = new RandomGenerator(43);

        Assert.Equal(first, again);
        Assert.Equal(first, fromLocal);
        Assert.NotEqual(first, Take(() => other.Range(0f, 10f)));
    }

    [Fact]
    public void Circle_and_sphere_points_lie_where_they_should()
    {
        var generator = new RandomGenerator(5);
        float maxCircle = 0f, maxSphere = 0f;
        for (int i = 0; i < Draws; i++)
        {
            float c = generator.InsideUnitCircle.Length();
            float s = generator.InsideUnitSphere.Length();
            Assert.True(c <= 1f && s <= 1f);
            maxCircle = MathF.Max(maxCircle, c);
            maxSphere = MathF.Max(maxSphere, s);
            Assert.Equal(1f, generator.OnUnitSphere.Length(), 1e-5f);
        }
        Assert.True(maxCircle > 0.99f && maxSphere > 0.99f);
    }

    [Fact]
    public void Sphere_surface_points_have_no_favourite_direction()
    {
        var generator = new RandomGenerator(6);
        var sum = System.Numerics.Vector3.Zero;
        int corner = 0;
        for (int i = 0; i < Draws; i++)
        {
            var p = generator.OnUnitSphere;
            sum += p;
            if (p.X > 0 && p.Y > 0 && p.Z > 0) corner++;
        }
        // The mean of 20,000 evenly spread unit vectors is about 0.007 long, and one octant should
        // get an eighth of them, 2,500, give or take 10 percent.
        Assert.True((sum / Draws).Length() < 0.02f);
        Assert.InRange(corner, Draws / 8 * 0.9, Draws / 8 * 1.1);
    }
}
