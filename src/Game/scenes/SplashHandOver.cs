using System.Collections;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>Leaves the splash for the game scene once the splash has shown its first frame.</summary>
public sealed class SplashHandOver : Behaviour
{
    protected override void Start() => StartRoutine(HandOver());

    private static IEnumerator HandOver()
    {
        yield return null;
        Singleton<GameManager>.Instance?.LoadSelectedScene(SceneType.RunnerTraining, false);
    }
}
