using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Toasts;

/// <summary>
/// The strip that stays over the game scene while progress cannot be saved: a dark red plate
/// with one line of text, over the toasts, letting every press through to what lies under it.
/// </summary>
public static class SaveNoticeView
{
    /// <summary>Over the toasts.</summary>
    public const int SortOrder = 61;
    public const string Name = "SaveNotice";

    /// <summary>Builds the strip, hidden, and answers its text; its plate is the text's parent.</summary>
    public static Text Build()
    {
        var canvas = new SceneObject(Name + "Canvas", rect: true).AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        // Under the runner's feet and above the menu's bottom bar, where no name or count is covered.
        var plate = Widgets.Sliced(Widgets.Shape(canvas.Transform, Name, new Vector2(0f, -1405f), new Vector2(1020f, 96f), Palette.SaveNoticePlate));
        Widgets.AnchorAt(plate.RectTransform, new Vector2(0.5f, 1f));
        var text = Widgets.Label(plate.Transform, "Label", Vector2.Zero, new Vector2(1000f, 90f), 30f);
        plate.SceneObject.SetActive(false);
        return text;
    }
}
