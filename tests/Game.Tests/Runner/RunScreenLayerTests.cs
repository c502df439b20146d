/*
 * Checks what a player sees of the run's screen when the menu pages, the reward screen, the popups
 * or the power bar share the window with it. Each test opens the menu first and then judges the
 * graphics gathered for drawing, the order of the canvases or the screen rectangles of the
 * elements. Drawn keeps the order in which items are gathered, so a position in its list is also a
 * place in the drawing order, and DrawnOfTheRun narrows that list to the canvases named in
 * RunLayers. Tests that need the run itself start it with Tap once the menu has been open for a
 * second.
 */
using Zorbin.Game.Tests.Menu;
using _Main.Scripts.Scenes;
using _Main.Scripts.Views.Menu;
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

/// <summary>What of the run's screen a player sees over the menu pages and the reward screen.</summary>
public class RunScreenLayerTests : MenuFixture
{
    /// <summary>The canvases of the run's screen: the track's labels, the start panel and stage label, the drag hint, the pre-run upgrades and power bar.</summary>
    private static readonly string[] RunLayers = { TrackTemplates.LabelLayerTag, "RunnerCanvas", "FtueCanvas", "PreRunCanvas" };

    /// <summary>
    /// An item that is gathered but invisible or at zero alpha counts as not drawn, so a canvas
    /// that is faded out fully passes as hidden just like one that is switched off.
    /// </summary>
    private static List<Graphic> Drawn() => UiFrame.Collect(new List<UiDrawItem>())
        .Where(item => item.Visible && item.Alpha > 0f)
        .Select(item => item.Graphic)
        .ToList();

    /// <summary>
    /// Goes up to the outermost canvas, so a graphic inside a nested canvas is still credited to
    /// the layer it belongs to.
    /// </summary>
    private static string RootCanvasOf(Graphic graphic) => graphic.SceneObject.GetComponentInParent<Canvas>()!.RootCanvas.Name;

    private static List<Graphic> DrawnOfTheRun() => Drawn().Where(g => RunLayers.Contains(RootCanvasOf(g))).ToList();

    /// <summary>
    /// A shared edge has no width or no height and so an area of 0, which lets the overlap checks
    /// accept elements that merely touch.
    /// </summary>
    private static float Area(Rect rect) => rect.Width * rect.Height;

    [Theory]
    [InlineData(PageType.Market)]
    [InlineData(PageType.Training)]
    [InlineData(PageType.Item)]
    [InlineData(PageType.League)]
    public void Another_page_hides_the_runs_labels_and_screen_pieces_and_the_main_page_brings_them_back(PageType otherPage)
    {
        OpenMenu();
        Loop.Run(1f);
        // The label is first shown to be drawn, so the empty list after the page change means that
        // the page hid it, not that it was never there.
        Assert.Contains(DrawnOfTheRun(), g => RootCanvasOf(g) == TrackTemplates.LabelLayerTag && g is Text { Value: "POWER" });

        PressPageButton(otherPage);
        Loop.Run(0.4f);
        Assert.Empty(DrawnOfTheRun());

        PressPageButton(PageType.Main);
        Loop.Run(0.4f);
        Assert.Contains(DrawnOfTheRun(), g => RootCanvasOf(g) == TrackTemplates.LabelLayerTag && g is Text { Value: "POWER" });
        Assert.Contains(DrawnOfTheRun(), g => g is Text { Value: "STAGE 1" });
    }

    [Fact]
    public void The_reward_screen_shows_its_own_stage_label_alone_with_no_label_of_the_track_over_it()
    {
        OpenMenu();
        Loop.Run(1f);
        // Init opens the reward screen directly, without a run being played to its end.
        SceneObject.FindFirstObjectOfType<RunnerLevelEndUI>()!.Init();
        Loop.Run(2f);

        Assert.Empty(DrawnOfTheRun());
        // Single searches the whole window, not just the reward screen, so a second label with the
        // same text on any canvas fails the test.
        var stage = Assert.Single(Drawn(), g => g is Text { Value: "STAGE 1" });
        Assert.Equal("LevelEndCanvas", RootCanvasOf(stage));
    }

