/*
 * Checks HapticManager's static requests against a recording library put in place of the
 * process-wide one. Start sets up the fixture, library and manager, a test sends requests and
 * reads what was played, and Finish puts the previous library back in a finally block. A played
 * request closes a short lock, so the tests depend on how much loop time passes between two
 * requests. The last test uses the recorder alone and checks that its memory stays bounded.
 */
using KX.Tundal.Haptic;
using Zorbin.Engine;
using Zorbin.Platform.Haptics;

namespace Zorbin.Game.Tests.Framework.Haptic;

public class HapticManagerTests
{
    /// <summary>
    /// Three of these steps, 0.06 s, are enough for the lock to open, while two, 0.04 s, are not.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>A recording library and a live manager, with the process-wide lock opened first.</summary>
    private static (FrameworkFixture Fx, RecordingHaptics Library, IHapticsLibrary Previous) Start(bool android = false)
    {
        var fx = new FrameworkFixture();
        var previous = HapticsLibrary.Current;
        var library = new RecordingHaptics(android);
        // The recorder must be current before the manager is added, because the manager
        // initialises the library when it is enabled.
        HapticsLibrary.Current = library;
        new SceneObject("HapticManager").AddComponent<HapticManager>();
        // Runs well past the lock time, so a lock left closed by an earlier test cannot swallow
        // the first request.
        fx.Loop.Run(0.2f);
        return (fx, library, previous);
    }

    /// <summary>
    /// Must run even after a failed assertion, since the current library is static and would
    /// otherwise stay in use for later tests.
    /// </summary>
    private static void Finish(FrameworkFixture fx, IHapticsLibrary previous)
    {
        HapticsLibrary.Current = previous;
        fx.Dispose();
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_initialises_the_library_when_enabled()
    {
        var (fx, library, previous) = Start();
        try
        {
            SceneManager.Register("Next", () => { });
            SceneManager.LoadScene("Next");
            Assert.NotNull(SceneObject.FindFirstObjectOfType<HapticManager>());
            // Still 1 after the load: the manager was carried over, not enabled a second time.
            Assert.Equal(1, library.InitializeCount);
        }
        finally
        {
            Finish(fx, previous);
        }
    }

    [Fact]
    public void One_haptic_per_lock_then_free_again_after_the_lock_time()
    {
        var (fx, library, previous) = Start();
        try
        {
            HapticManager.Haptic(HapticType.Success);
            HapticManager.Haptic(HapticType.HeavyImpact);
            fx.Loop.Step(Frame);
            HapticManager.Haptic(HapticType.LightImpact);
            fx.Loop.Step(Frame);
            HapticManager.Haptic(HapticType.LightImpact);
            fx.Loop.Step(Frame);
            HapticManager.Haptic(HapticType.SoftImpact);

            // Success closes the lock. The requests at 0, 0.02 and 0.04 s are dropped, not queued,
            // and SoftImpact at 0.06 s plays.
            Assert.Equal([(int)HapticType.Success, (int)HapticType.SoftImpact], library.Played);
        }
        finally
        {
            Finish(fx, previous);
        }
    }

    [Fact]
    public void The_lock_opens_in_real_time_at_time_scale_zero()
    {
        var (fx, library, previous) = Start();
        try
        {
            // Game time stands still from here, so only real time can open the lock within the
            // three frames.
            Time.TimeScale = 0f;
            HapticManager.Haptic(HapticType.MediumImpact);
            fx.Loop.RunFrames(3, Frame);
            HapticManager.Haptic(HapticType.MediumImpact);
            Assert.Equal(2, library.Played.Count);
        }
        finally
        {
            Finish(fx, previous);
        }
    }

    [Fact]
    public void Vibration_off_plays_nothing_and_leaves_the_lock_free()
    {
        var (fx, library, previous) = Start();
        try
        {
            Prefs.SetInt("VibrationState", -1);
            HapticManager.Haptic(HapticType.Warning);
            Prefs.SetInt("VibrationState", 1);
            // No frame runs between the two requests. Failure can play only because the one
            // refused at -1 did not close the lock.
            HapticManager.Haptic(HapticType.Failure);
            Assert.Equal([(int)HapticType.Failure], library.Played);
        }
        finally
        {
            Finish(fx, previous);
        }
    }

    [Fact]
    public void On_android_every_request_plays_the_selection_preset_twice()
    {
        var (fx, library, previous) = Start(android: true);
        try
        {
            HapticManager.Haptic(HapticType.Success);
            // The requested Success preset is absent: one request yields two Selection plays
            // despite the lock.
            Assert.Equal([(int)HapticType.Selection, (int)HapticType.Selection], library.Played);
        }
        finally
        {
            Finish(fx, previous);
        }
    }

    [Fact]
    public void The_desktop_keeps_the_latest_vibrations_in_order_and_stops_growing()
    {
        var library = new RecordingHaptics();
        // Fills the recorder to its limit first, so its storage has grown before the allocation
        // count begins.
        for (int i = 0; i < RecordingHaptics.MostKept; i++) library.Play(i % RecordingHaptics.PresetCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3 * RecordingHaptics.MostKept; i++) library.Play(i % 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The count may lie below the limit, as older entries are dropped to make room, but at
        // least half must remain.
        Assert.InRange(library.Played.Count, RecordingHaptics.MostKept / 2, RecordingHaptics.MostKept);
        // The newest last, as played: the last three thousand were 0, 1, 2 over and over.
        Assert.Equal([0, 1, 2], library.Played.Skip(library.Played.Count - 3));
    }
}
