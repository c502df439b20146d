using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Routes the frame's pointer to the topmost UI element under it. Hits are tested from the last drawn
/// graphic down (canvases by sort order, then hierarchy order, later siblings on top), so a popup
/// takes the pointer from whatever it covers. Only raycast targets count; a canvas group that does not
/// block raycasts lets the pointer through its subtree and a mask cuts off what lies outside it.
/// A press goes to the nearest element (the hit or an ancestor) with a press or click handler; a click
/// is a press and release on the same element with no drag in between; a drag starts once the pointer
/// has moved <see cref="DragThreshold"/> pixels from where it was pressed.
/// </summary>
public static class EventSystem
{
    public const float DefaultDragThreshold = 10f;

    private static readonly List<UiDrawItem> Items = new();
    private static PointerEventData? _press;
    private static SceneObject? _clickTarget;

    public static float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Whether the pointer is over a UI raycast target this frame (game input under UI should wait).</summary>
    public static bool IsPointerOverUI { get; private set; }

    /// <summary>The press in progress, if any.</summary>
    public static PointerEventData? CurrentPress => _press;

    /// <summary>The graphic hit by a press that began this frame; null when the press began on nothing.</summary>
    internal static SceneObject? PressedThisFrame { get; private set; }

    /// <summary>The topmost raycast target under a screen point, laying out the canvases first.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint)
    {
        Canvas.ForceUpdateCanvases();
        UiFrame.Collect(Items);
        return TopmostHit(screenPoint)?.SceneObject;
    }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        Canvas.ForceUpdateCanvases();
        UiFrame.Collect(Items);
        for (int i = Items.Count - 1; i >= 0; i--)
            if (IsHit(Items[i], screenPoint)) results.Add(Items[i].Graphic);
    }

    internal static void ProcessFrame()
    {
        Canvas.ForceUpdateCanvases();
        UiFrame.Collect(Items);
        var position = Input.PointerPosition;
        var hit = TopmostHit(position)?.SceneObject;
        IsPointerOverUI = hit != null;
        PressedThisFrame = null;
        if (Input.PointerDown) BeginPress(position, hit);
        var press = _press;
        if (press == null) return;
        press.Position = position;
        press.Delta = Input.PointerDelta;
        press.PointerCurrentRaycast = hit;
        if (Input.PointerHeld) Drag(press);
        else EndPress(press, hit);
    }

    internal static void Reset()
    {
        Items.Clear();
        _press = null;
        _clickTarget = null;
        PressedThisFrame = null;
        IsPointerOverUI = false;
        DragThreshold = DefaultDragThreshold;
        Canvas.ResetAll();
        LayoutGroup.ResetAll();
        Sprites.ResetReports();
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is T && IsLive(c)) return t.SceneObject;
        }
        return null;
    }

    private static void BeginPress(Vector2 position, SceneObject? hit)
    {
        var press = new PointerEventData { Position = position, PressPosition = position, PointerCurrentRaycast = hit };
        _press = press;
        _clickTarget = null;
        PressedThisFrame = hit;
        if (hit == null) return;
        var down = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        press.PointerPress = down ?? _clickTarget;
        press.PointerDrag = FindHandler<IDragHandler>(hit);
        if (down != null) Send<IPointerDownHandler>(down, press, static (h, p) => h.OnPointerDown(p));
    }

    private static void Drag(PointerEventData press)
    {
        var target = press.PointerDrag;
        if (target == null || !target.IsAlive()) return;
        if (!press.Dragging)
        {
            if (Vector2.Distance(press.Position, press.PressPosition) < DragThreshold) return;
            press.Dragging = true;
            // The drag takes the press over: the element pressed first lets go and will not be clicked.
            if (press.PointerPress != null && press.PointerPress != target)
            {
                Send<IPointerUpHandler>(press.PointerPress, press, static (h, p) => h.OnPointerUp(p));
                press.PointerPress = null;
            }
            _clickTarget = null;
            Send<IBeginDragHandler>(target, press, static (h, p) => h.OnBeginDrag(p));
        }
        Send<IDragHandler>(target, press, static (h, p) => h.OnDrag(p));
    }

    private static void EndPress(PointerEventData press, SceneObject? hit)
    {
        _press = null;
        if (press.PointerPress != null) Send<IPointerUpHandler>(press.PointerPress, press, static (h, p) => h.OnPointerUp(p));
        if (!press.Dragging && _clickTarget != null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, press, static (h, p) => h.OnPointerClick(p));
        if (press.Dragging && press.PointerDrag != null)
            Send<IEndDragHandler>(press.PointerDrag, press, static (h, p) => h.OnEndDrag(p));
        _clickTarget = null;
    }

    // The press travels as an argument so that sending builds no closure: a held pointer sends every frame.
    private static void Send<T>(SceneObject target, PointerEventData press, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive()) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !IsLive(c)) continue;
            try
            {
                call(handler, press);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static Graphic? TopmostHit(Vector2 point)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
            if (IsHit(Items[i], point)) return Items[i].Graphic;
        return null;
    }

    private static bool IsHit(UiDrawItem item, Vector2 point)
    {
        if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || item.Graphic.IsDestroyed) return false;
        if (item.Clip is { } clip && !clip.Contains(point)) return false;
        return item.Graphic.RectTransform.ContainsScreenPoint(point);
    }
}