    [Fact]
    public void The_reward_screen_leaves_the_menu_character_uncovered_from_head_to_feet()
    {
        OpenMenu();
        Loop.Run(1f);
        SceneObject.FindFirstObjectOfType<RunnerLevelEndUI>()!.Init();
        Loop.Run(4f);
        var stage = SceneObject.FindWithTag(Camera.MainCameraTag)!.Transform.Find(CharacterView.StageName)!;
        Assert.True(stage.SceneObject.ActiveInHierarchy);
        var character = stage.FindDeep("Character")!;
        var camera = Camera.Main!;
        // The head and the character's own position are projected to screen pixels, because the
        // panels' rectangles can only be compared with them there; the depth is dropped.
        var points = new[] { character.FindDeep("Head")!.Position, character.Position }
            .Select(p => camera.WorldToScreenPoint(p)).Select(p => new System.Numerics.Vector2(p.X, p.Y)).ToList();
        var panels = Drawn().Where(g => g is Image && RootCanvasOf(g) == "LevelEndCanvas").ToList();

        // These two checks give the last one its meaning: with no panel, or with points off the
        // screen, nothing could be covered.
        Assert.NotEmpty(panels);
        Assert.All(points, p => Assert.InRange(p.Y, 0f, Screen.Height));
        Assert.All(panels, panel => Assert.All(points, p => Assert.False(panel.RectTransform.WorldRect.Contains(p), panel.Name)));
    }

    [Fact]
    public void The_track_labels_draw_under_the_pages_the_reward_screen_and_the_popups()
    {
        OpenMenu();
        var order = Canvas.DrawOrder.ToList().Select(c => c.Name).ToList();
        int labels = order.IndexOf(TrackTemplates.LabelLayerTag);

        // IndexOf gives -1 for a missing canvas, and the chain of comparisons fails for any of the
        // four names that is absent. With the menu at place 3, for instance, the labels must be at
        // 0, 1 or 2.
        Assert.InRange(labels, 0, order.IndexOf("MenuCanvas") - 1);
        Assert.True(order.IndexOf("MenuCanvas") < order.IndexOf("LevelEndCanvas"));
        Assert.True(order.IndexOf("LevelEndCanvas") < order.IndexOf("PopupCanvas"));
        Assert.Equal(GameSceneOverlays.PopupSortOrder, Canvas.DrawOrder.ToList().Single(c => c.Name == "PopupCanvas").SortOrder);
    }

    /// <summary>
    /// In the run, with the pause popup's dim over it, every gate number and label the window gathers comes before
    /// anything of any other canvas, so each of them is drawn over the track's labels.
    /// </summary>
    [Fact]
    public void In_the_run_the_track_labels_draw_beneath_every_canvas_the_dimmed_pause_popup_too()
    {
        OpenMenu();
        Loop.Run(1f);
        Tap();
        Loop.Run(2f);
        Singleton<PopupManager>.Instance!.CreatePopup(PopupType.TimeOut)!.Show();
        Loop.Run(0.5f);

        var drawn = Drawn();
        var labels = drawn.Select((g, i) => (g, i)).Where(p => RootCanvasOf(p.g) == TrackTemplates.LabelLayerTag).Select(p => p.i).ToList();
        var others = drawn.Select((g, i) => (g, i)).Where(p => RootCanvasOf(p.g) != TrackTemplates.LabelLayerTag).Select(p => p.i).ToList();
        // Both groups must have something in them before their places are compared, since Max and
        // Min throw on an empty list.
        Assert.Contains(drawn, g => RootCanvasOf(g) == TrackTemplates.LabelLayerTag && g is Text { Value.Length: > 0 });
        Assert.Contains(drawn, g => RootCanvasOf(g) == "PopupCanvas");
        // The last label must come before the first graphic of any other canvas: labels at 0 to 5
        // pass only if the others begin at 6 or later.
        Assert.True(labels.Max() < others.Min(), "a label of the track is drawn over another canvas");
    }

