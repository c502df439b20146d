/*
 * Builds the splash canvas from back to front and returns the loading screen component that drives
 * it. Pieces are made in the order they depend on each other: the bar comes before the ball, whose
 * animation needs the bar's rect, and the loading screen comes last because it takes the fill
 * image, the loading text and both title rects. TitlePart and Panel are local helpers that each
 * create one placed object under a parent.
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
        var backdrop = new SceneObject("Backdrop", canvas.Transform, rect: true);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>(image => image.Color = Palette.SplashBackdrop);

        var zorbin = TitlePart(canvas.Transform, TitleFirstPart, new Vector2(0f, 420f), 190f);
        var run = TitlePart(canvas.Transform, TitleSecondPart, new Vector2(0f, 230f), 150f);

        var bar = Panel(canvas.Transform, "LoadingBar", new Vector2(0f, -520f), new Vector2(720f, 56f), Palette.SplashBarBack);
        var fill = new SceneObject("Fill", bar.Transform, rect: true);
        fill.RectTransform!.Stretch();
        // The fill object always covers the whole bar; how much of it shows depends on FillAmount,
        // which starts at 0, so the bar opens empty.
        var fillImage = fill.AddComponent<Image>(image =>
        {
            image.SpriteId = Sprites.RoundedRect;
            image.Color = Palette.SplashOrange;
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0f;
            image.RaycastTarget = false;
        });

        // The holder carries the place on screen and the ball sits inside it, so the animation can
        // move the ball's rect relative to the holder. With centred pivots the ball's lower edge
        // starts at -180 - 60 = -240 and the bar's top edge is at -520 + 28 = -492, 252 units
        // below.
        var ballHolder = new SceneObject("BallHolder", canvas.Transform, rect: true);
        ballHolder.RectTransform!.AnchoredPosition = new Vector2(0f, -180f);
        ballHolder.RectTransform.SizeDelta = new Vector2(120f, 120f);
        var ball = new SceneObject("Ball", ballHolder.Transform, rect: true);
        ball.RectTransform!.SizeDelta = new Vector2(120f, 120f);
        ball.AddComponent<Image>(image =>
        {
            image.SpriteId = Sprites.Circle;
            image.Color = Palette.SplashBall;
            image.RaycastTarget = false;
        });
        ball.AddComponent<SplashBallAnimation>(a =>
        {
            // This is the rect of the whole bar, not of the Fill object inside it.
            a.fillBar = bar.RectTransform;
            a.rectTransform = ball.RectTransform;
        });

        var loading = new SceneObject("LoadingText", canvas.Transform, rect: true);
        loading.RectTransform!.AnchoredPosition = new Vector2(0f, -620f);
        // Same 720 width and centre as the bar, so the left-aligned text begins at the bar's left
        // edge and its start stays put when its length changes.
        loading.RectTransform.SizeDelta = new Vector2(720f, 90f);
        var loadingText = loading.AddComponent<Text>(text =>
        {
            text.Alignment = TextAnchor.MiddleLeft;
            text.FontSize = 56f;
            text.Bold = true;
            text.RaycastTarget = false;
        });

        return new SceneObject("SplashLoadingScreen", canvas.Transform).AddComponent<SplashLoadingScreen>(screen =>
        {
            screen.imgLoadingBar = fillImage;
            screen.loadingText = loadingText;
            screen.zorbin = zorbin;
            screen.run = run;
        });
    }

    /// <summary>
    /// The title serves both as the object's name and as the text shown.
    /// </summary>
    private static RectTransform TitlePart(Transform parent, string title, Vector2 position, float size)
    {
        var part = new SceneObject(title, parent, rect: true);
        var rect = part.RectTransform!;
        rect.AnchoredPosition = position;
        // The height follows the font size with a fifth to spare: 190 gives 228 and 150 gives 180.
        rect.SizeDelta = new Vector2(900f, size * 1.2f);
        part.AddComponent<Text>(text =>
        {
            text.Value = title;
            text.Alignment = TextAnchor.MiddleCenter;
            text.FontSize = size;
            text.Bold = true;
            text.Color = Palette.SplashOrange;
            text.WordWrap = false;
            text.RaycastTarget = false;
        });
        return rect;
    }

    /// <summary>
    /// Unlike the Panel in Widgets, this one leaves raycasts off and returns the scene object,
    /// which the caller uses as the parent of the fill.
    /// </summary>
    private static SceneObject Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var panel = new SceneObject(name, parent, rect: true);
        panel.RectTransform!.AnchoredPosition = position;
        panel.RectTransform.SizeDelta = size;
        panel.AddComponent<Image>(image =>
        {
            image.SpriteId = Sprites.RoundedRect;
            image.Color = color;
            image.RaycastTarget = false;
        });
        return panel;
    }
}
