/*
 * Checks the general helpers: remapping and ranges, cached waits, the camera lookup, text
 * splitting, delayed actions, logging, sorting by distance, timers, enum-indexed data and weighted
 * picks. Tests that need scene objects, time or log lines open a FrameworkFixture, whose disposal
 * clears up the scene, while the others call the functions directly. Time passes only when a test
 * steps the fixture's loop, so the delays and timer counts are exact. The small types at the end
 * serve as test data.
 */
using System.Numerics;
using _Main.Scripts.RunnerTraining.Utilities;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Helpers;

// The test namespace Zorbin.Game.Tests.Framework.Camera would hide the engine's Camera behind the plain name.
using Camera = Zorbin.Engine.Camera;
// The test namespace Zorbin.Game.Tests.Framework.Helpers would hide the game's Helpers behind the plain name.
using Helpers = _Main.Utilities.Helpers.Helpers;

public class HelpersTests
{
    /// <summary>
    /// The value's share of the input range is clamped and applied to the output range. With the
    /// reversed input 10 to 0, the value 2 gives (2 - 10) / (0 - 10) = 0.8. An input range of no
    /// width, 3 to 3, gives the lower output, 20, instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(-3f, 0f, 10f, 0f, 100f, 0f)]
    [InlineData(12f, 0f, 10f, 0f, 100f, 100f)]
    [InlineData(7f, 3f, 3f, 20f, 40f, 20f)]
    [InlineData(2f, 10f, 0f, 0f, 1f, 0.8f)]
    [InlineData(5f, 0f, 10f, 100f, 0f, 50f)]
    public void Map_is_a_clamped_linear_remap(float value, float inMin, float inMax, float outMin, float outMax, float expected)
    {
        Assert.Equal(expected, Helpers.Map(value, inMin, inMax, outMin, outMax), 5);
        // The values are whole numbers, so the cast loses nothing and the int overload must agree.
        Assert.Equal(expected, Helpers.Map((int)value, inMin, inMax, outMin, outMax), 5);
    }

    [Fact]
    public void IsBetween_excludes_both_ends_for_floats_and_only_the_upper_for_ints()
    {
        // The type of the first argument picks the overload: 1.0f is outside the range 1 to 2, the
        // int 1 is inside.
        Assert.False(Helpers.IsBetween(1.0f, 1, 2));
        Assert.True(Helpers.IsBetween(1, 1, 2));
        Assert.False(Helpers.IsBetween(2.0f, 1, 2));
        Assert.False(Helpers.IsBetween(2, 1, 2));
        Assert.True(Helpers.IsBetween(1.5f, 1, 2));
    }

    [Fact]
    public void Waits_are_cached_per_exact_duration_and_kind()
    {
        Assert.Same(Helpers.GetWait(0.5f), Helpers.GetWait(0.5f));
        // The key is the exact float; durations that nearly match do not share a wait.
        Assert.NotSame(Helpers.GetWait(0.5f), Helpers.GetWait(0.50001f));
        Assert.Same(Helpers.GetWaitRealTime(0.5f), Helpers.GetWaitRealTime(0.5f));
        Assert.Equal(0.5f, Helpers.GetWaitRealTime(0.5f).Seconds);
    }

