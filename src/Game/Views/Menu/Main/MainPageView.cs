using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The main page over the track: the player's name, flag and level at the top, the level-up label over
/// the runner, and the columns for event and pass buttons down both sides. Everything in between stays
/// see-through, so the runner shows and a press there reaches the start panel.
/// </summary>
public static class MainPageView
{
    public const float ColumnWidth = 200f;
    public const float ColumnTop = 320f;
    public const string LevelUpText = "LEVEL UP!";
    private const float LevelUpStartSize = 20f;
    private const float LevelUpLabelScale = 3f;
    private static readonly Vector2 BadgeSize = new(620f, 120f);
    private static readonly Vector2 BarSize = new(520f, 64f);

    /// <summary>Builds the page's content and hands back its two event columns, which the event and offer buttons go into.</summary>
    public static EventColumns Build(Page page, RectTransform content)
    {
        var badge = NameAndFlag(content);
        var bar = ExperienceBar(content);
        LevelUpLabel(content);
        var left = Column(content, MenuView.LeftEventButtonsName, 0f);
        var right = Column(content, MenuView.RightEventButtonsName, 1f);
        // The badge, the level bar and the event buttons make way for the run.
        new SceneObject("Menu").AddComponent<_Main.Scripts.UI.Menu>(m => m.noNeedUIElements.AddRange(new[] { badge, bar, left, right }));
        new SceneObject("MainPagePanelController").AddComponent<MainPagePanelController>(c => c.page = page);
        return new EventColumns(left.RectTransform!, right.RectTransform!);
    }

    private static SceneObject NameAndFlag(RectTransform content)
    {
        var (pill, flag, name) = NameAndFlagView.Build(content, "NameAndFlag", new Vector2(0f, -110f), BadgeSize);
        var pen = Widgets.Rect(pill.RectTransform, "Pen", new Vector2(BadgeSize.X / 2f - 10f, 20f), new Vector2(80f, 80f));
        pen.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = MenuIcons.Edit;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        NameAndFlagView.EndNameAt(name, pen.AnchoredPosition.X - pen.SizeDelta.X / 2f - 10f);
        var button = pill.SceneObject.AddComponent<Button>(b => b.TargetGraphic = pill);
        var badge = pill.SceneObject.AddComponent<MainPageNameAndFlag>(m =>
        {
            m.txtUsername = name;
            m.imgUserFlag = flag;
            m.penButton = pen;
        });
        button.OnClick.AddListener(badge.Btn_Click);
        return pill.SceneObject;
    }

    private static SceneObject ExperienceBar(RectTransform content)
    {
        // The bar is a plate: a press on it stays with it instead of starting the run under it.
        var back = Widgets.Panel(content, "ExperienceBar", new Vector2(0f, -228f), BarSize, Palette.MenuPill);
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        var fill = Widgets.Rect(back.RectTransform, "Fill", Vector2.Zero, BarSize - new Vector2(16f, 16f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.ExperienceBarFill;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var level = Widgets.Label(back.RectTransform, "Level", Vector2.Zero, BarSize, 40f);
        back.SceneObject.Tag = MenuView.ExperienceBarTag;
        back.SceneObject.AddComponent<ExperienceUi>(e =>
        {
            e.imgValue = fill;
            e.txtLevel = level;
        });
        return back.SceneObject;
    }

    // The label is drawn three times its font size, so it grows to a headline.
    private static void LevelUpLabel(RectTransform content)
    {
        var holder = Widgets.Rect(content, "LevelUp", new Vector2(0f, 60f), new Vector2(300f, 80f));
        holder.LocalScale = new Vector3(LevelUpLabelScale, LevelUpLabelScale, 1f);
        var label = Widgets.Label(holder, "Label", Vector2.Zero, new Vector2(300f, 80f), LevelUpStartSize, LevelUpText);
        label.Color = Palette.Yellow.WithAlpha(0f);
        holder.SceneObject.AddComponent<MainPageCharacterUi>(m => m.txtLevelUp = label);
    }

    private static SceneObject Column(RectTransform content, string name, float side)
    {
        var column = new SceneObject(name, content, rect: true).RectTransform!;
        column.AnchorMin = new Vector2(side, 0f);
        column.AnchorMax = new Vector2(side, 1f);
        column.Pivot = new Vector2(side, 1f);
        column.SizeDelta = new Vector2(ColumnWidth, -ColumnTop);
        column.AnchoredPosition = new Vector2(side == 0f ? 20f : -20f, -ColumnTop);
        column.SceneObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 24f;
            l.ChildAlignment = TextAnchor.UpperCenter;
        });
        return column.SceneObject;
    }
}

/// <summary>The main page's two columns, where the event, pass and offer buttons stack from the top.</summary>
public sealed record EventColumns(RectTransform Left, RectTransform Right);
