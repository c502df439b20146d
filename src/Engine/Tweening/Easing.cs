/*
 * Turns a linear progress into a shaped one by arithmetic alone; nothing is stored, so a result
 * depends only on the two arguments. Evaluate picks the formula by ease and leans on the private
 * helpers for the longer shapes. Progress is not clamped on entry: outside 0..1 the power and back
 * formulas simply extrapolate, while the circular and elastic ones guard themselves.
 */
namespace Zorbin.Engine;

/// <summary>
/// The ease functions: each maps progress 0..1 to a shaped progress that starts at 0 and ends at 1
/// (back and elastic eases overshoot in between).
/// </summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Used as radians per unit of the 10 * t term: one full swing takes 3 units, or 0.3 of the
    /// progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Cube(1f - t) * (1f - t);
            case Ease.InOutQuart: return InOutPower(t, 4);
            // Past 1 the radicand turns negative; the floor at 0 keeps the square root from
            // returning NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - (2f - 2f * t) * (2f - 2f * t))) + 1f) / 2f;
            // Negative until t passes about 0.63, which is the pull back: at 0.5 it gives about
            // -0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
            }
            case Ease.InOutBack:
            {
                float u = 2f * t;
                if (u < 1f) return u * u * ((BackOvershootInOut + 1f) * u - BackOvershootInOut) / 2f;
                // Shifts the second half to run from -1 to 0, so both halves meet at 0.5.
                u -= 2f;
                return (u * u * ((BackOvershootInOut + 1f) * u + BackOvershootInOut) + 2f) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InElastic:
                // The wave misses the exact start, giving about -0.0005 at 0, so the ends are
                // returned outright.
                if (t <= 0f || t >= 1f) return Ends(t);
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                if (t <= 0f || t >= 1f) return Ends(t);
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                if (t <= 0f || t >= 1f) return Ends(t);
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
            // An undefined enum value plays as linear instead of throwing.
            default: return t;
        }
    }

    private static float Cube(float x) => x * x * x;

    private static float Ends(float t) => t <= 0f ? 0f : 1f;

    /// <summary>
    /// Both halves give 0.5 at the middle for any power; with power 3, 0.25 gives 0.0625 and 0.75
    /// gives 0.9375.
    /// </summary>
    private static float InOutPower(float t, int power)
    {
        if (t < 0.5f) return MathF.Pow(2f, power - 1) * MathF.Pow(t, power);
        return 1f - MathF.Pow(2f - 2f * t, power) / 2f;
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join, since strength equals width squared.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float strength = 7.5625f;
        const float width = 2.75f;
        if (t < 1f / width) return strength * t * t;
        if (t < 2f / width)
        {
            // Measures from the middle of this arc, where it dips to 0.75; at 0.5 the result is
            // 0.765625.
            t -= 1.5f / width;
            return strength * t * t + 0.75f;
        }
        if (t < 2.5f / width)
        {
            t -= 2.25f / width;
            return strength * t * t + 0.9375f;
        }
        t -= 2.625f / width;
        return strength * t * t + 0.984375f;
    }
}