    [Fact]
    public void The_power_bar_stands_clear_of_the_level_bar_and_the_event_buttons_and_drops_under_the_runner_at_the_tap()
    {
        OpenMenu();
        Loop.Run(1f);
        var bar = SceneObject.FindFirstObjectOfType<PowerFillBar>()!.SceneObject.RectTransform!;
        var main = MenuAreas.Content(PageType.Main);
        var neighbours = new List<RectTransform> { (RectTransform)main.Find("ExperienceBar")! };
        foreach (var column in new[] { MenuAreas.LeftEventButtons, MenuAreas.RightEventButtons })
            foreach (var button in column.Children) neighbours.Add((RectTransform)button);
        // The level bar is one neighbour, so this asks for at least three event buttons and keeps
        // the overlap check from running on almost nothing.
        Assert.True(neighbours.Count > 3);
        var pieces = bar.SceneObject.GetComponentsInChildren<Graphic>().Select(g => g.RectTransform).ToList();
        Assert.All(neighbours.Where(n => n.SceneObject.ActiveInHierarchy), n =>
            Assert.All(pieces, piece => Assert.True(Area(piece.WorldRect.Intersect(n.WorldRect)) == 0f, piece.Name + " over " + n.Name)));
        // Taken before the tap, as the place the bar is later measured against.
        var start = bar.WorldRect;

        Tap();
        Loop.Run(0.5f);
        var feet = Camera.Main!.WorldToScreenPoint(Runner.Transform.Position);
        // The bar's top must end up below where its bottom edge was, so it has to drop by more
        // than its own height.
        Assert.True(bar.WorldRect.YMax < start.Y);
        Assert.InRange(bar.WorldRect.Y, 0f, feet.Y);
        // Each piece is measured by itself, since a child can reach beyond the rectangle of the
        // bar that holds it.
        Assert.All(pieces, piece => Assert.True(piece.WorldRect.YMax <= feet.Y, piece.Name + " reaches over the runner's feet"));
    }

    /// <summary>Every frame of the first stage's opening seconds, steered as a player does: the labels of the gates still ahead are never under the bar.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void In_the_run_the_power_bar_hides_no_label_of_a_gate_ahead(float lane)
    {
        OpenMenu();
        Loop.Run(1f);
        var bar = SceneObject.FindFirstObjectOfType<PowerFillBar>()!.SceneObject;
        var pieces = bar.GetComponentsInChildren<Graphic>().ToList();
        Tap();
        float x = Screen.Width / 2f;
        Pointer.Press(x, Screen.Height * 0.3f);
        int seen = 0;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            // The finger slides sideways over the first 30 frames and then holds. With lane 1 it
            // is 0.15 of the screen width from the middle at frame 15 and 0.3 from frame 30 on;
            // with lane 0 it stays in the middle.
            Pointer.MoveTo(x + lane * Screen.Width * 0.3f * Math.Min(1f, frame / 30f), Screen.Height * 0.3f);
            Loop.Step(Frame);
            float runnerZ = Runner.Transform.Position.Z;
            // Gates are looked up again on each frame, and those level with or behind the runner
            // are left out, as their labels no longer matter to the player.
            foreach (var gate in Gates().Where(g => g.Transform.Position.Z > runnerZ))
                foreach (var label in new[] { gate.txtTotalEffect, gate.txtUpgrade })
                {
                    if (label == null || !label.SceneObject.ActiveInHierarchy || label.PlainText.Length == 0) continue;
                    // Counts label checks, not different labels: one label in view for 101 frames
                    // is enough to pass the final check, which guards against a run where nothing
                    // was compared.
                    seen++;
                    var drawn = label.RectTransform.WorldRect;
                    Assert.All(pieces, piece => Assert.True(Area(piece.RectTransform.WorldRect.Intersect(drawn)) == 0f,
                        $"frame {frame}: '{label.PlainText}' under the bar's {piece.Name}"));
                }
        }
        Pointer.Release();
        Assert.True(seen > 100);
    }
}
