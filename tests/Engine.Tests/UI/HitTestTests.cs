/*
 * Checks which object a pointer reaches and whether its button reacts. Each test builds a
 * UiFixture, places boxes on its canvas, sends clicks or drags through the fixture and then looks
 * at what the listeners recorded or what EventSystem.Raycast returns. A box is given by its
 * centre, measured from its parent's corner, and its size, so the pixel positions can be checked
 * against the spans by hand. On the default fixture one pixel is one canvas unit.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Builds the common scene: a 400 × 200 button centred on (540, 960), covering x from 340 to
    /// 740, whose listener adds "play" to the returned list. Anything a test adds to the root
    /// afterwards is a later sibling and lies over the button.
    /// </summary>
    private static (UiFixture Ui, Button Button, List<string> Clicks) ButtonScene()
    {
        var ui = new UiFixture();
        var button = UiFixture.WithImage<Button>(UiFixture.Box(ui.Root, "Play", 540, 960, 400, 200));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("play"));
        return (ui, button, clicks);
    }

    [Fact]
    public void A_click_on_a_button_runs_its_listeners_once()
    {
        var (ui, _, clicks) = ButtonScene();
        ui.Click(540, 960);
        Assert.Equal(["play"], clicks);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void A_dimmed_popup_over_the_button_takes_the_click()
    {
        var (ui, _, clicks) = ButtonScene();
        var dim = UiFixture.Box(ui.Root, "Dim", 0, 0, 0, 0);
        // Stretch makes the box fill its parent, which is why it is created with no size of its
        // own.
        dim.Stretch();
        dim.SceneObject.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.6f));
        ui.Click(540, 960);
        Assert.Empty(clicks);
        // The click did not just miss: the half-transparent image is what the raycast finds.
        Assert.Equal("Dim", EventSystem.Raycast(new Vector2(540, 960))?.Name);
    }

    /// <summary>
    /// The popup canvas is created first, so creation order alone would put the HUD on top. Sort
    /// order 10 against -1 has to win over it.
    /// </summary>
    [Fact]
    public void A_popup_canvas_of_higher_sort_order_covers_a_later_created_lower_one()
    {
        var ui = new UiFixture();
        var popupCanvas = new SceneObject("PopupCanvas", rect: true).AddComponent<Canvas>(c => c.SortOrder = 10);
        var cover = UiFixture.Box(popupCanvas.RectTransform, "Cover", 540, 960, 600, 600);
        cover.SceneObject.AddComponent<Image>();
        var lowCanvas = new SceneObject("Hud", rect: true).AddComponent<Canvas>(c => c.SortOrder = -1);
        var button = UiFixture.WithImage<Button>(UiFixture.Box(lowCanvas.RectTransform, "HudButton", 540, 960, 100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Click(540, 960);
        Assert.Equal(0, clicks);
        // Dropping the popup to -5, below the HUD's -1, lets the same click through, so the order
        // is not fixed when the canvases are created.
        popupCanvas.SortOrder = -5;
        ui.Click(540, 960);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("blocks off", 1)]
    [InlineData("raycast target off", 1)]
    [InlineData("inactive", 1)]
    [InlineData("blocking", 0)]
    public void What_lies_over_the_button_decides_whether_it_is_reached(string cover, int expectedClicks)
    {
        var (ui, _, clicks) = ButtonScene();
        var panel = UiFixture.Box(ui.Root, "Panel", 540, 960, 800, 800);
        var image = panel.SceneObject.AddComponent<Image>();
        // Three cases each take the panel out of hit testing in a different way. "blocking" has no
        // branch on purpose: the plain image stays as it is and stops the click.
        switch (cover)
        {
            case "blocks off":
                panel.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                break;
            case "raycast target off":
                image.RaycastTarget = false;
                break;
            case "inactive":
                panel.SceneObject.SetActive(false);
                break;
        }
        ui.Click(540, 960);
        Assert.Equal(expectedClicks, clicks.Count);
    }

    /// <summary>
    /// Not interactable differs from not blocking: the button still takes the hit, so nothing
    /// beneath it would receive the click, but its listeners stay silent.
    /// </summary>
    [Fact]
    public void A_group_that_is_not_interactable_keeps_the_hit_but_its_button_does_not_react()
    {
        var (ui, button, clicks) = ButtonScene();
        var group = button.SceneObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        ui.Click(540, 960);
        Assert.Empty(clicks);
        Assert.Equal("Play", EventSystem.Raycast(new Vector2(540, 960))?.Name);
        Assert.False(button.IsInteractable());
        // Swaps the two switches: the group now allows input and the button itself refuses it.
        // Either one alone is enough to silence the button.
        group.Interactable = true;
        button.Interactable = false;
        ui.Click(540, 960);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// The viewport covers x from 440 to 640, while the child, centred in it, reaches from 40 to
    /// 1040. x = 900 is on the child but outside the mask; x = 560 is inside both.
    /// </summary>
    [Fact]
    public void A_mask_cuts_off_hits_outside_it()
    {
        var ui = new UiFixture();
        var viewport = UiFixture.Box(ui.Root, "Viewport", 540, 960, 200, 200);
        viewport.SceneObject.AddComponent<Mask>();
        var child = UiFixture.WithImage<Button>(UiFixture.Box(viewport, "Wide", 100, 100, 1000, 100));
        int clicks = 0;
        child.OnClick.AddListener(() => clicks++);
        ui.Click(900, 960);
        Assert.Equal(0, clicks);
        ui.Click(560, 960);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Later_siblings_are_on_top_and_a_child_text_passes_the_click_to_its_button()
    {
        var ui = new UiFixture();
        var first = UiFixture.WithImage<Button>(UiFixture.Box(ui.Root, "First", 540, 960, 300, 300));
        var second = UiFixture.WithImage<Button>(UiFixture.Box(ui.Root, "Second", 600, 960, 300, 300));
        // The label lies over the middle of the second button and has no click handler, so a click
        // on it has to travel up to the button.
        var label = UiFixture.Box(second.SceneObject.RectTransform!, "Label", 150, 150, 200, 80);
        label.SceneObject.AddComponent<Text>(t => t.Value = "GO");
        var log = new List<string>();
        first.OnClick.AddListener(() => log.Add("first"));
        second.OnClick.AddListener(() => log.Add("second"));
        // First covers x from 390 to 690 and Second from 450 to 750. 600 lies on both and goes to
        // the later sibling; 420 lies on First alone.
        ui.Click(600, 960);
        ui.Click(420, 960);
        Assert.Equal(["second", "first"], log);
        // Moving Second to the front of the sibling list puts it, label included, beneath First,
        // so the same point now reaches First.
        second.Transform.SetAsFirstSibling();
        ui.Click(600, 960);
        Assert.Equal("first", log[^1]);
    }

    [Fact]
    public void A_press_that_drags_past_the_threshold_is_not_a_click()
    {
        var (ui, _, clicks) = ButtonScene();
        // The recorder sits on the root, above the button in the hierarchy, so the drag events
        // have to pass from the button up to it.
        var panel = ui.Root.SceneObject.AddComponent<DragRecorder>();
        ui.Drag(new Vector2(500, 960), new Vector2(600, 960));
        Assert.Empty(clicks);
        // A drag may report many moves, so repeats are dropped; Distinct keeps the order of first
        // appearance.
        Assert.Equal(["begin", "drag", "end"], panel.Events.Distinct());
        // Five pixels stay within the threshold, so this press still counts as a click, and the
        // list holds one entry in total.
        ui.Drag(new Vector2(500, 960), new Vector2(505, 960));
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        var ui = new UiFixture();
        // Set far beyond the 600 pixels travelled, so that the drag rule cannot cancel the click.
        // What is left to prevent it is the release landing on another button.
        EventSystem.DragThreshold = 10000f;
        var a = UiFixture.WithImage<Button>(UiFixture.Box(ui.Root, "A", 200, 960, 200, 200));
        var b = UiFixture.WithImage<Button>(UiFixture.Box(ui.Root, "B", 800, 960, 200, 200));
        int clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        b.OnClick.AddListener(() => clicks++);
        ui.Drag(new Vector2(200, 960), new Vector2(800, 960));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Input changes take effect when the loop steps, so a frame is run after the press and after
    /// the release before the tint is read.
    /// </summary>
    [Fact]
    public void A_button_shows_its_pressed_tint_while_held()
    {
        var (ui, button, _) = ButtonScene();
        var image = button.GetComponent<Image>()!;
        ui.Input.Press(540, 960);
        ui.Loop.Step(0.016f);
        Assert.Equal(button.PressedColor, image.StateTint);
        ui.Input.Release();
        ui.Loop.Step(0.016f);
        Assert.Equal(button.NormalColor, image.StateTint);
    }

    [Fact]
    public void Listeners_can_be_removed_and_cleared()
    {
        var (ui, button, clicks) = ButtonScene();
        int other = 0;
        // Kept in a variable because RemoveListener has to be given the same delegate; a second
        // lambda with the same body would not match.
        Action extra = () => other++;
        button.OnClick.AddListener(extra);
        ui.Click(540, 960);
        button.OnClick.RemoveListener(extra);
        ui.Click(540, 960);
        button.OnClick.RemoveAllListeners();
        ui.Click(540, 960);
        // The first click reaches both listeners, the second only "play", and the third none,
        // which gives 1 and 2.
        Assert.Equal(1, other);
        Assert.Equal(2, clicks.Count);
    }

    /// <summary>
    /// With the override on, the nested canvas competes with its own order 5 against 1 and wins.
    /// With it off, it falls back to the place of its root canvas, beneath the later one.
    /// </summary>
    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_takes_hits_above_a_later_root_canvas()
    {
        var ui = new UiFixture();
        var nested = new SceneObject("Nested", ui.Root, rect: true).RectTransform!;
        nested.Stretch();
        var nestedCanvas = nested.SceneObject.AddComponent<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortOrder = 5;
        });
        var top = UiFixture.WithImage<Button>(UiFixture.Box(nested, "Top", 540, 960, 200, 200));
        var later = new SceneObject("Later", rect: true).AddComponent<Canvas>(c => c.SortOrder = 1);
        UiFixture.Box(later.RectTransform, "Under", 540, 960, 400, 400).SceneObject.AddComponent<Image>();
        Assert.Equal("Top", EventSystem.Raycast(new Vector2(540, 960))?.Name);
        nestedCanvas.OverrideSorting = false;
        Assert.Equal("Under", EventSystem.Raycast(new Vector2(540, 960))?.Name);
        // A nested canvas must not scale its content on its own, whether or not it sorts
        // separately.
        Assert.Equal(1f, nestedCanvas.ScaleFactor);
        Assert.NotNull(top);
    }

    /// <summary>
    /// The window is half the size of the default one, so a pixel is two canvas units. Pixel 99
    /// becomes 198, just inside the button's span of 0 to 200, while pixel 300 becomes 600 and
    /// misses.
    /// </summary>
    [Fact]
    public void A_scaled_down_window_maps_pixels_to_canvas_units()
    {
        var ui = new UiFixture(540, 960);
        var button = UiFixture.WithImage<Button>(UiFixture.Box(ui.Root, "Corner", 100, 100, 200, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        ui.Click(99, 99);
        ui.Click(300, 300);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A scale of zero cannot be inverted, so mapping the pointer into the popup has no answer. The
    /// popup must count as not hit, letting the button beneath take the click, and its world
    /// rectangle must stay a number.
    /// </summary>
    [Fact]
    public void A_popup_scaled_to_nothing_takes_no_hits_and_gives_no_nan()
    {
        var (ui, _, clicks) = ButtonScene();
        var popup = UiFixture.Box(ui.Root, "Popup", 540, 960, 600, 600);
        popup.SceneObject.AddComponent<Image>();
        popup.LocalScale = Vector3.Zero;
        ui.Click(540, 960);
        Assert.Equal(["play"], clicks);
        Assert.False(float.IsNaN(popup.WorldRect.X));
    }

    /// <summary>
    /// Notes the drag callbacks in the order they arrive, one entry per call, so a test can check
    /// both which came and in what order.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
