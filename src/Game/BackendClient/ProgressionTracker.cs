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

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public double CurrentLevelDuration;
        public double PausedLevelDuration;
        public double PausedTime;
        public LevelEvent LastPostedProgressionEvent = LevelEvent.None;
        public float LastLevelIncrementTime = -100.0f;
        public double LevelStartTime;
        public bool IsLevelPlaying;
    }

    private static ProcessState _state = new();

    public static double CurrentLevelDuration { get => _state.CurrentLevelDuration; set => _state.CurrentLevelDuration = value; }
    public static double PausedLevelDuration { get => _state.PausedLevelDuration; set => _state.PausedLevelDuration = value; }
    public static double PausedTime { get => _state.PausedTime; set => _state.PausedTime = value; }
    public static LevelEvent LastPostedProgressionEvent { get => _state.LastPostedProgressionEvent; set => _state.LastPostedProgressionEvent = value; }
    public static float LastLevelIncrementTime { get => _state.LastLevelIncrementTime; set => _state.LastLevelIncrementTime = value; }
    public static double LevelStartTime { get => _state.LevelStartTime; set => _state.LevelStartTime = value; }
    public static bool IsLevelPlaying { get => _state.IsLevelPlaying; set => _state.IsLevelPlaying = value; }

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

    internal static void Reset() => _state = new();
}
