using System.Globalization;
using Zorbin.Engine;

namespace KXTundal.Utilities.Scripts.ExtensionMethods;

/// <summary>
/// Random picks, shuffles, splitting and forgiving number parsing for lists, arrays and texts.
/// Each pick seeds a fresh local generator from the shared source, so the shared sequence moves by
/// exactly one draw per call whatever the list length.
/// </summary>
public static class EnumerableExtensions
{
    private const int SeedRange = 1000;

    public static T RandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        return list[NewLocalGenerator().Range(0, list.Count)];
    }

    public static T RandomItem<T>(this T[] array)
    {
        if (array.Length == 0) throw new IndexOutOfRangeException("Cannot select a random item from an empty array");
        return array[NewLocalGenerator().Range(0, array.Length)];
    }

    public static void Shuffle<T>(this IList<T> list)
    {
        var generator = NewLocalGenerator();
        for (int n = list.Count; n > 1; n--)
        {
            int k = generator.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static void Shuffle<T>(this T[] array) => Shuffle((IList<T>)array);

    /// <summary>Splits at every occurrence of the whole separator; empty pieces are kept.</summary>
    public static string[] SplitString(this string save, string separator) => save.Split(separator);

    public static float Parse_Float(this string? txt, float _default = -1)
    {
        const NumberStyles styles = NumberStyles.Float | NumberStyles.AllowThousands;
        return float.TryParse(txt, styles, Culture.Current, out float value) ? value : _default;
    }

    public static int Parse_Int(this string? txt, int _default = -1) =>
        int.TryParse(txt, NumberStyles.Integer, Culture.Current, out int value) ? value : _default;

    private static RandomGenerator NewLocalGenerator() => new(Rand.Range(0, SeedRange));
}
