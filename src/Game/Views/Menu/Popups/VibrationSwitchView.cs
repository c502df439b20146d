using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The vibration row of the settings and pause windows: its label, and the switch with its knob and state.</summary>
public static class VibrationSwitchView
{
    public const string VibrationText = "VIBRATION";

    public static (Button Switch, RectTransform Knob, Text State) Build(RectTransform panel, float y)
    {
        Widgets.Label(panel, "VibrationLabel", new Vector2(-150f, y), new Vector2(420f, 110f), 56f, VibrationText);
        var vibration = Widgets.Button(panel, "Vibration", new Vector2(230f, y), new Vector2(300f, 110f), Palette.QuietButton, "", 44f, out _);
        var knob = Widgets.Panel(vibration.Transform, "Knob", Vector2.Zero, new Vector2(100f, 90f), Color.White, Sprites.Circle);
        knob.RaycastTarget = false;
        var state = Widgets.Label(vibration.Transform, "State", Vector2.Zero, new Vector2(120f, 90f), 40f);
        return (vibration, knob.RectTransform, state);
    }
}
