using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Platform.Store;

/// <summary>
/// The desktop store's purchase sheet, drawn above the game like a phone store's own sheet: a dimmed
/// window, and a panel at the bottom with the product's title, its price, "Buy" and "Cancel".
/// </summary>
internal static class DesktopStoreViews
{
    public const string SheetName = "PurchaseSheet";
    public const string TitleName = "Title";
    public const string PriceName = "Price";
    public const string BuyButtonName = "BuyButton";
    public const string CancelButtonName = "CancelButton";
    public const string SubscriptionSheetName = "SubscriptionSheet";
    public const string KeepButtonName = "KeepButton";
    public const string CancelSubscriptionButtonName = "CancelSubscriptionButton";

    /// <summary>Above the game's popups, toasts and dialogs, below a full-window ad.</summary>
    public const int SheetSortOrder = 2900;

    private static readonly Color Ink = new(0.12f, 0.12f, 0.14f);
    private static readonly Color BuyBlue = new(0.1f, 0.45f, 0.95f);
    private static readonly Color CancelGrey = new(0.82f, 0.83f, 0.86f);

    public static SceneObject PurchaseSheet(Transform parent, string title, string price, Action buy, Action cancel)
    {
        var panel = Sheet(parent, SheetName, out var root);
        Write(panel, TitleName, title, 570f, 60f);
        Write(panel, "Account", "Desktop store test account", 470f, 36f);
        Write(panel, PriceName, price, 360f, 72f);
        Press(panel, BuyButtonName, "Buy", 210f, BuyBlue, Color.White, buy);
        Press(panel, CancelButtonName, "Cancel", 70f, CancelGrey, Ink, cancel);
        return root;
    }

    /// <summary>The sheet of a subscription the player has: what it is, when it renews, "Keep" and "Cancel subscription".</summary>
    public static SceneObject SubscriptionSheet(Transform parent, string title, string renews, Action keep, Action cancelSubscription)
    {
        var panel = Sheet(parent, SubscriptionSheetName, out var root);
        Write(panel, TitleName, title, 570f, 60f);
        Write(panel, "Account", "Desktop store test account", 470f, 36f);
        Write(panel, PriceName, renews, 360f, 44f);
        Press(panel, KeepButtonName, "Keep", 210f, BuyBlue, Color.White, keep);
        Press(panel, CancelSubscriptionButtonName, "Cancel subscription", 70f, CancelGrey, Ink, cancelSubscription);
        return root;
    }

    private static RectTransform Sheet(Transform parent, string name, out SceneObject root)
    {
        root = new SceneObject(name, parent, rect: true);
        root.AddComponent<Canvas>(c => c.SortOrder = SheetSortOrder);
        var dim = new SceneObject("Dim", root.Transform, rect: true);
        dim.RectTransform!.Stretch();
        dim.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.6f));

        var panel = new SceneObject("Panel", root.Transform, rect: true).RectTransform!;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(0f, 720f);
        panel.AnchoredPosition = Vector2.Zero;
        panel.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.97f, 0.97f, 0.98f);
        });
        return panel;
    }

    private static RectTransform Row(RectTransform panel, string name, float y, float height, float width)
    {
        var rect = new SceneObject(name, panel, rect: true).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    private static Text Write(RectTransform panel, string name, string value, float y, float size) =>
        Row(panel, name, y, size * 1.6f, 980f).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = Ink;
            t.Bold = size > 50f;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RichText = false;
            t.RaycastTarget = false;
        });

    private static void Press(RectTransform panel, string name, string label, float y, Color face, Color ink, Action action)
    {
        var rect = Row(panel, name, y, 110f, 900f);
        var image = rect.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Type = ImageType.Sliced;
            i.Color = face;
        });
        rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image).OnClick.AddListener(action);
        var text = Write(rect, "Label", label, 55f, 48f);
        text.Color = ink;
    }
}
