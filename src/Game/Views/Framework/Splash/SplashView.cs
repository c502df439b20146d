/*
 * Assembles the splash screen from the top down and ends with the loading screen component, which
 * needs the fill image, the loading text and both title parts to exist already. The fill starts
 * empty and the ball's animation gets the bar's rectangle as well as its own, so the bar has to be
 * built before the ball.
 */
using System.Numerics;
using _Main.Scripts.UI;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views;

/// <summary>
/// The splash screen's object tree: a dark backdrop, the two-part title, the bouncing ball over the
/// loading bar and the loading text, all on one portrait canvas, with the loading screen wired to them.
/// </summary>
public static class SplashView
{
    public const string CanvasName = "SplashCanvas";
    public const string TitleFirstPart = "ZORBIN";
    public const string TitleSecondPart = "RUN";


    public static SplashLoadingScreen Build()
    {
        var canvas = new SceneObject(CanvasName, rect: true).AddComponent<Canvas>();
        // The zero size is only a placeholder, since Stretch on the next line makes the backdrop
        // follow the canvas.
        var backdrop = Widgets.Rect(canvas.Transform, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>(image => image.Color = Palette.SplashBackdrop);

        // The title boxes are 228 and 180 high (1.2 times the font size) with centres 190 apart,
        // so they overlap by 14 units; changing a size or a position shifts that spacing.
        var zorbin = TitlePart(canvas.Transform, TitleFirstPart, new Vector2(0f, 420f), 190f);
        var run = TitlePart(canvas.Transform, TitleSecondPart, new Vector2(0f, 230f), 150f);

        var bar = Widgets.Panel(canvas.Transform, "LoadingBar", new Vector2(0f, -520f), new Vector2(720f, 56f), Palette.SplashBarBack);
        bar.RaycastTarget = false;
        var fillImage = Widgets.Panel(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero, Palette.SplashOrange);
        fillImage.RectTransform.Stretch();
        // The fill keeps the full size of the bar, and progress shows through FillAmount, from 0
        // for empty to 1 for full, rather than through its width.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;

        // The ball sits at zero inside its holder, so moving the holder shifts its resting place
        // without touching the ball's own coordinates.
        var ballHolder = Widgets.Rect(canvas.Transform, "BallHolder", new Vector2(0f, -180f), new Vector2(120f, 120f));
        var ball = Widgets.Panel(ballHolder, "Ball", Vector2.Zero, new Vector2(120f, 120f), Palette.SplashBall, Sprites.Circle);
        ball.RaycastTarget = false;
        ball.SceneObject.AddComponent<SplashBallAnimation>(a =>
        {
            a.fillBar = bar.RectTransform;
            a.rectTransform = ball.RectTransform;
        });

        var loadingText = Widgets.Label(canvas.Transform, "LoadingText", new Vector2(0f, -620f), new Vector2(720f, 90f), 56f);
        // The text box is as wide as the bar, 720, and has the same centre, so left-aligned text
        // begins at the bar's left edge.
        loadingText.Alignment = TextAnchor.MiddleLeft;

        return new SceneObject("SplashLoadingScreen", canvas.Transform).AddComponent<SplashLoadingScreen>(screen =>
        {
            screen.imgLoadingBar = fillImage;
            screen.loadingText = loadingText;
            screen.zorbin = zorbin;
            screen.run = run;
        });
    }

    private static RectTransform TitlePart(Transform parent, string title, Vector2 position, float size)
    {
        var text = Widgets.Label(parent, title, position, new Vector2(900f, size * 1.2f), size, title);
        text.Color = Palette.SplashOrange;
        // Keeps the word on one line even if it grows wider than its 900-unit box.
        text.WordWrap = false;
        return text.RectTransform;
    }
}
