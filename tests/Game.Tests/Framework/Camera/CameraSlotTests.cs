/*
 * Checks in the opened runner scene that the tap hands the view from the start camera to the run
 * camera, and that the stage sets the start camera's pitch. Slot reads the cameras from the
 * scene's CameraManager, so a scene must be open before it is called.
 */
using KXTundal.Camera.Scripts;
using Zorbin.Engine;
using Zorbin.Game.Tests.Runner;

namespace Zorbin.Game.Tests.Framework.Camera;

public class CameraSlotTests : RunnerFixture
{
    private static VirtualCamera Slot(CameraType type) => Singleton<CameraManager>.Instance!.GetCamera(type)!;

    [Fact]
    public void The_start_camera_is_live_until_the_tap_and_the_run_camera_after_it()
    {
        OpenScene(Level(400f));
        Loop.RunFrames(2);
        // Only the order of the priorities counts here, not their values.
        Assert.True(Slot(CameraType.Start).Priority > Slot(CameraType.Main).Priority);

        Loop.Run(1.1f);
        Tap();
        Loop.RunFrames(2);
        Assert.True(Slot(CameraType.Main).Priority > Slot(CameraType.Start).Priority);
        // the bare test scene has no backend client, so only its dropped-call line may show
        Assert.Empty(LogLines.Where(l => l.Type == LogType.Error && !l.Message.StartsWith("(Kelvo)", StringComparison.Ordinal)).Select(l => l.Message));
    }

    [Theory]
    [InlineData(0, 35f)]
    [InlineData(1, 35f)]
    [InlineData(2, 37.5f)]
    public void The_start_camera_looks_down_a_little_steeper_once_the_upgrades_join_the_start(int stage, float pitch)
    {
        // The stage is stored before the scene opens, and the pitch is read without running a
        // frame, so it must be right from creation.
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        OpenScene(Level(400f));
        Assert.Equal(pitch, Slot(CameraType.Start).Transform.EulerAngles.X, 2);
    }
}
