using System.Globalization;
using Zorbin.Engine;

/// <summary>
/// Everything the game keeps about the player between launches, one typed member per value, read from
/// and written to the preference store at once. Setters of shared state raise their change event of
/// <see cref="Codes"/> after storing. A bool is kept as 1 or 0 and reads true only for 1.
/// </summary>
public static partial class PlayerPrefKeys
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? _ticketAnimationEnd;
    }

    private static ProcessState _state = new();

    /// <summary>No ticket animation waited for, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    public static int Coin
    {
        get => Prefs.GetInt("Coin", 0);
        set
        {
            StoreBalance("Coin", value);
            Codes.OnCoinChanged?.Invoke(false);
        }
    }

    public static int Star
    {
        get => Prefs.GetInt("Star", 0);
        set
        {
            StoreBalance("Star", value);
            Codes.OnStarChanged.Raise(false);
        }
    }

    public static int SilverStar
    {
        get => Prefs.GetInt("SilverStar", 0);
        set
        {
            StoreBalance("SilverStar", value);
            Codes.OnSilverStarChanged?.Invoke(false);
        }
    }

    /// <summary>
    /// A spent ticket is shown by the ticket-spend popup, and the ticket counters refresh when its
    /// animation ends; a gain (or no change) refreshes them at once.
    /// </summary>
    public static int Ticket
    {
        get => Prefs.GetInt("Ticket", 0);
        set
        {
            int before = Prefs.GetInt("Ticket", 0);
            StoreBalance("Ticket", value);
            if (value < before && ShowTicketUsePopup()) return;
            Codes.OnTicketChanged.Raise(false);
        }
    }

    public static int Cup
    {
        get => Prefs.GetInt("Cup", 0);
        set
        {
            StoreBalance("Cup", value);
            Codes.OnCupChanged?.Invoke(false);
        }
    }

    /// <summary>Keeps the previous total as <see cref="BeforeExperience"/> and marks a level-up for the menu.</summary>
    public static int Experience
    {
        get => Prefs.GetInt("Experience", 0);
        set
        {
            Prefs.SetInt("BeforeExperience", Prefs.GetInt("Experience", 0));
            Prefs.SetInt("Experience", value);
            if (Codes.GetBeforeLevel() < Codes.GetLevel()) CustomDataManager.IsLevelUp = true;
            Codes.OnExperienceChanged?.Invoke(true);
        }
    }

    public static int BeforeExperience
    {
        get => Prefs.GetInt("BeforeExperience", 0);
        set => Prefs.SetInt("BeforeExperience", value);
    }

    public static int CurrentRunnerLevel
    {
        get => Prefs.GetInt("CurrentRunnerLevel", 0);
        set => Prefs.SetInt("CurrentRunnerLevel", value);
    }

    public static int TempRunnerLevel
    {
        get => Prefs.GetInt("TempRunnerLevel", 0);
        set => Prefs.SetInt("TempRunnerLevel", value);
    }

    public static int PowerLevel
    {
        get => Prefs.GetInt("PowerLevel", 0);
        set => Prefs.SetInt("PowerLevel", value);
    }

    public static int RangeLevel
    {
        get => Prefs.GetInt("RangeLevel", 0);
        set => Prefs.SetInt("RangeLevel", value);
    }

    public static int RateLevel
    {
        get => Prefs.GetInt("RateLevel", 0);
        set => Prefs.SetInt("RateLevel", value);
    }

    public static int IncomeLevel
    {
        get => Prefs.GetInt("IncomeLevel", 0);
        set => Prefs.SetInt("IncomeLevel", value);
    }

    public static int CompletedLevelEnd
    {
        get => Prefs.GetInt("CompletedLevelEnd", 0);
        set => Prefs.SetInt("CompletedLevelEnd", value);
    }

    public static int BallRackLevel
    {
        get => Prefs.GetInt("BallRackLevel", 0);
        set => Prefs.SetInt("BallRackLevel", value);
    }

    public static float RunnerHighScoreZ
    {
        get => Prefs.GetFloat("RunnerHighScore", 0f);
        set => Prefs.SetFloat("RunnerHighScore", value);
    }

    public static int GetRunnerLevelPlayable(int id) => Prefs.GetInt("GetRunnerLevel" + Decimal(id), 1);

    public static void SetRunnerLevelPlayable(int id, bool value) => SetBool("GetRunnerLevel" + Decimal(id), value);

    public static int GetRunnerLevelEndPlayable(int id) => Prefs.GetInt(RunnerLevelEndPlayableKey(id), 1);

    public static void SetRunnerLevelEndPlayable(int id, bool value) => SetBool(RunnerLevelEndPlayableKey(id), value);

    // Each section's key is made once (the finish line retires its section, and the finish frame makes nothing).
    private static string RunnerLevelEndPlayableKey(int id) => NumberText.Framed("GetRunnerLevelEndPlayable", id, "");

    public static int GetRunnerLevelEndItemCoin(string id) => Prefs.GetInt("GetRunnerLevelEndItemCoin" + id, 0);

    public static void SetRunnerLevelEndItemCoin(string id, int value) => Prefs.SetInt("GetRunnerLevelEndItemCoin" + id, value);

    public static bool PlayerClone
    {
        get => GetBool("PlayerClone", 0);
        set => SetBool("PlayerClone", value);
    }

    public static bool IsStageCloneClaimed
    {
        get => GetBool("IsStageCloneClaimed", 0);
        set => SetBool("IsStageCloneClaimed", value);
    }

    public static bool IsFirstPlay
    {
        get => GetBool("IsFirstPlay", 1);
        set => SetBool("IsFirstPlay", value);
    }

    public static bool IsFirstInGamePlay
    {
        get => GetBool("IsFirstInGamePlay", 1);
        set => SetBool("IsFirstInGamePlay", value);
    }

    public static int CurrentLevel
    {
        get => Prefs.GetInt("CurrentLevel", 1);
        set => Prefs.SetInt("CurrentLevel", value);
    }

    public static int ReachedLevel
    {
        get => Prefs.GetInt("ReachedLevel", 1);
        set => Prefs.SetInt("ReachedLevel", value);
    }

    public static int VictorySeries
    {
        get => Prefs.GetInt("VictorySeries", 0);
        set => Prefs.SetInt("VictorySeries", value);
    }

    private static bool GetBool(string key, int defaultValue) => Prefs.GetInt(key, defaultValue) == 1;

    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The callers own the arithmetic of balances; a negative one is kept as given but should never happen.
    private static void StoreBalance(string key, int value)
    {
        if (value < 0) Log.Warning($"Negative {key} balance stored: {Decimal(value)}");
        Prefs.SetInt(key, value);
    }

    private static bool ShowTicketUsePopup()
    {
        var show = PlayerPrefHooks.ShowTicketUsePopup;
        if (show == null) return false;
        _state._ticketAnimationEnd ??= () => Codes.OnTicketChanged.Raise(false);
        return show(_state._ticketAnimationEnd);
    }
}
