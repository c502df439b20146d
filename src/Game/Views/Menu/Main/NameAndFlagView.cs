using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The player's badge: a dark pill with the flag on its left and the name beside it.</summary>
public static class NameAndFlagView
{
    public static readonly Vector2 FlagSize = new(120f, 80f);

    public static (Image Pill, Image Flag, Text Name) Build(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var pill = Widgets.Panel(parent, name, position, size, Palette.MenuPill);
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        var flag = Widgets.Rect(pill.RectTransform, "Flag", new Vector2(-size.X / 2f + 30f + FlagSize.X / 2f, 0f), FlagSize)
            .SceneObject.AddComponent<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        var label = Widgets.Label(pill.RectTransform, "Name", new Vector2(FlagSize.X / 2f + 10f, 0f), new Vector2(size.X - FlagSize.X - 80f, size.Y - 10f), 56f);
        label.AutoSize = true;
        label.FontSizeMax = 56f;
        label.WordWrap = false;
        label.Alignment = TextAnchor.MiddleLeft;
        return (pill, flag, label);
    }

    /// <summary>
    /// Makes the name end at <paramref name="right"/> (in the pill's units) and keep its left edge, so a
    /// long name shrinks instead of running under what stands after it.
    /// </summary>
    public static void EndNameAt(Text name, float right)
    {
        var rect = name.RectTransform;
        float left = rect.AnchoredPosition.X - rect.SizeDelta.X / 2f;
        rect.SizeDelta = rect.SizeDelta with { X = right - left };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = (left + right) / 2f };
    }
}
