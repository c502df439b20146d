/*
 * Checks how a CameraBrain picks one of several virtual cameras and moves its own transform and
 * field of view to that camera's view. Each test makes a GameLoop, a brain and some shots, steps
 * once so that a first view is live, then changes priorities to cause a switch. The blend is taken
 * from DefaultBlend on the step that sees the switch, so it has to be set before that step. That
 * step shows weight 0, which is why a blend of one second needs 60 further frames to finish.
 * Follow offsets and noise are tested on a single shot without any blend.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Returns the camera so that a test can raise its Priority later, which is how a switch is
    /// forced.
    /// </summary>
    private static VirtualCamera Shot(string name, Vector3 position, int priority, float fieldOfView = 60f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = priority;
            c.FieldOfView = fieldOfView;
        });
    }

    private static CameraBrain Brain() => new SceneObject("Main Camera").AddComponent<CameraBrain>();

    /// <summary>
    /// Weights expected at a quarter, half and three quarters of the blend. For example, EaseInOut
    /// matches 3t² - 2t³, so t = 0.25 gives 0.1875 - 0.03125 = 0.15625; HardIn matches t³ and
    /// HardOut 1 - (1 - t)³.
    /// </summary>
    public static TheoryData<CameraBlendStyle, float, float, float> Styles => new()
    {
        { CameraBlendStyle.Linear, 0.25f, 0.5f, 0.75f },
        { CameraBlendStyle.EaseInOut, 0.15625f, 0.5f, 0.84375f },
        { CameraBlendStyle.EaseIn, 0.2265625f, 0.5f, 0.8203125f },
        { CameraBlendStyle.EaseOut, 0.1796875f, 0.5f, 0.7734375f },
        { CameraBlendStyle.HardIn, 0.015625f, 0.125f, 0.421875f },
        { CameraBlendStyle.HardOut, 0.578125f, 0.875f, 0.984375f },
        { CameraBlendStyle.Custom, 0.5f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void One_second_blend_weighs_the_new_view_by_the_style(CameraBlendStyle style, float quarter, float half, float threeQuarters)
    {
        var loop = new GameLoop();
        var brain = Brain();
        // The custom curve arrives in half the time and holds.
        brain.CustomCurve = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);
        Shot("start", Vector3.Zero, 10, fieldOfView: 40f);
        var run = Shot("run", new Vector3(10, 0, 0), 5, fieldOfView: 80f);
        loop.Step(Frame);
        // The first view is taken without a blend, since there is none to come from.
        Assert.Equal(0f, brain.Transform.Position.X);

        brain.DefaultBlend = new CameraBlendDefinition(style, 1f);
        run.Priority = 20;
        loop.Step(Frame);
        Assert.Same(run, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        // The switch has happened, but its first frame still shows the old view.
        Assert.Equal(0f, brain.Transform.Position.X, 4);
        var seen = new List<float>();
        float halfwayFieldOfView = 0f;
        for (int i = 1; i <= 60; i++)
        {
            loop.Step(Frame);
            // The shots are 10 apart on X, so a tenth of the position is the weight of the new
            // view.
            if (i % 15 == 0) seen.Add(brain.Transform.Position.X / 10f);
            if (i == 30) halfwayFieldOfView = brain.FieldOfView;
            // Blending lasts for its full time even when the curve arrives early, as the custom
            // one does at half.
            Assert.Equal(i < 60, brain.IsBlending);
        }
        float[] expected = [quarter, half, threeQuarters, 1f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 3);
        // The field of view goes from 40 to 80 with the same weight as the position.
        Assert.Equal(40f + 40f * half, halfwayFieldOfView, 3);
        Assert.Equal(80f, brain.FieldOfView, 3);
    }

    [Fact]
    public void Cut_and_a_zero_time_jump_at_once()
    {
        var loop = new GameLoop();
        var brain = Brain();
        Shot("start", Vector3.Zero, 10);
        var run = Shot("run", new Vector3(10, 0, 0), 5);
        var end = Shot("end", new Vector3(20, 0, 0), 1);
        loop.Step(Frame);
        // A Cut ignores its time, here a whole second; further down, a style that would blend
        // jumps because its time is zero.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 1f);
        run.Priority = 20;
        loop.Step(Frame);
        Assert.Equal(10f, brain.Transform.Position.X);
        Assert.False(brain.IsBlending);
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 0f);
        end.Priority = 30;
        loop.Step(Frame);
        Assert.Equal(20f, brain.Transform.Position.X);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void The_blend_is_read_at_the_switch_and_a_switch_mid_blend_starts_from_the_view_on_screen()
    {
        var loop = new GameLoop();
        var brain = Brain();
        Shot("start", Vector3.Zero, 10);
        var run = Shot("run", new Vector3(10, 0, 0), 5);
        var end = Shot("end", new Vector3(10, 10, 0), 1);
        loop.Step(Frame);
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        run.Priority = 20;
        loop.Step(Frame);
        // Changed after the blend began, so it must not touch it: at 0.5 s the camera would be at
        // 10 after the next 30 frames, not at 5.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f);
        loop.RunFrames(30);
        Assert.Equal(5f, brain.Transform.Position.X, 3);
        end.Priority = 30;
        loop.Step(Frame);
        // The new blend starts from the mixed view (5, 0, 0), not from either shot, so the picture
        // does not jump.
        Assert.Equal(new Vector3(5, 0, 0), Round(brain.Transform.Position));
        loop.RunFrames(15);
        // The 0.5 s blend now applies and lasts 30 frames; after 15 the view is halfway from (5,
        // 0, 0) to (10, 10, 0).
        Assert.Equal(new Vector3(7.5f, 5, 0), Round(brain.Transform.Position));
        loop.RunFrames(15);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(10, 10, 0), Round(brain.Transform.Position));
    }

    /// <summary>
    /// Rounds away float error from adding up frame times, so whole vectors can be compared
    /// exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void A_paused_game_blends_only_on_real_time(bool ignoreTimeScale, float halfwayX)
    {
        var loop = new GameLoop();
        var brain = Brain();
        brain.IgnoreTimeScale = ignoreTimeScale;
        Shot("start", Vector3.Zero, 10);
        var run = Shot("run", new Vector3(10, 0, 0), 5);
        loop.Step(Frame);
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        Time.TimeScale = 0f;
        run.Priority = 20;
        // One frame to notice the switch and 30 to reach halfway. On scaled time the blend stays
        // at weight 0 and X at 0.
        loop.RunFrames(31);
        Assert.Equal(halfwayX, brain.Transform.Position.X, 3);
    }

    [Fact]
    public void Highest_enabled_priority_is_live_and_a_tie_goes_to_the_latest_enabled()
    {
        var loop = new GameLoop();
        var brain = Brain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        var a = Shot("a", Vector3.Zero, 10);
        var b = Shot("b", Vector3.One, 10);
        loop.Step(Frame);
        Assert.Same(b, brain.ActiveVirtualCamera);
        // Turning it off and on makes it the latest enabled, which wins the tie over b.
        a.Enabled = false;
        a.Enabled = true;
        loop.Step(Frame);
        Assert.Same(a, brain.ActiveVirtualCamera);
        a.SceneObject.SetActive(false);
        loop.Step(Frame);
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.One, brain.Transform.Position);
    }

    [Fact]
    public void Follow_and_aim_offsets_track_a_moving_target()
    {
        var loop = new GameLoop();
        var brain = Brain();
        var runner = new SceneObject("runner");
        var cam = Shot("run", Vector3.Zero, 10);
        cam.Follow = runner.Transform;
        cam.FollowOffset = new Vector3(0, 5, -8);
        cam.LookAt = runner.Transform;
        cam.AimOffset = new Vector3(0, 5, 2);
        for (int i = 0; i < 30; i++)
        {
            // Moved before the step, so the camera follows the position of the same frame. After
            // 30 rounds the runner is at Z 15, and 15 - 8 puts the camera at 7.
            runner.Transform.Position += new Vector3(0, 0, 0.5f);
            loop.Step(Frame);
        }
        Assert.Equal(new Vector3(0, 5, 7), Round(brain.Transform.Position));
        Assert.Equal(new Vector3(0, 5, 7), Round(cam.Transform.Position));
        // Aim point at the camera's own height, 10 ahead: looking straight down the track.
        Assert.Equal(Vec.Forward, Round(brain.Transform.Forward));
    }

    [Fact]
    public void Noise_moves_the_view_within_amplitude_times_gain_and_is_still_at_gain_zero()
    {
        var loop = new GameLoop();
        var brain = Brain();
        var cam = Shot("run", Vector3.Zero, 10);
        var noise = cam.SceneObject.AddComponent<Noise>(n =>
        {
            n.PositionAmplitude = new Vector3(0.2f, 0.2f, 0f);
            n.RotationAmplitude = new Vector3(1f, 1f, 0f);
            n.AmplitudeGain = 2.5f;
        });
        float largest = 0f;
        float largestTurn = 0f;
        for (int i = 0; i < 300; i++)
        {
            loop.Step(Frame);
            largest = MathF.Max(largest, MathF.Abs(brain.Transform.Position.X));
            largestTurn = MathF.Max(largestTurn, DegreesFromStraight(brain.Transform.Rotation));
        }
        // The upper bound is amplitude times gain, 0.2 x 2.5 = 0.5; the lower one shows that the
        // noise really moves the view.
        Assert.InRange(largest, 0.2f, 0.5f);
        // Two axes turn by up to 2.5 degrees each, so together they stay within 2.5 times the root
        // of 2.
        Assert.InRange(largestTurn, 1f, 2.5f * MathF.Sqrt(2f));
        // Noise is added to the brain's view only; the virtual camera's own transform does not
        // drift.
        Assert.Equal(Vector3.Zero, cam.Transform.Position);

        noise.AmplitudeGain = 0f;
        loop.Step(Frame);
        Assert.Equal(Vector3.Zero, brain.Transform.Position);
        Assert.Equal(Quaternion.Identity, brain.Transform.Rotation);
    }

    /// <summary>
    /// The angle of a rotation is twice the arc cosine of W. The absolute value is taken because q
    /// and -q are the same rotation, and the cap at 1 keeps rounding from making Acos return NaN.
    /// </summary>
    private static float DegreesFromStraight(Quaternion q) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(q.W))) * Mathf.Rad2Deg;

    [Fact]
    public void Frequency_gain_runs_the_same_noise_faster()
    {
        float[] Sample(float frequencyGain, int frames)
        {
            // Each sample gets its own loop, so both noise runs start from the same time.
            var loop = new GameLoop();
            var brain = Brain();
            Shot("run", Vector3.Zero, 10).SceneObject.AddComponent<Noise>(n =>
            {
                n.PositionAmplitude = Vector3.One;
                n.FrequencyGain = frequencyGain;
            });
            var xs = new float[frames];
            for (int i = 0; i < frames; i++)
            {
                loop.Step(Frame);
                xs[i] = brain.Transform.Position.X;
            }
            return xs;
        }
        var slow = Sample(1f, 120);
        var fast = Sample(2f, 60);
        // At double frequency, frame i + 1 has covered the noise of 2i + 2 plain frames, which is
        // index 2i + 1: fast[0] matches slow[1].
        for (int i = 0; i < 60; i++) Assert.Equal(slow[2 * i + 1], fast[i], 3);
    }
}
