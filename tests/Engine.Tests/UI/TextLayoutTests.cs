/*
 * Checks font metrics and the placing of glyphs inside a label's box: wrapping, alignment,
 * automatic size, inline icons and line breaks. A label is built on a fresh canvas, and GetLayout
 * then returns its glyphs, line count and measured size, which are compared with values derived
 * from the font. The second class changes the text of an existing label and checks that the reused
 * layout equals a newly built one and that repeated changes allocate nothing.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// The configure callback runs after the value is set, so it can override anything set here.
    /// </summary>
    private static Text Label(UiFixture ui, string value, float width, float height, Action<Text>? configure = null)
    {
        var rect = UiFixture.Box(ui.Root, "Label", 540, 960, width, height);
        return rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            configure?.Invoke(t);
        });
    }

    [Fact]
    public void The_shipped_font_is_read_without_a_window()
    {
        var font = Font.Default;
        Assert.NotNull(font.FilePath);
        Assert.True(font.HasGlyph('W'));
        // Differing advances show that real proportional metrics were read, as the fallback font
        // gives both letters the same one.
        Assert.True(font.Advance('W') > font.Advance('i'));
        // Metrics are fractions of the font size, measured from the baseline, so the descender is
        // negative.
        Assert.InRange(font.Ascender, 0.7f, 1.1f);
        Assert.True(font.Descender < 0f);
    }

    [Fact]
    public void A_missing_font_file_falls_back_to_plain_metrics_with_a_warning()
    {
        new UiFixture();
        var lines = new List<string>();
        Log.MessageReceived += (m, _, _) => lines.Add(m);
        // Loading must not throw: the result is a usable font without a path, whose glyphs share
        // one positive advance, and the warning names the file.
        var font = Font.LoadOrFallback(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));
        Assert.Null(font.FilePath);
        Assert.Equal(font.Advance('i'), font.Advance('W'));
        Assert.True(font.Advance('W') > 0f);
        Assert.Single(lines, l => l.Contains("no-such-font.ttf"));
    }

    [Fact]
    public void Words_wrap_at_spaces_and_each_line_is_aligned()
    {
        var ui = new UiFixture();
        var wide = Label(ui, "WATCH VIDEO", 2000, 200, t => t.Alignment = TextAnchor.MiddleCenter);
        // The box of 2000 is wide enough for one line, so this is the unwrapped width. A box one
        // unit narrower then has to break at the space, whatever font is loaded.
        float oneLine = wide.GetLayout().Width;
        var text = Label(ui, "WATCH VIDEO", oneLine - 1, 400, t => t.Alignment = TextAnchor.UpperRight);
        var layout = text.GetLayout();
        Assert.Equal(2, layout.LineCount);
        var box = text.RectTransform.Rect;
        // H occurs only at the end of the first word and V only at the start of the second, so
        // each identifies its line. H touching the right edge also shows that the space at the
        // break takes no room there.
        var lastOfFirstLine = layout.Glyphs.First(g => g.CodePoint == 'H');
        Assert.Equal(box.XMax, lastOfFirstLine.Position.X + lastOfFirstLine.Width, 2);
        Assert.True(layout.Glyphs.First(g => g.CodePoint == 'V').Position.Y < lastOfFirstLine.Position.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void The_block_sits_where_the_alignment_says(TextAnchor alignment)
    {
        var ui = new UiFixture();
        var text = Label(ui, "GO", 600, 300, t => t.Alignment = alignment);
        var layout = text.GetLayout();
        var box = text.RectTransform.Rect;
        float left = layout.Glyphs[0].Position.X;
        // The free width is shared out by the horizontal factor: 0 leaves it all on the right, 0.5
        // centres the block and 1 pushes it to the right edge.
        float expectedLeft = box.X + (box.Width - layout.Width) * alignment.Horizontal();
        Assert.Equal(expectedLeft, left, 2);
        // A glyph's position lies on the baseline, so the ascender is added to reach the top of
        // the line.
        float top = layout.Glyphs[0].Position.Y + Font.Default.Ascender * text.FontSize;
        // The vertical factor counts from the bottom: 1 puts the top of the block at the top of
        // the box, and 0 leaves all the free height above it.
        Assert.Equal(box.YMax - (box.Height - layout.Height) * (1 - alignment.Vertical()), top, 2);
    }

    [Fact]
    public void Inline_icons_take_the_size_of_their_run_and_the_colour_tag_colours_only_its_words()
    {
        var ui = new UiFixture();
        var text = Label(ui, "<size=50><sprite=0></size> 120 <color=#FF0000>x</color>", 1000, 200, t => t.Color = Color.White with { A = 0.5f });
        var glyphs = text.GetLayout().Glyphs;
        var icon = glyphs[0];
        Assert.True(icon.IsSprite);
        Assert.Equal(0, icon.SpriteIndex);
        Assert.Equal(50f, icon.Height);
        // The size tag ends with the icon, so the next glyph is back at the label's own size.
        Assert.Equal(text.FontSize, glyphs[1].Size);
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[1].Color);
        // The tag replaces the colour but keeps the label's alpha: opaque red in a
        // half-transparent label comes out at 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[^1].Color);
        Assert.Equal(" 120 x", text.PlainText);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_between_the_bounds()
    {
        var ui = new UiFixture();
        var text = Label(ui, "CONGRATULATIONS", 300, 200, t =>
        {
            t.AutoSize = true;
            t.FontSizeMin = 10;
            t.FontSizeMax = 120;
            // Without wrapping the width is simply the size times the sum of the advances, which
            // the check below relies on.
            t.WordWrap = false;
        });
        float size = text.CurrentFontSize;
        Assert.InRange(size, 10f, 119f);
        Assert.True(text.GetLayout().Width <= 300.01f);
        float advance = "CONGRATULATIONS".Sum(c => Font.Default.Advance(c));
        // A size only 0.2 larger would already overflow the box, so the search may stop at most
        // that far below the best size.
        Assert.True((size + 0.2f) * advance > 300f, $"size {size} is not the largest that fits");

        // Each new value must discard the size found before. A single letter reaches the upper
        // bound, and 200 wide letters end at the lower bound instead of shrinking further.
        text.Value = "A";
        Assert.Equal(120f, text.CurrentFontSize);
        text.Value = new string('W', 200);
        Assert.Equal(10f, text.CurrentFontSize);
    }

    [Fact]
    public void Line_breaks_make_lines_and_the_caret_follows_the_last_glyph()
    {
        var ui = new UiFixture();
        var text = Label(ui, "A\n\nB<br>C", 1000, 1000);
        var layout = text.GetLayout();
        // The lines are A, an empty one, B and C. The empty line counts towards the height too.
        Assert.Equal(4, layout.LineCount);
        var c = layout.Glyphs.Last();
        Assert.Equal('C', c.CodePoint);
        Assert.Equal(new Vector2(c.Position.X + c.Width, c.Position.Y), layout.CaretPosition);
        Assert.Equal(4 * Font.Default.LineHeight * text.FontSize, layout.Height, 2);
    }

    [Fact]
    public void An_unknown_inline_icon_draws_the_placeholder_and_logs_once()
    {
        var ui = new UiFixture();
        // Index 8 is registered as a counterpart, to show that the placeholder is given only for
        // unknown indices.
        Sprites.RegisterInline(8, Sprites.Circle);
        var lines = new List<string>();
        Log.MessageReceived += (m, _, _) => lines.Add(m);
        Label(ui, "<sprite=7><sprite=7>", 500, 100).GetLayout();
        Assert.True(Sprites.ResolveInline(7).IsPlaceholder);
        // Index 7 has been looked up for two tags and once directly by now, yet only one message
        // may mention it.
        Assert.Single(lines, l => l.Contains("Inline sprite 7"));
        Assert.False(Sprites.ResolveInline(8).IsPlaceholder);
    }
}

/// <summary>A label whose text changes is laid out again in place: the same glyphs as a fresh layout, and no garbage once its lists have grown.</summary>
public class TextRelayoutTests
{
    private static Text Label(UiFixture ui, string value, Action<Text>? configure = null)
    {
        var rect = UiFixture.Box(ui.Root, "Label", 540, 960, 300, 200);
        return rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            configure?.Invoke(t);
        });
    }

    /// <summary>
    /// Builds a separate layout from the label's current settings, as the reference for the one the
    /// label reuses.
    /// </summary>
    private static TextLayout Fresh(Text text) =>
        TextLayout.Build(RichText.Parse(text.Value, text.RichText), text.Font, text.FontSize, 1f, text.Color, text.RectTransform.Rect,
            text.Alignment, text.WordWrap, text.LineSpacing);

    [Theory]
    [InlineData("+5", "-12")]
    [InlineData("SHOOT \n SPEED", "RANGE")]
    [InlineData("<color=red>+3</color> <sprite=0>", "WATCH THE VIDEO FOR MORE COINS")]
    public void A_changed_text_is_laid_out_as_a_fresh_layout_would_be(string first, string second)
    {
        var ui = new UiFixture();
        var text = Label(ui, first, t => t.Alignment = TextAnchor.MiddleCenter);
        var before = text.GetLayout();
        // The old width is kept as a number because the layout object is reused: after the change,
        // "before" already holds the new text.
        float widthBefore = text.PreferredWidth;
        text.Value = second;
        var after = text.GetLayout();

        Assert.Same(before, after);
        var fresh = Fresh(text);
        Assert.Equal(fresh.Glyphs, after.Glyphs);
        Assert.Equal((fresh.LineCount, fresh.Width, fresh.Height), (after.LineCount, after.Width, after.Height));
        // The preferred width ignores the box and never wraps, so the reference is built with an
        // empty rectangle and wrapping off. The last check catches a width still cached from the
        // first text.
        Assert.Equal(TextLayout.Build(RichText.Parse(second), text.Font, text.FontSize, 1f, text.Color, new Rect(0, 0, 0, 0), text.Alignment, false).Width,
            text.PreferredWidth, 3);
        Assert.NotEqual(widthBefore, text.PreferredWidth);
    }

    [Fact]
    public void A_number_label_that_keeps_changing_allocates_nothing_once_warm()
    {
        var ui = new UiFixture();
        var text = Label(ui, "+5", t => t.Bold = true);
        // The strings are made beforehand, so that building them is not counted in the measured
        // loop.
        string[] values = [NumberText.Signed(5), NumberText.Signed(12), NumberText.Signed(-3), NumberText.Signed(140)];
        // Every value must pass through once here, so that the lists have grown to the longest
        // before counting starts. A value used only in the loop below could make them grow there.
        foreach (var value in values)
        {
            text.Value = value;
            _ = text.GetLayout();
            _ = text.PreferredWidth;
        }

        // The counter covers only this thread, so work on other threads does not disturb it.
        // Anything that allocates has to stay out of the code between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++)
        {
            text.Value = values[i % values.Length];
            _ = text.GetLayout();
            _ = text.PreferredWidth;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    [Theory]
    [InlineData("+5")]
    [InlineData("+5 <sprite=0>")]
    [InlineData("<color=#FF0000>-3</color> <sprite=0>")]
    public void A_text_given_room_for_its_runs_ahead_is_measured_the_first_time_without_allocating(string value)
    {
        var ui = new UiFixture();
        // Another label of the same value warms what the thread shares: the measuring layout and the parsed tags.
        _ = Label(ui, value, t => t.Bold = true).PreferredWidth;
        var text = Label(ui, string.Empty, t => t.Bold = true);
        // Room is reserved before the value is set, so the first measurement need not grow the run
        // list. The longest case has three runs: the coloured number, the space and the icon.
        text.EnsureRunCapacity(4);
        text.Value = value;

        long before = GC.GetAllocatedBytesForCurrentThread();
        float width = text.PreferredWidth;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The comparison label is created only after the counter has been read, because creating
        // it allocates.
        Assert.Equal(Label(ui, value, t => t.Bold = true).PreferredWidth, width);
    }
}
