/*
 * Keeps the player's place in the daily reward, the hoop fest and the mega reward between
 * launches. Claim setters for the last two store the value and then raise an event without
 * arguments, so listeners read the state back from here. Nothing here advances an index or
 * compares dates; callers do that and store the result.
 */
using Zorbin.Engine;

/// <summary>The daily reward, the hoop fest and the mega reward.</summary>
public static partial class PlayerPrefKeys
{
    public static int DailyRewardClaimIndex
    {
        get => Prefs.GetInt("DailyRewardClaimIndex", 0);
        set => Prefs.SetInt("DailyRewardClaimIndex", value);
    }

    public static int DailyRewardSetIndex
    {
        get => Prefs.GetInt("DailyRewardSetIndex", 0);
        set => Prefs.SetInt("DailyRewardSetIndex", value);
    }

    public static bool DailyRewardIsClaimed
    {
        get => GetBool("DailyRewardIsClaimed", 0);
        set => SetBool("DailyRewardIsClaimed", value);
    }

    public static DateTime DailyRewardClaimDate
    {
        get => GetDate("DailyRewardClaimDate");
        set => SetDate("DailyRewardClaimDate", value);
    }

    /// <summary>
    /// The moment (UTC) the player first opened the game scene: the hoop fest's start where the remote
    /// configuration serves none. The zero date until it is written; written once, never moved.
    /// </summary>
    public static DateTime HoopFestFirstOpenUtc
    {
        get
        {
            var stored = GetDate("HoopFestFirstOpenUtc");
            // The zero date is returned as it is, because a conversion could move it: in a zone
            // five hours behind UTC it would become 05:00 on the first day, and a caller's test
            // for "not written" would fail.
            return stored == DateTime.MinValue ? stored : stored.ToUniversalTime();
        }
        // ToUniversalTime leaves a UTC value alone and treats one of unspecified kind as local, so
        // pass a date whose kind is set.
        set => SetDate("HoopFestFirstOpenUtc", value.ToUniversalTime());
    }

    public static int HoopFestAdditionalDay
    {
        get => Prefs.GetInt("HoopFestAdditionalDay", 0);
        set => Prefs.SetInt("HoopFestAdditionalDay", value);
    }

    /// <summary>
    /// Raised on each store, even of the same index, and only after it, so listeners read the new
    /// position.
    /// </summary>
    public static int HoopFestClaimIndex
    {
        get => Prefs.GetInt("HoopFestClaimIndex", 0);
        set
        {
            Prefs.SetInt("HoopFestClaimIndex", value);
            Codes.OnHoopFestClaimed?.Invoke();
        }
    }

    public static int MegaRewardClaimCount
    {
        get => Prefs.GetInt("MegaRewardClaimCount", 0);
        set
        {
            Prefs.SetInt("MegaRewardClaimCount", value);
            Codes.OnMegaRewardClaimed?.Invoke();
        }
    }

    /// <summary>
    /// Shares its event with MegaRewardClaimCount. Code that sets both raises it twice, and during
    /// the first call listeners still see the old value of the one not yet set.
    /// </summary>
    public static int MegaRewardClaimedIndex
    {
        get => Prefs.GetInt("MegaRewardClaimedIndex", 0);
        set
        {
            Prefs.SetInt("MegaRewardClaimedIndex", value);
            Codes.OnMegaRewardClaimed?.Invoke();
        }
    }

    public static DateTime MegaRewardLastOpenDate
    {
        get => GetDate("MegaRewardLastOpenDate");
        set => SetDate("MegaRewardLastOpenDate", value);
    }

    public static int MegaRewardBagClaimIndex
    {
        get => Prefs.GetInt("MegaRewardBagClaimIndex", 0);
        set => Prefs.SetInt("MegaRewardBagClaimIndex", value);
    }

    /// <summary>
    /// Reads -1 until stored, because 0 is itself a valid index; check for it before using the
    /// value to look up an item.
    /// </summary>
    public static int MegaRewardCurrentItemIndex
    {
        get => Prefs.GetInt("MegaRewardCurrentItemIndex", -1);
        set => Prefs.SetInt("MegaRewardCurrentItemIndex", value);
    }
}
