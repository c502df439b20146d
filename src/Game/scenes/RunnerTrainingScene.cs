using System.Numerics;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>The game scene: the menu pages and the run live here.</summary>
public static class RunnerTrainingScene
{
    public const string Name = nameof(SceneType.RunnerTraining);

    public static void Build()
    {
        SceneContent.AddMainCamera(new Vector3(0f, 6f, -9f));
        SceneContent.AddGround(new Color(0.85f, 0.55f, 0.3f));
        var runner = new SceneObject("Runner");
        runner.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        runner.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Capsule;
            r.Color = new Color(0.2f, 0.45f, 0.9f);
        });
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        GameSceneOverlays.AddPopupLayer();
        GameSceneOverlays.AddToasts();
        new SceneObject("OfferPopupChecker").AddComponent<OfferPopupChecker>();
    }
}
