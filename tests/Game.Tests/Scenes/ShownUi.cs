using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>
/// What a player sees and can press on the screen of this frame, read from the event system's own draw
/// order: the graphics drawn (visible, not faded out, not cut off by a mask, not hidden under something
/// opaque drawn over them), the buttons among them, and where a press at a point lands. A screen is given
/// as the objects it is made of; everything else drawn only counts as what may cover them or lie under them.
/// </summary>
internal sealed class ShownUi
{
    /// <summary>Smaller than this on screen (pixels at 540 wide), a graphic is a detail of something larger.</summary>
    private const float SmallestPanel = 12f;
    /// <summary>From this opacity up, what is drawn over a graphic hides it from the player.</summary>
    private const float Opaque = 0.5f;
    private const float Slack = 0.5f;

    private readonly List<UiDrawItem> _items = new();
    private readonly Dictionary<Graphic, int> _order = new();
    private readonly Func<Transform, bool> _onScreen;

    public ShownUi(IReadOnlyCollection<Transform> roots)
    {
        Canvas.ForceUpdateCanvases();
        UiFrame.Collect(_items);
        for (int i = 0; i < _items.Count; i++) _order[_items[i].Graphic] = i;
        _onScreen = t => roots.Any(r => IsUnder(t, r));
    }

    /// <summary>The screen's graphics a player sees, in draw order.</summary>
    public IEnumerable<Graphic> Graphics()
    {
        for (int i = 0; i < _items.Count; i++)
            if (_onScreen(_items[i].Graphic.Transform) && Seen(i)) yield return _items[i].Graphic;
    }

    /// <summary>The drawn cards, panels, plates and windows: every shown image of some size.</summary>
    public IEnumerable<Graphic> Panels() =>
        Graphics().Where(g => g is not Text && WorldRect(g) is { Width: >= SmallestPanel, Height: >= SmallestPanel });

    /// <summary>The shown texts with something to read.</summary>
    public IEnumerable<Text> Texts() => Graphics().OfType<Text>().Where(t => t.PlainText.Trim().Length > 0);

    /// <summary>
    /// The buttons and toggles a player can press: interactable, with a raycast target of theirs on the screen and
    /// not hidden (a clear hit area counts: a window that is its own way out is pressed anywhere).
    /// </summary>
    public List<Selectable> Buttons()
    {
        var shown = new HashSet<Selectable>();
        for (int i = 0; i < _items.Count; i++)
        {
            var graphic = _items[i].Graphic;
            if (!graphic.RaycastTarget || !_items[i].BlocksRaycasts || !_onScreen(graphic.Transform) || !Seen(i, anyAlpha: true)) continue;
            if (graphic.GetComponentInParent<Selectable>() is not { } selectable || !selectable.IsInteractable()) continue;
            if (selectable is Button or Toggle) shown.Add(selectable);
        }
        return shown.OrderBy(s => _order.Where(o => IsUnder(o.Key.Transform, s.Transform)).Min(o => o.Value)).ToList();
    }

    /// <summary>The object that takes a click at this point: the topmost raycast target's nearest click handler.</summary>
    public static SceneObject? ClickTarget(Vector2 point) => EventSystem.FindHandler<IPointerClickHandler>(EventSystem.Raycast(point));

    /// <summary>
    /// Where a press on the centre of <paramref name="panel"/> goes when it falls through to something drawn under
    /// it: a handler that is not the panel's own. A handler is the panel's own when it holds the panel (the
    /// button a picture is drawn on, the list a card is dragged in) or belongs to the same widget as the panel
    /// (the nearest object over the handler holding a game behaviour also holds the panel). Null when the panel
    /// or what is drawn over it takes the press, the press reaches no handler, or the panel's group lets the
    /// pointer through on purpose.
    /// </summary>
    public SceneObject? FallsThroughTo(Graphic panel)
    {
        if (!_items[_order[panel]].BlocksRaycasts) return null;
        var centre = WorldRect(panel).Center;
        var hit = EventSystem.Raycast(centre);
        if (hit == null) return null;
        var hitGraphic = hit.Components.OfType<Graphic>().FirstOrDefault(g => _order.ContainsKey(g));
        if (hitGraphic != null && _order[hitGraphic] >= _order[panel]) return null;
        foreach (var reached in new[]
                 {
                     EventSystem.FindHandler<IPointerClickHandler>(hit), EventSystem.FindHandler<IPointerDownHandler>(hit),
                     EventSystem.FindHandler<IDragHandler>(hit),
                 })
        {
            if (reached == null || IsUnder(panel.Transform, reached.Transform)) continue;
            if (Owner(reached.Transform) is { } owner && IsUnder(panel.Transform, owner)) continue;
            return reached;
        }
        return null;
    }

