/*
 * Checks that FocusForScroll brings a row to the middle of a vertical scroll view, at once or
 * animated, and stops at the ends of the content. Market builds the view and its rows, and the
 * tests compare VerticalNormalizedPosition, where 1 is the top and 0 the bottom. With 16 rows the
 * content is 1600 high in a 600 high view, which leaves 1000 to scroll.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Widgets;

public class FocusForScrollTests
{
    private const float RowHeight = 100f;

    /// <summary>
    /// Row 10 needs 1000 + 50 - 300 = 750, and 1 - 750 / 1000 = 0.25. Row 0 would need -250, which
    /// is clamped to the top, and row 15 would need 1250, which is clamped to the bottom.
    /// </summary>
    [Theory]
    // 16 rows of 100 in a 600 high view: centring row r needs the content scrolled by 100 r + 50 - 300 of 1000.
    [InlineData(10, 0.25f)]
    [InlineData(3, 0.95f)]
    [InlineData(0, 1f)]
    [InlineData(15, 0f)]
    public void Scrolls_so_the_element_sits_in_the_middle_clamped_to_the_ends(int row, float expected)
    {
        using var world = new FrameworkFixture();
        var (scroll, rows) = Market(16);

        FocusForScroll.ScrollToCenter(scroll, rows[row], false);

        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
        // The position is calculated again after the scroll and must come out the same, so it does
        // not depend on where the content stands.
        Assert.Equal(expected, FocusForScroll.ScrollToCenterPos(scroll, rows[row]), 3);
    }

    [Fact]
    public void An_element_already_in_the_middle_leaves_the_position_as_it_is()
    {
        using var world = new FrameworkFixture();
        var (scroll, rows) = Market(16);
        scroll.VerticalNormalizedPosition = 0.25f;

        FocusForScroll.ScrollToCenter(scroll, rows[10], false);

        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_animated_scroll_gets_there_in_half_a_second_of_game_time()
    {
        using var world = new FrameworkFixture();
        var (scroll, rows) = Market(16);

        FocusForScroll.ScrollToCenter(scroll, rows[10], true);
        // The call itself moves nothing; the position changes as the loop runs. The middle range
        // is wide, so it does not tie the test to one easing curve, and 0.25 + 0.27 = 0.52 s
        // passes the half second.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        world.Loop.Run(0.25f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.26f, 0.99f);
        world.Loop.Run(0.27f);

        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_league_variant_adds_three_rows_of_its_step()
    {
        using var world = new FrameworkFixture();
        var (scroll, rows) = Market(16);

        // The plain result for row 10 is 0.25, and three steps of 0.05 make it 0.4.
        FocusForScroll.ScrollToCenterForLeague(scroll, rows[10], 0.05f, false);

        Assert.Equal(0.4f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_that_fits_its_view_is_left_alone_with_one_warning()
    {
        using var world = new FrameworkFixture();
        // Four rows are 400 high in a 600 high view, so there is no distance to scroll.
        var (scroll, rows) = Market(4);

        FocusForScroll.ScrollToCenter(scroll, rows[3], false);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Equal(new[] { "The scroll view \"Scroll\" has nothing to scroll: its content fits its view." }, world.Messages(LogType.Warning));
    }

    [Fact]
    public void Bounds_of_an_element_are_taken_in_the_targets_space()
    {
        using var world = new FrameworkFixture();
        var (scroll, rows) = Market(16);

        var box = FocusForScroll.TransformBoundsTo(rows[1], scroll.Transform);
        var none = FocusForScroll.TransformBoundsTo(null, scroll.Transform);

        Assert.Equal(new Vector3(400f, RowHeight, 0f), box.Size);
        // The view's origin is its middle, with the top edge at 300. Row 1 covers 100 to 200 below
        // that edge, so its centre lies 150 below it.
        Assert.Equal(300f - 150f, box.Center.Y, 3);
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.Zero), none);
    }

    /// <summary>A 400 x 600 scroll view in the middle of the screen with rows of 100 stacked from the top of its content.</summary>
    private static (ScrollRect Scroll, RectTransform[] Rows) Market(int rowCount)
    {
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var view = new SceneObject("Scroll", canvas.Transform, rect: true).RectTransform!;
        view.AnchorMin = view.AnchorMax = Vector2.Zero;
        view.AnchoredPosition = new Vector2(540f, 960f);
        view.SizeDelta = new Vector2(400f, 600f);
        var content = new SceneObject("Content", view, rect: true).RectTransform!;
        // Anchored to the top edge with its pivot there, the content hangs down from the top of
        // the view. A width delta of 0 on stretched anchors gives it the view's full 400.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, rowCount * RowHeight);
        var rows = new RectTransform[rowCount];
        for (int i = 0; i < rowCount; i++)
        {
            var row = new SceneObject($"Row{i}", content, rect: true).RectTransform!;
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = new Vector2(1f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            row.AnchoredPosition = new Vector2(0f, -i * RowHeight);
            row.SizeDelta = new Vector2(0f, RowHeight);
            rows[i] = row;
        }
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
        return (scroll, rows);
    }
}
