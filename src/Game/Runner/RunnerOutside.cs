using _Main.Utilities.FloatingText;
using _Main.Utilities.ObjectPooling;
using KXTundal.Camera.Scripts;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The run's calls into the services around it: the camera slots and shake, the shared effect and
/// floating-text pools (used when the scene has them), and the page shell. They sit here together so the run reaches each one through exactly one line.
/// </summary>
internal static class RunnerOutside
{
    /// <summary>Camera slots, numbered as the camera manager numbers them.</summary>
    public const int RunCameraSlot = 0;
    public const int LevelEndCameraSlot = 1;
    public const int StartCameraSlot = 2;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public RunnerBallPool? BallPool;
    }

    private static ProcessState _state = new();

    /// <summary>The pools the balls of the run come from, by pool tag.</summary>
    public static RunnerBallPool? BallPool { get => _state.BallPool; set => _state.BallPool = value; }

    /// <summary>Forgets the pool of an earlier scene.</summary>
    internal static void ResetProcessState() => _state = new();

    public static void Shake(float intensity) => Singleton<CameraManager>.Instance?.Shake(intensity);

    /// <summary>A floating text of the named pool; nothing while the scene has no floating-text pooler.</summary>
    public static void FloatingText(string poolItemName, Vector3 position, string text) =>
        Singleton<FloatingTextPooler>.Instance?.GetFloatingText(poolItemName, position, text);

    /// <summary>A pooled particle effect; nothing while the scene has no particle pool.</summary>
    public static void Particle(string poolTag, Vector3 position, Vector3 scale, Color? color = null)
    {
        var pool = Singleton<ParticlePool>.Instance;
        if (pool == null) return;
        if (color is { } tint) pool.Spawn(poolTag, position, scale, tint);
        else pool.Spawn(poolTag, position, scale);
    }

    /// <summary>The run starts from the main page only; a scene without the menu pages has nothing else up.</summary>
    public static bool IsMainPageSelected => PageController.Instance is not { } pages || pages.SelectedPageType == PageType.Main;

    /// <summary>Hands the virtual camera of a slot (0 the run camera, 1 the level end, 2 the start) to the camera manager.</summary>
    public static void SetCameraSlot(int slot, VirtualCamera camera)
    {
        var manager = Singleton<CameraManager>.Instance;
        if (manager == null) return;
        // The manager alone decides which slot is live.
        camera.Priority = 0;
        manager.virtualCameras.Add(new VirtualCameraData { cameraType = (CameraType)slot, virtualCamera = camera });
        manager.virtualCameraDictionary[(CameraType)slot] = camera;
    }

    /// <summary>Blends to the slot's camera over the given time, easing in and out.</summary>
    public static void AssignCamera(int slot, float blendDuration) =>
        Singleton<CameraManager>.Instance?.AssignCamera((CameraType)slot, blendDuration, 0f, CameraBlendStyle.EaseInOut);
}
