using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>The settings, and the date texts every dated key is kept in.</summary>
public static partial class PlayerPrefKeys
{
    /// <summary>1 means haptics on, -1 off. Every switch is reported, and switching on is felt at once.</summary>
    public static int VibrationState
    {
        get => Prefs.GetInt("VibrationState", 1);
        set
        {
            PlayerPrefHooks.ReportCustomEvent?.Invoke("vibration", "status", value == 1 ? "on" : "off");
            Prefs.SetInt("VibrationState", value);
            if (value == 1) HapticManager.Haptic(HapticType.MediumImpact);
        }
    }

    public static DateTime LastOpenDate
    {
        get => GetDate("LastOpenDate");
        set => SetDate("LastOpenDate", value);
    }

    /// <summary>The culture-free text a date is stored as; it reads back to the same instant and kind.</summary>
    public static string ToStoredDateText(DateTime value) => Culture.ToRoundTripText(value);

    private static void SetDate(string key, DateTime value) => Prefs.SetString(key, ToStoredDateText(value));

    /// <summary>
    /// The stored date, or the zero date (year 1, January 1, midnight) when none is stored. Older saves
    /// wrote dates in the device's culture, so that form is still read; text that is neither is dropped.
    /// </summary>
    private static DateTime GetDate(string key)
    {
        if (!Prefs.HasKey(key)) return DateTime.MinValue;
        string text = Prefs.GetString(key, string.Empty);
        if (Culture.TryParseRoundTrip(text, out var date)) return date;
        if (Culture.TryParseDate(text, Culture.Current, out date)) return date;
        Log.Warning($"Stored date under '{key}' is unreadable ('{text}'); the zero date is used");
        return DateTime.MinValue;
    }
}
