using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The transform of a UI element: anchors, pivot, anchored position and size inside its parent rect.
/// The local position follows from those (the pivot's place in the parent); moving the local position
/// directly is taken as a move of the anchored position. Units are canvas units; a root canvas maps
/// them to screen pixels through its scale.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _writtenPosition;
    private bool _hasWritten;

    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptLocalMove();
            return _anchoredPosition;
        }
        set
        {
            AdoptLocalMove();
            Set(ref _anchoredPosition, value);
        }
    }

    /// <summary>The size minus the part the anchors already give (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = Finite(value) - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
            MarkLayoutDirty();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = Finite(value) - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
            MarkLayoutDirty();
        }
    }

    /// <summary>The rect in this element's own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = SyncLayout();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect in this element's own space for a given size: the pivot is the origin.</summary>
    internal Rect RectOfSize(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Current width and height in canvas units, anchors included.</summary>
    public Vector2 Size => SyncLayout();

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        MarkLayoutDirty();
    }

    /// <summary>Sets the size on one axis, keeping the anchors where they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize();
        if (!float.IsFinite(size)) size = 0f;
        if (axis == Axis.Horizontal)
            _sizeDelta = _sizeDelta with { X = size - parent.X * (_anchorMax.X - _anchorMin.X) };
        else
            _sizeDelta = _sizeDelta with { Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y) };
        MarkLayoutDirty();
    }

    /// <summary>Corners in world space (screen pixels on a screen canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            // Corner by corner rather than through an array: masks ask for this every frame.
            var r = Rect;
            var a = TransformPoint(new Vector3(r.X, r.Y, 0));
            var b = TransformPoint(new Vector3(r.X, r.YMax, 0));
            var c = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
            var d = TransformPoint(new Vector3(r.XMax, r.Y, 0));
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Maps a screen point into this element's space; false when the element is squashed flat (scale 0).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        SyncLayout();
        if (!Matrix4x4.Invert(LocalToWorld, out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>
    /// Brings the local position in line with anchors, pivot and anchored position and returns the size.
    /// A root screen canvas instead takes the screen: its size is the screen over the canvas scale; a
    /// root canvas placed in the world stays where its transform puts it, at its own size.
    /// </summary>
    internal Vector2 SyncLayout()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.DrivesScreenRect)
        {
            float scale = canvas.ScaleFactor;
            var screen = new Vector2(Screen.Width, Screen.Height);
            _anchorMin = _anchorMax = Vector2.Zero;
            _sizeDelta = screen / scale;
            _anchoredPosition = screen * _pivot;
            if (LocalScale != new Vector3(scale, scale, 1f)) LocalScale = new Vector3(scale, scale, 1f);
            WriteLocal(new Vector2(screen.X * _pivot.X, screen.Y * _pivot.Y));
            return _sizeDelta;
        }
        if (canvas != null && canvas.StandsInWorld) return _sizeDelta;
        var parent = Parent as RectTransform;
        return Place(parent?.Rect ?? Rect.Zero);
    }

    /// <summary>
    /// <see cref="SyncLayout()"/> with the parent's rect already known, as a walk down the tree knows it:
    /// the parent chain is not laid out again for every element.
    /// </summary>
    internal Vector2 SyncLayout(Rect parentRect)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        return canvas != null && (canvas.DrivesScreenRect || canvas.StandsInWorld) ? SyncLayout() : Place(parentRect);
    }

    private Vector2 Place(Rect parentRect)
    {
        AdoptLocalMove();
        var anchorLow = parentRect.PointAt(_anchorMin);
        var anchorHigh = parentRect.PointAt(_anchorMax);
        var size = anchorHigh - anchorLow + _sizeDelta;
        WriteLocal(Vector2.Lerp(anchorLow, anchorHigh, _pivot) + _anchoredPosition);
        return size;
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Size : Vector2.Zero;

    private void WriteLocal(Vector2 position)
    {
        var current = LocalPosition;
        if (current.X != position.X || current.Y != position.Y)
        {
            WritingLayout = true;
            LocalPosition = new Vector3(position, current.Z);
            WritingLayout = false;
        }
        _writtenPosition = position;
        _hasWritten = true;
    }

    /// <summary>The layout itself is moving this element: not a move by code that a layout group must undo.</summary>
    internal bool WritingLayout { get; private set; }

    /// <summary>The size this element had when the canvas walk last placed it.</summary>
    internal Vector2 LaidSize;

    // A changed layout value marks the element for the next canvas update; the same value written again does not.
    private void Set(ref Vector2 field, Vector2 value)
    {
        value = Finite(value);
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }

    // Code that moves the local position of a UI element (a tween, a drag) means to move the element.
    private void AdoptLocalMove()
    {
        if (!_hasWritten) return;
        var current = LocalPosition;
        var moved = new Vector2(current.X, current.Y) - _writtenPosition;
        if (moved == Vector2.Zero || !float.IsFinite(moved.X) || !float.IsFinite(moved.Y)) return;
        _anchoredPosition += moved;
        _writtenPosition += moved;
    }

    private static Vector2 Finite(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);
}
