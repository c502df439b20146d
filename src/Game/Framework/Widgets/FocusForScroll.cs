using System.Numerics;
using Zorbin.Engine;

/// <summary>Scrolls a vertical scroll view so that one of its elements sits in the middle of the view.</summary>
public static class FocusForScroll
{
    private const float ScrollSeconds = 0.5f;
    private const float LeagueRows = 3f;
    private const string NothingToScrollMessage = "The scroll view \"{0}\" has nothing to scroll: its content fits its view.";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Vector3[] corners = new Vector3[4];
    }

    private static ProcessState _state = new();

    /// <summary>The corners of an element, reused by every call.</summary>
    public static Vector3[] corners { get => _state.corners; set => _state.corners = value; }

    /// <summary>A clean corner buffer, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    public static void ScrollToCenter(ScrollRect scrollRect, RectTransform target, bool isAnim) =>
        ScrollTo(scrollRect, ScrollToCenterPos(scrollRect, target), isAnim);

    /// <summary>As <see cref="ScrollToCenter"/>, shifted by three rows of <paramref name="perFloat"/> each in normalised position.</summary>
    public static void ScrollToCenterForLeague(ScrollRect scrollRect, RectTransform target, float perFloat, bool isAnim)
    {
        float end = Mathf.Clamp01(LeagueRows * perFloat + (scrollRect.VerticalNormalizedPosition - CenteringDistance(scrollRect, target)));
        ScrollTo(scrollRect, end, isAnim);
    }

    /// <summary>The vertical normalised position that centres <paramref name="target"/>, without scrolling.</summary>
    public static float ScrollToCenterPos(ScrollRect scrollRect, RectTransform target) =>
        Mathf.Clamp01(scrollRect.VerticalNormalizedPosition - CenteringDistance(scrollRect, target));

    /// <summary>
    /// A distance in the viewport's units as a share of how far the content can scroll along an axis;
    /// 0 (with one log line) when the content fits its view and there is nowhere to scroll.
    /// </summary>
    public static float NormalizeScrollDistance(ScrollRect scrollRect, int axis, float distance)
    {
        var viewport = Viewport(scrollRect);
        var viewRect = viewport.Rect;
        var viewSize = new Vector3(viewRect.Width, viewRect.Height, 0f);
        var contentSize = scrollRect.Content != null ? TransformBoundsTo(scrollRect.Content, viewport).Size : Vector3.Zero;
        float room = Component(contentSize, axis) - Component(viewSize, axis);
        if (!(room > 0f))
        {
            Log.Warning(string.Format(Culture.Invariant, NothingToScrollMessage, scrollRect.Name));
            return 0f;
        }
        return distance / room;
    }

    /// <summary>The box, in <paramref name="target"/>'s own space, around the four corners of <paramref name="source"/>.</summary>
    public static Bounds TransformBoundsTo(RectTransform? source, Transform target)
    {
        if (source == null) return new Bounds(Vector3.Zero, Vector3.Zero);
        source.GetWorldCorners(corners);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in corners)
        {
            var local = target.InverseTransformPoint(corner);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static float CenteringDistance(ScrollRect scrollRect, RectTransform target)
    {
        var viewport = Viewport(scrollRect);
        float offset = viewport.Rect.Center.Y - TransformBoundsTo(target, viewport).Center.Y;
        return NormalizeScrollDistance(scrollRect, 1, offset);
    }

    private static void ScrollTo(ScrollRect scrollRect, float end, bool isAnim)
    {
        if (!isAnim)
        {
            scrollRect.VerticalNormalizedPosition = end;
            return;
        }
        Tweens.To(() => scrollRect.VerticalNormalizedPosition, v => scrollRect.VerticalNormalizedPosition = v, end, ScrollSeconds);
    }

    private static RectTransform Viewport(ScrollRect scrollRect) =>
        scrollRect.Viewport ?? scrollRect.SceneObject.RectTransform
        ?? throw new InvalidOperationException($"scroll view '{scrollRect.Name}' needs a rect object");

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
