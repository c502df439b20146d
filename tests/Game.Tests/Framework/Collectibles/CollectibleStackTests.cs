/*
 * Checks how a CollectibleStackHandler adds, follows, removes and waves its stacked objects. The
 * nested Stack builds a handler with a ball template and counts its updates, and the tests move
 * time by running its loop. Adding is spread over time by a routine, so a test either waits for it
 * with Fill or stops partway to look at an unfinished batch.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Collectibles;

public class CollectibleStackTests
{
    private sealed class Stack
    {
        /// <summary>
        /// Field initialisers run in textual order, so the loop must stay above the root, which is
        /// created as a scene object right after it.
        /// </summary>
        public readonly GameLoop Loop = new();
        public readonly SceneObject Root = new("root");
        public readonly CollectibleStackHandler Handler;
        public int Updates;
        public int Created;

        public Stack(CollectWay way = CollectWay.up, bool wave = false)
        {
            var template = new Template("Ball", parent =>
            {
                Created++;
                var ball = new SceneObject($"Ball{Created}", parent);
                var model = new SceneObject("Model", ball.Transform);
                // The wave scales this inner model, so the ball's own transform is left to the
                // following.
                ball.AddComponent<StackObject>(s => s.modelHolder = model.Transform);
                return ball;
            });
            Handler = new SceneObject("stack").AddComponent<CollectibleStackHandler>(h =>
            {
                h.initTransform = Root.Transform;
                h.stackObject = template;
                h.CollectWay = way;
                h.isMexicanWaveOn = wave;
            });
            // Subscribed once the handler exists, so the count covers the changes made by the test
            // itself.
            Handler.OnStackListUpdated += () => Updates++;
        }

        public void Fill(int amount)
        {
            Handler.AddCollectableAsync(amount);
            // The first object comes at once and each later one in under 0.1 seconds, so this is
            // time enough for the whole batch.
            Loop.Run(seconds: 0.1f * amount);
        }

        public int[] Indexes => Handler.stackList.Select(s => s.stackIndex).ToArray();
    }

    [Fact]
    public void A_stack_going_back_settles_one_spacing_apart()
    {
        var stack = new Stack(CollectWay.back);
        Assert.Equal(Vec.Back, stack.Handler.wayVector);
        stack.Fill(3);
        // The gap shrinks by a fifth per 0.02 seconds, so after five seconds nothing measurable is
        // left and the balls rest 1.2 apart.
        stack.Loop.Run(seconds: 5);

        var positions = stack.Handler.stackList.Select(s => s.Transform.Position).ToList();
        AssertClose(new Vector3(0, 0, 0), positions[0]);
        AssertClose(new Vector3(0, 0, -1.2f), positions[1]);
        AssertClose(new Vector3(0, 0, -2.4f), positions[2]);
    }

    [Theory]
    [InlineData(CollectWay.up, 0f, 1f, 0f)]
    [InlineData(CollectWay.forward, 0f, 0f, 1f)]
    [InlineData(CollectWay.left, -1f, 0f, 0f)]
    [InlineData(CollectWay.right, 1f, 0f, 0f)]
    public void Each_way_has_its_direction(CollectWay way, float x, float y, float z)
    {
        var stack = new Stack(way);
        Assert.Equal(new Vector3(x, y, z), stack.Handler.wayVector);
    }

    [Fact]
    public void Each_step_covers_the_speed_share_of_the_remaining_way()
    {
        var stack = new Stack();
        stack.Fill(1);
        stack.Root.Transform.Position = new Vector3(10, 0, 0);
        var ball = stack.Handler.stackList[0].Transform;
        float before = ball.Position.X;

        stack.Loop.Step(0.02f);

        // One step of 0.02 seconds closes a fifth of the gap: a ball at 0 with its root at 10
        // would move to 2.
        Assert.Equal(before + (10f - before) * 0.2f, ball.Position.X, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(144)]
    [InlineData(250)]
    public void The_follow_runs_in_fixed_steps_so_the_frame_rate_does_not_change_where_the_stack_is(int framesPerSecond)
    {
        var stack = new Stack();
        stack.Fill(1);
        stack.Root.Transform.Position = new Vector3(10, 0, 0);
        var ball = stack.Handler.stackList[0].Transform;
        float before = ball.Position.X;

        // A fifth of the remaining way per 0.02 s step: ten steps in 0.2 s at any frame rate.
        stack.Loop.RunFrames((int)MathF.Round(0.2f * framesPerSecond), 1f / framesPerSecond);

        // Each step leaves 0.8 of the gap, so ten leave 0.8^10, about 0.107, and a ball from 0
        // stands near 8.93. At 144 frames per second, 28.8 frames round to 29, which still makes
        // ten steps.
        Assert.Equal(10f - (10f - before) * MathF.Pow(0.8f, 10), ball.Position.X, 3);
    }

    [Fact]
    public void Adding_keeps_real_time_pace_while_the_game_is_paused()
    {
        var stack = new Stack();
        Time.TimeScale = 0f;

        stack.Handler.AddCollectableAsync(5);
        // The first object is added inside the call itself, before any time passes.
        Assert.Single(stack.Handler.stackList);
        stack.Loop.Step(0.07f);
        Assert.Single(stack.Handler.stackList);
        // The second object is due between 0.07 and 0.09 seconds of real time, as game time stands
        // still.
        stack.Loop.Step(0.02f);
        Assert.Equal(2, stack.Handler.stackList.Count);
        stack.Loop.Run(seconds: 0.3f);
        Assert.Equal(5, stack.Handler.stackList.Count);
        stack.Loop.Run(seconds: 0.1f);

        Assert.Equal([0, 1, 2, 3, 4], stack.Indexes);
        Assert.Equal(5, stack.Updates);
        // The routine field returns to null once the batch is complete, which other tests use as
        // the sign that adding has ended.
        Assert.Null(stack.Handler.asyncRoutine);
    }

    [Fact]
    public void A_new_batch_cancels_the_rest_of_the_previous_one()
    {
        var stack = new Stack();
        stack.Handler.AddCollectableAsync(10);
        stack.Loop.Run(seconds: 0.1f);
        int kept = stack.Handler.stackList.Count;
        stack.Handler.AddCollectableAsync(2);
        stack.Loop.Run(seconds: 2f);

        // Had the first batch gone on, two seconds would have been enough to bring in the rest of
        // its ten objects.
        Assert.Equal(kept + 2, stack.Handler.stackList.Count);
    }

    [Fact]
    public void Removing_the_tail_destroys_it_either_way()
    {
        var stack = new Stack();
        stack.Fill(4);
        var tail = stack.Handler.stackList[3];
        // This method takes out one object, while RemoveAtFromGivenIndexOfList takes out
        // everything from the index to the tail. At the last index both come to the same.
        stack.Handler.RemoveAtGivenIndexOfList(3);
        var newTail = stack.Handler.stackList[2];
        stack.Handler.RemoveAtFromGivenIndexOfList(2);
        // A frame is run before the check so that the destruction can take effect.
        stack.Loop.Step(1 / 60f);

        Assert.True(tail.SceneObject.IsDestroyed);
        Assert.True(newTail.SceneObject.IsDestroyed);
        Assert.Equal([0, 1], stack.Indexes);
    }

    [Fact]
    public void Removing_in_the_middle_cuts_to_the_tail_and_leaves_the_cut_objects_standing()
    {
        var stack = new Stack();
        stack.Fill(4);
        var cut = stack.Handler.stackList.Skip(1).ToList();
        stack.Updates = 0;
        var counts = new List<int>();
        stack.Handler.OnStackListUpdated += () => counts.Add(stack.Handler.stackList.Count);

        stack.Handler.RemoveAtFromGivenIndexOfList(1);
        // The root moves 30 away after this snapshot. Cut objects that still followed it would
        // leave these positions.
        var resting = cut.Select(c => c.Transform.Position).ToList();
        stack.Root.Transform.Position = new Vector3(0, 0, 30);
        stack.Loop.Run(seconds: 1);

        // The event comes after each single removal, so a listener sees the list shrink from four
        // to one step by step.
        Assert.Equal([3, 2, 1], counts);
        Assert.Equal([0], stack.Indexes);
        Assert.All(cut, c => Assert.False(c.SceneObject.IsDestroyed));
        Assert.Equal(resting, cut.Select(c => c.Transform.Position));
    }

    [Fact]
    public void Removing_beyond_the_tail_only_stops_the_adding()
    {
        var stack = new Stack();
        stack.Handler.AddCollectableAsync(5);
        stack.Loop.Run(seconds: 0.1f);
        int count = stack.Handler.stackList.Count;

        // Index 9 lies outside the list, so nothing is removed, yet the running batch of five
        // still ends early.
        stack.Handler.RemoveAtFromGivenIndexOfList(9);
        stack.Loop.Run(seconds: 1f);

        Assert.Equal(count, stack.Handler.stackList.Count);
    }

    [Fact]
    public void The_wave_starts_at_the_tail_and_reaches_the_root_after_three_fifteenths()
    {
        var stack = new Stack(wave: true);
        stack.Handler.AddCollectableAsync(4);
        // Runs no further than the end of the adding, because the wave is timed from there.
        stack.Loop.RunUntil(() => stack.Handler.asyncRoutine == null, 2f);
        var models = stack.Handler.stackList.Select(s => s.modelHolder!).ToList();

        stack.Loop.Step(0.05f);
        Assert.True(models[3].LocalScale.X > 1f);
        Assert.Equal(1f, models[0].LocalScale.X);
        // 0.18 seconds in all, just short of the 3/15 = 0.2 seconds the wave needs from index 3
        // down to 0.
        stack.Loop.Run(seconds: 0.13f);
        Assert.Equal(1f, models[0].LocalScale.X);
        // 0.23 seconds in all, so the wave has now reached the root object.
        stack.Loop.Run(seconds: 0.05f);
        Assert.True(models[0].LocalScale.X > 1f);
        stack.Loop.Run(seconds: 1f);
        Assert.All(models, m => Assert.Equal(Vector3.One, m.LocalScale));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
