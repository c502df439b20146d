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

    private static readonly Dictionary<int, VirtualCamera> CameraSlots = new();

    /// <summary>The pools the balls of the run come from, by pool tag.</summary>
    public static RunnerBallPool? BallPool { get; set; }

    public static void Shake(float intensity)
    {
        // Camera shake belongs to the camera manager, which is not in the game yet.
    }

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

    /// <summary>Registers the virtual camera of a slot (0 the run camera, 2 the start camera).</summary>
    public static void SetCameraSlot(int slot, VirtualCamera camera) => CameraSlots[slot] = camera;

    /// <summary>Makes the slot's camera the live one; the brain blends to it.</summary>
    public static void AssignCamera(int slot, float blendDuration)
    {
        foreach (var (key, camera) in CameraSlots)
        {
            if (!camera.IsAlive()) continue;
            camera.Priority = key == slot ? 20 : 10;
        }
        var brain = SceneObject.FindFirstObjectOfType<CameraBrain>();
        if (brain.IsAlive()) brain!.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, blendDuration);
    }

    public static void ClearCameraSlots() => CameraSlots.Clear();
}
