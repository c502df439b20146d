/*
 * Checks the UsefulFunctions helpers for texts, colours, point lists, curves and throws against
 * values worked out by hand, and then the ball's squash effect and the animation template. Each
 * test first creates a GameLoop, even where it does not use the result, so that the engine state
 * is its own. The throw tests that compare exact numbers set gravity to 10, which makes a height
 * of 5 take one second up and one down.
 */
using System.Numerics;
using AnimationTemplate;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Components;

public class UsefulFunctionsTests
{
    [Theory]
    [InlineData(0, "January")]
    [InlineData(1, "February")]
    [InlineData(8, "September")]
    [InlineData(11, "December")]
    [InlineData(12, "January")]
    [InlineData(-1, "January")]
    public void Month_names_count_from_zero(int month, string expected)
    {
        // Months outside 0 to 11 fall back to January and do not wrap around: -1 would otherwise
        // give December.
        new GameLoop();
        Assert.Equal(expected, UsefulFunctions.GetMonthName(month));
        Assert.Equal(expected[..3], UsefulFunctions.GetMonthNameShort(month));
    }

    [Theory]
    [InlineData(0.125f, true, "12%")]
    [InlineData(0.375f, false, "38")]
    [InlineData(1f, true, "100%")]
    [InlineData(0.004f, false, "0")]
    public void Percent_text_rounds_halves_to_even(float value, bool sign, string expected)
    {
        new GameLoop();
        // 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true ties and go to the even
        // neighbours 12 and 38.
        Assert.Equal(expected, UsefulFunctions.GetPercentString(value, sign));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void Red_to_green_through_yellow(float value, float red, float green)
    {
        new GameLoop();
        // Up to one half red stays full and green is twice the value. Above it green stays full
        // and red falls as twice the rest: 0.75 gives 2 * 0.25 = 0.5.
        Assert.Equal(new Color(red, green, 0, 1), UsefulFunctions.GetRedGreenColor(value));
    }

    [Fact]
    public void Seven_points_around_step_by_whole_degrees()
    {
        new GameLoop();
        var points = UsefulFunctions.GetPositionListAround(new Vector3(1, 1, 5), 2f, 7);
        Assert.Equal(7, points.Count);
        AssertClose(new Vector3(1, 3, 5), points[0]);
        var last = points[6] - new Vector3(1, 1, 5);
        // 360 / 7 is cut to 51 degrees, so the seventh point is 6 * 51 = 306 degrees on from
        // straight up. 306 + 90 = 396, and 360 is taken off because Atan2 gives at most 180.
        Assert.Equal(306f + 90f - 360f, MathF.Atan2(last.Y, last.X) * 180f / MathF.PI, 3);
        Assert.Equal(2f, last.Length(), 4);
    }

    [Fact]
    public void Rings_around_widen_by_ring_or_follow_their_distances()
    {
        new GameLoop();
        var byRing = UsefulFunctions.GetPositionListAround(Vector3.Zero, 1.5f, [2, 4]);
        Assert.Equal(6, byRing.Count);
        // Without a list of distances, ring n lies at n times the radius: two points at 1.5, then
        // four at 3.
        Assert.Equal([1.5f, 1.5f, 3f, 3f, 3f, 3f], byRing.Select(p => MathF.Round(p.Length(), 4)));
        // Here each ring takes the distance at its own index, and the distances need not grow.
        var byDistance = UsefulFunctions.GetPositionListAround(Vector3.Zero, [4f, 1f], [1, 2]);
        Assert.Equal([4f, 1f, 1f], byDistance.Select(p => MathF.Round(p.Length(), 4)));
        // The last argument sets where the circle begins. Four points are 90 degrees apart and run
        // counterclockwise, from right to up.
        var fromRight = UsefulFunctions.GetPositionListAround(Vector3.Zero, 2f, 4, Vec.Right);
        AssertClose(new Vector3(2, 0, 0), fromRight[0]);
        AssertClose(new Vector3(0, 2, 0), fromRight[1]);
    }

    [Theory]
    [InlineData(true, new[] { 0f, 2.5f, 5f, 7.5f, 10f })]
    [InlineData(false, new[] { 2f, 4f, 6f, 8f, 10f })]
    public void Points_along_an_axis(bool includeStart, float[] expectedZ)
    {
        new GameLoop();
        // The end point is in both lists. With the start, five points leave four gaps of 10 / 4 =
        // 2.5; without it there are five gaps of 2.
        var points = UsefulFunctions.GetPositionListAlongAxis(Vector3.Zero, new Vector3(0, 0, 10), 5, includeStart);
        Assert.Equal(expectedZ, points.Select(p => MathF.Round(p.Z, 4)));
    }

    [Fact]
    public void Points_along_a_direction_use_its_unit_vector()
    {
        new GameLoop();
        // The direction is ten long, yet the points are 2 apart, because only its unit vector
        // counts. The first point is the start itself.
        var points = UsefulFunctions.GetPositionListAlongDirection(new Vector3(1, 0, 0), new Vector3(0, 10, 0), 2f, 3);
        Assert.Equal([new Vector3(1, 0, 0), new Vector3(1, 2, 0), new Vector3(1, 4, 0)], points);
        // A direction this short gives no usable unit vector, so each point stays on the start.
        var stuck = UsefulFunctions.GetPositionListAlongDirection(Vector3.One, new Vector3(0, 0.000001f, 0), 2f, 2);
        Assert.All(stuck, p => Assert.Equal(Vector3.One, p));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    [InlineData(-0.1f, false)]
    public void Is01_is_strict(float value, bool expected)
    {
        new GameLoop();
        Assert.Equal(expected, UsefulFunctions.Is01(value));
    }

    [Fact]
    public void Small_maths_helpers()
    {
        new GameLoop();
        // The input 2 lies outside 0 to 1 and is carried on in proportion, not clamped: 5 + 2 *
        // (10 - 5) = 15.
        Assert.Equal(15f, UsefulFunctions.Map(2f, 0f, 1f, 5f, 10f));
        // At one half the weights are 0.25, 0.5 and 0.25: X = 0.5 * 1 + 0.25 * 4 = 1.5 and Y = 0.5
        // * 1 = 0.5.
        AssertClose(new Vector3(1.5f, 0.5f, 0), UsefulFunctions.GetQuadraticCurvePoint(0.5f, Vector3.Zero,
            new Vector3(1, 1, 0), new Vector3(4, 0, 0)));
        // t is not clamped: past the end the curve keeps going.
        AssertClose(new Vector3(12, -4, 0), UsefulFunctions.GetQuadraticCurvePoint(2f, Vector3.Zero,
            new Vector3(1, 1, 0), new Vector3(4, 0, 0)));
        // Angles are in degrees, counterclockwise from +X.
        AssertClose(new Vector3(0, 1, 0), UsefulFunctions.GetVectorFromAngle(90));
        AssertClose(new Vector3(-1, 0, 0), UsefulFunctions.GetVectorFromAngle(180f));
        Rand.Seed(4);
        // With one name in the list the pick is certain, so this checks the change to capitals.
        Assert.Equal("ALEX", UsefulFunctions.GetRandomName(["alex"]));
    }

    [Fact]
    public void Oblique_launch_peaks_at_the_height_and_lands_on_the_target()
    {
        new GameLoop();
        Physics.Gravity = new Vector3(0, -10, 0);
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0, 1, 0);
        var body = ball.AddComponent<Rigidbody>();
        var target = new Vector3(4, 1, 8);

        UsefulFunctions.ObliqueLaunch(body, target, 5f);

        var v = body.Velocity;
        // Rising by 5 against a gravity of 10 takes sqrt(2 * 10 * 5) = 10 upwards.
        Assert.Equal(10f, v.Y, 4);
        float flight = 2f * MathF.Sqrt(2f * 5f / 10f);
        // The flight lasts 2 seconds, so the height comes back to 1 + 10 * 2 - 5 * 4 = 1, level
        // with the target.
        var landing = new Vector3(0, 1, 0) + v * flight + 0.5f * Physics.Gravity * flight * flight;
        AssertClose(target, landing, 1e-3f);
    }

    [Theory]
    [InlineData(0.7f, 0.9f, 1.15f)]
    [InlineData(0f, 1.05f, 0.95f)]
    [InlineData(1.4f, 1.05f, 0.95f)]
    [InlineData(3f, 1.05f, 0.95f)]
    [InlineData(0.21f, 0.975f, 1.025f)]
    public void Ball_squashes_and_stretches_by_height(float height, float x, float y)
    {
        var loop = new GameLoop();
        var holder = new SceneObject("holder");
        var ball = new SceneObject("ball", holder.Transform);
        ball.Transform.LocalScale = new Vector3(1, 1, 0.7f);
        var effect = holder.AddComponent<BallBounceEffect>(e => e.targetBall = ball.Transform);
        effect.targetScale = new Vector3(1, 1, 0.7f);
        // The height is set on the holder, while the scale is read from the ball below it. Heights
        // 1.4 and 3 give the same squash as the ground, and Z keeps the 0.7 of the target scale.
        holder.Transform.LocalPosition = new Vector3(0, height, 0);

        loop.Step(1 / 60f);

        AssertClose(new Vector3(x, y, 0.7f), ball.Transform.LocalScale);
    }

    [Fact]
    public void Animation_template_maps_every_type_to_its_parameter()
    {
        new GameLoop();
        var controller = new AnimatorController();
        foreach (var name in Enum.GetNames<AnimationType>())
        {
            // The template wants as many parameters as the enum has names, so each name gets one.
            // The types must fit the setters used below; the names not listed become floats.
            controller.AddParameter(name, name is "Jump" or "Shoot" ? AnimatorParameterType.Trigger
                : name is "Ball" ? AnimatorParameterType.Bool
                : name is "DunkType" ? AnimatorParameterType.Int : AnimatorParameterType.Float);
        }
        var character = new SceneObject("character");
        var animator = character.AddComponent<Animator>(a => a.Controller = controller);
        var animation = character.AddComponent<TestAnimation>(t => t.animator = animator);

        animation.SetFloat(AnimationType.Speed, 2.5f);
        animation.SetBool(AnimationType.Ball, true);
        animation.SetInt(AnimationType.DunkType, 3);

        Assert.Equal(12, animation.hashDictionary.Count);
        // The table leads from the enum value to the animator's hash of the same name, so enum and
        // parameter names must match.
        Assert.Equal(Animator.StringToHash("Victory"), animation.hashDictionary[AnimationType.Victory]);
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Ball"));
        Assert.Equal(3, animator.GetInteger("DunkType"));
    }

    [Fact]
    public void Animation_template_reports_a_missing_or_mismatched_machine()
    {
        new GameLoop();
        var errors = new List<string>();
        Log.EchoToConsole = false;
        // The listener is added before the components are created, because they report their
        // errors during creation.
        Log.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Error) errors.Add(message);
        };
        var bare = new SceneObject("bare").AddComponent<TestAnimation>();
        // One parameter cannot match the twelve names of the enum, which gives the second error.
        var short_ = new AnimatorController().AddParameter("X", AnimatorParameterType.Float);
        var host = new SceneObject("short");
        var animator = host.AddComponent<Animator>(a => a.Controller = short_);
        var mismatched = host.AddComponent<TestAnimation>(t => t.animator = animator);

