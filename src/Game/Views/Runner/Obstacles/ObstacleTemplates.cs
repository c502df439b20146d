using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The obstacles of the track as lit primitives: a crate with its hit points, a stone pillar no ball
/// breaks, and the two barriers that lock a gate (a numbered block, or planks with a health bar).
/// </summary>
public static class ObstacleTemplates
{
    private const float CrateWidth = 1.6f;
    private const float CrateHeight = 1.3f;
    private const float CrateDepth = 0.8f;
    private const float PillarWidth = 0.9f;
    private const float PillarHeight = 1.8f;
    private const float BarrierGap = 1.2f;
    private const float BarrierHeight = 1.6f;
    private const float BarrierDepth = 0.6f;
    private const float PlankHeight = 0.35f;
    private const float PlankGap = 0.12f;
    private const float PlankDepth = 0.18f;
    private const float BarPixelsPerUnit = 100f;
    private const float BarHeightPixels = 22f;


    /// <summary>A crate of <see cref="ObstacleData.value"/> hit points that tilts when hit and breaks for coins.</summary>
    public static Obstacle Crate(ObstacleData item, Transform parent)
    {
        var root = Root("Obstacle", item, parent);
        var model = new SceneObject("Model", root.Transform);
        Box(model.Transform, "Crate", new Vector3(0f, CrateHeight / 2f, 0f), new Vector3(CrateWidth, CrateHeight, CrateDepth), Palette.Crate);
        Box(model.Transform, "Band", new Vector3(0f, CrateHeight / 2f, 0f), new Vector3(CrateWidth + 0.04f, 0.18f, CrateDepth + 0.04f), Palette.CrateTrim);
        var target = Point(root.Transform, "InteractionTarget", new Vector3(0f, CrateHeight * 0.6f, -CrateDepth / 2f));
        var label = LabelAt(root.Transform, "ValueLabel", new Vector3(0f, CrateHeight + 0.45f, 0f), 80f);
        label.Color = Color.White;
        var handler = Volume(root, new Vector3(CrateWidth, CrateHeight, CrateDepth));
        return root.AddComponent<Obstacle>(o =>
        {
            Configure(o, item, target, handler);
            o.isHitAnimation = true;
            o.hitAnimationTransform = model.Transform;
            o.txtTotalEffect = label;
            o.totalEffectValue = item.value;
        });
    }