    private static readonly System.Reflection.Assembly EngineAssembly = typeof(Graphic).Assembly;

    /// <summary>The widget a handler belongs to: the nearest object from it up, short of its canvas, holding a game behaviour.</summary>
    public static Transform? Owner(Transform t)
    {
        for (var at = t; at != null && at.SceneObject.GetComponent<Canvas>() == null; at = at.Parent)
            if (at.SceneObject.Components.Any(c => c.GetType().Assembly != EngineAssembly)) return at;
        return null;
    }

    /// <summary>The box a text's letters take, in screen pixels.</summary>
    public static Rect Ink(Text text)
    {
        var layout = text.GetLayout();
        var box = text.RectTransform.Rect;
        var world = text.RectTransform.WorldRect;
        float scaleX = box.Width > 0f ? world.Width / box.Width : 1f;
        float scaleY = box.Height > 0f ? world.Height / box.Height : 1f;
        float x = (box.Width - layout.Width) * text.Alignment.Horizontal();
        float top = box.Height - (box.Height - layout.Height) * (1f - text.Alignment.Vertical());
        return new Rect(world.X + x * scaleX, world.Y + (top - layout.Height) * scaleY, layout.Width * scaleX, layout.Height * scaleY);
    }

    /// <summary>Whether <paramref name="over"/> is drawn after <paramref name="under"/>, over it where they meet.</summary>
    public bool DrawnOver(Graphic over, Graphic under) => _order[over] > _order[under];

    /// <summary>Whether a mask or a scrolled list cuts what lies outside it off this element: it comes into view by scrolling.</summary>
    public bool Clipped(Component c) => _items.Any(i => IsUnder(i.Graphic.Transform, c.Transform) && i.Clip != null);

    public static Rect WorldRect(Component c) => c.SceneObject.RectTransform!.WorldRect;

    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - Slack && b.X < a.XMax - Slack && a.Y < b.YMax - Slack && b.Y < a.YMax - Slack;

    public static bool InsideScreen(Rect r) =>
        r.X >= -Slack && r.Y >= -Slack && r.XMax <= Screen.Width + Slack && r.YMax <= Screen.Height + Slack;

    public static bool OnScreen(Rect r) => r.XMax > Slack && r.YMax > Slack && r.X < Screen.Width - Slack && r.Y < Screen.Height - Slack;

    public static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    public static string PathOf(Transform t) => t.Parent == null ? t.Name : PathOf(t.Parent) + "/" + t.Name;

    /// <summary>
    /// Whether the player sees the graphic at <paramref name="index"/>: drawn, not faded, its centre inside the screen
    /// and its mask, and no opaque image outside it drawn over that centre.
    /// </summary>
    private bool Seen(int index, bool anyAlpha = false)
    {
        var item = _items[index];
        var graphic = item.Graphic;
        if (!anyAlpha && (!item.Visible || graphic.DrawColor(item.Alpha).A < 0.05f)) return false;
        var rect = WorldRect(graphic);
        if (rect.Width < 1f || rect.Height < 1f || !OnScreen(rect)) return false;
        var centre = rect.Center;
        if (item.Clip is { } clip && !clip.Contains(centre)) return false;
        for (int i = index + 1; i < _items.Count; i++)
        {
            var over = _items[i];
            if (over.Graphic is Text || !over.Visible || over.Graphic.DrawColor(over.Alpha).A < Opaque) continue;
            if (IsUnder(graphic.Transform, over.Graphic.Transform) || IsUnder(over.Graphic.Transform, graphic.Transform)) continue;
            if (over.Clip is { } overClip && !overClip.Contains(centre)) continue;
            if (WorldRect(over.Graphic).Contains(centre)) return false;
        }
        return true;
    }
}
