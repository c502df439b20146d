using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The main page over the track: the columns for event and pass buttons down both sides, left
/// see-through in between so the runner shows and a press there reaches the start panel.
/// </summary>
public static class MainPageView
{
    public const float ColumnWidth = 200f;
    public const float ColumnTop = 260f;

    public static void Build(RectTransform content)
    {
        Column(content, MenuView.LeftEventButtonsName, 0f);
        Column(content, MenuView.RightEventButtonsName, 1f);
    }

    private static void Column(RectTransform content, string name, float side)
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
    }
}
