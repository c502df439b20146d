using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The root of a UI tree. A screen canvas lays its tree out in reference units (1080 x 1920 by
/// default, portrait) and scales them to the screen: the scale blends the width ratio and the height
/// ratio in log space by <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height, 0.5 half
/// way), so a window of another shape neither crops nor shrinks one side too much. Canvases draw and
/// take hits by <see cref="SortOrder"/> (higher on top); a nested canvas is part of its parent unless it
/// overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private static readonly List<Canvas> Live = new();
    private static readonly List<Canvas> Sorted = new();
    private static bool _sortStale = true;

    private int _sortOrder;
    private bool _overrideSorting;

    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _matchWidthOrHeight = 0.5f;

    // The screen the canvases were last laid out for: another size lays every canvas out again.
    private static int _laidWidth = -1, _laidHeight = -1;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            _renderMode = value;
            MarkOwnLayoutDirty();
        }
    }

    /// <summary>The camera a world-space canvas is seen and pressed through; none until one is given.</summary>
    public Camera? WorldCamera { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (_referenceResolution == value) return;
            _referenceResolution = value;
            MarkOwnLayoutDirty();
        }
    }

    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            if (_matchWidthOrHeight == value) return;
            _matchWidthOrHeight = value;
            MarkOwnLayoutDirty();
        }
    }

    /// <summary>True while the canvases are being laid out: what the layout itself writes marks nothing dirty.</summary>
    internal static bool LayingOut { get; private set; }

    /// <summary>How many elements the last <see cref="ForceUpdateCanvases"/> placed (none when nothing had changed).</summary>
    internal static int PlacedLastUpdate { get; private set; }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            _sortStale = true;
        }
    }

    /// <summary>A nested canvas with this set draws in its own <see cref="SortOrder"/> instead of inside its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            _sortStale = true;
        }
    }

    public RectTransform RectTransform =>
        SceneObject.RectTransform ?? throw new InvalidOperationException($"canvas '{Name}' needs a rect object");

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root != this) return root.ScaleFactor;
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            return ComputeScale(new Vector2(Screen.Width, Screen.Height), ReferenceResolution, MatchWidthOrHeight);
        }
    }

    /// <summary>Canvases that start a draw pass, bottom first: root canvases and those that override sorting.</summary>
    public static ReadOnlyListView<Canvas> DrawOrder
    {
        get
        {
            if (_sortStale)
            {
                Sorted.Clear();
                foreach (var c in Live)
                    if (c.StartsDrawPass) Sorted.Add(c);
                Sorted.Sort(BySortOrder);
                _sortStale = false;
            }
            return new(Sorted);
        }
    }

    // A comparison, not a comparer: sorting by a comparer wraps it in a new delegate on every sort.
    private static readonly Comparison<Canvas> BySortOrder =
        static (a, b) => a._sortOrder != b._sortOrder ? a._sortOrder.CompareTo(b._sortOrder) : a.Serial.CompareTo(b.Serial);

    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, match));
    }

    /// <summary>
    /// Runs the layout groups and brings every rect of every enabled canvas up to date. Only what changed
    /// since the last update is placed again (an element whose layout values, activity, parent or children
    /// changed, with everything below it); an unchanged frame places nothing.
    /// </summary>
    public static void ForceUpdateCanvases()
    {
        _sortStale = true;
        PlacedLastUpdate = 0;
        if (Screen.Width != _laidWidth || Screen.Height != _laidHeight)
        {
            _laidWidth = Screen.Width;
            _laidHeight = Screen.Height;
            foreach (var canvas in Live) canvas.MarkOwnLayoutDirty();
        }
        LayoutGroup.MarkChangedPadding();
        LayingOut = true;
        try
        {
            foreach (var canvas in DrawOrder)
            {
                if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.SceneObject.ActiveInHierarchy) continue;
                var t = canvas.Transform;
                UpdateTree(t, t.Parent is RectTransform parent ? parent.Rect : Rect.Zero, false);
            }
        }
        finally
        {
            LayingOut = false;
        }
        // A layout group that resized its own element moves what its parent's group places: that group
        // places it again at the next update, as a walk of the whole tree would have.
        foreach (var rect in Resized) rect.Parent?.MarkGroupDirty();
        Resized.Clear();
    }

    private static readonly List<RectTransform> Resized = new();

    private void MarkOwnLayoutDirty()
    {
        if (SceneObject.RectTransform is { } rect) rect.MarkLayoutDirty();
    }

    /// <summary>Like <see cref="ForceUpdateCanvases"/> for the canvases placed in the world only, which the screen's pass leaves alone.</summary>
    internal static void ForceUpdateWorldCanvases()
    {
        foreach (var canvas in DrawOrder)
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || !canvas.SceneObject.ActiveInHierarchy) continue;
            // A root world canvas keeps its own place (its parent rect is not used); only what changed is placed.
            UpdateTree(canvas.Transform, Rect.Zero, false);
        }
    }

    internal bool DrivesScreenRect => Enabled && !IsDestroyed && RenderMode == CanvasRenderMode.ScreenSpaceOverlay && IsRootCanvas;

    /// <summary>A root canvas placed in the world: its transform is placed like any object's, not by anchors.</summary>
    internal bool StandsInWorld => RenderMode == CanvasRenderMode.WorldSpace && IsRootCanvas;

    internal bool StartsDrawPass => IsRootCanvas || _overrideSorting;

    internal static void ResetAll()
    {
        _laidWidth = _laidHeight = -1;
        Resized.Clear();
        Live.Clear();
        Sorted.Clear();
        _sortStale = true;
    }

    protected internal override void OnEnable()
    {
        Live.Add(this);
        _sortStale = true;
        MarkOwnLayoutDirty();
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        _sortStale = true;
        MarkOwnLayoutDirty();
    }

    // Top down: each element is placed in the rect its parent just got, so a tree of n elements costs n
    // placements rather than one walk up the parent chain per element. A clean element is only passed
    // through on the way to a dirty one below it; an inactive one keeps its marks until it is shown.
    private static void UpdateTree(Transform t, Rect parentRect, bool force)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        force |= t.LayoutDirty;
        if (!force && !t.LayoutChildDirty) return;
        var inner = parentRect;
        if (t is RectTransform rect)
        {
            if (force)
            {
                PlacedLastUpdate++;
                var size = rect.SyncLayout(parentRect);
                bool laidOut = false;
                foreach (var c in t.SceneObject.Components)
                {
                    if (c is not LayoutGroup { IsActiveAndEnabled: true } group) continue;
                    group.Apply();
                    laidOut = true;
                }
                // A layout group may have resized its own element to fit its children.
                if (laidOut)
                {
                    size = rect.SyncLayout(parentRect);
                    if (size != rect.LaidSize) Resized.Add(rect);
                }
                rect.LaidSize = size;
                inner = rect.RectOfSize(size);
            }
            else
            {
                inner = rect.RectOfSize(rect.LaidSize);
            }
        }
        t.LayoutDirty = false;
        t.LayoutChildDirty = false;
        for (int i = 0; i < t.ChildCount; i++) UpdateTree(t.GetChild(i), inner, force);
    }
}
