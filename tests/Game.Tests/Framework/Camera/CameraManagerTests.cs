/*
 * Drives a CameraManager through its slot switches, shakes, error report and first-person setting,
 * on the cameras that CameraRig builds. Each test creates the fixture first, then the rig, and
 * moves time on by running the fixture's loop, often a little longer than the blend or shake it
 * waits for. The live slot is recognised by priority 1 while the others hold 0.
 */
using System.Numerics;
using KXTundal.Camera.Scripts;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Camera;

public class CameraManagerTests
{
    [Theory]
    [InlineData(0, 35f)]
    [InlineData(1, 35f)]
    [InlineData(2, 37.5f)]
    [InlineData(7, 37.5f)]
    public void The_start_camera_is_live_from_creation_pitched_by_the_stage(int stage, float pitch)
    {
        using var world = new FrameworkFixture();
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        RunnerUI.powerUpLevel = 2;

        var rig = new CameraRig();

        Assert.Equal(1, rig.StartCam.Priority);
        Assert.Equal(0, rig.Run.Priority);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with one.
        Assert.True(MathF.Abs(Quaternion.Dot(Mathf.Euler(pitch, 0f, 0f), rig.StartCam.Transform.Rotation)) > 0.99999f);
        world.Loop.Step(1f / 60f);
        Assert.Same(rig.StartCam, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_switch_blends_with_the_asked_style_and_time_and_ends_on_real_time_at_time_scale_zero()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig();
        rig.Brain.IgnoreTimeScale = true;
        world.Loop.Run(1.1f);
        int starts = 0, ends = 0;
        rig.Manager.StartCameraBlend = () => starts++;
        rig.Manager.EndCameraBlend = () => ends++;
        var from = rig.Brain.Transform.Position;

        // With game time stopped, only a blend that counts real time can move on, which is why the
        // brain was told to ignore the time scale.
        Time.TimeScale = 0f;
        rig.Manager.AssignCamera(CameraType.Main, 1f, 0f, CameraBlendStyle.EaseInOut);
        world.Loop.Run(0.5f);

        Assert.True(rig.Manager.IsBlending);
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f), rig.Brain.DefaultBlend);
        // Half of a one-second ease-in-out is its midpoint: between the start camera at (0, 8, -6)
        // and the run camera at (0, 5, -10) that is about (0, 6.5, -8). The 0.2 tolerance absorbs
        // the length of a frame.
        var halfway = Vector3.Lerp(from, rig.Run.Transform.Position, 0.5f);
        Assert.True(Vector3.Distance(halfway, rig.Brain.Transform.Position) < 0.2f, $"mid-blend at {rig.Brain.Transform.Position}");

