/*
 * Assembles one clone gate as a small object tree under the given parent. Build puts the posts,
 * lintel and trigger on a root that stays the same in both looks, and hangs the two looks below it
 * as sibling objects, the closed one active and the open one inactive. The CloneGate component,
 * added last, receives references to both, so the look can change by switching objects without
 * rebuilding anything.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The clone gate on the track: an arch the runner runs through. Closed, it is a violet pane with a
/// second runner drawn on it; open (the clone owned or claimed), a bright green frame marked "x2".
/// Either way running through it brings the clone.
/// </summary>
public static class CloneGateView
{
    public const string ClosedText = "CLONE";
    public const string OpenText = "x2";
    private const float Width = TrackTemplates.GateWidth;
    private const float Height = TrackTemplates.GateHeight;


    public static CloneGate Build(CloneGateData item, Transform parent)
    {
        var root = new SceneObject("CloneGate", parent);
        // Only x and z come from the level entry; y is fixed at 0, so the heights below are
        // measured from the parent's own zero level.
        root.Transform.LocalPosition = new Vector3(item.x, 0f, item.z);
        foreach (float side in new[] { -Width / 2f, Width / 2f })
            ObstacleTemplates.Box(root.Transform, "Post", new Vector3(side, Height / 2f, 0f), new Vector3(0.14f, Height, 0.14f), Palette.PostCream);
        // The extra 0.14 is one post's thickness: posts centred at ±Width / 2 reach 0.07 further
        // out on each side, and the lintel ends flush with them.
        ObstacleTemplates.Box(root.Transform, "Lintel", new Vector3(0f, Height, 0f), new Vector3(Width + 0.14f, 0.14f, 0.14f), Palette.PostCream);

        var closed = new SceneObject("Closed", root.Transform);
        ObstacleTemplates.Box(closed.Transform, "Pane", new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, 0.1f), Palette.CloneGateClosed);
        var figure = new SceneObject("Figure", closed.Transform);
        // The pane is 0.1 thick around z = 0, so its face lies at -0.05; an offset of -0.1 keeps
        // the figure from being buried in it.
        figure.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        Part(figure.Transform, PrimitiveMesh.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.45f, 0.45f, 0.1f));
        Part(figure.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(0.36f, 0.36f, 0.1f));
        var closedLabel = new SceneObject("Label", closed.Transform);
        closedLabel.Transform.LocalPosition = new Vector3(0f, Height * 0.25f, -0.1f);
        TrackTemplates.FloatingLabel(closedLabel.Transform, 56f).Value = ClosedText;

        var open = new SceneObject("Gate", root.Transform, active: false);
        ObstacleTemplates.Box(open.Transform, "Pane", new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, 0.1f), Palette.CloneGateOpen);
        var openLabel = new SceneObject("Label", open.Transform);
        openLabel.Transform.LocalPosition = new Vector3(0f, Height * 0.6f, -0.1f);
        TrackTemplates.FloatingLabel(openLabel.Transform, 96f).Value = OpenText;

        // The trigger sits on the root, not under either look, so hiding one leaves it in place.
        // At 0.6 deep it is thicker than the 0.1 pane, and it spans heights -0.05 to Height -
        // 0.05.
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, Height / 2f - 0.05f, 0f);
            c.Size = new Vector3(Width, Height, 0.6f);
        });
        return root.AddComponent<CloneGate>(g =>
        {
            g.closeCloneGateObjects.Add(closed);
            g.gate = open;
        });
    }

    private static void Part(Transform parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject("Part", parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = Palette.CloneGateFigure;
        });
    }
}
