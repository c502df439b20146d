/*
 * Stores what the player bought, how many ads were shown and when free offers can be collected
 * again. The no-ads and super pack setters write first and then raise their event, so listeners
 * that read back see the new state. Free offers use the caller's key as it is, with no prefix, so
 * that key must not match any other saved entry.
 */
using Zorbin.Engine;

/// <summary>Purchases, ad counters and offers.</summary>
public static partial class PlayerPrefKeys
{
    /// <summary>
    /// The event carries whether ads are on, worked out from both products after the store: setting
    /// this to 0 while NoAdsSub is 1 still reports false.
    /// </summary>
    public static int NoAds
    {
        get => Prefs.GetInt("NoAds", 0);
        set
        {
            Prefs.SetInt("NoAds", value);
            Codes.OnNoAdsChanged?.Invoke(IsAdsEnable());
        }
    }

    public static int NoAdsSub
    {
        get => Prefs.GetInt("NoAdsSub", 0);
        set
        {
            Prefs.SetInt("NoAdsSub", value);
            Codes.OnNoAdsChanged?.Invoke(IsAdsEnable());
        }
    }

    /// <summary>
    /// The fallback is 1, so this reads true until false is stored.
    /// </summary>
    public static bool ShowNoAdsExtraPopup
    {
        get => GetBool("ShowNoAdsExtraPopup", 1);
        set => SetBool("ShowNoAdsExtraPopup", value);
    }

    public static bool IsFirstInterShowed
    {
        get => GetBool("IsFirstInterShowed", 0);
        set => SetBool("IsFirstInterShowed", value);
    }

    public static bool IsRateUsShowed
    {
        get => GetBool("IsRateUsShowed", 0);
        set => SetBool("IsRateUsShowed", value);
    }

    public static int TotalInterCount
    {
        get => Prefs.GetInt("TotalInterCount", 0);
        set
        {
            Helper.Log("-----> TotalInterCount Set : ", value);
            Prefs.SetInt("TotalInterCount", value);
        }
    }

    public static int TotalRWCount
    {
        get => Prefs.GetInt("TotalRWCount", 0);
        set
        {
            Helper.Log("-----> TotalRWCount Set : ", value);
            Prefs.SetInt("TotalRWCount", value);
        }
    }

    /// <summary>
    /// The count is kept per prompt id, and an id never stored reads as 0.
    /// </summary>
    public static int GetPromptShownCount(string promptID) => Prefs.GetInt("prompt_shown_count_" + promptID, 0);

    public static int MainSceneOfferIndex
    {
        get => Prefs.GetInt("MainSceneOfferIndex", 0);
        set => Prefs.SetInt("MainSceneOfferIndex", value);
    }

    /// <summary>
    /// Its key "SuperPack1" has no underscore, so it is a different entry from the "SuperPack_1"
    /// that BuySuperPack("1") writes.
    /// </summary>
    public static int SuperPack1
    {
        get => Prefs.GetInt("SuperPack1", 0);
        set
        {
            Prefs.SetInt("SuperPack1", value);
            Codes.OnSuperPackChanged?.Invoke();
        }
    }

    /// <summary>
    /// The event names no pack, so listeners have to query the packs they show. It is raised again
    /// if the same pack is stored twice.
    /// </summary>
    public static void BuySuperPack(string key)
    {
        Prefs.SetInt("SuperPack_" + key, 1);
        Codes.OnSuperPackChanged?.Invoke();
    }

    public static bool IsBoughtSuperPack(string key) => GetBool("SuperPack_" + key, 0);

    /// <summary>The free coin pack under the caller's key (its product's bundle id) was taken.</summary>
    public static void BuyPurchaseFreeItemCoin(string key) => Prefs.SetInt(key, 1);

    /// <summary>
    /// Storing 0 makes the pack read as not taken again, which BuyPurchaseFreeItemCoin cannot do as
    /// it only writes 1.
    /// </summary>
    public static void SetPurchaseFreeItemCoin(string key, int value) => Prefs.SetInt(key, value);

    public static bool IsPurchaseFreeItemCoinBought(string key) => GetBool(key, 0);

    /// <summary>The free star offer under the caller's key ("DailyStar") was taken.</summary>
    public static void BuyPurchaseFreeItemStar(string key) => Prefs.SetInt(key, 1);

    /// <summary>
    /// Coin and star methods write the same kind of bare entry, so passing one key to both would
    /// make them share a single state.
    /// </summary>
    public static void SetPurchaseFreeItemStar(string key, int value) => Prefs.SetInt(key, value);

    public static bool IsPurchaseFreeItemStarBought(string key) => GetBool(key, 0);

    /// <summary>
    /// The key ends in "Time" though the property ends in "Date"; DailyStarCollectableDate uses its
    /// own name unchanged.
    /// </summary>
    public static DateTime PurchaseItemCoinCollectableDate
    {
        get => GetDate("PurchaseItemCoinCollectableTime");
        set => SetDate("PurchaseItemCoinCollectableTime", value);
    }

    public static DateTime DailyStarCollectableDate
    {
        get => GetDate("DailyStarCollectableDate");
        set => SetDate("DailyStarCollectableDate", value);
    }

    public static DateTime PurchaseItemStarCollectableDate
    {
        get => GetDate("PurchaseItemStarCollectableTime");
        set => SetDate("PurchaseItemStarCollectableTime", value);
    }

    // Owning either no-ads product keeps ads off, whichever of the two was just stored.
    private static bool IsAdsEnable() => Prefs.GetInt("NoAds", 0) == 0 && Prefs.GetInt("NoAdsSub", 0) == 0;
}
