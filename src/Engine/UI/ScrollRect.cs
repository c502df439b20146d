/*
 * Scrolls by moving the content's AnchoredPosition; no scroll offset is stored, so the normalized
 * position is measured afresh from the current rects. Bounds gives content and view in one space,
 * and dragging, clamping and both normalized accessors work from it. A drag runs from OnBeginDrag,
 * which records the start, through OnDrag, which moves and clamps, to OnEndDrag; outside a drag,
 * LateUpdate clamps each frame. These moves end in NotifyIfMoved, which raises OnValueChanged only
 * when the measured position differs from the last one seen.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Shows a part of <see cref="Content"/> through <see cref="Viewport"/> (masked) and lets the player
/// drag it, clamped so the content never leaves a gap at an edge. Normalized positions run 0..1: left
/// to right, and bottom (0) to top (1). Along an axis where the content fits the view there is nothing
/// to scroll: the content stays where it was laid out and the position reads as the start (0
/// horizontally, 1 vertically).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private bool _dragging;
    /// <summary>
    /// NaN means nothing has been measured yet; NotifyIfMoved relies on it to record the first
    /// position silently.
    /// </summary>
    private Vector2 _lastNormalized = new(float.NaN);

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each axis notifies on its own, so one assignment can raise OnValueChanged twice,
            // first with only the horizontal part moved.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Starts from the press point, so movement made before the drag was recognised counts too.
        if (Content == null || !ViewRect.ScreenPointToLocal(eventData.PressPosition, out _dragStartPointer)) return;
        _dragStartContent = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !ViewRect.ScreenPointToLocal(eventData.Position, out var pointer)) return;
        var delta = pointer - _dragStartPointer;
        var (content, view) = Bounds();
        if (!Horizontal || content.Width <= view.Width) delta.X = 0f;
        if (!Vertical || content.Height <= view.Height) delta.Y = 0f;
        var current = Content.AnchoredPosition;
        // Measured from the drag's start, not the last frame, so overshoot is not lost: with 20
        // units left to an edge, a pull of 50 stops at 20, and the content moves back only once
        // the pull drops below 20.
        var target = _dragStartContent + delta;
        Content.AnchoredPosition = new Vector2(delta.X != 0f ? target.X : current.X, delta.Y != 0f ? target.Y : current.Y);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Pulls the content back inside the view (after its size or the view's changed).</summary>
    public void Clamp()
    {
        if (Content == null) return;
        var (content, view) = Bounds();
        var offset = Vector2.Zero;
        if (content.Width > view.Width)
        {
            // With a view of 0..100 and content 300 wide, content at 20 leaves a gap on the left
            // and moves by -20; at -250 its right edge is 50, so it moves by +50.
            if (content.X > view.X) offset.X = view.X - content.X;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        if (content.Height > view.Height)
        {
            if (content.Y > view.Y) offset.Y = view.Y - content.Y;
            else if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
        }
        if (offset != Vector2.Zero) Content.AnchoredPosition += offset;
        // Runs even without a correction, so a resize or a move by other code is also reported.
        NotifyIfMoved();
    }

    protected internal override void Awake()
    {
        var view = ViewRect;
        // Only the viewport set by the time Awake runs gets the mask.
        if (view.SceneObject.GetComponent<Mask>() == null) view.SceneObject.AddComponent<Mask>();
    }

    protected internal override void LateUpdate()
    {
        if (!_dragging) Clamp();
    }

    private RectTransform ViewRect =>
        Viewport ?? SceneObject.RectTransform ?? throw new InvalidOperationException($"scroll view '{Name}' needs a rect object");

    private float GetNormalized(int axis)
    {
        if (Content == null) return axis == 0 ? 0f : 1f;
        var (content, view) = Bounds();
        float range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Also keeps the division below away from a zero or negative range.
        if (range <= 0.001f) return axis == 0 ? 0f : 1f;
        float scrolled = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return Mathf.Clamp01(scrolled / range);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || !float.IsFinite(value)) return;
        var (content, view) = Bounds();
        float range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0.001f) return;
        value = Mathf.Clamp01(value);
        float min = axis == 0 ? content.X : content.Y;
        // The inverse of GetNormalized: view at 0, range 200 and value 0.25 put the content's low
        // edge at -50.
        float wanted = (axis == 0 ? view.X : view.Y) - value * range;
        var move = axis == 0 ? new Vector2(wanted - min, 0f) : new Vector2(0f, wanted - min);
        Content.AnchoredPosition += move;
        NotifyIfMoved();
    }

    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>The content's bounds and the view, both in the viewport's space.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var viewport = ViewRect;
        var view = viewport.Rect;
        var corners = _corners;
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = viewport.InverseTransformPoint(corner);
            var p = new Vector2(local.X, local.Y);
            // Equal rects leave no range, so callers neither move the content nor divide by a bad
            // number.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return (view, view);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (Rect.FromMinMax(min, max), view);
    }

    private void NotifyIfMoved()
    {
        var now = NormalizedPosition;
        if (now == _lastNormalized) return;
        bool first = float.IsNaN(_lastNormalized.X);
        _lastNormalized = now;
        if (!first) OnValueChanged.Invoke(now);
    }
}
