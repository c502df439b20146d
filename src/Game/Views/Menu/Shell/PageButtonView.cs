/*
 * Assembles one bottom-bar button and wires it to a PageButton. Build hangs two BottomStrip images
 * and an icon box under a common parent, then fills the box with two IconWithLabel variants and a
 * badge. PageButton is added once these exist, because its set-up stores references to them, and
 * the click listeners come last because they need the finished component.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// One button of the bottom bar: a tall sizing rectangle standing on the bar, the pressable strip and
/// the glow at its foot, and the icon with its label, which grows out of the bar when selected.
/// </summary>
public static class PageButtonView
{
    public const float IconSize = 120f;
    public const float LabelHeight = 40f;
    /// <summary>How far the selected button's icon and its badge stand out above the bar.</summary>
    public const float SelectedRise = 120f;

    public static PageButton Build(RectTransform bar, RectTransform sizer, PageType pageType)
    {
        var parent = new SceneObject(pageType + "Button", bar, rect: true).RectTransform!;
        // The value serves as both anchor and pivot, so the button stays flush with its edge at
        // any width: at 1 its right side meets the bar's right side. A page type not named here
        // goes right.
        float side = pageType switch
        {
            PageType.Market or PageType.Training => 0f,
            PageType.Main => 0.5f,
            _ => 1f,
        };
        parent.AnchorMin = parent.AnchorMax = new Vector2(side, 0f);
        parent.Pivot = new Vector2(side, 0f);
        parent.SizeDelta = new Vector2(200f, 600f);

        var glow = BottomStrip(parent, "Glow").SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Color = Palette.MenuGlow;
            i.RaycastTarget = false;
        });
        // Clear in colour but still a raycast target, so this strip takes the presses that the
        // glow lets through.
        var hit = BottomStrip(parent, "Hit").SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = hit.SceneObject.AddComponent<Button>();

        var child = new SceneObject("Icon", parent, rect: true).RectTransform!;
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0f);
        child.Pivot = new Vector2(0.5f, 0f);
        child.SizeDelta = new Vector2(IconSize + 40f, IconSize + LabelHeight);
        child.AnchoredPosition = new Vector2(0f, 50f);
        // Both variants fill the same box and are left active here; PageButton receives them as
        // objOpen and objLock.
        var open = IconWithLabel(child, "Open", MenuIcons.ForPage(pageType), MenuView.ButtonLabel(pageType));
        var locked = IconWithLabel(child, "Locked", MenuIcons.Lock, MenuView.ButtonLabel(pageType));
        var badge = MenuBadge.Build(child, new Vector2(IconSize / 2f, IconSize / 2f + 10f), 44f, Palette.BadgeRed, marked: true);
        // The selected icon stands out above the strip: the icon and its badge are pressed as the strip is.
        badge.m_Image!.RaycastTarget = true;
        var iconButton = child.SceneObject.AddComponent<Button>();

        var pageButton = parent.SceneObject.AddComponent<PageButton>(b =>
        {
            b.Parent = parent;
            b.child = child;
            b.GlowImage = glow;
            b.panelRectTransform = sizer;
            b.objOpen = open;
            b.objLock = locked;
            b.notificationUi = badge;
            b.PageType = pageType;
        });
        button.OnClick.AddListener(pageButton.ClickButton);
        iconButton.OnClick.AddListener(pageButton.ClickButton);
        return pageButton;
    }

    /// <summary>
    /// The anchors span the parent's width, so SizeDelta.X is an inset: a 200 wide parent gives a
    /// 188 wide strip, 6 clear on each side.
    /// </summary>
    private static RectTransform BottomStrip(RectTransform parent, string name)
    {
        var rect = new SceneObject(name, parent, rect: true).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-12f, MenuView.BottomBarHeight - 12f);
        rect.AnchoredPosition = new Vector2(0f, 6f);
        return rect;
    }

    /// <summary>
    /// Image and label meet without a gap: the image covers -40 to 80 and the label -80 to -40,
    /// together the box's 160. Both offsets derive from the constants, so they still meet if either
    /// changes.
    /// </summary>
    private static SceneObject IconWithLabel(RectTransform child, string name, string sprite, string caption)
    {
        var holder = new SceneObject(name, child, rect: true);
        holder.RectTransform!.Stretch();
        var icon = Widgets.Rect(holder.Transform, "Image", new Vector2(0f, LabelHeight / 2f), new Vector2(IconSize, IconSize));
        icon.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = sprite;
            i.PreserveAspect = true;
        });
        var label = Widgets.Label(holder.Transform, "Label", new Vector2(0f, -(IconSize / 2f)), new Vector2(IconSize + 60f, LabelHeight), 30f, caption);
        label.AutoSize = true;
        label.FontSizeMax = 30f;
        return holder;
    }
}
