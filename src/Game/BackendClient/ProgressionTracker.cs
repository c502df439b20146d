using System.Globalization;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>
/// The progression state: the last accepted event, the player level text, a try count per level and a
/// level timer in game (scaled) time, so pauses at time scale 0 are left out of level durations.
/// </summary>
public static class ProgressionTracker
{
    private const string PlayerLevelKey = "Kelvo_Player_Game_Level";
    private const float MinimumSecondsBetweenLevelUps = 2.0f;

    public static double CurrentLevelDuration;
    public static double PausedLevelDuration;
    public static double PausedTime;
    public static LevelEvent LastPostedProgressionEvent = LevelEvent.None;
    public static float LastLevelIncrementTime = -100.0f;
    public static double LevelStartTime;
    public static bool IsLevelPlaying;

    public static string GetPlayerLevel => Prefs.GetString(PlayerLevelKey, "1");

    public static int CurrentLevelTryCount => Prefs.GetInt(TryCountKey, 0);

    private static string TryCountKey => "Kelvo_Player_Game_Level_" + GetPlayerLevel + "_Try_Count";

    public static void SetPlayerLevel(string value) => Prefs.SetString(PlayerLevelKey, value ?? string.Empty);

    public static void IncrementLevelTryCount() => Prefs.SetInt(TryCountKey, CurrentLevelTryCount + 1);

    public static void StartLevelDurationRecord()
    {
        if (IsLevelPlaying) return;
        IsLevelPlaying = true;
        LevelStartTime = Time.Now;
        PausedLevelDuration = 0;
    }

    public static void CalculateLevelDuration() =>
        CurrentLevelDuration = Math.Round(Time.Now - LevelStartTime - PausedLevelDuration, 1, MidpointRounding.ToEven);

    public static void StopLevelDurationRecord()
    {
        IsLevelPlaying = false;
        CalculateLevelDuration();
        LevelStartTime = 0;
        PausedLevelDuration = 0;
    }

    public static void RecordPausedTime() => PausedTime = Time.Now;

    public static void HandlePausedTime()
    {
        if (!IsLevelPlaying) return;
        RecordPausedTime();
        CalculateLevelDuration();
    }

    public static void AddPausedDuration()
    {
        if (PausedTime > 0) PausedLevelDuration += Time.Now - PausedTime;
    }

    public static void IncrementPlayerLevel()
    {
        if (Time.Now - LastLevelIncrementTime < MinimumSecondsBetweenLevelUps) return;
        // Blanks, a sign, group separators, zero decimals, an exponent and a currency sign, but no
        // accounting brackets: "(7)" is not a level.
        const NumberStyles Lenient = NumberStyles.Any & ~NumberStyles.AllowParentheses;
        if (int.TryParse(GetPlayerLevel, Lenient, CultureInfo.InvariantCulture, out int level))
            SetPlayerLevel((level + 1).ToString(CultureInfo.InvariantCulture));
        LastLevelIncrementTime = Time.Now;
    }

    internal static void Reset()
    {
        CurrentLevelDuration = 0;
        PausedLevelDuration = 0;
        PausedTime = 0;
        LastPostedProgressionEvent = LevelEvent.None;
        LastLevelIncrementTime = -100.0f;
        LevelStartTime = 0;
        IsLevelPlaying = false;
    }
}
