/*
 * Builds level-end stretches of track from authored records and a prize list. LoadSections wraps
 * each record in a Template through Section, whose lambda creates the runway, entry trigger,
 * walls, star gates, marker and finish line under one root, with z running from 0 at the entry to
 * the record's length. Wall, StarGate, Marker and Finish create their scene objects first and then
 * hand them to the gameplay component that works on them, so that order has to stay. WorldLabel
 * and FillBar supply text and bars, turning world widths into label units with LabelPixelsPerUnit.
 */
using System.Globalization;
using System.Numerics;
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.LevelEnd;

/// <summary>
/// Level-end sections built from their authored records: the runway, the entry volume, the walls,
/// the star gates that must be filled, the best-distance marker, and the finish line with a display for every item of the prize list.
/// </summary>
public static class LevelEndSectionTemplates
{
    public const string SectionsFolder = "levelend/sections";
    /// <summary>
    /// Shared by walls and star gates: bodies, trigger volumes, ball targets and label heights are
    /// all derived from it, so a change moves them together.
    /// </summary>
    public const float WallHeight = 2.2f;
    /// <summary>
    /// Also the depth of a star gate's trigger volume, although the gate's pane is only 0.15 deep.
    /// </summary>
    public const float WallDepth = 0.6f;
    /// <summary>
    /// Turns world widths into label units. FillBar scales its canvas down by the same number, so
    /// the bar keeps the world width it was given.
    /// </summary>
    private const float LabelPixelsPerUnit = 100f;
    private const float FinishDepth = 1f;
    /// <summary>
    /// Distance from the centre of the finish line to the prizes behind it; Finish also takes it
    /// off the length, which keeps the pedestals on the runway.
    /// </summary>
    private const float PrizeSetBack = 2.5f;
    /// <summary>
    /// The pedestal's top is at 0.8, so the board point floats 0.8 above it.
    /// </summary>
    private const float PrizeBoardY = 1.6f;
    /// <summary>The billboard's side in the label layer's units, as it reads at the labels' reference distance.</summary>
    private const float PrizeCardSize = 170f;
    /// <summary>
    /// The pane's front face lies at -0.075, so the labels stand another 0.075 in front of it.
    /// </summary>
    private const float StarLabelSetForward = 0.15f;


    /// <summary>The authored sections in file-name order, each ready to be built with this prize list.</summary>
    public static RunnerLevelEndDataSo LoadSections(LevelEndItemSo prizes)
    {
        var list = new RunnerLevelEndDataSo();
        var sections = DataAssets.LoadAll<LevelEndSectionData>(SectionsFolder);
        // Names count from 1 by position, so sections[0] becomes "LevelEnd1"; a record added
        // earlier in the order shifts the names after it. No records give an empty list.
        for (int i = 0; i < sections.Count; i++)
            list.levelEnds.Add(Section("LevelEnd" + (i + 1).ToString(CultureInfo.InvariantCulture), sections[i], prizes));
        return list;
    }

