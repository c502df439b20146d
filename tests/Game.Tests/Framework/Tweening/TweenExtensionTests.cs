/*
 * Checks the tween extensions for jumps, particle emission, camera offsets, alpha and blend
 * shapes. Each test creates a GameLoop and a target, starts a tween, runs the loop to a chosen
 * moment and compares the value with one worked out by hand. Most set a linear ease, so half the
 * duration means half the way. The two AssertClose helpers allow for the small errors of frame
 * steps.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Tweening;

public class TweenExtensionTests
{
    [Fact]
    public void Fancy_jump_squashes_stretches_leans_and_lands_with_its_start_scale_and_rotation()
    {
        var loop = new GameLoop();
        var ball = new SceneObject("Ball").Transform;
        var end = new Vector3(0f, 0f, 4f);
        const float d = 1f;

        var jump = ball.DOFancyJump(end, 2f, d, 0.25f, 4f);
        // The squash, stretch and landing add a fixed 1.2 seconds to the flight time d.
        Assert.Equal(1.2f + d, jump.Duration, 4);

        loop.Run(0.3f);
        // The squash sets the height to 0.25 and widens the other axes by 1 / sqrt(0.25) = 2, so
        // the volume stays 1. The stretch to 4 works the same way, with 1 / sqrt(4) = 0.5.
        AssertClose(new Vector3(2f, 0.25f, 2f), ball.LocalScale);

        loop.Run(0.3f);
        AssertClose(new Vector3(0.5f, 4f, 0.5f), ball.LocalScale);
        // Leaning toward +Z from +Y up: the tilt axis is up x forward = +X, 15 degrees.
        AssertClose(Mathf.Euler(new Vector3(15f, 0f, 0f)), ball.Rotation);

        // At 1.1 seconds the ball is half a second into its one-second flight, near the top of a
        // jump of height 2.
        loop.Run(0.5f);
        Assert.True(ball.Position.Y > 1.9f, $"mid-jump height {ball.Position.Y}");

        // The clock is now at 2.25 seconds, just past the full 2.2.
        loop.Run(1.15f);
        Assert.False(jump.IsActive);
        AssertClose(end, ball.Position);
        AssertClose(Vector3.One, ball.LocalScale);
        AssertClose(Quaternion.Identity, ball.Rotation);
    }

    /// <summary>
    /// Neither target has a sideways part, so the tilt axis, up x forward, is a zero vector.
    /// Normalising that would give NaN, which fails both AssertClose checks. The ball must stand
    /// upright during the jump and return to its 30 degree turn afterwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Fancy_jump_straight_up_or_on_the_spot_leans_by_nothing(float x, float y, float z)
    {
        var loop = new GameLoop();
        var ball = new SceneObject("Ball").Transform;
        ball.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var start = ball.Rotation;

        ball.DOFancyJump(new Vector3(x, y, z), 1f, 0.5f, 0.5f, 2f);
        loop.Run(0.6f);
        AssertClose(Quaternion.Identity, ball.Rotation);

        loop.Run(1.2f);
        AssertClose(start, ball.Rotation);
        AssertClose(new Vector3(x, y, z), ball.Position);
    }

    [Fact]
    public void Killing_the_animated_objects_tweens_stops_every_extension()
    {
        var loop = new GameLoop();
        var ball = new SceneObject("Ball").Transform;
        var effect = new SceneObject("Puff").AddComponent<ParticleEffect>();
        var camera = new SceneObject("Cam").AddComponent<VirtualCamera>();

        var jump = ball.DOFancyJump(Vector3.UnitZ, 1f, 1f, 0.5f, 2f);
        var emission = effect.DOEmission(3f, 1f);
        var follow = camera.DOCameraOffSet(new Vector3(0f, 5f, -5f), 1f);
        var aim = camera.DOCameraAimOffSet(Vector3.UnitY, 1f);
        loop.Run(0.1f);

        // Each extension must register its tween under the object it animates, or these calls
        // would not find it. The camera has two tweens, and one call stops both.
        Tweens.Kill(ball);
        Tweens.Kill(effect);
        Tweens.Kill(camera);

        Assert.All(new Tween[] { jump, emission, follow, aim }, t => Assert.False(t.IsActive));
    }

    [Fact]
    public void Emission_and_camera_offsets_run_from_their_value_at_the_start_to_the_end()
    {
        var loop = new GameLoop();
        var effect = new SceneObject("Puff").AddComponent<ParticleEffect>();
        var camera = new SceneObject("Cam").AddComponent<VirtualCamera>();
        camera.FollowOffset = new Vector3(0f, 2f, 0f);

        effect.DOEmission(3f, 1f).SetEase(Ease.Linear);
        camera.DOCameraOffSet(new Vector3(0f, 4f, 0f), 1f).SetEase(Ease.Linear);
        camera.DOCameraAimOffSet(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        loop.Run(0.5f);

        // The multiplier goes from 1 to 3 and is at 2 halfway. The follow offset starts from the 2
        // set above, and the aim offset from zero.
        Assert.Equal(2f, effect.EmissionRateMultiplier, 2);
        AssertClose(new Vector3(0f, 3f, 0f), camera.FollowOffset);
        AssertClose(new Vector3(1f, 0f, 0f), camera.AimOffset);
    }

    [Fact]
    public void Alpha_fades_only_the_alpha_and_keeps_colour_changes_made_meanwhile()
    {
        var loop = new GameLoop();
        var text = new SceneObject("LevelUp", rect: true).AddComponent<Text>();
        text.Color = new Color(1f, 0.5f, 0f, 0f);

        var fade = text.DOAlpha(1f, 0.3f).SetLink(text.SceneObject);
        loop.Run(0.15f);
        // The red channel changes in the middle of the fade. A tween that wrote a whole colour
        // remembered from its start would put it back to 1.
        text.Color = text.Color with { R = 0.2f };
        loop.Run(0.16f);

        Assert.False(fade.IsActive);
        Assert.Equal(new Color(0.2f, 0.5f, 0f, 1f), text.Color);
    }

    [Fact]
    public void Canvas_group_alpha_starts_from_its_value_at_the_call()
    {
        var loop = new GameLoop();
        var group = new SceneObject("Panel", rect: true).AddComponent<CanvasGroup>();
        group.Alpha = 1f;

        group.DOAlpha(0f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Set after the call but before the delay is over. A start value of 1 gives 0.5 halfway;
        // one read after the delay would give 0.1.
        group.Alpha = 0.2f;
        loop.Run(1f);

        Assert.Equal(0.5f, group.Alpha, 2);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The absolute value accepts a quaternion and its negative, which are the same rotation; the
    /// limit is about 1.6 degrees.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_blend_shape_tween_from_a_set_weight_shows_it_at_once_and_morphs_the_mesh_as_it_runs()
    {
        var loop = new GameLoop();
        var renderer = new SceneObject("Cheek").AddComponent<SkinnedMeshRenderer>();
        // An unused shape at index 0 gives the puff another index, so a tween that moved the wrong
        // shape would show at the end.
        renderer.AddBlendShape(new BlendShape("Flat", Vector3.Zero, Vector3.Zero));
        int puff = renderer.AddBlendShape(new BlendShape("Puff", new Vector3(0.5f, 0f, 0f), Vector3.Zero));
        renderer.SetBlendShapeWeight(puff, 40f);

        renderer.DOBlendShape(puff, 100f, 0f, 1f).SetEase(Ease.Linear);
        Assert.Equal(100f, renderer.GetBlendShapeWeight(puff));
        // A full weight of 100 adds the whole 0.5 of the shape's first vector to the X scale: 1 +
        // 0.5 = 1.5. No frame has run yet, so the start weight is applied by the call itself and
        // replaces the 40.
        Assert.Equal(1.5f, renderer.MorphMatrix.M11, 4);

        loop.Run(0.5f);
        Assert.Equal(50f, renderer.GetBlendShapeWeight(puff), 0);
        loop.Run(0.6f);
        Assert.Equal(0f, renderer.GetBlendShapeWeight(puff));
        Assert.Equal(1f, renderer.MorphMatrix.M11, 4);
        Assert.Equal(0f, renderer.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_blend_shape_tween_starts_from_the_weight_at_the_call_and_stops_with_the_renderers_tweens()
    {
        var loop = new GameLoop();
        var renderer = new SceneObject("Chest").AddComponent<SkinnedMeshRenderer>();
        int breathe = renderer.AddBlendShape(new BlendShape("Breathe", new Vector3(0f, 0.2f, 0f), Vector3.Zero));
        renderer.SetBlendShapeWeight(breathe, 20f);

        renderer.DOBlendShape(breathe, 60f, 1f).SetEase(Ease.Linear);
        Assert.Equal(20f, renderer.GetBlendShapeWeight(breathe));
        loop.Run(0.5f);
        // Halfway from 20 to 60. After the kill the weight must stay there for the rest of the run
        // and neither jump to the end nor go back.
        Assert.Equal(40f, renderer.GetBlendShapeWeight(breathe), 0);
        Tweens.Kill(renderer);
        loop.Run(1f);
        Assert.Equal(40f, renderer.GetBlendShapeWeight(breathe), 0);
    }
}
