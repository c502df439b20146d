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

/// <summary>
/// How many times larger than the picture the world is drawn before it is shrunk into it, decided when the
/// window opens: doubled on a graphics card for smooth edges, at the picture's own size on a software
/// renderer, where every pixel costs processor time.
/// </summary>
internal static class Supersampling
{
    /// <summary>Pictures up to this many pixels get their world drawn at twice the size.</summary>
    public const int MostPixelsDoubled = 1_000_000;

    public static int Factor(int width, int height, bool softwareRenderer) =>
        !softwareRenderer && (long)width * height <= MostPixelsDoubled ? 2 : 1;
}
