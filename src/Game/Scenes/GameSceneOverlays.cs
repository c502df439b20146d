/*
 * Builds the two overlay canvases of a scene and hands back the component that drives each. Both
 * methods follow the same path: a canvas with its sort order, the children that content goes into,
 * then a separate object outside the canvas whose component receives references to those children.
 * Popups sit at 50 and toasts at 60, so a toast stays readable over an open popup.
 */
using System.Numerics;
using _Main.Scripts.Views;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>The layers over the game scene: the popup canvas with its manager, and the toast holders.</summary>
internal static class GameSceneOverlays
{
    /// <summary>
    /// Other canvases are ordered around these two values: the flying currency icons take 55,
    /// between them, and the save notice takes 61, just over the toasts.
    /// </summary>
    public const int PopupSortOrder = 50;
    public const int ToastSortOrder = 60;
    private const int ToastHolderCount = 3;

    /// <summary>
    /// The popup canvas and its manager, holding the templates of every kind in the popup table, or
    /// only <paramref name="templates"/> when given.
    /// </summary>
    public static PopupManager AddPopupLayer(List<PopupTemplate>? templates = null)
    {
        var canvas = new SceneObject("PopupCanvas", rect: true).AddComponent<Canvas>(c => c.SortOrder = PopupSortOrder);
        var popupParent = new SceneObject("Popups", canvas.Transform, rect: true);
        popupParent.RectTransform!.Stretch();
        return new SceneObject("PopupManager").AddComponent<PopupManager>(m =>
        {
            m.parent = popupParent.Transform;
            // Only null falls back to the whole table; an empty list is kept and leaves the
            // manager without templates.
            m.popups = templates ?? PopupTable.Templates();
        });
    }

    public static MessageSender AddToasts()
    {
        var canvas = new SceneObject("ToastCanvas", rect: true).AddComponent<Canvas>(c => c.SortOrder = ToastSortOrder);
        var holders = new List<RectTransform>(ToastHolderCount);
        for (int i = 0; i < ToastHolderCount; i++) holders.Add(AddToastHolder(canvas.Transform, i));
        return new SceneObject("MessageSender").AddComponent<MessageSender>(m => m.messageHolders = holders);
    }

    private static RectTransform AddToastHolder(Transform canvas, int index)
    {
        // Each holder starts inactive, and no position is set here, so all three share one default
        // place.
        var holder = new SceneObject("Toast" + index, canvas, active: false, rect: true);
        var rect = holder.RectTransform!;
        rect.SizeDelta = new Vector2(820f, 140f);
        holder.AddComponent<Image>(image =>
        {
            image.SpriteId = Sprites.RoundedRect;
            image.Color = new Color(0.08f, 0.09f, 0.14f, 0.85f);
            // The plate and its label both ignore the pointer, so a toast doesn't swallow presses
            // meant for what lies under it.
            image.RaycastTarget = false;
        });
        holder.AddComponent<AlphaGroup>(group => group.includeSelf = true);
        var label = new SceneObject("Label", holder.Transform, rect: true);
        label.RectTransform!.Stretch();
        label.AddComponent<Text>(text =>
        {
            text.Alignment = TextAnchor.MiddleCenter;
            text.FontSize = 54f;
            text.Bold = true;
            text.RaycastTarget = false;
        });
        return rect;
    }
}
