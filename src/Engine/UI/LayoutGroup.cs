using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Places the active children of its element inside the padding, once per frame before the pointer is
/// handled and before drawing. Placed children are anchored to the group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform =>
        SceneObject.RectTransform ?? throw new InvalidOperationException($"layout group '{Name}' needs a rect object");

    /// <summary>The size the children need with padding and spacing, for a content fitter.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places the children now.</summary>
    public abstract void Apply();

    // One list per group, filled afresh at each call: layouts run every frame and must not make garbage.
    private readonly List<RectTransform> _layoutChildren = new();

    /// <summary>The children to lay out, in order; the list is the group's own and is refilled by the next call.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = _layoutChildren;
        list.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child is RectTransform rect && child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed) list.Add(rect);
        }
        return list;
    }

    /// <summary>Puts a child at <paramref name="left"/>, <paramref name="top"/> (from the group's upper-left corner, downwards) with a size.</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = Vector2.Max(size, Vector2.Zero);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + child.SizeDelta.X * pivot.X, -(top + child.SizeDelta.Y * (1f - pivot.Y)));
    }
}
