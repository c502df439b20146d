/*
 * Keeps which pass tiers are unlocked, which cells are claimed and which introductions were seen,
 * all as entries in Prefs. A claim method only marks the cell: it neither checks the required
 * level or cups nor pays anything, so that work belongs to the caller.
 */
using Zorbin.Engine;

/// <summary>The ring pass, the level pass and the cup prize.</summary>
public static partial class PlayerPrefKeys
{
    public static bool RingPassEpic
    {
        get => GetBool("RingPassEpic", 0);
        set => SetBool("RingPassEpic", value);
    }

    public static bool RingPassLegendary
    {
        get => GetBool("RingPassLegendary", 0);
        set => SetBool("RingPassLegendary", value);
    }

    /// <summary>
    /// The prefix keeps the two passes apart, so a ring cell and a level cell may share the same
    /// Key without sharing a claim.
    /// </summary>
    public static bool GetClaimedRingPassItem(string key) => GetBool("ClaimedRingPass_" + key, 0);

    public static void ClaimRingPassItem(string key) => Prefs.SetInt("ClaimedRingPass_" + key, 1);

    public static bool LevelPassEpic
    {
        get => GetBool("LevelPassEpic", 0);
        set => SetBool("LevelPassEpic", value);
    }

    public static bool LevelPassLegendary
    {
        get => GetBool("LevelPassLegendary", 0);
        set => SetBool("LevelPassLegendary", value);
    }

    public static bool GetClaimedLevelPassItem(string key) => GetBool("ClaimedLevelPass_" + key, 0);

    /// <summary>
    /// Writes 1 whatever was there, so claiming twice leaves the same state. When a ledger grant
    /// goes with the claim, mark the cell before the batch commits, so one save holds both.
    /// </summary>
    public static void ClaimLevelPassItem(string key) => Prefs.SetInt("ClaimedLevelPass_" + key, 1);

    public static int IsRingPassFtueDone
    {
        get => Prefs.GetInt("IsRingPassFtueDone", 0);
        set => Prefs.SetInt("IsRingPassFtueDone", value);
    }

    public static int IsLevelPassFtueDone
    {
        get => Prefs.GetInt("IsLevelPassFtueDone", 0);
        set => Prefs.SetInt("IsLevelPassFtueDone", value);
    }

    /// <summary>
    /// Starts at 1, unlike the flags around it: a player without the entry counts as opening the
    /// pass for the first time, until another value is stored.
    /// </summary>
    public static int IsRingPassFirstOpen
    {
        get => Prefs.GetInt("IsRingPassFirstOpen", 1);
        set => Prefs.SetInt("IsRingPassFirstOpen", value);
    }

    public static bool IsFirstCupPrizeCollected
    {
        get => GetBool("IsFirstCupPrizeCollected", 0);
        set => SetBool("IsFirstCupPrizeCollected", value);
    }
}
