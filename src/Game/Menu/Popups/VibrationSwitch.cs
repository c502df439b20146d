using Zorbin.Engine;

/// <summary>The vibration switch of the settings and pause popups: "ON" with the knob right, "OFF" with it left.</summary>
public static class VibrationSwitch
{
    public const string OnText = "ON";
    public const string OffText = "OFF";
    public const float KnobX = 100f;
    public const float KnobSeconds = 0.3f;
    public const int On = 1;
    public const int Off = -1;

    /// <summary>Flips the saved state; switching on plays a haptic through the setting itself.</summary>
    public static void Toggle() => PlayerPrefKeys.VibrationState = PlayerPrefKeys.VibrationState == On ? Off : On;

    /// <summary>Shows the saved state; the knob moves in real time, bound to the popup, or at once when fast.</summary>
    public static void Show(Text? state, RectTransform? knob, bool isFast, SceneObject owner)
    {
        bool on = PlayerPrefKeys.VibrationState == On;
        if (state != null) state.Value = on ? OnText : OffText;
        if (knob == null) return;
        float x = on ? KnobX : -KnobX;
        if (isFast)
        {
            knob.AnchoredPosition = knob.AnchoredPosition with { X = x };
            return;
        }
        knob.TweenAnchorPosX(x, KnobSeconds).SetUpdate(true).SetLink(owner);
    }
}
