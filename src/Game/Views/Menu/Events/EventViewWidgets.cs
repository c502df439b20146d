using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The pieces the event and pass windows are made of: window bodies, ribbons, icons, pills, bubbles and badges.</summary>
internal static class EventViewWidgets
{
    public const string CloseText = "X";

    /// <summary>The popup behaviour on a window root: its kind, the dimmed background, the scaled body and the exit; <paramref name="more"/> sets the rest.</summary>
    public static T AddPopup<T>(SceneObject root, PopupType popupType, Image background, RectTransform holder, Button? exit, Action<T>? more = null)
        where T : EventPopup, new() =>
        root.AddComponent<T>(p =>
        {
            p.PopupType = popupType;
            p.IsUseBackground = true;
            p.imgBackground = background;
            p.holder = holder;
            p.btnExit = exit;
            more?.Invoke(p);
        });

    /// <summary>The ribbon with the window's name across the top of the body.</summary>
    public static Text Ribbon(RectTransform holder, string title, float width)
    {
        float top = holder.SizeDelta.Y / 2f;
        var ribbon = Widgets.RoundPanel(holder, "Ribbon", new Vector2(0f, top - 10f), new Vector2(width, 150f), Palette.Orange);
        ribbon.RaycastTarget = false;
        var shade = Widgets.RoundPanel(ribbon.Transform, "Shade", new Vector2(0f, -50f), new Vector2(width - 20f, 40f), Palette.EventRibbonShade);
        shade.RaycastTarget = false;
        return Widgets.Label(ribbon.Transform, "Title", new Vector2(0f, 8f), new Vector2(width - 40f, 120f), 76f, title);
    }

    /// <summary>The round X at the body's top right.</summary>
    /// <summary>
    /// The close button on the window's top-right corner; on a window nearly as wide as the screen it moves
    /// in so that all of it stays on screen (the windows stand centred on the 1080-wide reference screen).
    /// </summary>
    public static Button Close(RectTransform holder)
    {
        const float size = 110f, screenMargin = 14f;
        var half = holder.SizeDelta / 2f;
        float x = MathF.Min(half.X - 40f, 1080f / 2f - screenMargin - size / 2f);
        return Widgets.RoundButton(holder, "Exit", new Vector2(x, half.Y - 10f), new Vector2(size, size), Palette.BadgeRed, CloseText, 60f, out _);
    }

    public static Image Icon(Transform parent, string name, Vector2 position, Vector2 size, string? sprite)
    {
        var rect = Widgets.Rect(parent, name, position, size);
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A text that does not catch taps and shrinks to fit its box.</summary>
    public static Text FitLabel(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, string value = "")
    {
        var label = Widgets.Label(parent, name, position, size, fontSize, value);
        label.AutoSize = true;
        label.FontSizeMax = fontSize;
        label.FontSizeMin = fontSize * 0.5f;
        return label;
    }

    /// <summary>A horizontal bar that fills from the left: the back, and the fill image.</summary>
    public static Image Bar(Transform parent, string name, Vector2 position, Vector2 size, Color fill)
    {
        var back = Widgets.RoundPanel(parent, name, position, size, Palette.EventBarBack);
        back.RaycastTarget = false;
        var bar = Widgets.Panel(back.Transform, "Fill", Vector2.Zero, size - new Vector2(12f, 12f), fill, null);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A speech bubble with one line of help, closed (at scale zero) until something opens it.</summary>
    public static RectTransform Bubble(Transform parent, string name, Vector2 position, Vector2 size, string text)
    {
        var bubble = Widgets.RoundPanel(parent, name, position, size, Palette.Bubble);
        bubble.RaycastTarget = false;
        var label = FitLabel(bubble.Transform, "Text", Vector2.Zero, size - new Vector2(24f, 16f), 34f, text);
        label.Color = Palette.BubbleText;
        bubble.Transform.LocalScale = Vector3.Zero;
        return bubble.RectTransform;
    }

    /// <summary>A tappable round "i" that opens a help bubble.</summary>
    public static T InfoButton<T>(Transform parent, string name, Vector2 position, string label, Transform bubble) where T : InfoBubbleButton, new()
    {
        var button = Widgets.Panel(parent, name, position, new Vector2(80f, 80f), Palette.InfoButton, Sprites.Circle);
        Widgets.Label(button.Transform, "Label", Vector2.Zero, new Vector2(80f, 80f), 50f, label);
        return button.SceneObject.AddComponent<T>(b => b.infoMenu = bubble);
    }

    /// <summary>
    /// A main-page event button: the pop-in holder with a round face, its icon, a caption and the badge.
    /// The face is the button the player presses.
    /// </summary>
    public static T MenuButton<T>(Transform parent, string name, string icon, string caption, Color face, Action<T, RectTransform>? extra = null)
        where T : EventMenuButton, new()
    {
        var root = new SceneObject(name, parent, rect: true);
        root.RectTransform!.SizeDelta = MenuButtonSize;
        var holder = Widgets.Rect(root.Transform, "Holder", Vector2.Zero, MenuButtonSize);
        holder.LocalScale = Vector3.Zero;
        var faceImage = Widgets.RoundPanel(holder, "Face", new Vector2(0f, 25f), new Vector2(170f, 170f), face, Sprites.Circle);
        var button = faceImage.SceneObject.AddComponent<Button>();
        Icon(faceImage.Transform, "Icon", Vector2.Zero, new Vector2(120f, 120f), icon);
        Caption(holder, caption);
        var badge = MenuBadge.Build(holder, new Vector2(65f, 90f), 64f, Palette.BadgeRed, marked: true, frameSeconds: 0.5f);
        var menuButton = root.AddComponent<T>(b =>
        {
            b.holder = holder;
            b.btnButton = button;
            b.notificationUi = badge;
        });
        extra?.Invoke(menuButton, holder);
        return menuButton;
    }

    public static readonly Vector2 MenuButtonSize = new(200f, 230f);

    /// <summary>
    /// A side button's white caption on a dim pill: the buttons stand over the track, and in a narrow window its
    /// white edge runs right behind the captions.
    /// </summary>
    public static Text Caption(Transform parent, string caption)
    {
        // Drawn, it takes a press like the rest of the button: a tap on it does not start the run under it.
        Widgets.RoundPanel(parent, "CaptionBack", new Vector2(0f, -90f), new Vector2(200f, 44f), Palette.DimBlack);
        var label = FitLabel(parent, "Caption", new Vector2(0f, -90f), new Vector2(180f, 50f), 34f, caption);
        label.Color = Color.White;
        return label;
    }
}
