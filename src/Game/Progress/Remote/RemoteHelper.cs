using System.Globalization;
using KelvoSDK;
using Zorbin.Engine;

/// <summary>
/// Reads the comma-separated number lists of the remote configuration. A list is taken whole or not at
/// all: one part that does not read keeps the list the game already has.
/// </summary>
public static class RemoteHelper
{
    /// <param name="refArray">the list, replaced when the remote value reads</param>
    /// <param name="key">the remote value's key</param>
    /// <param name="_override">kept for the callers; a list is always replaced whole</param>
    /// <param name="minimum">the smallest value the list may hold; a smaller one keeps the list</param>
#pragma warning disable IDE0060 // the kept public signature; a list is always replaced whole
    public static void SetIntUpgradeConfigs(ref int[] refArray, string key, bool _override, int minimum = int.MinValue)
    {
        var parsed = ReadIntList(key, minimum);
        if (parsed != null) refArray = parsed;
    }
#pragma warning restore IDE0060

#pragma warning disable IDE0060 // the kept public signature; a list is always replaced whole
    public static void SetIntUpgradeConfigs(ref TrainingMapType[] refArray, string key, bool _override)
    {
        var parsed = ReadIntList(key, int.MinValue);
        if (parsed != null) refArray = Array.ConvertAll(parsed, value => (TrainingMapType)value);
    }
#pragma warning restore IDE0060

    public static void SetFloatUpgradeConfigs(ref float[] refArray, string key)
    {
        string? text = RemoteConfigs.GetWithDefaultValue<string?>(key, null);
        if (text == null) return;
        var parsed = IdleStringPricesToFloatPrices(text);
        if (parsed == null) WarnUnreadable(key, text, "a list of numbers");
        else refArray = parsed;
    }

    public static int[]? IdleStringPricesToIntPrices(string priceStr)
    {
        string[] parts = priceStr.Split(',');
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, Culture.Invariant, out values[i])) return null;
        return values;
    }

    public static float[]? IdleStringPricesToFloatPrices(string priceStr)
    {
        string[] parts = priceStr.Split(',');
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }

    /// <summary>A remote value that cannot be used: the game keeps what it has and says so once.</summary>
    internal static void WarnUnreadable(string key, string text, string expected) =>
        Log.Warning($"Remote value '{key}' = \"{text}\" is not {expected}; keeping the current value.");

    private static int[]? ReadIntList(string key, int minimum)
    {
        string? text = RemoteConfigs.GetWithDefaultValue<string?>(key, null);
        if (text == null) return null;
        var parsed = IdleStringPricesToIntPrices(text);
        if (parsed == null || Array.Exists(parsed, value => value < minimum))
        {
            WarnUnreadable(key, text, minimum == int.MinValue ? "a list of whole numbers" : $"a list of whole numbers from {minimum}");
            return null;
        }
        return parsed;
    }
}