    [Fact]
    public void MainCamera_keeps_the_camera_it_found_until_that_one_is_destroyed()
    {
        using var fx = new FrameworkFixture();
        Assert.Null(Helpers.MainCamera);

        var first = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(first, Helpers.MainCamera);
        var second = new SceneObject("Other Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // An inactive camera remains the cached one even though another tagged camera is active.
        // Only its destruction, below, makes the lookup search again.
        first.SceneObject.SetActive(false);
        Assert.Same(first, Helpers.MainCamera);

        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Same(second, Helpers.MainCamera);
    }

    /// <summary>
    /// The end is exclusive. For "abcdef" an end of -1 becomes 6 - 1 = 5, so indices 1 to 4 remain.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 1, -1, "bcde")]
    [InlineData("abcdef", 2, 4, "cd")]
    public void Slice_counts_a_negative_end_from_the_back(string source, int start, int end, string expected)
    {
        Assert.Equal(expected, Helpers.Slice(source, start, end));
    }

    [Fact]
    public void SplitTexts_keeps_empty_parts()
    {
        Assert.Equal(["a", "", "b"], Helpers.SplitTexts("a,,b", ","));
        Assert.Equal(["0,1"], Helpers.SplitTexts("0,1", ";"));
        // The separator counts as a whole: "::" gives two parts, not three with an empty one
        // between.
        Assert.Equal(["a", "b"], Helpers.SplitTexts("a::b", "::"));
    }

    [Fact]
    public void InvokeAction_waits_in_game_time_and_dies_with_its_object()
    {
        using var fx = new FrameworkFixture();
        var host = new SceneObject("host").AddComponent<Host>();
        var doomed = new SceneObject("doomed").AddComponent<Host>();
        int ran = 0, lost = 0;
        host.StartRoutine(Helpers.InvokeAction(() => ran++, 0.5f));
        doomed.StartRoutine(Helpers.InvokeAction(() => lost++, 0.5f));
        // A null action must let the routine run out its wait without an exception.
        host.StartRoutine(Helpers.InvokeAction(null, 0.1f));

        Time.TimeScale = 0f;
        // A full second at time scale zero uses up none of the 0.5 s wait.
        fx.Loop.Run(1f);
        Assert.Equal(0, ran);
        // Deactivated while its routine is waiting, the object loses that routine, so lost stays 0
        // when the wait would have ended.
        doomed.SceneObject.SetActive(false);
        Time.TimeScale = 1f;
        fx.Loop.Run(0.6f);

        Assert.Equal(1, ran);
        Assert.Equal(0, lost);
    }

    [Fact]
    public void Helper_InvokeAction_waits_fresh_and_ends_one_frame_after_the_action()
    {
        using var fx = new FrameworkFixture();
        var host = new SceneObject("host").AddComponent<Host>();
        int ran = 0;
        var routine = host.StartRoutine(Helper.InvokeAction(() => ran++, 0.2f, realtime: false));
        // The time scale is zero from here on, and the 0.2 s wait still has to end within the 0.25
        // s limit.
        Time.TimeScale = 0f;
        Assert.True(fx.Loop.RunUntil(() => ran == 1, maxSeconds: 0.25f));
        // The action has run but the routine is not done yet; it takes one more frame to finish.
        Assert.False(routine.IsDone);
        fx.Loop.Step(1f / 60f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Helper_logs_values_joined_by_blanks_and_warnings_by_commas()
    {
        using var fx = new FrameworkFixture();
        Helper.Log("Coin", 25);
        Helper.Log();
        Helper.LogWarning("a", 1, 2.5f);
        Helper.LogError();
        // A call without values logs a single dash instead of an empty line.
        Assert.Equal(["Coin 25", "-"], fx.Messages(LogType.Log));
        // The number is formatted here as well, so the expected text follows the decimal sign of
        // the current culture.
        Assert.Equal([$"a, 1, {2.5f}"], fx.Messages(LogType.Warning));
        Assert.Equal(["-"], fx.Messages(LogType.Error));
    }

    [Fact]
    public void OrderListByDistance_is_stable_both_ways()
    {
        using var fx = new FrameworkFixture();
        Host At(string name, float x)
        {
            var host = new SceneObject(name).AddComponent<Host>();
            host.Transform.Position = new Vector3(x, 0f, 0f);
            return host;
        }
        var a = At("a", 2f);
        var b = At("b", -2f);
        var c = At("c", 5f);
        var list = new List<Host> { a, b, c };

        // a and b are both 2 away from the origin, so only stability decides their order.
        Assert.Equal([a, b, c], Helpers.OrderListByDistance(list, Vector3.Zero, false));
        // Descending is not the ascending list reversed, which would give c, b, a: the tied pair
        // keeps its order in the list.
        Assert.Equal([c, a, b], Helpers.OrderListByDistance(list, Vector3.Zero, true));
        // Measured from x = 6 the distances are 1 for c, 4 for a and 8 for b.
        Assert.Equal([c, a, b], Helpers.OrderListByDistance(list, At("origin", 6f).Transform, false));
    }

    [Fact]
    public void TimerUtility_fires_on_the_first_count_past_the_threshold_and_carries_the_overshoot()
    {
        using var fx = new FrameworkFixture();
        var timer = new TimerUtility(1f);
        int fired = 0;
        timer.OnTimeEnded += () => fired++;
        var firedAt = new List<int>();
        for (int count = 1; count <= 10; count++)
        {
            fx.Loop.Step(0.25f);
            int before = fired;
            timer.CountTimer();
            if (fired > before) firedAt.Add(count);
        }
        // The numbers fit a count that checks before it adds. Five counts bring the timer to 1.25;
        // the sixth finds it above 1, fires, takes off 1 and adds 0.25, leaving 0.5. After the
        // ninth it is 1.25 again and the tenth fires, which leaves the 0.5 asserted below.
        Assert.Equal([6, 10], firedAt);
        Assert.Equal(0.5f, timer.Timer, 4);
    }

    [Fact]
    public void A_one_time_timer_fires_once_then_waits_for_a_reset()
    {
        using var fx = new FrameworkFixture();
        // Constructed with zero and given its duration afterwards, so InitializeTimer is called
        // before the counting starts.
        var timer = new TimerUtility(0f) { Duration = 1f, onlyOneTime = true };
        timer.InitializeTimer();
        int fired = 0;
        timer.OnTimeEnded += () => fired++;
        for (int i = 0; i < 20; i++)
        {
            fx.Loop.Step(0.25f);
            timer.CountTimer();
        }
        // Twenty counts are 5 s, enough for several firings of a repeating timer, but the timer
        // paused itself after the first.
        Assert.Equal(1, fired);
        Assert.True(timer.isPaused);

        timer.ResetTimer();
        for (int i = 0; i < 10; i++)
        {
            fx.Loop.Step(0.25f);
            timer.CountTimer();
        }
        // Ten more counts after the reset add two firings to the first one.
        Assert.Equal(3, fired);
    }

    [Fact]
    public void EnumDataContainer_holds_one_value_per_member_in_value_order()
    {
        var container = new EnumDataContainer<HapticOrder, string>();
        container.content[1] = "mid";
        Assert.Equal(3, container.Length);
        Assert.Equal("mid", container[1]);
        Assert.Equal(HapticOrder.Low, container.GetEnumType(0));
        Assert.Equal(HapticOrder.High, container.GetEnumType(2));
    }

    /// <summary>
    /// Sorted, the weights are 1, 3 and 6 with running totals 1, 4 and 10. A draw picks the first
    /// tier whose total reaches it: 1 gives 1, 2 to 4 give 3, and 5 to 10 give 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 6)]
    [InlineData(10, 6)]
    public void WeightedRandom_walks_the_weights_lightest_first(int draw, int expectedWeight)
    {
        // Listed out of order on purpose of the test: the pick must not depend on the order of the
        // list.
        var tiers = new List<Tier> { new(6), new(1), new(3) };
        Assert.Equal(expectedWeight, WeightedRandom.PickTier(tiers, draw)!.Weight);
    }

    [Fact]
    public void WeightedRandom_gives_none_for_nothing_to_weigh()
    {
        Assert.Null(WeightedRandom.GetRandomTier(new List<Tier>()));
        // With a total weight of zero there is nothing to draw, so the result is null and not a
        // tier of weight zero.
        Assert.Null(WeightedRandom.GetRandomTier(new List<Tier> { new(0), new(0) }));
        var only = new Tier(4);
        // The zero-weight tier takes no share of the draws, so the result is certain despite the
        // random draw.
        Assert.Same(only, WeightedRandom.GetRandomTier(new List<Tier> { new(0), only }));
    }

    /// <summary>
    /// Declared out of value order and with a negative member, so neither declaration order nor an
    /// unsigned sort passes. By signed value Low is index 0, Mid 1 and High 2.
    /// </summary>
    public enum HapticOrder
    {
        High = 7,
        Low = -1,
        Mid = 3,
    }

    private sealed class Tier(int weight) : WeightedRandom.ITier
    {
        public int Weight { get; set; } = weight;
    }

    /// <summary>
    /// An empty component that gives the tests something to start routines on and to place in the
    /// scene for sorting.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }
}
