using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Platform.Ui;

/// <summary>
/// The colours of the stand-ins' own screens (consent dialog, test ads, purchase sheet). They look
/// like the system's and the SDKs' sheets, not like the game, so they keep a palette of their own.
/// </summary>
internal static class StandInPalette
{
    public static readonly Color Ink = new(0.1f, 0.1f, 0.15f);
    public static readonly Color Sheet = new(0.97f, 0.97f, 0.98f);
    public static readonly Color AdBody = new(0.93f, 0.94f, 0.97f);
    public static readonly Color AdBackdrop = new(0.05f, 0.06f, 0.09f);
    public static readonly Color BannerFace = new(0.86f, 0.9f, 0.97f);
    public static readonly Color CloseFace = new(0.2f, 0.2f, 0.25f, 0.9f);
    public static readonly Color LinkButton = new(0.85f, 0.87f, 0.92f);
    public static readonly Color ConfirmGreen = new(0.25f, 0.72f, 0.36f);
    public static readonly Color BuyBlue = new(0.1f, 0.45f, 0.95f);
    public static readonly Color CancelGrey = new(0.82f, 0.83f, 0.86f);
    public static readonly Color DialogDim = new(0f, 0f, 0f, 0.8f);
    public static readonly Color SheetDim = new(0f, 0f, 0f, 0.6f);
}

/// <summary>The rects, fills, labels and buttons the stand-ins' screens are built from. Labels show their text as written (no rich text).</summary>
internal static class StandInWidgets
{
    /// <summary>A rect at a position; a zero size keeps the default, for rects stretched or sized afterwards.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent, rect: true).RectTransform!;
        rect.AnchoredPosition = position;
        if (size != Vector2.Zero) rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rect filling its parent, painted in one colour.</summary>
    public static Image Cover(Transform parent, string name, Color color)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect.SceneObject.AddComponent<Image>(i => i.Color = color);
    }

    /// <summary>Paints a rect: flat, or a rounded panel whose corners keep their round at any size.</summary>
    public static Image Fill(RectTransform rect, Color color, bool rounded = false) =>
        rect.SceneObject.AddComponent<Image>(i =>
        {
            if (rounded)
            {
                i.SpriteId = Sprites.RoundedRect;
                i.Type = ImageType.Sliced;
            }
            i.Color = color;
        });

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = true) =>
        Rect(parent, name, position, size).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RichText = false;
            t.RaycastTarget = false;
        });

    /// <summary>Makes a painted rect a button that runs <paramref name="press"/>.</summary>
    public static Button Press(Image face, Action press)
    {
        var button = face.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
        button.OnClick.AddListener(press);
        return button;
    }
}
