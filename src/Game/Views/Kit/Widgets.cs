using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Kit;

/// <summary>
/// The building blocks every view is made of: rects, panels, labels, buttons, dimmed backgrounds and
/// popup windows. Labels are bold, white and centred unless the caller changes them; colours come from
/// <see cref="Palette"/>.
/// </summary>
internal static class Widgets
{
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var rect = new SceneObject(name, parent, active, rect: true).RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Puts both anchors of a rect at one point of its parent (0..1 on each axis).</summary>
    public static RectTransform AnchorAt(RectTransform rect, Vector2 anchor)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        return rect;
    }

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? sprite = Sprites.RoundedRect)
    {
        var rect = Rect(parent, name, position, size);
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = sprite;
            i.Color = color;
        });
    }

    /// <summary>A panel that only shows: the pointer passes through it to what lies under it.</summary>
    public static Image Shape(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? sprite = Sprites.RoundedRect)
    {
        var image = Panel(parent, name, position, size, color, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A panel whose rounded corners keep their shape at any size: a sprite with a border is drawn sliced.</summary>
    public static Image RoundPanel(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? sprite = Sprites.RoundedRect)
    {
        var panel = Panel(parent, name, position, size, color, sprite);
        SliceIfBordered(panel);
        return panel;
    }

    /// <summary>Draws an image sliced, so its rounded corners keep their round at any size.</summary>
    public static Image Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>Draws a button's face sliced.</summary>
    public static Button Sliced(Button button)
    {
        if (button.GetComponent<Image>() is { } image) Sliced(image);
        return button;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, string value = "")
    {
        var rect = Rect(parent, name, position, size);
        return rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.White;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A label anchored at one point of its parent (0..1 on each axis) instead of at its centre.</summary>
    public static Text AnchoredLabel(Transform parent, string name, Vector2 anchor, Vector2 size, float fontSize, string value = "")
    {
        var label = Label(parent, name, Vector2.Zero, size, fontSize, value);
        AnchorAt(label.RectTransform, anchor);
        return label;
    }

    /// <summary>
    /// The price before a discount, the same way wherever one is shown: a label in <paramref name="color"/> with a line
    /// through its text in <paramref name="strike"/>, as wide as the text (see <see cref="StrikeThrough"/>).
    /// </summary>
    public static Text OldPrice(Transform parent, Vector2 position, Vector2 size, float fontSize, Color color, Color strike)
    {
        var text = Label(parent, "OldPrice", position, size, fontSize);
        text.Color = color;
        var line = Shape(text.Transform, "Strike", Vector2.Zero, new Vector2(0f, MathF.Max(4f, fontSize / 8f)), strike, null);
        text.SceneObject.AddComponent<StrikeThrough>(s =>
        {
            s.text = text;
            s.line = line.RectTransform;
        });
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, string caption, float fontSize, out Text label)
    {
        var image = Panel(parent, name, position, size, color);
        var button = image.SceneObject.AddComponent<Button>();
        label = Label(image.Transform, "Label", Vector2.Zero, size, fontSize, caption);
        return button;
    }

    /// <summary>A button whose rounded face keeps its corners at any size.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string caption, float fontSize, out Text label)
    {
        var button = Button(parent, name, position, size, color, caption, fontSize, out label);
        if (button.GetComponent<Image>() is { } face) SliceIfBordered(face);
        return button;
    }

    public static Image Dim(Transform parent)
    {
        var rect = Rect(parent, "Background", Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.7f));
    }

    /// <summary>A full-window popup root: the dimmed background, and the window body (the holder) in the middle.</summary>
    public static SceneObject Window(string name, Transform? parent, Vector2 size, out Image background, out RectTransform holder)
    {
        var root = new SceneObject(name, parent, rect: true);
        root.RectTransform!.Stretch();
        background = Dim(root.Transform);
        holder = RoundPanel(root.Transform, "Holder", Vector2.Zero, size, Palette.WindowPanel).RectTransform;
        return root;
    }

    private static void SliceIfBordered(Image image)
    {
        if (image.SpriteId is { } id && Sprites.TryGet(id, out var sprite) && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
    }
}
