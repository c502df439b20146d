/*
 * Gives typed access to saved values of the league, coach and simulation modes. Nothing is cached
 * here: a getter reads the Prefs store each time, and the fallback in the call is what a player
 * without that entry sees. The key strings are the save format, so changing one leaves the value
 * stored under the old key unread. Setters overwrite and do no range check, and of them only the
 * team icon's tells listeners about a change.
 */
using Zorbin.Engine;

/// <summary>Values of the earlier league, coach and simulation modes, still readable and writable.</summary>
public static partial class PlayerPrefKeys
{
    /// <summary>
    /// The setter replaces the total, so counting is a read followed by a write: with 4 stored, an
    /// increment reads 4 and stores 5.
    /// </summary>
    public static int TotalCompleteMatchCount
    {
        get => Prefs.GetInt("TotalCompleteMatchCount", 0);
        set => Prefs.SetInt("TotalCompleteMatchCount", value);
    }

    public static int MatchPlayCount
    {
        get => Prefs.GetInt("MatchPlayCount", 0);
        set => Prefs.SetInt("MatchPlayCount", value);
    }

    public static int TrainingPlayCount
    {
        get => Prefs.GetInt("TrainingPlayCount", 0);
        set => Prefs.SetInt("TrainingPlayCount", value);
    }

    public static int LeagueAdditionalPunishCount
    {
        get => Prefs.GetInt("LeagueAdditionalPunishCount", 0);
        set => Prefs.SetInt("LeagueAdditionalPunishCount", value);
    }

    public static int CurrentLeagueIndex
    {
        get => Prefs.GetInt("CurrentLeagueIndex", 0);
        set => Prefs.SetInt("CurrentLeagueIndex", value);
    }

    public static int CurrentLeagueFactor
    {
        get => Prefs.GetInt("CurrentLeagueFactor", 0);
        set => Prefs.SetInt("CurrentLeagueFactor", value);
    }

    public static int MatchLevel
    {
        get => Prefs.GetInt("MatchLevel", 0);
        set => Prefs.SetInt("MatchLevel", value);
    }

    public static int Stage
    {
        get => Prefs.GetInt("Stage", 0);
        set => Prefs.SetInt("Stage", value);
    }

    public static int TotalCoachWinStreak
    {
        get => Prefs.GetInt("TotalCoachWinStreak", 0);
        set => Prefs.SetInt("TotalCoachWinStreak", value);
    }

    public static int TotalCoachLoseStreak
    {
        get => Prefs.GetInt("TotalCoachLoseStreak", 0);
        set => Prefs.SetInt("TotalCoachLoseStreak", value);
    }

    public static int CoachFtueCount
    {
        get => Prefs.GetInt("CoachFtueCount", 0);
        set => Prefs.SetInt("CoachFtueCount", value);
    }

    public static int SimulationFtueCount
    {
        get => Prefs.GetInt("SimulationFtueCount", 0);
        set => Prefs.SetInt("SimulationFtueCount", value);
    }

    /// <summary>
    /// This flag is a plain int, 0 until something is stored, so callers compare numbers; flags
    /// such as IsTrainingFtueDone go through GetBool instead.
    /// </summary>
    public static int IsHoopFestFtueDone
    {
        get => Prefs.GetInt("IsHoopFestFtueDone", 0);
        set => Prefs.SetInt("IsHoopFestFtueDone", value);
    }

    public static int IsMegaRewardFtueDone
    {
        get => Prefs.GetInt("IsMegaRewardFtueDone", 0);
        set => Prefs.SetInt("IsMegaRewardFtueDone", value);
    }

    public static int IsCoachFtueDone
    {
        get => Prefs.GetInt("IsCoachFtueDone", 0);
        set => Prefs.SetInt("IsCoachFtueDone", value);
    }

    public static int IsMainFtueDone
    {
        get => Prefs.GetInt("IsMainFtueDone", 0);
        set => Prefs.SetInt("IsMainFtueDone", value);
    }

    public static int IsMainFtueAfterTutorialDone
    {
        get => Prefs.GetInt("IsMainFtueAfterTutorialDone", 0);
        set => Prefs.SetInt("IsMainFtueAfterTutorialDone", value);
    }

    public static int IsMatchFtueDone
    {
        get => Prefs.GetInt("IsMatchFtueDone", 0);
        set => Prefs.SetInt("IsMatchFtueDone", value);
    }

    public static int IsShownUserNamePopup
    {
        get => Prefs.GetInt("IsShownUserNamePopup", 0);
        set => Prefs.SetInt("IsShownUserNamePopup", value);
    }

    /// <summary>
    /// The new value is logged before it is stored; the old one does not appear in that log line.
    /// </summary>
    public static int TotalEnemyBasket
    {
        get => Prefs.GetInt("TotalEnemyBasket", 0);
        set
        {
            Helper.Log("-----> TotalEnemyBasket Set : ", value);
            Prefs.SetInt("TotalEnemyBasket", value);
        }
    }

    public static int TotalPlayerBasket
    {
        get => Prefs.GetInt("TotalPlayerBasket", 0);
        set
        {
            Helper.Log("-----> TotalPlayerBasket Set : ", value);
            Prefs.SetInt("TotalPlayerBasket", value);
        }
    }

    /// <summary>
    /// The fallback 0 makes this read false until it is set.
    /// </summary>
    public static bool IsTrainingFtueDone
    {
        get => GetBool("IsTrainingFtueDone", 0);
        set => SetBool("IsTrainingFtueDone", value);
    }

    public static bool IsPlayingFtue
    {
        get => GetBool("IsPlayingFtue", 0);
        set => SetBool("IsPlayingFtue", value);
    }

