/*
 * Opens the menu at several window sizes and compares the world rectangles of what is shown.
 * OpenAt sets the size and stage, starts the menu and lets it settle; only then are rectangles
 * valid to read. Shown, Rects and Visible collect them and skip hidden objects, and Overlap and
 * Inside judge them with half a unit of tolerance. Content of scrolled lists is left out of the
 * inside-the-screen checks, because it may rightly lie beyond the edge.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu;

/// <summary>
/// What the player sees laid out without faults: nothing of the start screen stands on another, lists end
/// above the bars that cover them, every button of every popup and every text of the pages inside the screen.
/// The window is always 9:16 inside its bars, so a few sizes of that shape stand for all of them.
/// </summary>
public class LayoutTests : MenuFixture
{
    /// <summary>
    /// The last size is tiny and slightly off 9:16 (181 * 16 / 9 is about 321.8), so rounding
    /// weighs most there.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 720, 1280 }, { 1080, 1920 }, { 181, 322 } };

    /// <summary>
    /// Size and stage are set before OpenMenu so the menu starts with them. The 1.5 seconds
    /// afterwards let it settle before anything is measured.
    /// </summary>
    private void OpenAt(int width, int height, int stageIndex)
    {
        Screen.Width = width;
        Screen.Height = height;
        Prefs.SetInt("CurrentRunnerLevel", stageIndex);
        Prefs.SetInt("TempRunnerLevel", stageIndex);
        OpenMenu();
        Loop.Run(1.5f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_start_screen_with_its_upgrade_cards_has_nothing_standing_on_anything_else(int width, int height)
    {
        OpenAt(width, height, stageIndex: 4);
        // The prefix alone would also match an object named just "UpgradeButton"; the length check
        // drops it, and the slash check drops names that contain a path.
        var cards = Rects(SceneObject.FindFirstObjectOfType<RunnerUpgradePopup>()!.holder!, "UpgradeButton")
            .Where(c => c.Item1.Length > "UpgradeButton".Length && !c.Item1.Contains('/')).ToList();
        Assert.Equal(4, cards.Count);
        var hint = Shown(RootNamed("RunnerCanvas"), "Hint");
        var bar = Descendants(RootNamed("PreRunCanvas").Transform).First(t => t.Name == "PowerFillBar");
        // An empty prefix matches every name, so this takes all shown parts below the bar, though
        // not the bar's own rectangle.
        var power = Rects(bar, "").ToList();
        Assert.True(power.Count >= 5);
        var columns = Visible(MenuAreas.LeftEventButtons).Concat(Visible(MenuAreas.RightEventButtons)).ToList();
        // With no side buttons the loops below would pass without comparing anything.
        Assert.NotEmpty(columns);
        var stage = Shown(RootNamed("RunnerCanvas"), "StagePlate");

        foreach (var (name, card) in cards)
        {
            Assert.False(Overlap(card, hint), $"{name} on the tap-to-start text");
            foreach (var (part, rect) in power) Assert.False(Overlap(card, rect), $"{name} on the power bar's {part}");
            foreach (var (other, column) in columns) Assert.False(Overlap(card, column), $"{name} on {other}");
        }
        // A side button that is itself named "Hint" is exempt from this check.
        foreach (var (other, column) in columns) Assert.False(Overlap(hint, column) && other != "Hint", $"the tap-to-start text on {other}");
        // Y grows upward, so the title's lower edge is held against the highest top among the
        // bar's parts.
        Assert.True(stage.Y >= power.Max(p => p.Item2.YMax), "the stage title above the power bar");
        AssertInside(hint, "Hint");
    }

    public static TheoryData<int, int, PageType> PagesOverTheBar => new()
    {
        { 540, 960, PageType.Market }, { 720, 1280, PageType.Market }, { 181, 322, PageType.Market },
        { 540, 960, PageType.Training }, { 1080, 1920, PageType.Training }, { 181, 322, PageType.Training },
    };

    [Theory]
    [MemberData(nameof(PagesOverTheBar))]
    public void A_page_ends_above_the_bottom_bar_and_its_selected_tab_with_the_badge(int width, int height, PageType pageType)
    {
        OpenAt(width, height, stageIndex: 0);
        Press(ButtonOf(pageType).Transform.Find("Hit")!);
        Loop.Run(1.5f);
        var page = PageOf(pageType).SceneObject;
        // The market's content scrolls, so the list's own rectangle marks where the page ends.
        // Training has no such list here, and its lowest "Stat" object is used; Min throws if none
        // is shown, which also fails the test.
        float bottom = pageType == PageType.Market
            ? page.GetComponentsInChildren<ScrollRect>(true).First().SceneObject.RectTransform!.WorldRect.Y
            : Rects(page.Transform, "Stat").Min(r => r.Item2.Y);
        var tab = ButtonOf(pageType).child!;
        // The highest top among the tab's visible graphics is taken, so a badge that sticks out
        // above the tab counts too.
        float tabTop = tab.SceneObject.GetComponentsInChildren<Graphic>(false).Where(g => g.IsActiveAndEnabled)
            .Max(g => g.SceneObject.RectTransform!.WorldRect.YMax);
        Assert.True(bottom >= tabTop - 0.5f, $"{pageType} reaches down to {bottom}, under the selected tab's top {tabTop}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_every_popup_is_inside_the_screen(int width, int height)
    {
        OpenAt(width, height, stageIndex: 0);
        // Faults are gathered and reported together, so one run names every button that is out of
        // place.
        var outside = new List<string>();
        foreach (var popup in Singleton<PopupManager>.Instance!.popups)
        {
            // Each popup gets a canvas of its own, sorted at 100, and is destroyed before the next
            // one, so each is measured alone.
            var holder = new SceneObject("Popup_" + popup.PopupType, rect: true);
            holder.AddComponent<Canvas>(c => c.SortOrder = 100);
            popup.Template.Instantiate(holder.Transform);
            Loop.Step(Frame);
            // Inactive popups are included in the search, since one may stay hidden until Show is
            // called.
            foreach (var shown in holder.GetComponentsInChildren<_Main.Scripts.UI.Canvas.Popup.Popup>(true)) shown.Show();
            Loop.Run(1.5f);
            foreach (var button in holder.GetComponentsInChildren<Button>(false))
            {
                // A scrolled list's buttons come into view by scrolling; the list itself is checked by its own rect.
                if (!button.IsActiveAndEnabled || button.GetComponentInParent<ScrollRect>() != null) continue;
                var rect = button.SceneObject.RectTransform!.WorldRect;
                if (!Inside(rect)) outside.Add($"{popup.PopupType}/{button.Name} at {rect}");
            }
            SceneObject.Destroy(holder);
            Loop.Step(Frame);
        }
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    /// <summary>The side buttons stand over the track, whose white edge runs behind them in a narrow window: each white caption is read on its dim pill.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_side_button_caption_stands_on_its_pill(int width, int height)
    {
        OpenAt(width, height, stageIndex: 4);
        var captions = new[] { MenuAreas.LeftEventButtons, MenuAreas.RightEventButtons }
            .SelectMany(column => column.SceneObject.GetComponentsInChildren<Text>(false))
            .Where(t => t.Name == "Caption" && t.IsActiveAndEnabled).ToList();
        // An exact count keeps the loop from passing when the name filter misses a caption.
        Assert.Equal(5, captions.Count);
        foreach (var caption in captions)
        {
            var pill = caption.Transform.Parent!.Find("CaptionBack")!.SceneObject.RectTransform!.WorldRect;
            var box = caption.SceneObject.RectTransform!.WorldRect;
            // World units per local unit: a box 100 wide locally and 50 wide in the world gives
            // 0.5.
            float scale = box.Width / caption.SceneObject.RectTransform!.SizeDelta.X;
            // The preferred width is taken as measured at FontSize, so it is brought to the size
            // really used and then to world units. With 200 preferred at size 40, drawn at 20 with
            // a scale of 0.5, the result is 200 * 20 / 40 * 0.5 = 50.
            float drawn = caption.PreferredWidth * caption.CurrentFontSize / caption.FontSize * scale;
            // The caption is treated as a single line as tall as its font size.
            float drawnHeight = caption.CurrentFontSize * scale;
            // Comparing widths is enough only because the centres must also match; a narrow text
            // set off to one side could still leave the pill.
            Assert.True(drawn <= pill.Width && MathF.Abs(box.Center.X - pill.Center.X) < 0.5f, $"'{caption.PlainText}' {drawn} wide on a pill {pill.Width} wide");
            Assert.True(drawnHeight <= pill.Height && MathF.Abs(box.Center.Y - pill.Center.Y) < 0.5f, $"'{caption.PlainText}' {drawnHeight} tall on a pill {pill.Height} tall");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_texts_of_every_page_stay_inside_the_screen(int width, int height)
    {
        OpenAt(width, height, stageIndex: 4);
        var outside = new List<string>();
        foreach (var pageType in new[] { PageType.Main, PageType.Market, PageType.Training, PageType.Item })
        {
            Press(ButtonOf(pageType).Transform.Find("Hit")!);
            Loop.Run(1.5f);
            // All root objects are searched, not just the opened page, so texts on the bars are
            // checked again with each page.
            foreach (var root in SceneManager.ActiveScene.RootObjects)
            foreach (var text in root.GetComponentsInChildren<Text>(false))
            {
                // Blank texts draw nothing, and masked ones may be clipped on purpose.
                if (!text.IsActiveAndEnabled || text.PlainText.Trim().Length == 0 || Masked(text)) continue;
                // A text under an almost transparent group is not seen; one without a group is
                // still checked.
                if (text.GetComponentInParent<CanvasGroup>() is { Alpha: < 0.01f }) continue;
                var rect = text.SceneObject.RectTransform!.WorldRect;
                if (!Inside(rect)) outside.Add($"{pageType}: '{text.PlainText}' at {rect}");
            }
        }
        Assert.Empty(outside);
    }

    private static bool Masked(Component c) => c.GetComponentInParent<Mask>() != null || c.GetComponentInParent<ScrollRect>() != null;

    private static SceneObject RootNamed(string name) =>
        SceneManager.ActiveScene.RootObjects.First(r => r.Name == name);

    /// <summary>
    /// First throws when nothing shown has that name, so a missing or hidden object fails the test
    /// instead of yielding an empty rectangle.
    /// </summary>
    private static Rect Shown(SceneObject root, string name) => Descendants(root.Transform).First(t => t.Name == name).SceneObject.RectTransform!.WorldRect;

    /// <summary>Every shown object under <paramref name="parent"/>, depth first.</summary>
    private static IEnumerable<Transform> Descendants(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            // Skipping a hidden child skips everything below it, so testing ActiveSelf is enough
            // as long as the starting parent is itself shown.
            if (!child.SceneObject.ActiveSelf) continue;
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    /// <summary>
    /// The sequence is lazy and reads the rectangles each time it is enumerated; callers that go
    /// over it repeatedly turn it into a list first.
    /// </summary>
    private static IEnumerable<(string, Rect)> Rects(Transform parent, string prefix) =>
        Descendants(parent).Where(t => t.Name.StartsWith(prefix, StringComparison.Ordinal) && t.SceneObject.RectTransform != null)
            .Select(t => (t.Name, t.SceneObject.RectTransform!.WorldRect));

    private static IEnumerable<(string, Rect)> Visible(Transform column) =>
        column.SceneObject.GetComponentsInChildren<Button>(false).Where(b => b.IsActiveAndEnabled)
            .Select(b => (b.Name, b.SceneObject.RectTransform!.WorldRect));

    /// <summary>
    /// Touching edges and overlaps of up to half a unit do not count. If a ends at 100, a b
    /// starting at 99.6 passes because 99.6 is not below 99.5, while one starting at 99 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>
    /// The screen runs from 0 to its width and height. At a width of 540 a right edge of 540.5
    /// still passes and 540.6 does not.
    /// </summary>
    private static bool Inside(Rect r) =>
        r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f;

    private static void AssertInside(Rect r, string what) => Assert.True(Inside(r), $"{what} at {r} outside the screen");
}