        // Together 1.05 seconds have passed, just beyond the one-second blend.
        world.Loop.Run(0.55f);
        Assert.False(rig.Manager.IsBlending);
        Assert.Equal((1, 1), (starts, ends));
        Assert.Equal(rig.Run.Transform.Position, rig.Brain.Transform.Position);
    }

    [Fact]
    public void A_new_switch_mid_blend_stops_the_old_one_and_its_slot_ends_live()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig();
        world.Loop.Run(1.1f);
        int ends = 0;
        rig.Manager.EndCameraBlend = () => ends++;

        rig.Manager.AssignCamera(CameraType.Main, 1f, 0f, CameraBlendStyle.EaseInOut);
        world.Loop.Run(0.4f);
        rig.Manager.AssignCamera(CameraType.LevelEnd, 0.5f, 0f, CameraBlendStyle.EaseInOut);
        // The second blend ends after 0.5 seconds and the first would have ended after 0.6 more,
        // so 1.2 seconds would show both ends. A single end callback proves that the first was
        // cancelled.
        world.Loop.Run(1.2f);

        Assert.Equal((0, 1, 0), (rig.Run.Priority, rig.LevelEnd!.Priority, rig.StartCam.Priority));
        Assert.Equal(1, ends);
        Assert.Same(rig.LevelEnd, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_blend_delay_waits_before_the_switch()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig();
        world.Loop.Run(1.1f);

        rig.Manager.AssignCamera(CameraType.Main, 0.5f, 0.3f, CameraBlendStyle.Linear);
        world.Loop.Run(0.2f);
        Assert.Equal(1, rig.StartCam.Priority);

        // 0.4 seconds are now past the 0.3-second delay. The priorities swap at once when the
        // delay is over, although the half-second blend is still under way.
        world.Loop.Run(0.2f);
        Assert.Equal((1, 0), (rig.Run.Priority, rig.StartCam.Priority));
    }

    [Fact]
    public void A_shake_fades_linearly_over_half_a_second_of_game_time_on_every_camera()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig();
        world.Loop.Step(1f / 60f);
        // Starting from 2 makes the reset of the frequency to 1 visible at the end of the shake.
        foreach (var noise in rig.Manager.perlins) noise.FrequencyGain = 2f;

        rig.Manager.Shake(2.5f);
        // The lower bound leaves room for one faded frame: 2.5 * (1 - 1/30) is about 2.42.
        Assert.All(rig.Manager.perlins, n => Assert.InRange(n.AmplitudeGain, 2.3f, 2.5f));
        world.Loop.Run(0.25f);
        // Half of the half second is gone, so half the strength is left: 2.5 * 0.5 = 1.25.
        Assert.All(rig.Manager.perlins, n => Assert.Equal(1.25f, n.AmplitudeGain, 0.1f));

        Time.TimeScale = 0f;
        float held = rig.Manager.perlins[0].AmplitudeGain;
        world.Loop.Run(1f);
        Assert.Equal(held, rig.Manager.perlins[0].AmplitudeGain);

        Time.TimeScale = 1f;
        // The stopped second does not count: 0.25 + 0.3 = 0.55 seconds of game time, just past the
        // end of the shake.
        world.Loop.Run(0.3f);
        Assert.All(rig.Manager.perlins, n => Assert.Equal((0f, 1f), (n.AmplitudeGain, n.FrequencyGain)));
    }

    [Fact]
    public void A_second_shake_restarts_at_full_strength_and_lasts_its_whole_time()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig();
        world.Loop.Step(1f / 60f);
        var noise = rig.Manager.perlins[0];

        rig.Manager.Shake(2.5f);
        world.Loop.Run(0.2f);
        rig.Manager.Shake(2.5f);
        Assert.InRange(noise.AmplitudeGain, 2.3f, 2.5f);

        world.Loop.Run(0.4f);
        // 0.4 seconds after the second shake a fifth of it is left, 2.5 * 0.2 = 0.5. The first
        // shake would have ended by now, so a value above zero proves the restart.
        Assert.InRange(noise.AmplitudeGain, 0.1f, 0.6f);
        world.Loop.Run(0.15f);
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void Shakes_allocate_nothing_and_a_disabled_shake_stops_where_it_is()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig();
        world.Loop.Step(1f / 60f);
        rig.Manager.Shake(2.5f);
        world.Loop.Run(0.6f);

        // The full shake above comes first, so that one-time allocations are not counted. The
        // counter covers this thread alone, so other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            rig.Manager.Shake(2.5f);
            world.Loop.RunFrames(10);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var noise = rig.Manager.perlins[0];
        rig.Manager.Shake(2.5f);
        world.Loop.Run(0.1f);
        // Entry 0 of cameraShakes drives entry 0 of perlins. Disabling it must freeze that
        // camera's gain, while camera 1 fades to zero as usual.
        rig.Manager.cameraShakes[0].Enabled = false;
        float held = noise.AmplitudeGain;
        world.Loop.Run(0.6f);
        Assert.Equal(held, noise.AmplitudeGain);
        Assert.Equal(0f, rig.Manager.perlins[1].AmplitudeGain);
    }

    [Fact]
    public void An_unassigned_slot_is_reported_once_and_the_live_camera_stays()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig(withLevelEnd: false);
        world.Loop.Run(1.1f);

        rig.Manager.AssignCamera(CameraType.LevelEnd, 0.5f, 0f, CameraBlendStyle.EaseInOut);
        // The same request is made twice on purpose, since only one error line may result.
        rig.Manager.AssignCamera(CameraType.LevelEnd, 0.5f, 0f, CameraBlendStyle.EaseInOut);
        world.Loop.Run(0.6f);

        Assert.Equal(new[] { "The camera slot LevelEnd has no virtual camera." }, world.Messages(LogType.Error));
        Assert.Null(rig.Manager.GetCamera(CameraType.LevelEnd));
        Assert.Equal(1, rig.StartCam.Priority);
        Assert.False(rig.Manager.IsBlending);
    }

    [Fact]
    public void The_first_person_setting_puts_the_start_camera_back_while_the_manager_is_enabled()
    {
        using var world = new FrameworkFixture();
        var rig = new CameraRig();
        world.Loop.Run(1.1f);
        // A cut with no time or delay makes the run camera live, so the return to the start camera
        // can be seen.
        rig.Manager.AssignCamera(CameraType.Main, 0f, 0f, CameraBlendStyle.Cut);
        world.Loop.Run(0.1f);

        SettingPopup.OnFirstPersonCamSettingChange?.Invoke();
        Assert.Equal((0, 1), (rig.Run.Priority, rig.StartCam.Priority));

        rig.Manager.Enabled = false;
        // The callback is static. A handler left behind would keep calling this manager after the
        // test, so disabling must leave no subscriber.
        Assert.Null(SettingPopup.OnFirstPersonCamSettingChange);
    }
}