    /// <summary>A stone pillar: it only pushes back, until one ball knocks it harmless.</summary>
    public static CantInteractObstacle Pillar(CantInteractObstacleData item, Transform parent)
    {
        var root = Root("CantInteractObstacle", item, parent);
        var model = new SceneObject("Model", root.Transform);
        var pillar = new SceneObject("Pillar", model.Transform);
        pillar.Transform.LocalPosition = new Vector3(0f, PillarHeight / 2f, 0f);
        pillar.Transform.LocalScale = new Vector3(PillarWidth, PillarHeight / 2f, PillarWidth);
        pillar.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cylinder;
            r.Color = Palette.Pillar;
        });
        var target = Point(root.Transform, "InteractionTarget", new Vector3(0f, PillarHeight * 0.6f, -PillarWidth / 2f));
        var handler = Volume(root, new Vector3(PillarWidth, PillarHeight, PillarWidth));
        return root.AddComponent<CantInteractObstacle>(o =>
        {
            Configure(o, item, target, handler);
            o.isHitAnimation = true;
            o.hitAnimationTransform = model.Transform;
        });
    }

    /// <summary>The barrier of <paramref name="health"/> standing just before a locked gate: numbered, or of planks when the entry names some.</summary>
    public static BreakableGateObstacle Barrier(GateWithObstacle gate, InteractableData item, float health, int planks, BreakableType material) =>
        planks > 0 ? PlankBarrier(gate, health, planks, material) : NumberedBarrier(gate, item, health);

    /// <summary>A block showing the health it has left; the runner passes through it unharmed.</summary>
    public static BreakableGateWithPower NumberedBarrier(GateWithObstacle gate, InteractableData item, float health)
    {
        var root = BarrierRoot(gate);
        Box(root.Transform, "Block", new Vector3(0f, BarrierHeight / 2f, 0f), new Vector3(TrackTemplates.GateWidth, BarrierHeight, BarrierDepth), Palette.LockedGrey);
        var target = Point(root.Transform, "InteractionTarget", new Vector3(0f, BarrierHeight * 0.6f, -BarrierDepth / 2f));
        var healthLabel = LabelAt(root.Transform, "HealthLabel", new Vector3(0f, BarrierHeight / 2f, -BarrierDepth / 2f - 0.05f), 80f);
        healthLabel.Color = Color.White;
        var volume = BarrierVolume(root);
        // The barrier goes on before its trigger handler, which would otherwise serve the gate above it.
        var barrier = root.AddComponent<BreakableGateWithPower>(b =>
        {
            b.canInteractWithBall = true;
            b.interactionTarget = target.Transform;
            b.ballActionType = item.ballAction;
            b.txtTotalEffect = healthLabel;
            b.health = health;
            b.gateWithObstacle = gate;
        });
        barrier.triggerHandler = root.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
        gate.obstacle = barrier;
        return barrier;
    }

    /// <summary>Planks across two posts with a health bar over them; every share of the health knocks one off.</summary>
    public static BreakableGateObstacle PlankBarrier(GateWithObstacle gate, float health, int planks, BreakableType material)
    {
        var root = BarrierRoot(gate);
        float half = TrackTemplates.GateWidth / 2f;
        foreach (float side in new[] { -half, half })
            Box(root.Transform, "Post", new Vector3(side, BarrierHeight / 2f, 0f), new Vector3(0.14f, BarrierHeight, 0.14f), Palette.ObstaclePost);
        var color = MaterialColor(material);
        var woods = new List<Wood>();
        for (int i = 0; i < planks; i++)
            woods.Add(Plank(root.Transform, PlankGap + PlankHeight / 2f + i * (PlankHeight + PlankGap), color));
        float top = PlankGap + planks * (PlankHeight + PlankGap);
        var target = Point(root.Transform, "InteractionTarget", new Vector3(0f, Math.Max(top * 0.6f, 0.5f), -PlankDepth));
        var bar = HealthBar(root.Transform, new Vector3(0f, Math.Max(top, BarrierHeight) + 0.35f, 0f), TrackTemplates.GateWidth);
        var volume = BarrierVolume(root);
        var barrier = root.AddComponent<BreakableGateObstacle>(b =>
        {
            b.canInteractWithBall = true;
            b.interactionTarget = target.Transform;
            b.ballActionType = BaseInteractable.BallActionType.Throw;
            b.health = health;
            b.gateWithObstacle = gate;
            b.breakableType = material;
            b.breakableFillBar = bar;
            b.woods = woods;
        });
        barrier.triggerHandler = root.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
        gate.obstacle = barrier;
        return barrier;
    }

    /// <summary>A health bar on the track's screen label layer, held over a point of the track; hiding the point hides the bar.</summary>
    public static BreakableFillBar HealthBar(Transform parent, Vector3 position, float width)
    {
        var (holder, fill) = Bar(parent, "HealthBar", position, width);
        return holder.AddComponent<BreakableFillBar>(b =>
        {
            b.modelHolder = holder;
            b.fillImage = fill;
        });
    }

    /// <summary>A bar of the screen label layer over <paramref name="position"/> of <paramref name="parent"/>: the world point that carries it and its fill.</summary>
    public static (SceneObject Point, Image Fill) Bar(Transform parent, string name, Vector3 position, float width)
    {
        var point = new SceneObject(name + "Point", parent);
        point.Transform.LocalPosition = position;
        var layer = TrackTemplates.LabelLayer();
        var bar = new SceneObject(name, layer.Transform, rect: true);
        var rect = (RectTransform)bar.Transform;
        var size = new Vector2(width * BarPixelsPerUnit, BarHeightPixels);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        layer.Add(bar.AddComponent<WorldLabel>(l => l.target = point.Transform));
        bar.AddComponent<Image>(i =>
        {
            i.Color = Palette.DimBlack;
            i.RaycastTarget = false;
        });
        var fill = new SceneObject("Fill", bar.Transform, rect: true);
        ((RectTransform)fill.Transform).SizeDelta = size;
        var image = fill.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 1f;
            i.RaycastTarget = false;
        });
        return (point, image);
    }

    private static Color MaterialColor(BreakableType material) => material switch
    {
        BreakableType.Brick => Palette.ObstacleBrick,
        BreakableType.Chain => Palette.ObstacleChain,
        _ => Palette.ObstacleWood,
    };

    // A plank in two halves, each a piece of its own that tumbles down when the plank drops.
    private static Wood Plank(Transform parent, float height, Color color)
    {
        var plank = new SceneObject("Plank", parent);
        plank.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var pieces = new List<Transform>();
        var bodies = new List<Rigidbody>();
        float quarter = TrackTemplates.GateWidth / 4f;
        foreach (float side in new[] { -quarter, quarter })
        {
            var piece = new SceneObject("Piece", plank.Transform);
            piece.Transform.LocalPosition = new Vector3(side, 0f, 0f);
            piece.Transform.LocalScale = new Vector3(TrackTemplates.GateWidth / 2f - 0.02f, PlankHeight, PlankDepth);
            piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMesh.Cube;
                r.Color = color;
            });
            piece.AddComponent<BoxCollider>();
            bodies.Add(piece.AddComponent<Rigidbody>(b => b.IsKinematic = true));
            pieces.Add(piece.Transform);
        }
        return plank.AddComponent<Wood>(w =>
        {
            w.transforms = pieces;
            w.rigidbodies = bodies;
        });
    }

    private static SceneObject BarrierRoot(GateWithObstacle gate)
    {
        var root = new SceneObject("Barrier", gate.Transform) { Layer = RunnerLayers.Interactable };
        root.Transform.LocalPosition = new Vector3(0f, 0f, -BarrierGap);
        return root;
    }

    private static BoxCollider BarrierVolume(SceneObject root) =>
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, BarrierHeight / 2f - 0.05f, 0f);
            c.Size = new Vector3(TrackTemplates.GateWidth, BarrierHeight, BarrierDepth);
        });

    internal static SceneObject Root(string name, TrackObjectData item, Transform parent)
    {
        var root = new SceneObject(name, parent) { Layer = RunnerLayers.Interactable };
        root.Transform.LocalPosition = new Vector3(item.x, 0f, item.z);
        return root;
    }

    /// <summary>The trigger volume of a standing object and its handler, the volume <paramref name="size"/> from the ground up.</summary>
    internal static InteractableTriggerHandler Volume(SceneObject root, Vector3 size)
    {
        var volume = root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
            c.Size = size;
        });
        return root.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
    }

    /// <summary>What every obstacle of a record shares: it takes balls, lands them on its target, and may patrol or pop in.</summary>
    internal static void Configure(Obstacle o, InteractableData item, SceneObject target, InteractableTriggerHandler handler)
    {
        o.canInteractWithBall = true;
        o.interactionTarget = target.Transform;
        o.ballActionType = item.ballAction;
        o.canMove = item.patrol;
        o.moveTransform = o.Transform;
        o.isPopupGate = item.popup;
        o.popupDistance = item.popupDistance;
        o.triggerHandler = handler;
    }

    internal static SceneObject Point(Transform parent, string name, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = position;
        return point;
    }

    internal static Text LabelAt(Transform parent, string name, Vector3 position, float size) =>
        TrackTemplates.FloatingLabel(Point(parent, name, position).Transform, size);

    internal static MeshRenderer Box(Transform parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        var box = new SceneObject(name, parent);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = scale;
        return box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cube;
            r.Color = color;
        });
    }
}
