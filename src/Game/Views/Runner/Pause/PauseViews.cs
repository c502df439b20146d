/*
 * Builds the run's pause controls in code: a button on its own canvas, and a template for the
 * popup with resume, exit, give-up and vibration controls. PauseButton creates its objects at once
 * and returns the opener that holds them. TimeOutTemplate only wraps a builder, which makes the
 * popup under the parent it is given. Both create the widgets first and then hand them to a
 * component's fields, so press handling lives in SurePanelOpener and TimeOutPopup.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.LevelEnd;

/// <summary>The pause button in the run's top-left corner and the pause popup's template.</summary>
public static class PauseViews
{
    /// <summary>
    /// Above PreRunUpgradeView.SortOrder (6), so the button draws over the pre-run canvas.
    /// </summary>
    public const int ButtonSortOrder = 8;
    public const string ResumeText = "RESUME";
    public const string ExitText = "X";
    public const string GiveUpText = "GIVE UP";
    public const string PausedText = "PAUSED";
    public const string PauseIcon = "II";

    public static SurePanelOpener PauseButton()
    {
        var canvas = new SceneObject("PauseCanvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = ButtonSortOrder);
        var holder = Widgets.Rect(canvas.Transform, "PauseButton", new Vector2(120f, -140f), new Vector2(150f, 150f));
        // Both anchors sit on the top-left corner, so the offset (120, -140) means 120 right and
        // 140 down from it at any screen size.
        holder.AnchorMin = new Vector2(0f, 1f);
        holder.AnchorMax = new Vector2(0f, 1f);
        var button = Widgets.Button(holder, "Button", Vector2.Zero, new Vector2(150f, 150f), Palette.QuietButton, PauseIcon, 72f, out _);
        return canvas.AddComponent<SurePanelOpener>(o =>
        {
            o.holder = holder;
            o.button = button;
        });
    }

    public static Template TimeOutTemplate() => new("TimeOutPopup", parent =>
    {
        var root = new SceneObject("TimeOutPopup", parent, rect: true);
        root.RectTransform!.Stretch();
        // Made before the panel, because later siblings draw on top: the dim must stay behind the
        // window.
        var background = Widgets.Dim(root.Transform);
        var panel = Widgets.Panel(root.Transform, "Holder", Vector2.Zero, new Vector2(860f, 1000f), Palette.WindowPanel).RectTransform;
        Widgets.Label(panel, "Title", new Vector2(0f, 380f), new Vector2(700f, 140f), 96f, PausedText);
        var exit = Widgets.Button(panel, "Exit", new Vector2(360f, 430f), new Vector2(110f, 110f), Palette.QuietButton, ExitText, 60f, out _);
        var (vibration, knob, state) = _Main.Scripts.Views.Menu.VibrationSwitchView.Build(panel, 150f);
        // Replaces the colour the shared vibration switch gave its state text, for this popup
        // only.
        state.Color = Palette.NearBlack;
        var resume = Widgets.Button(panel, "Resume", new Vector2(0f, -120f), new Vector2(560f, 160f), Palette.ButtonGreen, ResumeText, 72f, out _);
        var giveUp = Widgets.Button(panel, "GiveUp", new Vector2(0f, -330f), new Vector2(460f, 130f), Palette.PauseGiveUp, GiveUpText, 60f, out _);
        root.AddComponent<TimeOutPopup>(p =>
        {
            p.PopupType = PopupType.TimeOut;
            p.IsUseBackground = true;
            p.imgBackground = background;
            p.btnExit = exit;
            p.btnResume = resume;
            p.btnGiveUp = giveUp;
            p.holder = panel;
            p.btnVibration = vibration;
            p.imgVibrationState = knob;
            p.txtVibrationState = state;
        });
        return root;
    });
}
