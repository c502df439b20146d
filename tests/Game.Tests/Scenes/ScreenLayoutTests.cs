using Zorbin.Engine;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>
/// Every screen of the game scene laid out whole at the window's size: no shown text runs outside its box or
/// over another shown text or a button it is not part of; no shown button lies partly off the screen or under
/// another. The game area is always 9:16 inside the window's bars, so a wide and a tall window give it sizes of
/// that shape with their own roundings.
/// </summary>
public class ScreenLayoutTests : ScreenFixture
{
    /// <summary>The game area of a 540 x 960 window, of a wide 1920 x 1080 one and of a tall 480 x 1200 one.</summary>
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (608, 1080), (480, 853)];

    /// <summary>Letters may reach this far (in the text's own units) past their box before they read as cut.</summary>
    private const float TextSlack = 2f;

    /// <summary>The least room, in screen pixels, between two texts side by side.</summary>
    private const float WordGap = 3f;

    public static TheoryData<string, int, int> Screens()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var name in Names)
        foreach (var (width, height) in Sizes)
            rows.Add(name, width, height);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_text_and_button_stands_whole_and_on_its_own(string screen, int width, int height)
    {
        var shown = new ShownUi(OpenScreen(screen, width, height));
        var faults = new List<string>();
        var texts = shown.Texts().ToList();
        var buttons = shown.Buttons().Where(b => !CoversTheScreen(ShownUi.WorldRect(b))).ToList();

        foreach (var text in texts)
        {
            var layout = text.GetLayout();
            var box = text.RectTransform.Rect;
            if (layout.Width > box.Width + TextSlack || layout.Height > box.Height + TextSlack)
                faults.Add($"'{text.PlainText}' ({Path(text)}) needs {layout.Width:0}x{layout.Height:0}, its box is {box.Width:0}x{box.Height:0}");
        }
        for (int i = 0; i < texts.Count; i++)
        for (int j = i + 1; j < texts.Count; j++)
        {
            // Letters closer than a few pixels read as one word ("ENDS IN7").
            if (ShownUi.Overlap(Grown(ShownUi.Ink(texts[i]), WordGap), ShownUi.Ink(texts[j])))
                faults.Add($"'{texts[i].PlainText}' ({Path(texts[i])}) runs over '{texts[j].PlainText}' ({Path(texts[j])})");
        }
        foreach (var text in texts)
        foreach (var button in buttons)
        {
            if (ShownUi.IsUnder(text.Transform, button.Transform) || SameWidget(text, button) || CaptionOf(text, button)) continue;
            if (ShownUi.Overlap(ShownUi.Ink(text), ShownUi.WorldRect(button)))
                faults.Add($"'{text.PlainText}' ({Path(text)}) runs over the button {Path(button)}");
        }
        var panels = shown.Panels().Where(p => !CoversTheScreen(ShownUi.WorldRect(p))).ToList();
        foreach (var text in texts)
        foreach (var panel in panels)
        {
            // A panel of another widget drawn over a text's letters hides them.
            if (!shown.DrawnOver(panel, text) || ShownUi.IsUnder(panel.Transform, text.Transform)) continue;
            if (ShownUi.Overlap(ShownUi.Ink(text), ShownUi.WorldRect(panel)))
                faults.Add($"'{text.PlainText}' ({Path(text)}) runs over {Path(panel)}");
        }
        foreach (var button in buttons)
        {
            if (shown.Clipped(button)) continue;
            if (!ShownUi.InsideScreen(ShownUi.WorldRect(button))) faults.Add($"{Path(button)} lies partly off the screen at {ShownUi.WorldRect(button)}");
        }
        for (int i = 0; i < buttons.Count; i++)
        for (int j = i + 1; j < buttons.Count; j++)
        {
            var (a, b) = (buttons[i], buttons[j]);
            if (ShownUi.IsUnder(a.Transform, b.Transform) || ShownUi.IsUnder(b.Transform, a.Transform) || SameWidget(a, b)) continue;
            if (ShownUi.Overlap(ShownUi.WorldRect(a), ShownUi.WorldRect(b))) faults.Add($"{Path(a)} and {Path(b)} lie on each other");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A popup's dimmed background and a window that is its own way out are pressed anywhere; nothing lies "under" them.</summary>
    private static bool CoversTheScreen(Rect r) => r.Width >= Screen.Width - 1f && r.Height >= Screen.Height - 1f;

    /// <summary>Parts of one widget laid over each other on purpose (a card's claim over its price, a tab's icon over its strip).</summary>
    private static bool SameWidget(Component a, Component b) => ShownUi.Owner(a.Transform) is { } owner && owner == ShownUi.Owner(b.Transform);

    /// <summary>A label laid on a button as its caption: centred on it, its letters inside it.</summary>
    private static bool CaptionOf(Text text, Component button)
    {
        var face = ShownUi.WorldRect(button);
        var ink = ShownUi.Ink(text);
        return System.Numerics.Vector2.Distance(ShownUi.WorldRect(text).Center, face.Center) < 1f
            && ink.X >= face.X && ink.XMax <= face.XMax && ink.Y >= face.Y && ink.YMax <= face.YMax;
    }

    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y, r.Width + 2f * by, r.Height);

    private static string Path(Component c) => ShownUi.PathOf(c.Transform);
}
