/*
 * Pins how AnimationCurve interpolates between its keys, with expected values worked out from the
 * cubic Hermite formula. Each test builds its own curve and reads it through Evaluate, so no state
 * is shared. The cases cover flat, sloped and infinite tangents, times outside the keys, and keys
 * added out of order.
 */
namespace Zorbin.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    /// <summary>
    /// Between these keys the curve is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625, while
    /// -1 and 3 take the value of the nearest key.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Flat_tangents_give_a_smooth_s_clamped_outside_the_keys(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(2.5f, 15f)]
    [InlineData(3.9f, 29f)]
    public void Tangents_equal_to_the_slope_give_a_straight_line(float time, float expected)
    {
        // The slope is (30 - 10) / (4 - 2) = 10, so time 2.5 gives 10 + 0.5 * 10 = 15.
        var curve = AnimationCurve.Linear(2f, 10f, 4f, 30f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Hermite_segments_use_both_keys_tangents_scaled_by_the_segment_length()
    {
        // Leaves the first key rising with slope 2 and arrives at the second flat, over two seconds.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, 0f, 0f));
        // s = 0.5: h00 = 0.5, h10 = 0.125, h01 = 0.5, h11 = -0.125 -> 0.125 * 2 * 2 + 0.5 * 1.
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_key_at_the_same_time_replaces_the_old_one()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(0.5f));
        curve.AddKey(1f, 5f);
        // A lone key sets the value for times before it as well.
        Assert.Equal(5f, curve.Evaluate(-3f));
        curve.AddKey(0f, 1f);
        curve.AddKey(0.5f, 2f);
        curve.AddKey(0.5f, 3f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(0.5f));
        Assert.Equal(3, curve.Length);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_earlier_value_until_the_next_key()
    {
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 4f, float.PositiveInfinity, 0f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(4f, curve.Evaluate(1f));
    }
}
