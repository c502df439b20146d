/// <summary>
/// Process-wide tuning values and run-time flags. The tuning values below are what the game plays with
/// when the remote configuration carries nothing for them; the configuration step overwrites them once
/// at launch. Nothing here is saved: every launch starts again from these values.
/// </summary>
public static partial class CustomDataManager
{
    public static bool IsFirstInit = true;
    public static bool IsBottomMenuButtonLock;
    public static bool IsLevelUp;
    public static bool IsPlaying;
    public static bool IsRingPassFtueOpen;
    public static string? LastOpenDate;
    public static string? IAPPlacement;
    public static int EarnStar;

    public static List<OfferType> OfferTypes = new()
    {
        OfferType.vip_solvar, OfferType.superpack_3, OfferType.vip_dravik, OfferType.eyes_3,
        OfferType.vip_quenby, OfferType.knee_1, OfferType.vip_tobrin, OfferType.no_ads,
    };

    public static DateTime HoopFestRefreshDate = DateTime.MinValue;
    public static int HoopFestRefreshInterval = 168;
    public static int[] RingPassRequiredCupList = { 3, 6, 9, 16, 25, 40, 55, 70, 80, 95 };
    public static int[] LevelPassRequiredLevelList = Enumerable.Range(2, 24).ToArray();
    public static int UserNamePopupTargetMatchLevel = -1;
    public static int OfferCurrencyPopupStarValue = 6;
    public static int OfferCurrencyPopupCoinValue = 600;
    public static int DailyRewardStarCount = 3;
    public static int DailyRewardStarDelaySecond = 54000;
    public static string InstagramLink = "https://example.com/zorbinrun";
    public static List<int> StatUpgradeStarPrices = new() { 3, 4, 5, 6, 7, 8 };
    public static int LevelExperience = 150;
    public static List<int> ShootUpgradeAvailableLevel = TrainingLimits();
    public static List<int> DefenceUpgradeAvailableLevel = TrainingLimits();
    public static List<int> DunkUpgradeAvailableLevel = TrainingLimits();
    public static List<int> SpeedUpgradeAvailableLevel = TrainingLimits();
    public static CharacterWearData? PlayerWearData;
    public static bool IsInterAfterMultiplier;
    public static int FirstInterLevel = 3;
    public static string SortedPopupString = "1,2,3,4,5,6,7,8,9,10";
    public static bool PostProcessEnable;
    public static bool IsItemPageLocked;
    public static int FirstCloneLevel = 3;
    public static bool IsCloneGateLevel;
    public static int RateUsLevel = 1;
    public static int DoubleTroubleButtonLevel = 2;
    public static bool IsIncomeButtonWithRw = true;

    /// <summary>Puts every value back to what a fresh launch starts with (also what the fields are declared with).</summary>
    internal static void ResetProcessState()
    {
        IsFirstInit = true;
        IsBottomMenuButtonLock = false;
        IsLevelUp = false;
        IsPlaying = false;
        IsRingPassFtueOpen = false;
        LastOpenDate = null;
        IAPPlacement = null;
        EarnStar = 0;
        OfferTypes = new()
        {
            OfferType.vip_solvar, OfferType.superpack_3, OfferType.vip_dravik, OfferType.eyes_3,
            OfferType.vip_quenby, OfferType.knee_1, OfferType.vip_tobrin, OfferType.no_ads,
        };
        HoopFestRefreshDate = DateTime.MinValue;
        HoopFestRefreshInterval = 168;
        RingPassRequiredCupList = [3, 6, 9, 16, 25, 40, 55, 70, 80, 95];
        LevelPassRequiredLevelList = Enumerable.Range(2, 24).ToArray();
        UserNamePopupTargetMatchLevel = -1;
        OfferCurrencyPopupStarValue = 6;
        OfferCurrencyPopupCoinValue = 600;
        DailyRewardStarCount = 3;
        DailyRewardStarDelaySecond = 54000;
        InstagramLink = "https://example.com/zorbinrun";
        StatUpgradeStarPrices = [3, 4, 5, 6, 7, 8];
        LevelExperience = 150;
        ShootUpgradeAvailableLevel = TrainingLimits();
        DefenceUpgradeAvailableLevel = TrainingLimits();
        DunkUpgradeAvailableLevel = TrainingLimits();
        SpeedUpgradeAvailableLevel = TrainingLimits();
        PlayerWearData = null;
        IsInterAfterMultiplier = false;
        FirstInterLevel = 3;
        SortedPopupString = "1,2,3,4,5,6,7,8,9,10";
        PostProcessEnable = false;
        IsItemPageLocked = false;
        FirstCloneLevel = 3;
        IsCloneGateLevel = false;
        RateUsLevel = 1;
        DoubleTroubleButtonLevel = 2;
        IsIncomeButtonWithRw = true;
    }

    // Twenty training steps per stat (0, 1, 2, 4 ... 20): the training page counts the entries, nothing reads the values.
    private static List<int> TrainingLimits()
    {
        var levels = new List<int> { 0, 1, 2 };
        for (int level = 4; level <= 20; level++) levels.Add(level);
        return levels;
    }
}
