/*
 * Checks where the engine puts UI elements by comparing computed rectangles with hand-worked pixel
 * values. Each test builds a UiFixture first, because that sets the static screen size and creates
 * the canvas; at the default 1080 by 1920 one canvas unit is one pixel, and y grows upwards. Tests
 * of single elements read WorldRect straight after setting the anchors, while tests of layout
 * groups run a canvas update before reading their members. The last class covers canvases in world
 * space, which keep their own transform and are collected for drawing separately from screen
 * canvases.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The anchors are set before position and size because those two are measured relative to
    /// them. Everything hangs directly under the canvas root, so the parent rectangle is the whole
    /// screen.
    /// </summary>
    private static RectTransform Child(UiFixture ui, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = new SceneObject("Child", ui.Root, rect: true).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>
    /// Columns are anchor min, anchor max, pivot, position, size delta and the expected rectangle.
    /// In the first row the anchor is at (540, 960), the position moves the pivot to (550, 980),
    /// and taking off half of 100 by 50 gives the corner (500, 955). In the stretched row the width
    /// is 1080 - 40 = 1040, and the centred pivot splits the inset into 20 on each side.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // Centred point anchors: the size is the size delta, the pivot sits at the anchor plus the position.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new(500, 955, 100, 50) },
        // Upper-right corner with the pivot in the corner.
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(200, 100), new(870, 1810, 200, 100) },
        // Stretched: the anchors give the size, a negative delta insets it.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -100), new(20, 50, 1040, 1820) },
        // Stretched horizontally along the bottom, 300 high.
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(0, 300), new(0, 30, 1080, 300) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_give_the_screen_rect(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var ui = new UiFixture();
        var rect = Child(ui, min, max, pivot, position, size).WorldRect;
        AssertRect(expected, rect);
    }

    [Fact]
    public void Offsets_and_corners_agree_and_a_stretched_child_follows_a_resized_screen()
    {
        var ui = new UiFixture();
        var rect = Child(ui, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Offsets are distances from the anchored corners to the element's corners, so a negative
        // OffsetMax pulls the upper-right corner inwards: 1080 - 30 = 1050 and 1920 - 40 = 1880,
        // which leaves 1040 by 1860.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(10, 20, 1040, 1860), rect.WorldRect);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        var corners = new Vector3[4];
        // The caller supplies the array of four. The order is lower left, upper left, upper right,
        // lower right, and code that indexes the corners depends on it.
        rect.GetWorldCorners(corners);
        Assert.Equal(new Vector3(10, 20, 0), corners[0]);
        Assert.Equal(new Vector3(10, 1880, 0), corners[1]);
        Assert.Equal(new Vector3(1050, 1880, 0), corners[2]);
        Assert.Equal(new Vector3(1050, 20, 0), corners[3]);

        // Doubling both sides doubles the canvas scale, so the same offsets cover twice the
        // pixels: 10 becomes 20 and 1040 becomes 2080. No update is forced here, so reading the
        // scale and WorldRect has to pick up the new screen size.
        Screen.Width = 2160;
        Screen.Height = 3840;
        Assert.Equal(2f, ui.Canvas.ScaleFactor, 4);
        AssertRect(new Rect(20, 40, 2080, 3720), rect.WorldRect);
    }

    [Fact]
    public void Setting_the_size_keeps_the_anchors_and_moving_the_local_position_moves_the_element()
    {
        var ui = new UiFixture();
        var rect = Child(ui, new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 100));
        // The anchors span half of 1080, which is 540, so a width of 300 can only be reached
        // through the size delta if the anchors are to stay put.
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, 300);
        Assert.Equal(300, rect.Size.X, 3);
        Assert.Equal(new Vector2(0.25f, 0.5f), rect.AnchorMin);
        // Writing the local position has to feed back into the anchored position, or the next
        // layout would undo the move. The pivot goes from 540 to 590, and half the width of 300
        // puts the left edge at 440.
        rect.LocalPosition += new Vector3(50, 0, 0);
        Assert.Equal(new Vector2(50, 0), rect.AnchoredPosition);
        Assert.Equal(540 + 50 - 150, rect.WorldRect.X, 3);
    }

    [Fact]
    public void Zero_sizes_and_a_zero_screen_never_give_nan()
    {
        // A zero screen makes every parent size zero, so any division by a parent, cell or screen
        // size would yield NaN or infinity and spread down to the children.
        var ui = new UiFixture(0, 0);
        var rect = Child(ui, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The pivot is deliberately not a number: neither this element's rectangle nor those of
        // its descendants may inherit it.
        rect.Pivot = new Vector2(float.NaN, 0.5f);
        var inner = new SceneObject("Inner", rect, rect: true).RectTransform!;
        inner.SizeDelta = Vector2.Zero;
        inner.SceneObject.AddComponent<VerticalLayoutGroup>(g => g.ChildControlHeight = true);
        new SceneObject("Row", inner, rect: true).AddComponent<Image>();
        var grid = new SceneObject("Grid", rect, rect: true).AddComponent<GridLayoutGroup>(g => g.CellSize = Vector2.Zero);
        new SceneObject("Cell", grid.Transform, rect: true).AddComponent<Image>();
        ui.Loop.RunFrames(2);
        // The elements checked are the bad element itself, a group inside it, and one member each
        // of the column and the grid, so both kinds of group are covered.
        foreach (var r in new[] { rect, inner, (RectTransform)inner.GetChild(0), (RectTransform)grid.Transform.GetChild(0) })
        {
            var w = r.WorldRect;
            Assert.True(float.IsFinite(w.X) && float.IsFinite(w.Y) && float.IsFinite(w.Width) && float.IsFinite(w.Height), r.Name);
        }
    }

    /// <summary>
    /// The box is 500 by 1000 with its lower-left corner at the screen origin, and the padding is
    /// left 10, right 30, top 20, bottom 40. In the centred row the members need 200 + 5 + 300 =
    /// 505 but only 460 is free, so the overflow is split evenly and the first starts at 10 - 22.5
    /// = -12.5. Each member is centred vertically by its own height.
    /// </summary>
    public static TheoryData<string, TextAnchor, Rect[]> LayoutCases => new()
    {
        {
            "vertical", TextAnchor.UpperLeft,
            [new(10, 1000 - 20 - 100, 200, 100), new(10, 1000 - 20 - 100 - 5 - 50, 300, 50)]
        },
        {
            "vertical", TextAnchor.LowerRight,
            [new(500 - 30 - 200, 40 + 50 + 5, 200, 100), new(500 - 30 - 300, 40, 300, 50)]
        },
        {
            "horizontal", TextAnchor.UpperLeft,
            [new(10, 1000 - 20 - 100, 200, 100), new(10 + 200 + 5, 1000 - 20 - 50, 300, 50)]
        },
        {
            "horizontal", TextAnchor.MiddleCenter,
            [new(10 + (460 - 505) / 2f, 40 + (940 - 100) / 2f, 200, 100), new(10 + (460 - 505) / 2f + 205, 40 + (940 - 50) / 2f, 300, 50)]
        },
    };

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Row_and_column_layouts_respect_padding_spacing_and_alignment(string kind, TextAnchor alignment, Rect[] expected)
    {
        var ui = new UiFixture();
        var box = UiFixture.Box(ui.Root, "Box", 250, 500, 500, 1000);
        HorizontalOrVerticalLayoutGroup group = kind == "vertical"
            ? box.SceneObject.AddComponent<VerticalLayoutGroup>()
            : box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 30, 20, 40);
        group.Spacing = 5;
        group.ChildAlignment = alignment;
        var a = UiFixture.Box(box, "A", 0, 0, 200, 100);
        // The hidden member stands between the two visible ones, so if it were counted, its size
        // or an extra spacing would shift the second expected rectangle.
        var hidden = UiFixture.Box(box, "Hidden", 0, 0, 999, 999);
        hidden.SceneObject.SetActive(false);
        var b = UiFixture.Box(box, "B", 0, 0, 300, 50);
        Canvas.ForceUpdateCanvases();
        AssertRect(expected[0], a.WorldRect);
        AssertRect(expected[1], b.WorldRect);
    }

    [Fact]
    public void A_controlling_column_shares_its_height_and_fills_its_width()
    {
        var ui = new UiFixture();
        var box = UiFixture.Box(ui.Root, "Box", 250, 500, 500, 1000);
        box.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(10, 10, 10, 10);
            g.Spacing = 20;
            g.ChildControlWidth = g.ChildControlHeight = true;
        });
        var a = UiFixture.Box(box, "A", 0, 0, 1, 1);
        var b = UiFixture.Box(box, "B", 0, 0, 1, 1);
        Canvas.ForceUpdateCanvases();
        // Padding and spacing leave 1000 - 20 - 20 = 960 for two members, 480 each. The first is
        // on top, at 10 + 480 + 20 = 510.
        AssertRect(new Rect(10, 510, 480, 480), a.WorldRect);
        AssertRect(new Rect(10, 10, 480, 480), b.WorldRect);
        // The preferred size follows the sizes the members now have: 480 + 20 wide and 960 + 20 +
        // 20 high. Their initial 1 by 1 would have given 21 by 42.
        Assert.Equal(new Vector2(500, 1000), box.SceneObject.GetComponent<VerticalLayoutGroup>()!.PreferredSize);
    }

    /// <summary>
    /// With a flexible grid the width decides: 380 is free, three cells need 3 * 100 + 2 * 20 = 340
    /// and a fourth would need 460. With two fixed rows, five cells need three columns, rounding
    /// up.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]
    public void A_grid_fills_rows_from_the_upper_left(GridConstraint constraint, int count, int expectedColumns)
    {
        var ui = new UiFixture();
        var box = UiFixture.Box(ui.Root, "Grid", 200, 500, 400, 1000);
        var grid = box.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(10, 10, 20, 0);
            g.CellSize = new Vector2(100, 80);
            g.Spacing = new Vector2(20, 10);
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Box(box, $"Cell{i}", 0, 0, 1, 1)).ToList();
        Canvas.ForceUpdateCanvases();
        for (int i = 0; i < cells.Count; i++)
        {
            int column = i % expectedColumns, row = i / expectedColumns;
            // A step is cell plus spacing, 120 across and 90 down. Rows descend from the top edge,
            // so y falls as the row index rises.
            AssertRect(new Rect(10 + column * 120, 1000 - 20 - 80 - row * 90, 100, 80), cells[i].WorldRect);
        }
        // Integer division rounded up, so a partly filled last row counts: five cells in three
        // columns give 7 / 3 = 2 rows. The preferred size is then 360 by 190.
        int rows = (5 + expectedColumns - 1) / expectedColumns;
        Assert.Equal(new Vector2(20 + expectedColumns * 100 + (expectedColumns - 1) * 20, 20 + rows * 80 + (rows - 1) * 10), grid.PreferredSize);
    }

    /// <summary>
    /// Match 0 uses only the width ratio and match 1 only the height ratio. The blend between them
    /// is geometric: ratios 1 and 0.5 at match 0.5 give the square root of 0.5, about 0.7071, not
    /// the average 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void The_canvas_scale_blends_width_and_height(int width, int height, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(width, height), Canvas.DefaultReferenceResolution, match), 4);
    }

    /// <summary>
    /// The tolerance of 0.01 absorbs float rounding in the anchor and scale arithmetic. A NaN in
    /// any field fails, since comparisons with NaN are false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}

/// <summary>A canvas placed in the world stands where its transform is put, its children laid out inside it as on any canvas.</summary>
public class WorldCanvasLayoutTests
{
    [Fact]
    public void A_world_canvas_keeps_the_position_it_was_given_and_lays_its_children_out_inside()
    {
        _ = new UiFixture();
        var gate = new SceneObject("Gate");
        gate.Transform.LocalPosition = new Vector3(2f, 0f, 40f);
        var canvasObject = new SceneObject("Bar", gate.Transform, rect: true);
        canvasObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var bar = canvasObject.RectTransform!;
        bar.SizeDelta = new Vector2(200f, 20f);
        bar.LocalPosition = new Vector3(0f, 2.5f, 0.5f);
        var fill = new SceneObject("Fill", bar, rect: true).RectTransform!;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.Pivot = Vector2.Zero;
        fill.SizeDelta = new Vector2(50f, 0f);

        // Both updates run, as either could overwrite the canvas's own position the way a screen
        // canvas's root is placed.
        Canvas.ForceUpdateWorldCanvases();
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector3(0f, 2.5f, 0.5f), bar.LocalPosition);
        Assert.Equal(new Rect(-100f, -10f, 200f, 20f), bar.Rect);
        // Local positions are measured from the parent's pivot, which is in the middle of the 200
        // by 20 bar, so its lower-left corner is (-100, -10). The fill takes its height of 20 from
        // the stretched vertical anchors.
        Assert.Equal(new Vector3(-100f, -10f, 0f), fill.LocalPosition);
        Assert.Equal(new Vector2(50f, 20f), fill.Size);
        // Moved later, it goes where it is moved.
        bar.LocalPosition = new Vector3(1f, 3f, 0f);
        Canvas.ForceUpdateWorldCanvases();
        // The gate's position (2, 0, 40) plus the new local position (1, 3, 0).
        Assert.Equal(new Vector3(3f, 3f, 40f), bar.Position);
    }

    [Fact]
    public void Only_world_canvases_are_listed_for_the_world_and_their_masks_clip_nothing()
    {
        var ui = new UiFixture();
        UiFixture.Box(ui.Root, "Panel", 100, 100, 50, 50).SceneObject.AddComponent<Image>();
        var world = new SceneObject("Sign", rect: true);
        world.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        world.AddComponent<Mask>();
        world.AddComponent<Image>();
        new SceneObject("Face", world.Transform, rect: true).AddComponent<Image>();

        var items = UiFrame.CollectWorldSpace(new List<UiDrawItem>());

        // The order matters as well as the membership: the canvas's own image comes before its
        // child's, and the screen panel is absent.
        Assert.Equal(["Sign", "Face"], items.Select(i => i.Graphic.Name));
        Assert.All(items, i => Assert.Null(i.Clip));
        Assert.DoesNotContain(UiFrame.Collect(new List<UiDrawItem>()), i => i.Graphic.Name is "Sign" or "Face");
    }
}