    /// <summary>
    /// The scene work sits in the lambda given to the Template, so LoadSections itself creates no
    /// scene objects. The root carries the same name as the template.
    /// </summary>
    public static Template Section(string name, LevelEndSectionData data, LevelEndItemSo prizes) => new(name, parent =>
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<RunnerLevelEnd>();
        // Centred at -0.1 and 0.2 thick, the slab has its top at y = 0, the ground level the other
        // pieces stand on. Half the length as centre makes it run from z = 0 to data.length.
        ObstacleTemplates.Box(root.Transform, "Runway", new Vector3(0f, -0.1f, data.length / 2f), new Vector3(TrackTemplates.TrackWidth, 0.2f, data.length), Palette.LevelEndRunway);

        var entry = new SceneObject("Entry", root.Transform);
        // Covers the first unit of the section, z 0 to 1, and reaches half a unit past the track
        // on both sides, so a runner at the very edge still crosses it.
        entry.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0.5f);
            c.Size = new Vector3(TrackTemplates.TrackWidth + 1f, 2f, 1f);
        });
        entry.AddComponent<LevelEndTriggerHandler>();

        // Empty lists simply add nothing, but a null list would throw here.
        foreach (var wall in data.walls) Wall(root.Transform, wall);
        foreach (var gate in data.starGates) StarGate(root.Transform, gate);
        Marker(root.Transform);
        Finish(root.Transform, data.length, prizes);
        return root;
    });

    private static void Wall(Transform parent, LevelEndWallData data)
    {
        var root = new SceneObject(data.dummy ? "LevelEndDummy" : "LevelEndWall", parent) { Layer = RunnerLayers.Interactable };
        root.Transform.LocalPosition = new Vector3(data.x, 0f, data.z);
        // The scaled body is a child of its own, so its scale does not stretch the label, the
        // target or the trigger volume, and the hit animation can move it without moving them.
        var body = new SceneObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, WallHeight / 2f, 0f);
        body.Transform.LocalScale = new Vector3(data.width, WallHeight, WallDepth);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = data.dummy ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube;
            r.Color = data.dummy ? Palette.LevelEndDummy : Palette.LevelEndWall;
        });
        var target = new SceneObject("InteractionTarget", root.Transform);
        target.Transform.LocalPosition = new Vector3(0f, WallHeight * 0.55f, 0f);
        // The label sits 0.05 in front of the cube's front face, on the side the runner comes
        // from: -0.6 / 2 - 0.05 = -0.35.
        var value = WorldLabel(root.Transform, "Value", new Vector3(0f, WallHeight / 2f, -WallDepth / 2f - 0.05f), data.width, 110f);

        var volume = root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // A little below the runway, so the runner's ground-level rays meet it.
            c.Center = new Vector3(0f, WallHeight / 2f - 0.05f, 0f);
            // With the lowered centre the volume spans y from -0.05 to 2.15.
            c.Size = new Vector3(data.width, WallHeight, WallDepth);
        });
        var handler = root.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
        // Takes the base type so that both kinds share one setup; this compiles only while
        // LevelEndDummy derives from LevelEndObstacle.
        void Configure(LevelEndObstacle o)
        {
            o.canInteractWithBall = true;
            o.interactionTarget = target.Transform;
            o.ballActionType = data.ballAction;
            o.isHitAnimation = true;
            o.hitAnimationTransform = body.Transform;
            o.totalEffectValue = data.value;
            o.txtTotalEffect = value;
            o.triggerHandler = handler;
        }
        if (data.dummy) root.AddComponent<LevelEndDummy>(Configure);
        else root.AddComponent<LevelEndObstacle>(Configure);
    }

    /// <summary>A translucent frame across the runway with its stars, its fill and the bar toward the next star over it.</summary>
    private static void StarGate(Transform parent, LevelEndStarGateData data)
    {
        var root = new SceneObject("LevelEndStarGate", parent) { Layer = RunnerLayers.Interactable };
        root.Transform.LocalPosition = new Vector3(data.x, 0f, data.z);
        // Pane and posts hang under the frame, which the gate receives as its animationTransform;
        // labels, bar and trigger volume stay on the root and do not move with it.
        var frame = new SceneObject("Frame", root.Transform);
        var pane = new SceneObject("Pane", frame.Transform);
        pane.Transform.LocalPosition = new Vector3(0f, WallHeight / 2f, 0f);
        pane.Transform.LocalScale = new Vector3(data.width, WallHeight, 0.15f);
        // No colour is set here; the renderer goes to the gate as gateRenderer.
        var renderer = pane.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.Cube);
        // Posts are centred on the pane's side edges, so each sticks out 0.06 beyond the width.
        foreach (float side in new[] { -data.width / 2f, data.width / 2f })
        {
            var post = new SceneObject("Post", frame.Transform);
            post.Transform.LocalPosition = new Vector3(side, WallHeight / 2f, 0f);
            post.Transform.LocalScale = new Vector3(0.12f, WallHeight, 0.12f);
            post.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMesh.Cube;
                r.Color = Palette.PostCream;
            });
        }
        var target = new SceneObject("InteractionTarget", root.Transform);
        target.Transform.LocalPosition = new Vector3(0f, WallHeight * 0.55f, 0f);
        var stars = WorldLabel(root.Transform, "Stars", new Vector3(0f, WallHeight * 0.7f, -StarLabelSetForward), data.width, 100f);
        var hits = WorldLabel(root.Transform, "HitCount", new Vector3(0f, WallHeight * 0.35f, -StarLabelSetForward), data.width, 60f);
        var bar = FillBar(root.Transform, new Vector3(0f, WallHeight + 0.35f, 0f), data.width * 0.8f);

        var volume = root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // A little below the runway, so the runner's ground-level rays meet it.
            c.Center = new Vector3(0f, WallHeight / 2f - 0.05f, 0f);
            c.Size = new Vector3(data.width, WallHeight, WallDepth);
        });
        var handler = root.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
        // Added last because it is handed the volume's handler, the renderer, the bar and both
        // labels made above. The authored stars and health go in unchanged.
        root.AddComponent<StarGate>(g =>
        {
            g.isLevelEnd = true;
            g.canInteractWithBall = true;
            g.interactionTarget = target.Transform;
            g.ballActionType = data.ballAction;
            g.triggerHandler = handler;
            g.gateRenderer = renderer;
            g.animationTransform = frame.Transform;
            g.starFillBar = bar;
            g.starCount = data.stars;
            g.health = data.health;
            g.txtStar = stars;
            g.hitCountText = hits;
        });
    }

    /// <summary>
    /// Makes an empty bar on a world-space canvas of its own, unlike ObstacleTemplates.Bar, which
    /// uses the screen label layer. A gate 4 wide asks for 3.2 units: the canvas is 320 by 28 and,
    /// scaled by 1/100, measures 3.2 by 0.28 in the world.
    /// </summary>
    private static StarFillBar FillBar(Transform parent, Vector3 position, float width)
    {
        var canvas = new SceneObject("StarBarCanvas", parent, rect: true);
        canvas.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var rect = (RectTransform)canvas.Transform;
        var size = new Vector2(width * LabelPixelsPerUnit, 28f);
        rect.SizeDelta = size;
        rect.LocalPosition = position;
        rect.LocalScale = Vector3.One / LabelPixelsPerUnit;
        // Created before the fill, and at the same size, so the fill covers it as it grows.
        var back = new SceneObject("Back", canvas.Transform, rect: true);
        ((RectTransform)back.Transform).SizeDelta = size;
        back.AddComponent<Image>(i =>
        {
            i.Color = Palette.StarBarBack;
            i.RaycastTarget = false;
        });
        var fill = new SceneObject("Fill", canvas.Transform, rect: true);
        ((RectTransform)fill.Transform).SizeDelta = size;
        var image = fill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Gold;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            // Starts empty, whereas the obstacles' health bars start full.
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        return canvas.AddComponent<StarFillBar>(b => b.fillImage = image);
    }

    /// <summary>
    /// The marker is left at the section's start; only its label is handed to HighScoreController.
    /// </summary>
    private static void Marker(Transform parent)
    {
        var marker = new SceneObject("HighScore", parent);
        ObstacleTemplates.Box(marker.Transform, "Line", new Vector3(0f, 0.02f, 0f), new Vector3(TrackTemplates.TrackWidth, 0.04f, 0.25f), Palette.Yellow);
        // Stands 0.6 outside the track's right edge. FloatingLabel must return a text with a
        // WorldLabel on the same object, or the lookup below fails.
        var label = WorldLabel(marker.Transform, "Score", new Vector3(TrackTemplates.TrackWidth / 2f + 0.6f, 0.6f, 0f), 1.6f, 56f);
        // Beside the track it comes near the screen's edge when the player keeps to the other side.
        label.GetComponent<WorldLabel>()!.keepOnScreen = label;
        label.EnsureRunCapacity(1);
        marker.AddComponent<HighScoreController>(h => h.scoreText = label);
    }

    private static void Finish(Transform parent, float length, LevelEndItemSo prizes)
    {
        var finish = new SceneObject("FinishLine", parent);
        // For a length of 40 the centre is at 36.5: the line covers 36 to 37, the prizes stand at
        // 39, and their 1.4 deep pedestals end at 39.7, just short of the runway's end.
        finish.Transform.LocalPosition = new Vector3(0f, 0f, length - PrizeSetBack - FinishDepth);
        ObstacleTemplates.Box(finish.Transform, "Line", new Vector3(0f, 0.02f, 0f), new Vector3(TrackTemplates.TrackWidth, 0.04f, FinishDepth), Palette.NearWhite);

        // The prizes' pictures are the wardrobe's, registered with the game's art.
        var displays = new List<LevelEndItem>();
        // Every prize gets its own display at the same spot, so they overlap until something else
        // picks which to show. The displays keep the order of the prize list; an empty list leaves
        // the finish line without any.
        foreach (var item in prizes.levelEndItems)
        {
            var display = new SceneObject("Prize_" + item.CharacterItemData.Id, finish.Transform);
            display.Transform.LocalPosition = new Vector3(0f, 0f, PrizeSetBack);
            ObstacleTemplates.Box(display.Transform, "Pedestal", new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 1.4f), Palette.LevelEndPedestal);
            var board = new SceneObject("Board", display.Transform);
            board.Transform.LocalPosition = new Vector3(0f, PrizeBoardY, 0f);
            Picture(board.Transform, item.CharacterItemData);
            var name = WorldLabel(display.Transform, "Name", new Vector3(0f, PrizeBoardY + 1.3f, 0f), 3f, 48f);
            name.Value = item.CharacterItemData.ItemName;
            displays.Add(display.AddComponent<LevelEndItem>(i => i.itemDataSo = item));
        }

        // As deep as the painted line and half a unit wider than the track on both sides, so the
        // line cannot be passed beside the trigger.
        finish.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(TrackTemplates.TrackWidth + 1f, 2f, FinishDepth);
        });
        // Receives both the built displays and the prize list they came from.
        finish.AddComponent<LevelEndCollider>(c =>
        {
            c.levelEndItems = displays;
            c.levelEndItemSo = prizes;
        });
    }

    /// <summary>
    /// The prize's billboard over its pedestal: a framed card with the item's own picture (the one its prize
    /// popup and the wardrobe show), held over <paramref name="board"/> on the track's label layer like the gate labels.
    /// </summary>
    private static void Picture(Transform board, CharacterItemData item)
    {
        // The card lives on the shared label layer, not under the board; its WorldLabel target is
        // the only tie to the board.
        var layer = TrackTemplates.LabelLayer();
        var card = new SceneObject("PrizePicture", layer.Transform, rect: true);
        var rect = (RectTransform)card.Transform;
        // Both anchors sit in the layer's corner, as for the obstacle bars, so the card keeps its
        // fixed size instead of stretching with the layer.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(PrizeCardSize, PrizeCardSize);
        layer.Add(card.AddComponent<WorldLabel>(l => l.target = board));
        Widgets.Sliced(Widgets.Shape(rect, "Frame", Vector2.Zero, rect.SizeDelta, Palette.NearWhite));
        // Frame, back and item are stacked in this order. The sizes 170, 154 and 134 leave a frame
        // of 8 on each side and 10 more around the picture.
        Widgets.Shape(rect, "Back", Vector2.Zero, rect.SizeDelta - new Vector2(16f, 16f), Palette.PrizeCardBack);
        var picture = Widgets.Shape(rect, "Item", Vector2.Zero, rect.SizeDelta - new Vector2(36f, 36f), Color.White, EventIcons.ItemPicture(item));
        picture.PreserveAspect = true;
    }

    /// <summary>A label at <paramref name="position"/> of <paramref name="parent"/>, drawn like the track's gate labels.</summary>
    private static Text WorldLabel(Transform parent, string name, Vector3 position, float width, float fontSize)
    {
        // The anchor holds the world position and takes the "Point" suffix, while the label made
        // for it gets the plain name. The width is in world units: 3 becomes 300.
        var anchor = new SceneObject(name + "Point", parent);
        anchor.Transform.LocalPosition = position;
        var label = TrackTemplates.FloatingLabel(anchor.Transform, fontSize, width * LabelPixelsPerUnit);
        label.SceneObject.Name = name;
        return label;
    }
}
