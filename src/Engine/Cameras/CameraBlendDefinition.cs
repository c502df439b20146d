namespace Zorbin.Engine;

/// <summary>A blend style and its length in seconds.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle Style, float Time)
{
    /// <summary>The weight of the new view after <paramref name="t"/> of the blend (0..1 of its time).</summary>
    public static float Weigh(CameraBlendStyle style, float t, AnimationCurve? custom)
    {
        t = Mathf.Clamp01(t);
        float smooth = t * t * (3f - 2f * t);
        float back = 1f - t;
        return style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.EaseInOut => smooth,
            CameraBlendStyle.EaseIn => t + (smooth - t) * t,
            CameraBlendStyle.EaseOut => t + (smooth - t) * back,
            CameraBlendStyle.HardIn => t * t * t,
            CameraBlendStyle.HardOut => 1f - back * back * back,
            CameraBlendStyle.Custom => custom?.Evaluate(t) ?? t,
            _ => t,
        };
    }
}
