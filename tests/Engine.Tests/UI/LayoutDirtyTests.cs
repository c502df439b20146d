using System.Numerics;

namespace Zorbin.Engine.Tests.UI;

/// <summary>
/// The canvases lay out only what changed. Each change below must reach the layout: after it, the update
/// places something, and what it leaves is what a layout of the whole tree from scratch gives.
/// </summary>
public class LayoutDirtyTests
{
    // A canvas with a column (three members and a hidden one) and a free panel with a child pinned
    // to the panel's upper-right corner, so a size change of the panel moves the child.
    private sealed class Tree
    {
        public readonly UiFixture Ui = new();
        public readonly RectTransform Column, A, B, C, Hidden, Panel, Corner;
        public readonly VerticalLayoutGroup Group;

        public Tree()
        {
            Column = UiFixture.Box(Ui.Root, "Column", 300, 1000, 400, 1200);
            Group = Column.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
            {
                g.Padding = new RectOffset(10, 10, 20, 20);
                g.Spacing = 5;
            });
            A = UiFixture.Box(Column, "A", 0, 0, 200, 100);
            B = UiFixture.Box(Column, "B", 0, 0, 250, 150);
            Hidden = UiFixture.Box(Column, "Hidden", 0, 0, 300, 80);
            Hidden.SceneObject.SetActive(false);
            C = UiFixture.Box(Column, "C", 0, 0, 300, 50);
            Panel = UiFixture.Box(Ui.Root, "Panel", 800, 400, 300, 200);
            Corner = UiFixture.Box(Panel, "Corner", -20, -20, 40, 40);
            Corner.AnchorMin = Corner.AnchorMax = Vector2.One;
            Canvas.ForceUpdateCanvases();
            Canvas.ForceUpdateCanvases();
        }

        public RectTransform[] All => [Ui.Root, Column, A, B, Hidden, C, Panel, Corner];
    }

    // What drawing and hit testing read, taken raw: no getter here lays anything out on its own.
    private static (Vector3 Position, Vector3 Scale, Vector2 Size)[] Snapshot(Tree tree) =>
        tree.All.Select(r => (r.LocalPosition, r.LocalScale, r.SizeDelta)).ToArray();

    private static int ActiveElements(Transform t) =>
        !t.SceneObject.ActiveInHierarchy ? 0 : 1 + t.Children.Sum(ActiveElements);

    private static readonly Dictionary<string, Action<Tree>> Changes = new()
    {
        ["anchor min"] = t => t.Panel.AnchorMin = new Vector2(0.2f, 0.1f),
        ["anchor max"] = t => t.Panel.AnchorMax = new Vector2(0.9f, 0.5f),
        ["pivot"] = t => t.Panel.Pivot = Vector2.One,
        ["anchored position"] = t => t.Panel.AnchoredPosition = new Vector2(600, 300),
        ["size delta"] = t => t.Panel.SizeDelta = new Vector2(500, 400),
        ["offset max"] = t => t.Panel.OffsetMax = new Vector2(50, 70),
        ["stretch"] = t => t.Corner.Stretch(),
        ["size with current anchors"] = t => t.Panel.SetSizeWithCurrentAnchors(Axis.Vertical, 600),
        ["a member's size"] = t => t.B.SizeDelta = new Vector2(250, 400),
        ["a member hidden"] = t => t.A.SceneObject.SetActive(false),
        ["a member shown"] = t => t.Hidden.SceneObject.SetActive(true),
        ["a member added"] = t => UiFixture.Box(t.Column, "New", 0, 0, 100, 300).SetAsFirstSibling(),
        ["a member destroyed"] = t => SceneObject.DestroyImmediate(t.A.SceneObject),
        ["a member moved in"] = t => t.Panel.SetParent(t.Column, false),
        ["a member moved out"] = t => t.A.SetParent(t.Panel, false),
        ["sibling order"] = t => t.C.SetAsFirstSibling(),
        ["a member moved by code"] = t => t.B.LocalPosition = new Vector3(-500, 77, 0),
        ["group spacing"] = t => t.Group.Spacing = 40,
        ["group padding changed in place"] = t => t.Group.Padding.Top = 90,
        ["group padding replaced"] = t => t.Group.Padding = new RectOffset(0, 0, 0, 0),
        ["group alignment"] = t => t.Group.ChildAlignment = TextAnchor.LowerRight,
        ["group controls width"] = t => t.Group.ChildControlWidth = true,
        ["group added"] = t => t.Panel.SceneObject.AddComponent<HorizontalLayoutGroup>(),
        ["screen size"] = _ => Screen.Width = 720,
        ["canvas reference resolution"] = t => t.Ui.Canvas.ReferenceResolution = new Vector2(720, 1280),
        ["canvas match"] = t =>
        {
            t.Ui.Canvas.ReferenceResolution = new Vector2(720, 1920);
            Canvas.ForceUpdateCanvases();
            t.Ui.Canvas.MatchWidthOrHeight = 0f;
        },
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_lays_out_again_exactly_what_a_whole_layout_gives(string change)
    {
        var tree = new Tree();
        var before = Snapshot(tree);

        Changes[change](tree);
        Canvas.ForceUpdateCanvases();
        Canvas.ForceUpdateCanvases(); // a group that resized its own element gets its parent's group again
        Assert.True(Canvas.PlacedLastUpdate == 0, $"'{change}' had not settled after two updates");
        var incremental = Snapshot(tree);

        tree.Ui.Root.MarkLayoutDirty();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(ActiveElements(tree.Ui.Root), Canvas.PlacedLastUpdate);
        Assert.Equal(Snapshot(tree), incremental);
        // Code that moves a member of a group does not get to keep it there.
        if (change == "a member moved by code") Assert.Equal(before, incremental);
        else Assert.NotEqual(before, incremental);
    }

    [Fact]
    public void An_unchanged_frame_places_nothing_and_a_change_places_only_its_own_subtree()
    {
        var tree = new Tree();
        tree.Ui.Loop.RunFrames(2);
        // Writing a layout value it already has, reading rects and sizes: still nothing to do.
        tree.Panel.AnchoredPosition = tree.Panel.AnchoredPosition;
        tree.B.SizeDelta = tree.B.SizeDelta;
        _ = tree.Corner.WorldRect;
        _ = tree.Group.PreferredSize;
        tree.Ui.Loop.RunFrames(3);
        Assert.Equal(0, Canvas.PlacedLastUpdate);

        tree.Panel.SizeDelta = new Vector2(320, 200);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(2, Canvas.PlacedLastUpdate); // the panel and its corner, not the column
        Assert.Equal(new Vector3(320 - 160 - 20, 100 - 20, 0), tree.Corner.LocalPosition);
    }

    [Fact]
    public void A_change_under_a_hidden_element_is_laid_out_when_it_is_shown()
    {
        var tree = new Tree();
        tree.Panel.SceneObject.SetActive(false);
        Canvas.ForceUpdateCanvases();
        tree.Corner.AnchoredPosition = new Vector2(-50, -60);
        tree.Panel.SizeDelta = new Vector2(100, 100);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0, Canvas.PlacedLastUpdate);

        tree.Panel.SceneObject.SetActive(true);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector3(50 - 50, 50 - 60, 0), tree.Corner.LocalPosition);
    }
}