    /// <summary>
    /// The stored key is "CoachWinStreak", without the "Current" of the property name;
    /// TotalCoachWinStreak is a separate entry, and setting one leaves the other alone.
    /// </summary>
    public static int CurrentCoachWinStreak
    {
        get => Prefs.GetInt("CoachWinStreak", 0);
        set => Prefs.SetInt("CoachWinStreak", value);
    }

    /// <summary>
    /// Stored under "CoachLoseStreak", so a search for the property name will not find the key.
    /// </summary>
    public static int CurrentCoachLoseStreak
    {
        get => Prefs.GetInt("CoachLoseStreak", 0);
        set => Prefs.SetInt("CoachLoseStreak", value);
    }

    /// <summary>
    /// Holds the name of a MatchType member as text under the key "MatchType". The setter accepts
    /// any string without checking it against the enum, and renaming a member would leave names
    /// already saved without a match.
    /// </summary>
    public static string ActiveMatchType
    {
        get => Prefs.GetString("MatchType", MatchType.Normal.ToString());
        set => Prefs.SetString("MatchType", value);
    }

    /// <summary>
    /// Assigning stores a JSON text of the object as it is at that moment; later changes to the
    /// object reach the store only when it is assigned again.
    /// </summary>
    public static CharacterWearData EnemyWearData
    {
        get => ReadWearData("EnemyWearData");
        set => Prefs.SetString("EnemyWearData", Json.Serialize(value));
    }

    /// <summary>
    /// Upper-cased on both sides: on writing, so "bob" is kept as "BOB", and on reading, so text
    /// stored in any other way also comes back in capitals. The current culture decides the
    /// letters, so the result can differ between devices. The value must not be null, since ToUpper
    /// is called on it.
    /// </summary>
    public static string EnemyName
    {
        get => Prefs.GetString("EnemyName", "ENEMY").ToUpper(Culture.Current);
        set => Prefs.SetString("EnemyName", value.ToUpper(Culture.Current));
    }

    /// <summary>
    /// The fallback is worked out on each read, even when a flag is stored; until then the result
    /// follows whatever GetPlayerDefaultFlagID returns.
    /// </summary>
    public static int EnemyFlagId
    {
        get => Prefs.GetInt("EnemyFlagId", Codes.GetPlayerDefaultFlagID());
        set => Prefs.SetInt("EnemyFlagId", value);
    }

    /// <summary>
    /// Each pair of character and stat has its own entry, and a pair never stored reads as level 0.
    /// </summary>
    public static int GetEnemyStatsUpgradeLevel(UpgradeType statType, int charID) =>
        Prefs.GetInt(EnemyStatsKey(statType, charID), 0);

    /// <summary>
    /// Mind the argument order: value comes before charID and both are ints, so swapping them
    /// compiles and writes another character's entry. The key is built once, so the log names
    /// exactly the entry written.
    /// </summary>
    public static void SetEnemyStatsUpgradeLevel(UpgradeType statType, int value, int charID)
    {
        string key = EnemyStatsKey(statType, charID);
        Helper.Log("-----> " + key + " Set : ", value);
        Prefs.SetInt(key, value);
    }

    /// <summary>
    /// Follows the same capitals rule as EnemyName, and likewise needs a non-null value.
    /// </summary>
    public static string TeamName
    {
        get => Prefs.GetString("TeamName", "YOUR TEAM").ToUpper(Culture.Current);
        set => Prefs.SetString("TeamName", value.ToUpper(Culture.Current));
    }

    /// <summary>
    /// The event comes after the store, so a listener that reads TeamIconId back gets the new icon.
    /// It is raised even when the value is unchanged.
    /// </summary>
    public static int TeamIconId
    {
        get => Prefs.GetInt("TeamIconId", 0);
        set
        {
            Prefs.SetInt("TeamIconId", value);
            Codes.OnTeamInfoChange?.Invoke(value);
        }
    }

    public static DateTime EntryTrainingDate
    {
        get => GetDate("EntryTrainingDate");
        set => SetDate("EntryTrainingDate", value);
    }

    public static DateTime EntrySimulationDate
    {
        get => GetDate("EntrySimulationDate");
        set => SetDate("EntrySimulationDate", value);
    }

    /// <summary>
    /// An empty string means that no player id was saved for this index.
    /// </summary>
    public static string GetSimulationSavedPlayer(int index) =>
        Prefs.GetString(Decimal(index) + "_SimulationSavedPlayer", string.Empty);

    /// <summary>
    /// The id comes first and the index second, while in the key the index leads.
    /// </summary>
    public static void SetSimulationSavedPlayer(string id, int index) =>
        Prefs.SetString(Decimal(index) + "_SimulationSavedPlayer", id);

    /// <summary>
    /// These amounts are apart from the balances CurrencyLedger changes; the key "abc" reads the
    /// entry "abc_SimulationCurrency".
    /// </summary>
    public static int GetSimulationCurrency(string key) => Prefs.GetInt(key + "_SimulationCurrency", 0);

    /// <summary>
    /// The amount is the new total, not a change: with 50 stored, passing 20 leaves 20.
    /// </summary>
    public static void SetSimulationCurrency(string key, int amount) => Prefs.SetInt(key + "_SimulationCurrency", amount);

    /// <summary>
    /// The reader and the writer both build their key here, so they cannot drift apart. The stat's
    /// enum name is part of the key, so renaming an UpgradeType member would cut off the levels
    /// saved under the old name.
    /// </summary>
    private static string EnemyStatsKey(UpgradeType statType, int charID) =>
        Decimal(charID) + "EnemyStats" + statType + "Level";
}
