using System.Numerics;

namespace Zorbin.Desktop;

/// <summary>The portrait game area inside the window: 9:16, centred, with black bars around it. Window pixels, origin top-left.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * (float)AspectWidth / AspectHeight));
        int height = Math.Min(windowHeight, (int)MathF.Round(width * (float)AspectHeight / AspectWidth));
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window pixels (top-left origin) to game-area pixels (bottom-left origin); outside the area gives values beyond its edges.</summary>
    public Vector2 ToGameArea(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>Game-area pixels (bottom-left origin) to window pixels (top-left origin): where a point of the picture shows.</summary>
    public Vector2 ToWindow(Vector2 gameArea) => new(X + gameArea.X, Y + Height - gameArea.Y);
}

/// <summary>How many times larger than the picture the world is drawn before it is shrunk into it.</summary>
internal static class Supersampling
{
    /// <summary>Pictures up to this many pixels get their world drawn at twice the size.</summary>
    public const int MostPixelsDoubled = 1_000_000;

    public static int Factor(int width, int height) => (long)width * height <= MostPixelsDoubled ? 2 : 1;
}

/// <summary>
/// Watches the pace while the world is drawn doubled and says when to stop: a machine that can't keep the
/// frame rate with it gets plain edges and its frame rate back. The frame time that three in four frames of
/// a run stay under decides, so a slow load or a few hiccups don't. Once dropped it stays dropped, so the picture never
/// flickers between the two.
/// </summary>
internal sealed class SupersamplingBudget
{
    /// <summary>Frames measured together; the first ones after start-up or a resize are not counted.</summary>
    public const int Window = 90;
    public const int Settle = 30;

    private readonly double[] _frames = new double[Window];
    private int _seen;
    private int _counted;

    public bool Dropped { get; private set; }

    /// <summary>Notes the time from one frame's start to the next one's.</summary>
    public void Note(double frameSeconds, int framesPerSecond)
    {
        if (Dropped || !double.IsFinite(frameSeconds) || frameSeconds < 0) return;
        if (++_seen <= Settle) return;
        _frames[_counted++] = frameSeconds;
        if (_counted < Window) return;
        _counted = 0;
        Array.Sort(_frames);
        // A tenth over the frame's length: the pace is lost, not just jittering around it.
        if (_frames[Window * 3 / 4] > 1.1 / Math.Max(framesPerSecond, 1)) Dropped = true;
    }

    /// <summary>The window changed size: the next frames measure the new size afresh.</summary>
    public void Restart() => _seen = _counted = 0;
}
