/*
 * Builds a small camera scene in its constructor and hands the finished parts to the tests through
 * read-only properties. The brain and the virtual cameras are created first, because the manager
 * is set up from them in the last step. Creating a rig needs a running fixture.
 */
using System.Numerics;
using KXTundal.Camera.Scripts;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Camera;

// The test namespace Zorbin.Game.Tests.Framework.Camera would hide the engine's Camera behind the plain name.
using Camera = Zorbin.Engine.Camera;

/// <summary>The run's camera set-up: a main camera with a brain and one virtual camera per slot, each at its own spot.</summary>
internal sealed class CameraRig
{
    public CameraRig(bool withLevelEnd = true)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
        Run = Virtual("RunCam", new Vector3(0f, 5f, -10f));
        // Without a level end camera the slot still goes into the list, only with null in it,
        // which is the case the manager reports as an error.
        LevelEnd = withLevelEnd ? Virtual("LevelEndCam", new Vector3(0f, 3f, 20f)) : null;
        StartCam = Virtual("StartCam", new Vector3(0f, 8f, -6f));
        var slots = new List<VirtualCameraData>
        {
            new() { cameraType = CameraType.Main, virtualCamera = Run },
            new() { cameraType = CameraType.LevelEnd, virtualCamera = LevelEnd },
            new() { cameraType = CameraType.Start, virtualCamera = StartCam },
        };
        // The callback fills the fields before the manager's own set-up runs, so the start camera
        // can be live as soon as the constructor returns.
        Manager = new SceneObject("CameraManager").AddComponent<CameraManager>(m =>
        {
            m.cameraBrain = Brain;
            m.virtualCameras = slots;
        });
    }

    public CameraBrain Brain { get; }
    public VirtualCamera Run { get; }
    public VirtualCamera? LevelEnd { get; }
    public VirtualCamera StartCam { get; }
    public CameraManager Manager { get; }

    private static VirtualCamera Virtual(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<KX.Tundal.Utilities.CameraShake>();
        obj.AddComponent<Noise>(n => n.PositionAmplitude = Vector3.One);
        // All cameras start at priority 0, so a 1 read later was set by the manager.
        return obj.AddComponent<VirtualCamera>(c => c.Priority = 0);
    }
}
