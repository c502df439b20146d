using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Horizontal pages, one viewport wide each, dragged sideways and snapped to a page on release: to the
/// nearest one, or to the next one in the swipe's direction once the swipe passed
/// <see cref="SwipeFraction"/> of a page. The pages are the active children of <see cref="Content"/>;
/// the view places and sizes them. Indicators light up for the current page.
/// </summary>
public sealed class PageView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _offset;
    private float _dragStartOffset;
    private float _dragStartPointer;
    private bool _dragging;
    private float _snapFrom;
    private float _snapTo;
    private float _snapStarted = -1f;
    private int _currentPage;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the view's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public float SnapDuration { get; set; } = 0.25f;
    public float SwipeFraction { get; set; } = 0.15f;

    /// <summary>One per page, in page order.</summary>
    public List<Image> Indicators { get; } = new();
    public Color ActiveIndicatorColor { get; set; } = Color.White;
    public Color InactiveIndicatorColor { get; set; } = new(1f, 1f, 1f, 0.35f);

    public UiEvent<int> OnPageChanged { get; } = new();

    public int CurrentPage => _currentPage;
    public bool IsSnapping => _snapStarted >= 0f;
    public bool IsDragging => _dragging;

    public int PageCount => Pages().Count;

    /// <summary>Scrolled distance from the first page's left edge, in canvas units.</summary>
    public float Offset => _offset;

    public void SetPage(int page, bool animate = true)
    {
        int count = PageCount;
        if (count == 0) return;
        page = Math.Clamp(page, 0, count - 1);
        float target = page * PageWidth;
        _dragging = false;
        if (animate && SnapDuration > 0f && MathF.Abs(target - _offset) > 0.01f)
        {
            _snapFrom = _offset;
            _snapTo = target;
            _snapStarted = Time.UnscaledTime;
        }
        else
        {
            _snapStarted = -1f;
            _offset = target;
        }
        ChangePage(page);
        Place();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!ViewRect.ScreenPointToLocal(eventData.PressPosition, out var pointer)) return;
        _dragging = true;
        _snapStarted = -1f;
        _dragStartOffset = _offset;
        _dragStartPointer = pointer.X;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !ViewRect.ScreenPointToLocal(eventData.Position, out var pointer)) return;
        _offset = Math.Clamp(_dragStartOffset - (pointer.X - _dragStartPointer), 0f, MaxOffset);
        Place();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        float width = PageWidth;
        if (width <= 0f)
        {
            SetPage(0, false);
            return;
        }
        int page = (int)MathF.Round(_offset / width);
        float swiped = _offset - _currentPage * width;
        if (page == _currentPage && MathF.Abs(swiped) > SwipeFraction * width) page += MathF.Sign(swiped);
        SetPage(page);
    }

    protected internal override void Start() => SetPage(_currentPage, false);

    protected internal override void Update()
    {
        if (_snapStarted >= 0f)
        {
            float t = SnapDuration <= 0f ? 1f : Mathf.Clamp01((Time.UnscaledTime - _snapStarted) / SnapDuration);
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            _offset = Mathf.LerpUnclamped(_snapFrom, _snapTo, eased);
            if (t >= 1f) _snapStarted = -1f;
        }
        else if (!_dragging)
        {
            // The view may have been resized: stay on the page, not on the old distance.
            _offset = Math.Clamp(_currentPage, 0, Math.Max(0, PageCount - 1)) * PageWidth;
        }
        Place();
    }

    private RectTransform ViewRect =>
        Viewport ?? SceneObject.RectTransform ?? throw new InvalidOperationException($"page view '{Name}' needs a rect object");

    private float PageWidth => MathF.Max(0f, ViewRect.Size.X);

    private float MaxOffset => Math.Max(0, PageCount - 1) * PageWidth;

    private readonly List<RectTransform> _pages = new();

    // Refilled at each call, so the per-frame placement makes no garbage.
    private List<RectTransform> Pages()
    {
        var pages = _pages;
        pages.Clear();
        if (Content == null) return pages;
        for (int i = 0; i < Content.ChildCount; i++)
            if (Content.GetChild(i) is RectTransform page && page.SceneObject.ActiveSelf && !page.SceneObject.IsDestroyed) pages.Add(page);
        return pages;
    }

    private void Place()
    {
        if (Content == null) return;
        var pages = Pages();
        float width = PageWidth;
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = new Vector2(0f, 1f);
        Content.Pivot = new Vector2(0f, 0.5f);
        Content.SizeDelta = new Vector2(width * pages.Count, 0f);
        Content.AnchoredPosition = new Vector2(-_offset, 0f);
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = new Vector2(0f, 1f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.SizeDelta = new Vector2(width, 0f);
            page.AnchoredPosition = new Vector2(i * width, 0f);
        }
    }

    private void ChangePage(int page)
    {
        bool changed = page != _currentPage;
        _currentPage = page;
        for (int i = 0; i < Indicators.Count; i++)
            if (Indicators[i] is { IsDestroyed: false } indicator)
                indicator.Color = i == page ? ActiveIndicatorColor : InactiveIndicatorColor;
        if (changed) OnPageChanged.Invoke(page);
    }
}
