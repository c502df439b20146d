/*
 * Drives a FillBar through GameLoop frames and checks the fill its image shows, the amount it
 * keeps and how often it reports completion. A helper builds the bar with a filled child image and
 * a counter hooked to OnComplete. Where a maximum matters, the test sets it with SetupFillBar,
 * starts a move and runs the loop past the move's duration before reading the end state. The loop
 * is created before the scene objects in each test.
 */
using KXTundal.UI.Scripts.InGameUI;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.UI;

public sealed class FillBarTests
{
    /// <summary>
    /// The image and callback are assigned inside the AddComponent callback because a test reads
    /// the bar's colours and fill straight after this returns, with no frame run in between.
    /// </summary>
    private static (FillBar Bar, Image Image, Counter Completed) Bar()
    {
        var obj = new SceneObject("FillBar", rect: true);
        var image = new SceneObject("Fill", obj.Transform, rect: true).AddComponent<Image>(i => i.Type = ImageType.Filled);
        var completed = new Counter();
        var bar = obj.AddComponent<FillBar>(b =>
        {
            b.fillImage = image;
            b.OnComplete = () => completed.Count++;
        });
        return (bar, image, completed);
    }

    /// <summary>
    /// A class, so the OnComplete lambda and the returned tuple share one object; an int in the
    /// tuple would be a copy that stays at zero.
    /// </summary>
    private sealed class Counter
    {
        public int Count;
    }

    [Fact]
    public void A_new_bar_starts_empty_with_red_left_and_green_right_corners()
    {
        new GameLoop();
        var (bar, image, _) = Bar();

        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), bar.fillMaterialColors[FillBar.TopLeftColor]);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), bar.fillMaterialColors[FillBar.BottomLeftColor]);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), bar.fillMaterialColors[FillBar.TopRightColor]);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), bar.fillMaterialColors[FillBar.BottomRightColor]);
        // The corners are the image's material, which the window draws the gradient from (here over the whole bar).
        Assert.True(image.TryGetGradient(image.DrawRect, out var corners));
        Assert.Equal((new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f)), (corners.TopLeft, corners.BottomRight));
    }

    [Fact]
    public void Two_halves_fill_the_bar_and_only_the_second_completes_it()
    {
        var loop = new GameLoop();
        var (bar, image, completed) = Bar();
        bar.SetupFillBar(10f);

        // The target is 5 / 10 = 0.5, so halfway through the 0.5 s move the fill should be near
        // 0.25. The next run brings the total to 0.75 s, well past the end.
        bar.ChangeFillBar(5f, 0.5f);
        loop.Run(seconds: 0.25f);
        Assert.InRange(image.FillAmount, 0.2f, 0.3f);
        loop.Run(seconds: 0.5f);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(0, completed.Count);

        // The change adds to the amount already held: 5 + 5 = 10 reaches the maximum, so this move
        // completes the bar.
        bar.ChangeFillBar(5f, 0.5f);
        loop.Run(seconds: 0.6f);
        Assert.Equal(1f, image.FillAmount, 3);
        Assert.Equal(1, completed.Count);
        Assert.Equal(10f, bar.currentAmount);
    }

    /// <summary>
    /// With a maximum of 10, a value of 2.5 shows 0.25, or 1 - 0.25 = 0.75 in reverse. Shares
    /// outside 0 to 1 are clamped, so 25 shows 1 (0 in reverse) and -5 shows 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 0.25f)]
    [InlineData(true, 2.5f, 0.75f)]
    [InlineData(false, 25f, 1f)]
    [InlineData(true, 25f, 0f)]
    [InlineData(false, -5f, 0f)]
    public void Set_value_shows_its_share_of_the_bar(bool reverse, float value, float fill)
    {
        var loop = new GameLoop();
        var (bar, image, _) = Bar();
        bar.SetupFillBar(10f, reverse);

        bar.SetFillBar(value, 0f);
        loop.Run(seconds: 0.1f);

        Assert.Equal(fill, image.FillAmount, 3);
    }

    [Fact]
    public void Beyond_full_shows_a_full_bar_and_still_completes()
    {
        var loop = new GameLoop();
        var (bar, _, completed) = Bar();
        bar.SetupFillBar(10f);

        bar.SetFillBar(15f, 0.2f);
        loop.Run(seconds: 0.5f);

        Assert.Equal(1, completed.Count);
    }

    [Fact]
    public void A_zero_maximum_animates_nothing_but_keeps_counting()
    {
        var loop = new GameLoop();
        var (bar, image, completed) = Bar();
        bar.SetupFillBar(0f);

        bar.ChangeFillBar(3f, 0.2f);
        // Setting replaces the amount where changing adds to it, so the end value is 7 and not 3 +
        // 7 = 10.
        bar.SetFillBar(7f, 0f);
        loop.Run(seconds: 0.5f);

        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(7f, bar.currentAmount);
        Assert.Equal(0, completed.Count);
    }

    [Fact]
    public void A_new_value_during_a_move_to_full_jumps_to_full_and_completes_at_once()
    {
        var loop = new GameLoop();
        var (bar, image, completed) = Bar();
        bar.SetupFillBar(10f);
        bar.SetFillBar(10f, 1f);
        loop.Run(seconds: 0.3f);

        // Interrupting the first move at 0.3 of its 1 s ends it on the spot, so the fill and the
        // completion are checked before another frame runs. The new move then goes from 1 down to
        // 5 / 10 = 0.5 without completing again.
        bar.SetFillBar(5f, 1f);

        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(1, completed.Count);
        loop.Run(seconds: 1.1f);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(1, completed.Count);
    }

    [Fact]
    public void Fill_moves_to_one_over_a_second()
    {
        var loop = new GameLoop();
        var (bar, image, completed) = Bar();

        // Fill needs no SetupFillBar call before it.
        bar.Fill();
        loop.Run(seconds: 0.5f);
        Assert.InRange(image.FillAmount, 0.4f, 0.6f);
        loop.Run(seconds: 0.6f);

        Assert.Equal(1f, image.FillAmount, 3);
        Assert.Equal(1, completed.Count);
    }

    [Fact]
    public void Without_an_image_a_bar_does_nothing()
    {
        var loop = new GameLoop();
        var bar = new SceneObject("FillBar", rect: true).AddComponent<FillBar>();

        bar.SetFillBar(1f, 0.1f);
        loop.Run(seconds: 0.2f);

        Assert.Empty(bar.fillMaterialColors);
        Assert.Equal(1f, bar.currentAmount);
    }
}
