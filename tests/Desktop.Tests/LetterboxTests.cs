/*
 * Checks Letterbox over window shapes from the game's own to wide, tall and empty ones. One test
 * pins where Fit places the 9:16 area, the other that ToGameArea and ToWindow undo each other,
 * with the vertical axis flipped between them.
 */
using System.Numerics;

namespace Zorbin.Desktop.Tests;

public sealed class LetterboxTests
{
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 540, 960 }, { 720, 1280 }, { 1080, 1920 }, { 180, 320 }, // the game's own shape
        { 1280, 720 }, { 1920, 1080 }, { 800, 800 },               // wider: bars left and right
        { 540, 1400 }, { 181, 1000 }, { 541, 961 },                // taller: bars above and below
        { 1, 1 }, { 0, 0 }, { 7, 3000 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_area_is_portrait_centred_inside_the_window_and_touches_two_of_its_edges(int width, int height)
    {
        var area = Letterbox.Fit(width, height);
        // A window of 0 by 0 is held to the same rules as one of 1 by 1.
        int w = Math.Max(width, 1), h = Math.Max(height, 1);
        Assert.True(area.Width >= 1 && area.Height >= 1);
        Assert.True(area.X >= 0 && area.Y >= 0 && area.X + area.Width <= w && area.Y + area.Height <= h);
        Assert.True(area.Width == w || area.Height == h, "the area fills the window one way");
        // The left bar is half the spare width, rounded down: 875 spare pixels give X = 437, and
        // 874 - 875 is -1.
        Assert.InRange(area.X * 2 - (w - area.Width), -1, 0);
        Assert.InRange(area.Y * 2 - (h - area.Height), -1, 0);
        // One pixel of width shifts this ratio by 16 / Height, so the range allows one pixel of
        // rounding; tiny areas are too coarse to judge.
        if (area.Width > 8 && area.Height > 8)
            Assert.InRange(area.Width * 16.0 / area.Height, 9 - 16.0 / area.Height * 1.01, 9 + 16.0 / area.Height * 1.01);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Window_and_game_area_points_map_both_ways(int width, int height)
    {
        var area = Letterbox.Fit(width, height);
        var corner = area.ToGameArea(new Vector2(area.X, area.Y));
        Assert.Equal(new Vector2(0, area.Height), corner); // the window's top-left of the area is the game's top
        var bottomRight = area.ToGameArea(new Vector2(area.X + area.Width, area.Y + area.Height));
        Assert.Equal(new Vector2(area.Width, 0), bottomRight);
        // Whole pixels, so that the round trip can be compared exactly.
        var point = new Vector2(MathF.Floor(area.Width * 0.3f), MathF.Floor(area.Height * 0.8f));
        Assert.Equal(point, area.ToGameArea(area.ToWindow(point)));
    }
}
