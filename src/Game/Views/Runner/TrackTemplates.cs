using System.Globalization;
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// Levels built from their authored records: a long flat track, the objects along it, and the
/// marker where the level end will stand.
/// </summary>
public static class TrackTemplates
{
    public const float TrackWidth = 5f;
    public const float GateWidth = 2.3f;
    public const float GateHeight = 2.6f;
    private const float TrackRunOut = 12f;
    public const string LabelLayerTag = "TrackLabels";
    private const int LabelSortOrder = 1;

    /// <summary>The level, the entry's kind and where it stands.</summary>
    public const string UnknownKindLog = "Level '{0}' has a track entry of unknown kind '{1}' at x {2}, z {3}; it is left out.";

    public static Template Level(string name, RunnerLevelData data) => new(name, parent =>
    {
        var root = new SceneObject(name, parent);
        var track = new SceneObject("Track", root.Transform);
        track.Transform.LocalPosition = new Vector3(0f, -0.1f, (data.length + TrackRunOut) / 2f - 4f);
        track.Transform.LocalScale = new Vector3(TrackWidth, 0.2f, data.length + TrackRunOut + 8f);
        track.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cube;
            r.Color = Palette.TrackSurface;
        });
        foreach (float x in new[] { -TrackWidth / 2f, TrackWidth / 2f })
        {
            var edge = new SceneObject("Edge", track.Transform);
            edge.Transform.Position = new Vector3(x, 0.02f, track.Transform.Position.Z);
            edge.Transform.LocalScale = new Vector3(0.03f, 1.05f, 1f);
            edge.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMesh.Cube;
                r.Color = Palette.PostCream;
            });
        }

        var levelEnd = new SceneObject("LevelEnd", root.Transform);
        levelEnd.Transform.LocalPosition = new Vector3(0f, 0.01f, data.length);
        var endLine = new SceneObject("EndLine", levelEnd.Transform);
        endLine.Transform.LocalScale = new Vector3(TrackWidth, 0.02f, 0.5f);
        endLine.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cube;
            r.Color = Palette.OffWhite;
        });

        var level = new LevelBuild(root.Transform);
        var machine = new List<(TrackObjectKind Kind, TrackObjectData Item)>();
        foreach (var item in data.trackObjects)
        {
            var kind = KindOf(item);
            if (kind == null) Log.Warning(string.Format(CultureInfo.InvariantCulture, UnknownKindLog, name, item.type, item.x, item.z));
            else if (kind.WithMachine) machine.Add((kind, item));
            else kind.Build(item, level);
        }
        foreach (var (kind, item) in machine) kind.Build(item, level);
        level.Finish();

        root.AddComponent<RunnerLevel>(l =>
        {
            l.isPlayable = data.isPlayable;
            l.levelEndTransform = levelEnd.Transform;
        });
        return root;
    });

    // The table's kind of the entry, when the entry is of that kind's data class.
    private static TrackObjectKind? KindOf(TrackObjectData item) =>
        TrackObjectTable.Find(item.type) is { } kind && kind.DataType.IsInstanceOfType(item) ? kind : null;

    /// <summary>A translucent frame with its value and stat over it; balls land on the point in its middle.</summary>
    public static Gate StatGate(StatGateData item, Transform parent) => StatGate<Gate>("StatGate", item, parent);

    /// <summary>A gate of the stat gate's kind or one built on it: the frame with the entry's value and stat.</summary>
    internal static T StatGate<T>(string name, StatGateData item, Transform parent) where T : Gate, new() =>
        Gate<T>(name, item, parent, (g, _) =>
        {
            g.totalEffectValue = item.value;
            g.upgrade = item.stat;
        });

    /// <summary>A star gate: its stars over the fill, and the bar toward the next star under them.</summary>
    public static StarGate StarGate(StarGateData item, Transform parent) =>
        Gate<StarGate>("StarGate", item, parent, (g, labels) =>
        {
            g.starFillBar = StarBar(g.Transform);
            g.starCount = item.stars;
            g.health = item.starHealth;
            g.txtStar = labels.Value;
            g.hitCountText = labels.Stat;
            g.txtTotalEffect = null;
            g.txtUpgrade = null;
        });

    /// <summary>A coin gate: its amount over the frame and a hoop on each post, gone when the amount reaches its cap.</summary>
    public static CoinGate CoinGate(CoinGateData item, Transform parent) =>
        Gate<CoinGate>("CoinGate", item, parent, (g, labels) =>
        {
            g.totalEffectValue = item.value;
            g.maxCoinValue = item.maxCoinValue;
            g.txtUpgrade = null;
            labels.Stat.Value = "";
            foreach (float side in new[] { -GateWidth / 2f, GateWidth / 2f })
            {
                var hoop = new SceneObject("Hoop", g.animationTransform);
                hoop.Transform.LocalPosition = new Vector3(side, GateHeight + 0.15f, 0f);
                hoop.Transform.LocalScale = new Vector3(0.55f, 0.06f, 0.55f);
                hoop.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = PrimitiveMesh.Cylinder;
                    r.Color = Palette.TrackHoop;
                });
                g.hoopModels.Add(hoop);
            }
        });

    private static StarFillBar StarBar(Transform gate)
    {
        var (_, fill) = ObstacleTemplates.Bar(gate, "StarBar", new Vector3(0f, GateHeight * 0.45f, 0f), GateWidth * 0.8f);
        fill.Color = Palette.Yellow;
        fill.FillAmount = 0f;
        return fill.SceneObject.AddComponent<StarFillBar>(b => b.fillImage = fill);
    }

    /// <summary>A stat gate with a barrier standing just before it.</summary>
    public static GateWithObstacle GateWithObstacle(GateWithObstacleData item, Transform parent)
    {
        var gate = StatGate<GateWithObstacle>("GateWithObstacle", item, parent);
        ObstacleTemplates.Barrier(gate, item, item.health, item.planks, item.material);
        return gate;
    }

    /// <summary>A star gate with a barrier standing just before it: its stars over the fill, and its bar under them.</summary>
    public static StarGateWithObstacle StarGateWithObstacle(StarGateWithObstacleData item, Transform parent)
    {
        var gate = Gate<StarGateWithObstacle>("StarGateWithObstacle", item, parent, (g, labels) =>
        {
            g.starFillBar = StarBar(g.Transform);
            g.starCount = item.stars;
            g.health = item.starHealth;
            g.txtStar = labels.Value;
            g.hitCountText = labels.Stat;
            g.txtTotalEffect = null;
            g.txtUpgrade = null;
        });
        ObstacleTemplates.Barrier(gate, item, item.health, item.planks, item.material);
        return gate;
    }

    /// <summary>The frame of a gate with its two labels; <paramref name="configure"/> finishes the gate before it wakes.</summary>
    internal static T Gate<T>(string name, InteractableData item, Transform parent, Action<T, (Text Value, Text Stat)>? configure = null) where T : Gate, new()
    {
        var root = new SceneObject(name, parent) { Layer = RunnerLayers.Interactable };
        root.Transform.LocalPosition = new Vector3(item.x, 0f, item.z);

        var pop = new SceneObject("Frame", root.Transform);
        var pane = new SceneObject("Pane", pop.Transform);
        pane.Transform.LocalPosition = new Vector3(0f, GateHeight / 2f, 0f);
        pane.Transform.LocalScale = new Vector3(GateWidth, GateHeight, 0.15f);
        var renderer = pane.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.Cube);
        foreach (float side in new[] { -GateWidth / 2f, GateWidth / 2f })
        {
            var post = new SceneObject("Post", pop.Transform);
            post.Transform.LocalPosition = new Vector3(side, GateHeight / 2f, 0f);
            post.Transform.LocalScale = new Vector3(0.12f, GateHeight, 0.12f);
            post.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMesh.Cube;
                r.Color = Palette.PostCream;
            });
        }

        var target = new SceneObject("InteractionTarget", root.Transform);
        target.Transform.LocalPosition = new Vector3(0f, GateHeight * 0.6f, 0f);

        var labels = new SceneObject("ValueLabel", root.Transform);
        labels.Transform.LocalPosition = new Vector3(0f, GateHeight * 0.62f, 0f);
        var statLabel = new SceneObject("StatLabel", root.Transform);
        statLabel.Transform.LocalPosition = new Vector3(0f, GateHeight * 0.3f, 0f);
        var value = FloatingLabel(labels.Transform, 90f);
        var stat = FloatingLabel(statLabel.Transform, 44f);

        var volume = root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, GateHeight / 2f - 0.05f, 0f);
            c.Size = new Vector3(GateWidth, GateHeight, 0.6f);
        });
        var triggerHandler = root.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
        return root.AddComponent<T>(g =>
        {
            g.canInteractWithBall = true;
            g.interactionTarget = target.Transform;
            g.ballActionType = item.ballAction;
            g.canMove = item.patrol;
            g.moveTransform = root.Transform;
            g.isPopupGate = item.popup;
            g.popupDistance = item.popupDistance;
            g.txtTotalEffect = value;
            g.txtUpgrade = stat;
            g.triggerHandler = triggerHandler;
            g.gateRenderer = renderer;
            g.animationTransform = pop.Transform;
            configure?.Invoke(g, (value, stat));
        });
    }

    /// <summary>The screen canvas that holds the track's labels, made with the first label of the scene.</summary>
    public static WorldLabelLayer LabelLayer()
    {
        var layer = SceneObject.FindWithTag(LabelLayerTag);
        if (layer == null)
        {
            layer = new SceneObject(LabelLayerTag, rect: true) { Tag = LabelLayerTag };
            layer.AddComponent<Canvas>(c => c.SortOrder = LabelSortOrder);
            layer.AddComponent<RunScreenLayer>();
            return layer.AddComponent<WorldLabelLayer>();
        }
        return layer.GetComponent<WorldLabelLayer>()!;
    }

    /// <summary>A label held over <paramref name="over"/> on the run's screen label layer (the window draws no world-space canvases).</summary>
    internal static Text FloatingLabel(Transform over, float size, float width = 420f)
    {
        var layer = LabelLayer();
        var label = new SceneObject("Label", layer.Transform, rect: true);
        var rect = (RectTransform)label.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, 120f);
        layer.Add(label.AddComponent<WorldLabel>(l => l.target = over));
        return label.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.WordWrap = false;
            t.RaycastTarget = false;
        });
    }
}
