/*
 * Creates the camera, light and ground objects that scene builders start from. The camera method
 * also adds the sun, so a scene that calls it needs no light of its own, and calling it twice
 * would give two of each.
 */
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>The pieces every scene starts from: the main camera and the ground.</summary>
internal static class SceneContent
{
    public const string MainCameraTag = Camera.MainCameraTag;

    public static SceneObject AddMainCamera(Vector3 position)
    {
        var camera = new SceneObject("Main Camera") { Tag = MainCameraTag };
        camera.Transform.LocalPosition = position;
        // The aim is worked out from the position, so the position must be set first. From (0, 6,
        // -9) the camera looks down at about 34 degrees.
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraBrain>();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();
        return camera;
    }

    public static SceneObject AddGround(Color color)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(10f, 1f, 40f);
        ground.Transform.LocalPosition = new Vector3(0f, 0f, 15f);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Plane;
            r.Color = color;
        });
        return ground;
    }
}
