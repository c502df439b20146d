using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Platform.Mediation;

/// <summary>
/// The desktop SDK's screens, drawn above the game like the native views of a phone SDK: a full-window
/// ad with a close button (and, for a rewarded video, its countdown), the banner strip at the bottom,
/// and the mediation debugger.
/// </summary>
internal static class DesktopAdViews
{
    public const string RewardedName = "RewardedAdOverlay";
    public const string InterstitialName = "InterstitialAdOverlay";
    public const string BannerName = "BannerAd";
    public const string BannerContentName = "BannerAdContent";
    public const string DebuggerName = "MediationDebugger";
    public const string CloseButtonName = "CloseButton";
    public const string AdBodyName = "AdBody";
    public const string StatusName = "Status";

    /// <summary>Above the game's own banner strip, popups, toasts and dialogs.</summary>
    public const int BannerSortOrder = 2000;
    public const int AdSortOrder = 3000;
    public const int DebuggerSortOrder = 3100;

    private const float BannerHeight = 160f;
    private static readonly Color Ink = new(0.1f, 0.1f, 0.15f);

    public static DesktopAdView FullScreenAd(Transform parent, string name, string title, string status, Action close, Action click)
    {
        var root = Root(parent, name, AdSortOrder);
        var backdrop = Box(root.Transform, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.06f, 0.09f));
        var body = Box(root.Transform, AdBodyName, new Vector2(0f, 60f), new Vector2(900f, 1200f));
        var face = body.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.93f, 0.94f, 0.97f);
        });
        body.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face).OnClick.AddListener(click);
        Label(body, "Title", title, new Vector2(0f, 380f), new Vector2(820f, 140f), 72f, Ink);
        Label(body, "Notice", "Desktop test ad", new Vector2(0f, 120f), new Vector2(820f, 100f), 44f, Ink);
        var statusText = Label(body, StatusName, status, new Vector2(0f, -200f), new Vector2(820f, 120f), 56f, Ink);
        CloseButton(root.Transform, close);
        return new DesktopAdView(root, statusText);
    }

    public static DesktopAdView Banner(Transform parent, Action click)
    {
        var root = Root(parent, BannerName, BannerSortOrder);
        var strip = Box(root.Transform, "Strip", Vector2.Zero, Vector2.Zero);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, BannerHeight);
        strip.AnchoredPosition = Vector2.Zero;
        strip.SceneObject.AddComponent<Image>(i => i.Color = Color.White);
        var content = Box(strip, BannerContentName, Vector2.Zero, new Vector2(960f, BannerHeight - 20f));
        var face = content.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.86f, 0.9f, 0.97f));
        content.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face).OnClick.AddListener(click);
        Label(content, "Notice", "Desktop test banner", Vector2.Zero, new Vector2(940f, BannerHeight - 20f), 40f, Ink);
        content.SceneObject.SetActive(false);
        return new DesktopAdView(root, content: content.SceneObject);
    }

    public static DesktopAdView Debugger(Transform parent, Action close)
    {
        var root = Root(parent, DebuggerName, DebuggerSortOrder);
        var backdrop = Box(root.Transform, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.97f, 0.97f, 0.98f));
        Label(root.Transform, "Title", "Mediation Debugger", new Vector2(0f, 740f), new Vector2(1000f, 120f), 60f, Ink);
        var lines = Box(root.Transform, StatusName, new Vector2(0f, -80f), new Vector2(1000f, 1400f)).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 34f;
            t.Color = Ink;
            t.Alignment = TextAnchor.UpperLeft;
            t.RichText = false;
            t.RaycastTarget = false;
        });
        CloseButton(root.Transform, close);
        return new DesktopAdView(root, lines);
    }

    private static SceneObject Root(Transform parent, string name, int sortOrder)
    {
        var root = new SceneObject(name, parent, rect: true);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    private static void CloseButton(Transform parent, Action close)
    {
        var rect = Box(parent, CloseButtonName, Vector2.Zero, new Vector2(220f, 110f));
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-30f, -30f);
        var face = rect.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.2f, 0.2f, 0.25f, 0.9f);
        });
        rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face).OnClick.AddListener(close);
        Label(rect, "Label", "CLOSE", Vector2.Zero, new Vector2(220f, 110f), 40f, Color.White);
    }

    private static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent, rect: true).RectTransform!;
        rect.AnchoredPosition = position;
        if (size != Vector2.Zero) rect.SizeDelta = size;
        return rect;
    }

    private static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Box(parent, name, position, size).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Bold = true;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RichText = false;
            t.RaycastTarget = false;
        });
}
