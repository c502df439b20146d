using System.Numerics;
using KX.Tundal.UI;
using KXTundal.Utilities.Scripts.ExtensionMethods;
using Zorbin.Engine;

namespace KX.Tundal.DebugSystems;

/// <summary>
/// Development helpers: pointer-over-UI tests, overlay drawings (lines, circles, launch paths,
/// arrows; shown only by a development build), debug buttons on the in-game UI and quick sprites in the world.
/// </summary>
public static class DebugFunctions
{
    private const float PixelsPerUnit = 100f;
    private const int LaunchPathSegments = 30;
    private const float DirectionEpsilon = 0.00001f;
    private static readonly Color LineColor = new(0f, 0f, 0f, 1f);
    private static readonly Color PathColor = Color.Green;
    private static readonly Color ArrowColor = Color.White;
    private static readonly List<Graphic> Hits = new();
    private const string DebugButtonName = "DebugButton";
    private static readonly Color DebugButtonColor = new(1f, 1f, 1f, 0.647f);
    private static readonly Color DebugButtonTextColor = new(0.3409f, 0.3962f, 0.3226f, 1f);
    private static readonly Vector2 DebugButtonSize = new(225f, 80f);
    private const float DebugButtonX = 60f;
    private const float DebugButtonTop = -120f;
    private const float DebugButtonStep = 90f;

    public static bool IsPointerOverUI()
    {
        if (EventSystem.IsPointerOverUI) return true;
        EventSystem.RaycastAll(Input.PointerPosition, Hits);
        bool hit = Hits.Count > 0;
        Hits.Clear();
        return hit;
    }

    /// <summary>Joins consecutive points, scaled by <paramref name="size"/> around <paramref name="position"/>.</summary>
    public static void DebugDrawLines(Vector3 position, float size, List<Vector3> points, Color? color = null,
        float duration = 0f)
    {
        var lineColor = color ?? LineColor;
        for (int i = 0; i < points.Count - 1; i++)
        {
            DebugDraw.Line(position + points[i] * size, position + points[i + 1] * size, lineColor, duration);
        }
    }

    /// <summary>The circle as <paramref name="divisions"/> chords, starting straight up from the centre.</summary>
    public static void DebugDrawCircle(Vector3 center, float radius, Color color, int divisions, float duration)
    {
        var up = new Vector3(0f, radius, 0f);
        float step = 360f / divisions;
        for (int i = 0; i < divisions; i++)
        {
            var from = center + up.ApplyRotationToVector(step * i);
            var to = center + up.ApplyRotationToVector(step * (i + 1));
            DebugDraw.Line(from, to, color, duration);
        }
    }

    /// <summary>
    /// A button in the top-left corner of the in-game UI; higher priorities stack 90 units further down.
    /// A player's build gets none.
    /// </summary>
    public static void CreateDebugUIButton(Action action, int priority, string btnText)
    {
        if (!Application.IsDevelopmentBuild) return;
        var inGameUI = Singleton<UIManager>.Instance?.InGameUI;
        if (inGameUI == null) return;
        var obj = new SceneObject(DebugButtonName, inGameUI.Transform, rect: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(DebugButtonX, DebugButtonTop - DebugButtonStep * priority);
        rect.SizeDelta = DebugButtonSize;
        rect.LocalScale = Vector3.One;
        obj.AddComponent<Image>(i => i.Color = DebugButtonColor);
        obj.AddComponent<Button>().OnClick.AddListener(action);
        var label = new SceneObject("Text", obj.Transform, rect: true);
        label.RectTransform!.Stretch();
        label.AddComponent<Text>(t =>
        {
            t.Value = btnText;
            t.AutoSize = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = DebugButtonTextColor;
        });
    }

    /// <summary>A sprite at the world point under the pointer, on the plane z = 0 seen by the main camera.</summary>
    public static SceneObject CreateUISpriteOnMouse(string name, Vector3 localScale, Sprite sprite, int sortingOrder,
        Color color)
    {
        var point = UsefulFunctions.GetWorldPositionFromUI_Perspective(Input.PointerPosition, UsefulFunctions.MainCamera);
        return CreateWorldSprite(name, localScale, point, null, sprite, sortingOrder, color);
    }

    /// <summary>A sprite standing in the world: a world-space canvas of the sprite's size (100 pixels a unit).</summary>
    public static SceneObject CreateWorldSprite(string name, Vector3 localScale, Vector3 localPosition,
        Transform? parent, Sprite sprite, int sortingOrder, Color? color = null)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        obj.RectTransform!.SizeDelta = new Vector2(sprite.Width, sprite.Height) / PixelsPerUnit;
        obj.AddComponent<Canvas>(canvas =>
        {
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.SortOrder = sortingOrder;
        });
        obj.AddComponent<Image>(image =>
        {
            image.SpriteId = sprite.Id;
            image.Color = color ?? Color.White;
        });
        return obj;
    }

    /// <summary>The launch of <see cref="UsefulFunctions.ObliqueLaunch"/> from the transform, as 30 segments.</summary>
    public static void DrawPathObliqueLaunchGizmos(Transform transform, Vector3 targetPos, float maxHeight)
    {
        var start = transform.Position;
        var velocity = UsefulFunctions.LaunchVelocity(start, targetPos, maxHeight, out float flightTime);
        var previous = start;
        for (int i = 1; i <= LaunchPathSegments; i++)
        {
            float t = flightTime * i / LaunchPathSegments;
            var point = start + velocity * t + 0.5f * Physics.Gravity * t * t;
            DebugDraw.Line(previous, point, PathColor);
            previous = point;
        }
    }

    public static void DrawArrowGizmos(Vector3 from, Vector3 to, float arrowPointSize)
    {
        var delta = to - from;
        float length = delta.Length();
        var direction = length < DirectionEpsilon ? Vector3.Zero : delta / length;
        DebugDraw.Line(from, to, ArrowColor);
        DebugDraw.Line(to, to + (0.5f * Vec.Left - direction) * arrowPointSize, ArrowColor);
        DebugDraw.Line(to, to + (0.5f * Vec.Right - direction) * arrowPointSize, ArrowColor);
    }
}
