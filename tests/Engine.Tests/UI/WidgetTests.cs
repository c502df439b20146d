/*
 * Drives the engine's UI widgets (toggle groups, scroll views, page views, text fields and canvas
 * groups) with simulated input and checks their state, their events and where they end up in the
 * world. The private scene builders return a fixture together with the widget under test; a test
 * then clicks, drags or types through that fixture and reads the result. World y grows upwards,
 * and a box is placed by its centre, measured from the lower left corner of its parent, so the
 * expected numbers follow from the box sizes. Typed text and key taps are followed by a loop step
 * before the field is read.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_each_change()
    {
        var ui = new UiFixture();
        var group = ui.Root.SceneObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        // The listener is added after the group is set, so whatever joining the group does to a
        // toggle is not recorded; the list starts with the first click.
        Toggle Make(string name, float x)
        {
            var rect = UiFixture.Box(ui.Root, name, x, 960, 100, 100);
            var check = UiFixture.Box(rect, "Check", 50, 50, 50, 50).SceneObject.AddComponent<Image>();
            var toggle = UiFixture.WithImage<Toggle>(rect);
            toggle.Graphic = check;
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            return toggle;
        }
        var a = Make("A", 200);
        var b = Make("B", 600);
        ui.Click(200, 960);
        ui.Click(600, 960);
        // B is already on and the group does not yet allow switching off, so this click must leave
        // it on and report nothing. That is why the list below has three entries for three clicks:
        // one from the first, two from the second and none from the third.
        ui.Click(600, 960);
        Assert.Equal(["A=True", "A=False", "B=True"], changes);
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        Assert.True(b.Graphic!.Enabled);
        Assert.False(a.Graphic!.Enabled);
        // With switching off allowed, the same click now turns B off and adds a fourth entry.
        // Setting A silently afterwards must not add a fifth, hence the count of 4.
        group.AllowSwitchOff = true;
        ui.Click(600, 960);
        Assert.False(group.AnyTogglesOn());
        a.SetIsOnWithoutNotify(true);
        Assert.Equal(4, changes.Count);
    }

    /// <summary>
    /// Builds a 400 by 600 view centred on (540, 960), so it spans 340 to 740 across and 660 to
    /// 1260 up. The content is anchored and pivoted at the view's top edge: it starts with its top
    /// at 1260 and grows downwards by contentHeight. A height of 1600 leaves 1000 units to scroll.
    /// </summary>
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) ScrollScene(float contentHeight)
    {
        var ui = new UiFixture();
        var view = UiFixture.Box(ui.Root, "Scroll", 540, 960, 400, 600);
        view.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = new SceneObject("Content", view, rect: true).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        // Content and axis are set in the callback so that they belong to the component's setup
        // rather than being changed on a running scroll view.
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
        return (ui, scroll, content);
    }

    [Fact]
    public void A_vertical_scroll_view_drags_within_its_content_and_reports_its_position()
    {
        var (ui, scroll, content) = ScrollScene(1600);
        // The scene adds no mask itself, so finding one here shows that the scroll view brings its
        // own clipping.
        Assert.NotNull(scroll.SceneObject.GetComponent<Mask>());
        // Vertical position 1 is the top of the content and 0 the bottom, so an untouched list
        // reads 1.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);

        // Dragging up by 500 moves the content up by the same amount, half of the 1000 hidden
        // units, which takes the position from 1 to 0.5.
        ui.Drag(new Vector2(540, 800), new Vector2(540, 1300));
        Assert.Equal(1f - 500f / 1000f, scroll.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(positions);

        // This drag asks for 800 where 500 remain. The position stops at 0 and the content's lower
        // edge rests on the view's lower edge, 660.
        ui.Drag(new Vector2(540, 700), new Vector2(540, 1500));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(660f, content.WorldRect.Y, 2);

        // Going back by 1000 covers the full range again, so the content's top edge returns to the
        // view's top at 1260.
        ui.Drag(new Vector2(540, 1200), new Vector2(540, 200));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1260f, content.WorldRect.YMax, 2);

        // Setting the position from code must move the content as a drag does: at 0.25, a quarter
        // of the 1000 hidden units lies below the view, which puts the lower edge at 660 - 250 =
        // 410.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(660f - 250f, content.WorldRect.Y, 2);
    }

    /// <summary>
    /// Content 1200 wide in a view 400 wide leaves 800 units to scroll. Unlike the vertical axis,
    /// the horizontal one starts at 0, with the content's left edge on the view's left edge.
    /// </summary>
    [Fact]
    public void A_horizontal_scroll_view_runs_left_to_right_and_ignores_vertical_drags()
    {
        var ui = new UiFixture();
        var view = UiFixture.Box(ui.Root, "Row", 540, 960, 400, 200);
        view.SceneObject.AddComponent<Image>();
        var content = new SceneObject("Content", view, rect: true).RectTransform!;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1200, 0);
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Vertical = false;
        });
        Assert.Equal(new Vector2(0f, 1f), scroll.NormalizedPosition);
        // The drag also climbs 140 units; with the vertical axis off, only the 200 to the left may
        // count. That gives 200 / 800 = 0.25, and the content's lower edge stays at 960 - 100 =
        // 860.
        ui.Drag(new Vector2(700, 960), new Vector2(500, 1100));
        Assert.Equal(200f / 800f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(860f, content.WorldRect.Y, 2);
        scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(740f, content.WorldRect.XMax, 2);
        // Already at the right end, so a further pull to the left has nothing to reveal and the
        // position stays 1.
        ui.Drag(new Vector2(500, 960), new Vector2(300, 960));
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_that_fits_its_view_does_not_move_and_reads_as_the_start()
    {
        // Content of 300 in a view of 600 has no hidden part, so neither the drag nor the
        // assignment below may shift it.
        var (ui, scroll, content) = ScrollScene(300);
        var before = content.WorldRect;
        ui.Drag(new Vector2(540, 800), new Vector2(540, 1100));
        scroll.NormalizedPosition = new Vector2(0.5f, 0.5f);
        Assert.Equal(before, content.WorldRect);
        Assert.Equal(new Vector2(0f, 1f), scroll.NormalizedPosition);
        // Zero height is the extreme of the same case: the position must still read as the start,
        // a finite value, although there is nothing to divide by.
        content.SizeDelta = new Vector2(0, 0);
        Assert.Equal(new Vector2(0f, 1f), scroll.NormalizedPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_and_does_not_click()
    {
        var (ui, scroll, content) = ScrollScene(1600);
        // The content's lower edge starts at 1260 - 1600 = -340, so a centre 1100 above it lies at
        // world y 760, inside the view, where the press can reach the button.
        var item = UiFixture.WithImage<Button>(UiFixture.Box(content, "Item", 200, 1100, 300, 150));
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        var itemCentre = item.SceneObject.RectTransform!.WorldRect.Center;
        ui.Drag(itemCentre, itemCentre + new Vector2(0, 200));
        Assert.Equal(0, clicks);
        // The press began on the button, yet the movement goes to the scroll view around it; the
        // button must also drop its pressed state when the drag takes over.
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
        Assert.False(item.IsPressed);
        // The button travelled up 200 with the content, so it is now found 200 above its old
        // centre. A plain click there still works, which shows the drag left the button usable.
        ui.Click(itemCentre.X, itemCentre.Y + 200);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds a view 1000 wide, so one page is 1000 units of offset. The pages get no size or
    /// position here; the page view has to lay them out. The dots sit at y 100, below the view's
    /// lower edge of 460, clear of the drags.
    /// </summary>
    private static (UiFixture Ui, PageView View, List<Image> Dots) PageScene(int pages)
    {
        var ui = new UiFixture();
        var viewRect = UiFixture.Box(ui.Root, "Pages", 540, 960, 1000, 1000);
        viewRect.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        viewRect.SceneObject.AddComponent<Mask>();
        var content = new SceneObject("Content", viewRect, rect: true).RectTransform!;
        for (int i = 0; i < pages; i++) new SceneObject($"Page{i}", content, rect: true).AddComponent<Image>();
        var dots = Enumerable.Range(0, pages).Select(i => UiFixture.Box(ui.Root, $"Dot{i}", 500 + i * 40, 100, 20, 20).SceneObject.AddComponent<Image>()).ToList();
        var view = viewRect.SceneObject.AddComponent<PageView>(p =>
        {
            p.Content = content;
            p.Indicators.AddRange(dots);
        });
        // One frame passes before a test touches the view, so tests do not start on a view that
        // has never been updated.
        ui.Loop.Step(1f / 60f);
        return (ui, view, dots);
    }

    /// <summary>
    /// A pull of 100 falls back to the page it started on, while 200 is enough to turn one. A pull
    /// of 600 still turns only one, 1700 reaches the third page, and pulling right on the first
    /// page has nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0)]
    [InlineData(-200f, 1)]
    [InlineData(-600f, 1)]
    [InlineData(-1700f, 2)]
    [InlineData(300f, 0)]
    public void A_page_view_snaps_to_a_page_on_release(float dragX, int expectedPage)
    {
        var (ui, view, dots) = PageScene(3);
        var pages = new List<int>();
        view.OnPageChanged.AddListener(pages.Add);
        // Left drags start at x 940 and right drags at x 140, so both presses land inside the
        // view, which spans 40 to 1040.
        ui.Drag(new Vector2(540 + (dragX < 0 ? 400 : -400), 960), new Vector2(540 + (dragX < 0 ? 400 : -400) + dragX, 960));
        Assert.Equal(expectedPage, view.CurrentPage);
        // The page is chosen at release, before this wait; the wait only lets the snap animation
        // reach the page's offset.
        ui.Loop.Run(seconds: 0.5f);
        Assert.False(view.IsSnapping);
        Assert.Equal(expectedPage * 1000f, view.Offset, 2);
        var page = (RectTransform)view.Content!.GetChild(expectedPage);
        RectLayoutTests.AssertRect(new Rect(40, 460, 1000, 1000), page.WorldRect);
        Assert.Equal(view.ActiveIndicatorColor, dots[expectedPage].Color);
        // Ending on the page it started from is not a change, so the listener must not have been
        // called for page 0.
        Assert.Equal(expectedPage == 0 ? [] : new[] { expectedPage }, pages);
        Assert.All(dots.Where((_, i) => i != expectedPage), d => Assert.Equal(view.InactiveIndicatorColor, d.Color));
    }

    [Fact]
    public void Setting_a_page_from_code_animates_there_even_with_the_game_paused()
    {
        var (ui, view, _) = PageScene(3);
        // With the time scale at zero, the offset can only advance if the animation runs on
        // unscaled time.
        Time.TimeScale = 0f;
        view.SetPage(2);
        ui.Loop.Run(seconds: 0.1f);
        // Strictly between the start and the target: the animation is under way and has not
        // jumped. After 0.4 seconds in total it must have arrived.
        Assert.InRange(view.Offset, 1f, 1999f);
        ui.Loop.Run(seconds: 0.3f);
        Assert.Equal(2000f, view.Offset, 2);
        // An index past the end is held to the last page, so 99 gives page 2 of three.
        view.SetPage(99, animate: false);
        Assert.Equal(2, view.CurrentPage);
    }

    /// <summary>
    /// Builds a field spanning x 240 to 840 and y 900 to 1020, and records its three events in one
    /// list so that their order can be checked. A limit of 0 means no cap: the typing test enters
    /// five characters with it.
    /// </summary>
    private static (UiFixture Ui, InputField Field, List<string> Events) FieldScene(int limit = 0)
    {
        var ui = new UiFixture();
        var rect = UiFixture.Box(ui.Root, "Name", 540, 960, 600, 120);
        rect.SceneObject.AddComponent<Image>();
        var text = UiFixture.Box(rect, "Text", 300, 60, 580, 100).SceneObject.AddComponent<Text>();
        var placeholder = UiFixture.Box(rect, "Placeholder", 300, 60, 580, 100).SceneObject.AddComponent<Text>(t => t.Value = "Enter name...");
        var field = rect.SceneObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.Placeholder = placeholder;
            f.CharacterLimit = limit;
        });
        var events = new List<string>();
        field.OnValueChanged.AddListener(v => events.Add("value:" + v));
        field.OnSubmit.AddListener(v => events.Add("submit:" + v));
        field.OnEndEdit.AddListener(v => events.Add("end:" + v));
        return (ui, field, events);
    }

    [Fact]
    public void Typing_into_a_focused_field_with_backspace_and_enter()
    {
        var (ui, field, events) = FieldScene();
        // Typed before the field has focus, so the text must be dropped and not saved up for the
        // click that follows.
        ui.Input.Type("ignored");
        ui.Loop.Step(0.016f);
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);

        ui.Click(540, 960);
        Assert.True(field.IsFocused);
        Assert.True(field.CaretVisible);
        ui.Input.Type("Zo<b>");
        ui.Loop.Step(0.016f);
        ui.Input.TapKey(Key.Backspace);
        ui.Loop.Step(0.016f);
        Assert.Equal("Zo<b", field.Text);
        // The text looks like the start of a markup tag. The label must show it literally, so what
        // the player typed cannot turn into formatting.
        Assert.Equal("Zo<b", field.TextComponent!.PlainText);
        Assert.False(field.Placeholder.Enabled);
        ui.Loop.Step(0.016f);
        ui.Input.TapKey(Key.Enter);
        ui.Loop.Step(0.016f);
        Assert.False(field.IsFocused);
        // Five characters typed in one frame give one value event, the backspace gives another,
        // and Enter submits before the edit ends.
        Assert.Equal(["value:Zo<b>", "value:Zo<b", "submit:Zo<b", "end:Zo<b"], events);
    }

    /// <summary>
    /// The embedding, override, isolate and mark characters that steer text direction are refused,
    /// as are tab and bell. The zero width joiner in the last case must stay, since it is part of
    /// how Arabic script is written.
    /// </summary>
    [Theory]
    [InlineData("a\u202Eb", "ab")]
    [InlineData("\u202A\u202B\u202C\u202Dx\u2066\u2067\u2068\u2069", "x")]
    [InlineData("l\u200Er\u200F\u061C", "lr")]
    [InlineData("t\tu\u0007", "tu")]
    [InlineData("\u0627\u0644\u200D", "\u0627\u0644\u200D")]
    public void Control_and_direction_characters_cannot_be_typed(string typed, string kept)
    {
        var (ui, field, _) = FieldScene();
        ui.Click(540, 960);
        ui.Input.Type(typed);
        ui.Loop.Step(0.016f);
        Assert.Equal(kept, field.Text);
        Assert.Equal(kept, InputField.WithoutRefused(typed));
    }

    [Fact]
    public void The_limit_caps_typing_and_a_press_elsewhere_ends_the_edit_without_submitting()
    {
        var (ui, field, events) = FieldScene(limit: 3);
        ui.Click(540, 960);
        ui.Input.Type("abcdef");
        ui.Loop.Step(0.016f);
        Assert.Equal("abc", field.Text);
        ui.Click(100, 100);
        Assert.False(field.IsFocused);
        // The whole burst is cut to three characters before it is reported, so there is one value
        // event, and leaving by a press elsewhere ends the edit with no submit entry.
        Assert.Equal(["value:abc", "end:abc"], events);
        // The limit holds for text set from code as well: "longer" becomes "lon".
        field.Text = "longer";
        Assert.Equal("lon", field.Text);
    }

    [Fact]
    public void A_canvas_group_alpha_multiplies_down_the_tree_unless_ignored()
    {
        var ui = new UiFixture();
        var outer = UiFixture.Box(ui.Root, "Outer", 540, 960, 500, 500);
        outer.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var inner = UiFixture.Box(outer, "Inner", 250, 250, 100, 100);
        inner.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = inner.SceneObject.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0.8f));
        var items = UiFrame.Collect(new List<UiDrawItem>());
        var item = Assert.Single(items);
        // The collected item carries the product of the groups, 0.5 * 0.5 = 0.25, and the image's
        // own 0.8 is applied when the draw colour is made: 0.25 * 0.8 = 0.2.
        Assert.Equal(0.2f, image.DrawColor(item.Alpha).A, 4);
        inner.SceneObject.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        // With its parents ignored, the inner group counts alone, so the item's alpha is 0.5 and
        // not 0.25.
        Assert.Equal(0.5f, Assert.Single(UiFrame.Collect(new List<UiDrawItem>())).Alpha, 4);
    }

    /// <summary>
    /// The page and its card are two graphics. They are left out only when alpha is 0 and raycasts
    /// are not blocked; either one being otherwise keeps both, since an invisible group can still
    /// catch hits and an unhittable one can still be seen.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(0f, true, 2)]
    [InlineData(0.5f, false, 2)]
    public void A_group_that_can_be_neither_seen_nor_hit_leaves_its_subtree_out_of_the_frame(float alpha, bool blocks, int gathered)
    {
        var ui = new UiFixture();
        var page = UiFixture.Box(ui.Root, "Page", 540, 960, 500, 500);
        page.SceneObject.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksRaycasts) = (alpha, blocks));
        page.SceneObject.AddComponent<Image>();
        var card = UiFixture.Box(page, "Card", 250, 250, 100, 100);
        card.SceneObject.AddComponent<Image>();

        Assert.Equal(gathered, UiFrame.Collect(new List<UiDrawItem>()).Count);
        // The card lies over the page's centre, so it is the one hit when the group blocks
        // raycasts. At alpha 0.5 without blocking, both are drawn but nothing is hit.
        Assert.Equal(blocks ? card.SceneObject : null, EventSystem.Raycast(new Vector2(540, 960)));

        // A group below that starts afresh shows and takes hits whatever the page's group says.
        var own = card.SceneObject.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        var item = Assert.Single(UiFrame.Collect(new List<UiDrawItem>()), i => i.Graphic.SceneObject == card.SceneObject);
        Assert.Equal((1f, true), (item.Alpha, item.BlocksRaycasts));
        // Without its own group the card falls under the page's group again, so the count must
        // match the first one.
        SceneObject.Destroy(own);
        ui.Loop.Step(0.016f);
        Assert.Equal(gathered, UiFrame.Collect(new List<UiDrawItem>()).Count);
    }
}
