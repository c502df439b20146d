using KX.Tundal.Haptic;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>The first scene of the game: it brings the managers up and hands over to the game scene.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        SceneContent.AddMainCamera(new System.Numerics.Vector3(0f, 3f, -8f));
        SceneContent.AddGround(new Color(0.16f, 0.18f, 0.24f));
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("HapticManager").AddComponent<HapticManager>();
        new SceneObject("SplashHandOver").AddComponent<SplashHandOver>();
    }
}
