/*
 * Checks how rich text markup is split into styled runs and how it is reduced to plain text. The
 * tests on valid tags turn the parsed runs into a compact string so that a whole result can be
 * compared at once; the others compare plain text.
 */
namespace Zorbin.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Runs are joined by "|"; "@" marks a colour, "#" an absolute size, "%" a relative scale and
    /// "!" bold. Sprite runs show only their index.
    /// </summary>
    private static string Describe(List<TextRun> runs) => string.Join("|", runs.Select(r => r.Kind switch
    {
        TextRunKind.Sprite => $"[{r.SpriteIndex}]",
        TextRunKind.LineBreak => "/",
        _ => r.Text + (r.Color is { } c ? "@" + c.ToHtml() : "") + (r.Size is { } s ? "#" + s : "") + (r.SizeScale != 1f ? "%" + r.SizeScale : "") + (r.Bold ? "!" : ""),
    }));

    /// <summary>
    /// Closing a nested colour returns to the outer one, and an unclosed tag lasts to the end.
    /// </summary>
    [Theory]
    [InlineData("RANGE <color=green>+5</color>", "RANGE |+5@#00FF00FF")]
    [InlineData("<size=50><sprite=1> 100</size> FREE", "[1]| 100#50| FREE")]
    [InlineData("BOOT\nSPEED<br>x", "BOOT|/|SPEED|/|x")]
    [InlineData("<color=#FF000080>a<color=\"blue\">b</color>c</color>d", "a@#FF000080|b@#0000FFFF|c@#FF000080|d")]
    [InlineData("<size=200%>big</size><b>bold</b>", "big%2|bold!")]
    [InlineData("<size=60>--MAX--", "--MAX--#60")]
    public void Tags_style_the_runs_between_them(string source, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(source)));
    }

    /// <summary>
    /// A closing tag is dropped even when its opening tag was rejected or missing.
    /// </summary>
    [Theory]
    [InlineData("a <sprite=x> b", "a <sprite=x> b")]
    [InlineData("<color=notacolour>hi</color>", "<color=notacolour>hi")]
    [InlineData("5 < 6 and <size=>", "5 < 6 and <size=>")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("open <b", "open <b")]
    [InlineData("<<b>x", "<x")]
    [InlineData("</color>stray", "stray")]
    public void A_malformed_tag_stays_as_plain_text(string source, string plain)
    {
        Assert.Equal(plain, RichText.ToPlainText(source));
    }

    [Fact]
    public void With_rich_text_off_tags_are_plain_and_line_breaks_still_break()
    {
        Assert.Equal("<b>x</b>\ny", RichText.ToPlainText("<b>x</b>\ny", richText: false));
    }
}
