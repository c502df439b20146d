/*
 * Builds the screens that the SDK shows: a full-window ad, the banner strip and the debugger. Each
 * builder makes its own root canvas under the host's transform, fills it with widgets and wires
 * presses to the callbacks it is given. It returns a view holding the root and the one part that
 * changes later, a text or the banner's content. No state is kept here, so the SDK holds the
 * views, updates them and destroys the roots it closes.
 */
using System.Numerics;
using Zorbin.Engine;
using Zorbin.Platform.Ui;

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
    /// <summary>
    /// The full-window ad and the debugger share this name and the status name, so a search by name
    /// has to start from the right root.
    /// </summary>
    public const string CloseButtonName = "CloseButton";
    public const string AdBodyName = "AdBody";
    public const string StatusName = "Status";

    /// <summary>Above the game's own banner strip, popups, toasts and dialogs.</summary>
    public const int BannerSortOrder = 2000;
    public const int AdSortOrder = 3000;
    /// <summary>
    /// Higher than the ad's order, so the debugger can be read while an ad is up.
    /// </summary>
    public const int DebuggerSortOrder = 3100;

    private const float BannerHeight = 160f;
    public static DesktopAdView FullScreenAd(Transform parent, string name, string title, string status, Action close, Action click)
    {
        var root = Root(parent, name, AdSortOrder);
        StandInWidgets.Cover(root.Transform, "Backdrop", StandInPalette.AdBackdrop);
        var body = StandInWidgets.Rect(root.Transform, AdBodyName, new Vector2(0f, 60f), new Vector2(900f, 1200f));
        // The click is wired to the body alone, so a press on the backdrop around it does not
        // count as an ad click.
        StandInWidgets.Press(StandInWidgets.Fill(body, StandInPalette.AdBody, rounded: true), click);
        StandInWidgets.Label(body, "Title", title, new Vector2(0f, 380f), new Vector2(820f, 140f), 72f, StandInPalette.Ink);
        StandInWidgets.Label(body, "Notice", "Desktop test ad", new Vector2(0f, 120f), new Vector2(820f, 100f), 44f, StandInPalette.Ink);
        var statusText = StandInWidgets.Label(body, StatusName, status, new Vector2(0f, -200f), new Vector2(820f, 120f), 56f, StandInPalette.Ink);
        CloseButton(root.Transform, close);
        return new DesktopAdView(root, statusText);
    }

    public static DesktopAdView Banner(Transform parent, Action click)
    {
        var root = Root(parent, BannerName, BannerSortOrder);
        var strip = StandInWidgets.Rect(root.Transform, "Strip", Vector2.Zero, Vector2.Zero);
        // Anchors along the bottom edge stretch the strip to the full width, so a width delta of 0
        // adds nothing; the pivot at the bottom makes its 160 units of height rise from that edge.
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, BannerHeight);
        strip.AnchoredPosition = Vector2.Zero;
        StandInWidgets.Fill(strip, Color.White);
        var content = StandInWidgets.Rect(strip, BannerContentName, Vector2.Zero, new Vector2(960f, BannerHeight - 20f));
        StandInWidgets.Press(StandInWidgets.Fill(content, StandInPalette.BannerFace), click);
        StandInWidgets.Label(content, "Notice", "Desktop test banner", Vector2.Zero, new Vector2(940f, BannerHeight - 20f), 40f, StandInPalette.Ink);
        // Hidden until the SDK's refresh finds a loaded ad; the white strip follows the root
        // instead, so a wanted banner without an ad shows as a blank strip.
        content.SceneObject.SetActive(false);
        return new DesktopAdView(root, content: content.SceneObject);
    }

    public static DesktopAdView Debugger(Transform parent, Action close)
    {
        var root = Root(parent, DebuggerName, DebuggerSortOrder);
        StandInWidgets.Cover(root.Transform, "Backdrop", StandInPalette.Sheet);
        StandInWidgets.Label(root.Transform, "Title", "Mediation Debugger", new Vector2(0f, 740f), new Vector2(1000f, 120f), 60f, StandInPalette.Ink);
        // Starts without text, which the SDK writes right after building and again each frame.
        // Rich text is off so that ids containing markup appear literally.
        var lines = StandInWidgets.Rect(root.Transform, StatusName, new Vector2(0f, -80f), new Vector2(1000f, 1400f)).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 34f;
            t.Color = StandInPalette.Ink;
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
        var rect = StandInWidgets.Rect(parent, CloseButtonName, Vector2.Zero, new Vector2(220f, 110f));
        // Anchor and pivot share the top right corner, so the offset is measured from there: the
        // button spans 30 to 250 units from the right edge and 30 to 140 from the top.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-30f, -30f);
        StandInWidgets.Press(StandInWidgets.Fill(rect, StandInPalette.CloseFace, rounded: true), close);
        StandInWidgets.Label(rect, "Label", "CLOSE", Vector2.Zero, new Vector2(220f, 110f), 40f, Color.White);
    }
}
