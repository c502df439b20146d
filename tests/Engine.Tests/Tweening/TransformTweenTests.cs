/*
 * Checks the tween shortcuts on a transform: moves, scales, rotations, jumps, punches and shakes.
 * Each test places a SceneObject, starts the tweens, advances a GameLoop by seconds or single
 * frames, and reads the transform back. Punches and shakes are temporary offsets, so besides their
 * reach the tests check that the starting pose comes back. Rotations are mostly compared by the
 * absolute dot product of quaternions, because q and -q are the same rotation.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void Moves_in_world_and_local_space_and_along_one_axis()
    {
        var loop = new GameLoop();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var child = new SceneObject("child", parent.Transform);
        var world = new SceneObject("world");
        world.Transform.Position = new Vector3(1f, 2f, 3f);

        // The target is in world space; with the parent at x = 100 it comes to (1, 1, 1) in local
        // space.
        child.Transform.TweenMove(new Vector3(101f, 1f, 1f), 0.5f);
        // Two tweens share one position here, so each may write only its own axis, and X must keep
        // its 1.
        world.Transform.TweenMoveY(5f, 0.5f);
        world.Transform.TweenLocalMoveZ(-3f, 0.5f);
        loop.Run(0.5f);
        Assert.Equal(new Vector3(1f, 1f, 1f), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 5f, -3f), world.Transform.Position);

        child.Transform.TweenLocalMove(new Vector3(0f, 2f, 0f), 0.5f);
        // Both tweens drive X, one to 0 and one to 7. The expected 7 relies on the later tween
        // writing after the earlier one.
        child.Transform.TweenLocalMoveX(7f, 0.5f);
        loop.Run(0.5f);
        Assert.Equal(new Vector3(7f, 2f, 0f), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(107f, 2f, 0f), child.Transform.Position);
    }

    [Fact]
    public void Shortcuts_target_their_transform()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("button");
        obj.Transform.TweenScale(2f, 1f);
        obj.Transform.TweenShakeRotation(1f, 15f);
        obj.Transform.TweenPunchPosition(Vec.Up, 1f);
        obj.Transform.TweenJump(Vec.Forward, 1f, 1, 1f);
        loop.Run(0.25f);
        // Completing jumps each tween to its end: the scale stays at 2, the shake returns to the
        // start, and the jump's landing point must be what is left of the two position tweens.
        Assert.Equal(4, Tweens.Complete(obj.Transform, withCallbacks: false));
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(Vec.Forward, obj.Transform.Position);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, obj.Transform.LocalRotation)), 5);
        Assert.Equal(0, Tweens.Kill(obj.Transform));
    }

    /// <summary>
    /// A turn to 360 degrees ends in the orientation it began with, so Shortest doesn't move at
    /// all, while Beyond360 passes 90 and 180 on the way. At one second both look the same, which
    /// is why the cases sample midway.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 0.25f, 0f)]
    [InlineData(RotateMode.Shortest, 0.5f, 0f)]
    [InlineData(RotateMode.Beyond360, 0.25f, 90f)]
    [InlineData(RotateMode.Beyond360, 0.5f, 180f)]
    [InlineData(RotateMode.Beyond360, 1f, 0f)]
    public void Beyond_360_turns_through_the_whole_angle_while_shortest_takes_the_short_way(RotateMode mode, float seconds, float expectedY)
    {
        var loop = new GameLoop();
        var obj = new SceneObject("spinner");
        obj.Transform.TweenRotate(new Vector3(0f, 360f, 0f), 1f, mode).SetEase(Ease.Linear);
        loop.Run(seconds);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Mathf.Euler(0f, expectedY, 0f), obj.Transform.Rotation)), 4);
    }

    [Fact]
    public void Shortest_rotation_goes_the_short_way_round()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("dial");
        obj.Transform.LocalRotation = Mathf.Euler(0f, 0f, 350f);
        obj.Transform.TweenLocalRotate(new Vector3(0f, 0f, 30f), 1f).SetEase(Ease.Linear);
        // From 350 to 30 is 40 degrees forward through zero, so halfway is 10. The long way back
        // would be at 190.
        loop.Run(0.5f);
        Assert.Equal(10f, obj.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_jump_hops_the_given_number_of_times_and_lands_on_the_point()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("runner");
        // Two hops in one second take 0.5 s each, with the tops at 0.25 and 0.75 s and a touch of
        // the ground at 0.5 s. Z moves evenly through both hops.
        obj.Transform.TweenJump(new Vector3(0f, 0f, -2f), 0.5f, 2, 1f).SetEase(Ease.Linear);
        loop.Run(0.25f);
        Assert.Equal(new Vector3(0f, 0.5f, -0.5f), obj.Transform.Position);
        loop.Run(0.25f);
        Assert.Equal(0f, obj.Transform.Position.Y, 4);
        loop.Run(0.25f);
        Assert.Equal(0.5f, obj.Transform.Position.Y, 4);
        loop.Run(0.25f);
        Assert.Equal(new Vector3(0f, 0f, -2f), obj.Transform.Position);
    }

    [Fact]
    public void A_punch_swings_out_and_back_past_the_start_then_settles()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("rack");
        obj.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        obj.Transform.TweenPunchPosition(new Vector3(0f, 2f, 0f), 1f, vibrato: 4, elasticity: 0.5f);
        var heights = new List<float>();
        // Single frames are stepped so that the highest and lowest points can be picked out of the
        // whole swing.
        for (int i = 0; i < 60; i++)
        {
            loop.Step(1f / 60f);
            heights.Add(obj.Transform.LocalPosition.Y);
        }
        Assert.Equal(3f, heights.Max(), 2);
        // The swing back is the punch of 2 scaled by the elasticity of 0.5 and faded to two
        // thirds, which puts the lowest point at 1 - 0.667 = 0.333.
        Assert.Equal(1f - 2f * 0.5f * (2f / 3f), heights.Min(), 2);
        Assert.Equal(new Vector3(1f, 1f, 1f), obj.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_on_the_shaken_axes_and_ends_where_it_began(bool fadeOut)
    {
        var loop = new GameLoop();
        var obj = new SceneObject("lock");
        var start = Mathf.Euler(0f, 30f, 0f);
        obj.Transform.LocalRotation = start;
        obj.Transform.TweenShakeRotation(1f, new Vector3(0f, 0f, 15f), vibrato: 10, randomness: 90f, fadeOut: fadeOut);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            loop.Step(1f / 60f);
            // Taking the start rotation off the left leaves the shake alone, in the object's own
            // axes, so its X and Y can be compared with zero.
            var offset = Quaternion.Inverse(start) * obj.Transform.LocalRotation;
            var euler = Mathf.ToEuler(offset);
            Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.X), 2);
            Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.Y), 2);
            // DeltaAngle gives a signed angle, so 350 counts as -10 and fits the range check.
            float z = Mathf.DeltaAngle(0f, euler.Z);
            Assert.InRange(z, -15.01f, 15.01f);
            widest = MathF.Max(widest, MathF.Abs(z));
        }
        // Without this, a shake that never moved would pass the range checks above.
        Assert.True(widest > 5f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(start, obj.Transform.LocalRotation)), 5);
    }

    [Fact]
    public void A_punch_of_the_scale_grows_and_comes_back_to_the_scale_it_had()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("gate");
        obj.Transform.LocalScale = new Vector3(1.25f);
        obj.Transform.TweenPunchScale(new Vector3(0.5f), 0.5f, vibrato: 4);
        // A quarter second is the top of the first swing, with the full 0.5 added to 1.25.
        loop.Run(0.25f);
        Assert.Equal(new Vector3(1.75f), obj.Transform.LocalScale);
        loop.Run(0.25f);
        Assert.Equal(new Vector3(1.25f), obj.Transform.LocalScale);
        Assert.Equal(0, Tweens.PlayingCount);
    }
}
