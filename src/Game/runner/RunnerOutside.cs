using KXTundal.Camera.Scripts;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The run's calls into the services around it that the game does not wire yet: the camera slots
/// and shake, the shared effect and floating-text pools and the page shell. They sit here together
/// so the run reaches each one through exactly one line, rewired when it comes in.
/// </summary>
internal static class RunnerOutside
{
    /// <summary>Camera slots, numbered as the camera manager numbers them.</summary>
    public const int RunCameraSlot = 0;
    public const int LevelEndCameraSlot = 1;
    public const int StartCameraSlot = 2;

    /// <summary>The pools the balls of the run come from, by pool tag.</summary>
    public static RunnerBallPool? BallPool { get; set; }

    public static void Shake(float intensity) => Singleton<CameraManager>.Instance?.Shake(intensity);

    public static void FloatingText(string poolItemName, Vector3 position, string text)
    {
        // The floating-text pools are not in the game yet.
    }

    public static void Particle(string poolTag, Vector3 position, Vector3 scale, Color? color = null)
    {
        // The particle pools are not in the game yet.
    }

    /// <summary>The page shell decides which page is up; until it exists only the main page is.</summary>
    public static bool IsMainPageSelected => true;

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
