using System.Globalization;

namespace Zorbin.Engine;

/// <summary>
/// Whole numbers as invariant text, each made once: counters and hit values change many times a second,
/// and a new string per change would be garbage every frame. Numbers outside the cached span are
/// formatted fresh.
/// </summary>
public static class NumberText
{
    private const int Lowest = -1000;
    private const int Highest = 10000;

    private static readonly string?[] Plain = new string?[Highest - Lowest + 1];
    private static readonly string?[] Plus = new string?[Highest + 1];

    /// <summary>The number as it stands: "12", "0", "-3".</summary>
    public static string Of(int value)
    {
        if (value < Lowest || value > Highest) return value.ToString(CultureInfo.InvariantCulture);
        return Plain[value - Lowest] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A value that is a whole number in the cached span as that number's text ("12" for 12f), made once;
    /// anything else (a fraction, negative zero, far out) formatted fresh, as float formatting would.
    /// </summary>
    public static string Of(float value) => IsCachedWhole(value) ? Of((int)value) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary><see cref="Framed(string, int, string)"/> for a value that is mostly whole (a hit count kept as a float).</summary>
    public static string Framed(string before, float value, string after) =>
        IsCachedWhole(value) ? Framed(before, (int)value, after) : before + value.ToString(CultureInfo.InvariantCulture) + after;

    private static bool IsCachedWhole(float value) =>
        value >= Lowest && value <= Highest && value == MathF.Floor(value) && !(value == 0f && float.IsNegative(value));

    // A number between fixed texts, as floating texts and labels show it; bounded, since the texts around
    // a number come from a handful of call sites and the numbers from a small span.
    private const int MostFramed = 4096;
    private static readonly Dictionary<(string Before, int Value, string After), string> FramedTexts = new();

    /// <summary>
    /// <paramref name="before"/>, the number, then <paramref name="after"/> ("+12&lt;sprite=0&gt;"), each text
    /// made once. Main thread only.
    /// </summary>
    public static string Framed(string before, int value, string after)
    {
        var key = (before, value, after);
        if (FramedTexts.TryGetValue(key, out var text)) return text;
        text = before + value.ToString(CultureInfo.InvariantCulture) + after;
        if (FramedTexts.Count < MostFramed) FramedTexts[key] = text;
        return text;
    }

    /// <summary>"+" before a positive number; zero and negative numbers stand as they are.</summary>
    public static string Signed(int value)
    {
        if (value <= 0) return Of(value);
        if (value > Highest) return "+" + value.ToString(CultureInfo.InvariantCulture);
        return Plus[value] ??= "+" + value.ToString(CultureInfo.InvariantCulture);
    }
}
