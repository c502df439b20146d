using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Places the active children of its element inside the padding, once per frame before the pointer is
/// handled and before drawing. Placed children are anchored to the group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private static readonly List<LayoutGroup> Live = new();

    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    // The padding the group last placed its children with: the padding object can be changed in place.
    private (float Left, float Right, float Top, float Bottom) _placedPadding;

    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value ?? new RectOffset();
            MarkPlacementDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetSetting(ref _childAlignment, value);
    }

    public RectTransform RectTransform =>
        SceneObject.RectTransform ?? throw new InvalidOperationException($"layout group '{Name}' needs a rect object");

    /// <summary>The size the children need with padding and spacing, for a content fitter.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        _placedPadding = (_padding.Left, _padding.Right, _padding.Top, _padding.Bottom);
        PlaceChildren();
    }

    /// <summary>Places the children.</summary>
    protected abstract void PlaceChildren();

    /// <summary>Sets a value the placement depends on; a changed value places the children again at the next canvas update.</summary>
    protected void SetSetting<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkPlacementDirty();
    }

    /// <summary>Groups whose padding was changed in place since they last placed their children are placed again.</summary>
    internal static void MarkChangedPadding()
    {
        foreach (var group in Live)
        {
            var p = group._padding;
            if ((p.Left, p.Right, p.Top, p.Bottom) != group._placedPadding) group.MarkPlacementDirty();
        }
    }

    internal static void ResetAll() => Live.Clear();

    protected internal override void OnEnable()
    {
        Live.Add(this);
        MarkPlacementDirty();
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        MarkPlacementDirty();
    }

    private void MarkPlacementDirty()
    {
        if (SceneObject.Transform is RectTransform rect) rect.MarkLayoutDirty();
    }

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
