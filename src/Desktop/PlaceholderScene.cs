/*
 * Load registers Build under the scene's name and then asks the scene manager for that name. Build
 * makes the camera, the light and, through Prop, five coloured primitives.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>A stretch of lit track with a few props, seen from behind and above, shown until the game registers its own scenes.</summary>
internal static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Load()
    {
        // Registering comes first because LoadScene is given only the name.
        SceneManager.Register(Name, Build);
        SceneManager.LoadScene(Name);
    }

    private static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 4.5f, -7f);
        // Pitched down 22 degrees from 4.5 up, the centre of the view meets the ground about 4.5 /
        // tan 22 = 11 ahead, near z 4, among the closer props.
        camera.Transform.EulerAngles = new Vector3(22, 0, 0);
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>(l => l.Intensity = 0.9f);

        Prop("Track", PrimitiveMesh.Plane, new Vector3(0, 0, 20), new Vector3(6, 1, 50), new Color(0.42f, 0.45f, 0.52f));
        // Height and scale go together: the crate is 1 tall at y 0.5, the ball 1.2 at y 0.6. Prop
        // doesn't adjust either, so change both or the prop sinks or floats.
        Prop("Crate", PrimitiveMesh.Cube, new Vector3(2, 0.5f, 3), Vector3.One, new Color(0.9f, 0.25f, 0.2f));
        Prop("Ball", PrimitiveMesh.Sphere, new Vector3(-1.5f, 0.6f, 5), new Vector3(1.2f), new Color(1f, 0.55f, 0.1f));
        Prop("Post", PrimitiveMesh.Cylinder, new Vector3(-2.4f, 1f, 10), new Vector3(0.4f, 1f, 0.4f), new Color(0.95f, 0.95f, 0.95f));
        Prop("Runner", PrimitiveMesh.Capsule, new Vector3(0, 1f, 1), new Vector3(0.8f, 1f, 0.8f), new Color(0.2f, 0.5f, 0.95f));
    }

    private static void Prop(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
        });
    }
}
