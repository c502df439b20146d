using KX.Tundal.UI.TapFeedback;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Framework;

/// <summary>
/// The press ripples of the game scene: a canvas over every page, popup and toast (under the store's
/// blocker) whose controller keeps the ring of ripples. Nothing on it takes the pointer, so every press
/// still reaches what lies under it.
/// </summary>
public static class TapFeedbackView
{
    /// <summary>Over the toasts, under the store's input blocker.</summary>
    public const int SortOrder = 70;
    public const float RippleSeconds = 0.45f;
    public const float RippleSize = 220f;
    /// <summary>The ring material: its "_R" float is the ring's radius (0 draws nothing), its colour the ring's.</summary>
    public const string RingMaterialName = "TapRing";

    private static readonly Template Ripple = new("TapRipple", parent =>
    {
        var ripple = new SceneObject("TapRipple", parent, active: false, rect: true);
        ripple.AddComponent<RawImage>(image =>
        {
            image.Material = new Material(Color.White, RingMaterialName);
            image.RaycastTarget = false;
        });
        ripple.AddComponent<TapFeedback>();
        return ripple;
    });

    public static TapFeedbackController Build()
    {
        var canvas = new SceneObject("TapFeedbackCanvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var holder = new SceneObject("TapFeedback", canvas.Transform, rect: true);
        holder.RectTransform!.Stretch();
        return holder.AddComponent<TapFeedbackController>(c =>
        {
            c.animationTime = RippleSeconds;
            c.size = RippleSize;
            c.particleTemplate = Ripple;
            c.particleColor = Palette.TapRipple;
        });
    }
}
