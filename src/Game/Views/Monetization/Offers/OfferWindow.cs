using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The frame every offer window is built in: a dimmed screen that can be tapped, the window body with
/// a coloured ribbon and title, a round close button in the corner, wide buttons and the stat lines.
/// </summary>
internal static class OfferWindow
{
    public const string CloseText = "X";
    public static readonly Vector2 BodySize = new(920f, 1320f);

    /// <summary>The four stat lines of an offer, in the game's order: power, range, shoot speed, income.</summary>
    public readonly record struct StatTexts(Text Power, Text Range, Text Rate, Text Income);

    /// <summary>The parts every window has, ready to hand to its popup.</summary>
    public readonly record struct Frame(SceneObject Root, Image Background, Button BackgroundButton, RectTransform Holder, Text Title);

    public static Frame Root(string name, Transform? parent, string title, Color ribbon)
    {
        var root = new SceneObject(name, parent, rect: true);
        root.RectTransform!.Stretch();
        var background = Widgets.Dim(root.Transform);
        var backgroundButton = background.SceneObject.AddComponent<Button>();
        var holder = Widgets.Sliced(Widgets.Panel(root.Transform, "Holder", Vector2.Zero, BodySize, Palette.OfferBody)).RectTransform;
        var top = BodySize.Y / 2f;
        Widgets.Sliced(Widgets.Shape(holder, "Ribbon", new Vector2(0f, top - 70f), new Vector2(BodySize.X + 60f, 150f), ribbon));
        var titleText = Widgets.Label(holder, "Title", new Vector2(0f, top - 70f), new Vector2(BodySize.X - 160f, 130f), 76f, title);
        return new Frame(root, background, backgroundButton, holder, titleText);
    }

    /// <summary>A line that shrinks to stay on one line in its box.</summary>
    public static Text OneLine(Text text)
    {
        text.WordWrap = false;
        text.AutoSize = true;
        text.FontSizeMax = text.FontSize;
        text.FontSizeMin = 16f;
        return text;
    }

    /// <summary>The round close button of the top corner, inside the object that holds it back for a moment.</summary>
    public static Button Close(RectTransform holder, out SceneObject loseIt, bool startHidden = true)
    {
        var top = BodySize.Y / 2f;
        var corner = Widgets.Rect(holder, "LoseIt", new Vector2(BodySize.X / 2f - 20f, top - 10f), new Vector2(120f, 120f), !startHidden);
        loseIt = corner.SceneObject;
        var button = Widgets.Button(corner, "Exit", Vector2.Zero, new Vector2(110f, 110f), Palette.OfferRed, CloseText, 60f, out _);
        button.GetComponent<Image>()!.SpriteId = Sprites.Circle;
        return button;
    }

    /// <summary>A wide candy button of the window's lower half.</summary>
    public static Button Wide(Transform parent, string name, Vector2 position, string face, string caption, out Text label, float width = 600f) =>
        Candy(Widgets.Button(parent, name, position, new Vector2(width, 160f), Color.White, caption, 68f, out label), face);

    /// <summary>Puts a drawn candy face on a button.</summary>
    public static Button Candy(Button button, string face)
    {
        var image = button.GetComponent<Image>()!;
        image.SpriteId = face;
        image.Type = ImageType.Sliced;
        image.Color = Color.White;
        return button;
    }

    /// <summary>The stat lines in two columns; they start hidden, and the offer shows those it fills.</summary>
    public static StatTexts Stats(Transform parent, float y)
    {
        Text Line(string name, float x, float dy)
        {
            var text = OneLine(Widgets.Label(parent, name, new Vector2(x, y + dy), new Vector2(420f, 70f), 42f));
            text.SceneObject.SetActive(false);
            return text;
        }
        return new StatTexts(Line("Power", -215f, 0f), Line("Range", 215f, 0f), Line("ShootSpeed", -215f, -75f), Line("Income", 215f, -75f));
    }

    /// <summary>A tilted sticker for the discount, holding the percentage text.</summary>
    public static Text DiscountSticker(Transform parent, Vector2 position, out SceneObject sticker)
    {
        var image = Widgets.Panel(parent, "Discount", position, new Vector2(190f, 190f), Palette.OfferRed, Sprites.Circle);
        image.RaycastTarget = false;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        sticker = image.SceneObject;
        return Widgets.Label(image.Transform, "Percentage", Vector2.Zero, new Vector2(170f, 150f), 44f);
    }

    /// <summary>Hands the frame's background to the popup; the offers whose dimmed screen closes them say so.</summary>
    public static void Attach(Popup popup, PopupType type, Frame frame, bool backgroundCloses)
    {
        popup.PopupType = type;
        popup.IsUseBackground = true;
        popup.IsUseBackgroundButton = backgroundCloses;
        popup.imgBackground = frame.Background;
        popup.btnBackground = frame.BackgroundButton;
    }
}
