using System.Numerics;
using Zorbin.Engine;
using Zorbin.Platform.Ui;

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

    public static SceneObject PurchaseSheet(Transform parent, string title, string price, Action buy, Action cancel) =>
        TwoButtonSheet(parent, SheetName, title, price, 72f, (BuyButtonName, "Buy", buy), (CancelButtonName, "Cancel", cancel));

    /// <summary>The sheet of a subscription the player has: what it is, when it renews, "Keep" and "Cancel subscription".</summary>
    public static SceneObject SubscriptionSheet(Transform parent, string title, string renews, Action keep, Action cancelSubscription) =>
        TwoButtonSheet(parent, SubscriptionSheetName, title, renews, 44f,
            (KeepButtonName, "Keep", keep), (CancelSubscriptionButtonName, "Cancel subscription", cancelSubscription));

    // Title, the test account, one line (the price or the renewal), a blue button and a grey one under it.
    private static SceneObject TwoButtonSheet(Transform parent, string name, string title, string line, float lineSize,
        (string Name, string Text, Action Pressed) first, (string Name, string Text, Action Pressed) second)
    {
        var panel = Sheet(parent, name, out var root);
        Write(panel, TitleName, title, 570f, 60f);
        Write(panel, "Account", "Desktop store test account", 470f, 36f);
        Write(panel, PriceName, line, 360f, lineSize);
        Press(panel, first.Name, first.Text, 210f, StandInPalette.BuyBlue, Color.White, first.Pressed);
        Press(panel, second.Name, second.Text, 70f, StandInPalette.CancelGrey, StandInPalette.Ink, second.Pressed);
        return root;
    }

    private static RectTransform Sheet(Transform parent, string name, out SceneObject root)
    {
        root = new SceneObject(name, parent, rect: true);
        root.AddComponent<Canvas>(c => c.SortOrder = SheetSortOrder);
        StandInWidgets.Cover(root.Transform, "Dim", StandInPalette.SheetDim);

        var panel = StandInWidgets.Rect(root.Transform, "Panel", Vector2.Zero, Vector2.Zero);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(0f, 720f);
        panel.AnchoredPosition = Vector2.Zero;
        StandInWidgets.Fill(panel, StandInPalette.Sheet, rounded: true);
        return panel;
    }

    private static RectTransform Row(RectTransform panel, string name, float y, float height, float width)
    {
        var rect = StandInWidgets.Rect(panel, name, Vector2.Zero, new Vector2(width, height));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
        return rect;
    }

    private static Text Write(RectTransform panel, string name, string value, float y, float size)
    {
        var text = StandInWidgets.Label(panel, name, value, Vector2.Zero, new Vector2(980f, size * 1.6f), size, StandInPalette.Ink, bold: size > 50f);
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        text.RectTransform.AnchoredPosition = new Vector2(0f, y);
        return text;
    }

    private static void Press(RectTransform panel, string name, string label, float y, Color face, Color ink, Action action)
    {
        var rect = Row(panel, name, y, 110f, 900f);
        StandInWidgets.Press(StandInWidgets.Fill(rect, face, rounded: true), action);
        var text = Write(rect, "Label", label, 55f, 48f);
        text.Color = ink;
    }
}