        Assert.Equal(["Animator is null", "Animator parameter count is not equal to enum"], errors);
        Assert.Empty(bare.hashDictionary);
        // After either error the table stays empty, with no partly filled state.
        Assert.Empty(mismatched.hashDictionary);
    }

    /// <summary>
    /// The default suits values that are nearly exact. The throw tests pass a wider tolerance,
    /// since square roots and products add rounding.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1)]
    public void The_oblique_path_runs_evenly_in_time_from_the_start_over_the_apex_to_the_target(int resolution)
    {
        new GameLoop();
        Physics.Gravity = new Vector3(0, -10, 0);
        var thrower = new SceneObject("thrower");
        thrower.Transform.Position = new Vector3(0, 1, 0);
        var line = new SceneObject("path").AddComponent<LineRenderer>();
        var target = new Vector3(4, 1, 8);

        UsefulFunctions.DrawObliquePath(thrower.Transform, target, 5f, line, resolution);

        // A path of n steps has n + 1 points, so resolution 1 leaves just the start and the
        // target.
        Assert.Equal(resolution + 1, line.PositionCount);
        AssertClose(new Vector3(0, 1, 0), line.GetPosition(0), 1e-4f);
        AssertClose(target, line.GetPosition(resolution), 1e-3f);
        // Only an even resolution has a point at half time. For 10 it is point 5, one second in,
        // at the apex 1 + 5 = 6.
        if (resolution % 2 == 0) Assert.Equal(6f, line.GetPosition(resolution / 2).Y, 3);
        Assert.True(line.UseWorldSpace);
    }

    [Fact]
    public void An_oblique_path_of_no_steps_is_its_start_point_alone()
    {
        new GameLoop();
        var thrower = new SceneObject("thrower");
        thrower.Transform.Position = new Vector3(2, 0, 0);
        // The line starts with five points, so the test sees old ones dropped. Zero steps also
        // leave nothing to divide the flight time by.
        var line = new SceneObject("path").AddComponent<LineRenderer>(l => l.PositionCount = 5);

        UsefulFunctions.DrawObliquePath(thrower.Transform, new Vector3(2, 0, 6), 3f, line, 0);

        Assert.Equal(1, line.PositionCount);
        Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(0));
    }
}
