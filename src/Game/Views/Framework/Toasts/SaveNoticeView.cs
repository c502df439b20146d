using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Toasts;

/// <summary>
/// The strip that stays at the top of the game scene while progress cannot be saved: a dark plate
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
        var plate = Widgets.Sliced(Widgets.Shape(canvas.Transform, Name, new Vector2(0f, -300f), new Vector2(980f, 110f), Palette.SaveNoticePlate));
        Widgets.AnchorAt(plate.RectTransform, new Vector2(0.5f, 1f));
        var text = Widgets.Label(plate.Transform, "Label", Vector2.Zero, new Vector2(940f, 100f), 40f);
        plate.SceneObject.SetActive(false);
        return text;
    }
}
