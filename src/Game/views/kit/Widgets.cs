/*
 * Builds plain UI pieces in code, each as a new scene object under the parent the caller passes.
 * The other builders all start from Rect, which creates the object and places it; Panel then adds
 * an Image, Label a Text and Dim a full-size tint. Button stacks two of them, a Panel with a Label
 * inside. Nothing is kept between calls, so the caller holds on to whatever it must change later.
 */
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Kit;

/// <summary>The building blocks every view is made of: rects, panels, labels, buttons, dimmed backgrounds and windows.</summary>
internal static class Widgets
{

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        // Asking for rect: true is what makes the RectTransform available, which the
        // null-forgiving mark relies on.
        var rect = new SceneObject(name, parent, active, rect: true).RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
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
            // Captions stay out of raycasts, so a press on a button's text is left to the button
            // under it.
            t.RaycastTarget = false;
        });
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, string caption, float fontSize, out Text label)
    {
        var image = Panel(parent, name, position, size, color);
        var button = image.SceneObject.AddComponent<Button>();
        label = Label(image.Transform, "Label", Vector2.Zero, size, fontSize, caption);
        return button;
    }

    public static Image Dim(Transform parent)
    {
        var rect = Rect(parent, "Background", Vector2.Zero, Vector2.Zero);
        // Stretch fits the rect to its parent, so the zero position and size above are only
        // starting values.
        rect.Stretch();
        return rect.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.7f));
    }
}
