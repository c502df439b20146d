/// <summary>
/// Process-wide tuning values and run-time flags. The tuning values below are what the game plays with
/// when the remote configuration carries nothing for them; the configuration step overwrites them once
/// at launch. Nothing here is saved: every launch starts again from these values.
/// </summary>
public static partial class CustomDataManager
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        /// <summary>
        /// Starts true, unlike the plain flags below it, so it has to be cleared by whoever
        /// finishes the first initialisation; a process reset raises it again.
        /// </summary>
        public bool IsFirstInit = true;
        public bool IsBottomMenuButtonLock;
        public bool IsLevelUp;
        public bool IsPlaying;
        public bool IsRingPassFtueOpen;
        public string? LastOpenDate;
        public string? IAPPlacement;
        public int EarnStar;
        /// <summary>
        /// Holds eight of the twelve OfferType values, in an order of its own rather than the
        /// enum's. Left out are superpack_1, superpack_2, doubletrouble and all_in_one.
        /// </summary>
        public List<OfferType> OfferTypes = new() { OfferType.vip_solvar, OfferType.superpack_3, OfferType.vip_dravik, OfferType.eyes_3, OfferType.vip_quenby, OfferType.knee_1, OfferType.vip_tobrin, OfferType.no_ads };
        /// <summary>
        /// The earliest date the type can hold, so compared with the current time it counts as long
        /// past until a real date is stored.
        /// </summary>
        public DateTime HoopFestRefreshDate = DateTime.MinValue;
        public int HoopFestRefreshInterval = 168;
        /// <summary>
        /// Ten thresholds in rising order, from 3 at index 0 to 95 at index 9; the steps between
        /// them are uneven, so a threshold has to be read from the list and not computed.
        /// </summary>
        public int[] RingPassRequiredCupList = { 3, 6, 9, 16, 25, 40, 55, 70, 80, 95 };
        /// <summary>
        /// The second argument of Range is a count and not an end: 24 numbers from 2 give the
        /// levels 2 to 25, with level 2 at index 0.
        /// </summary>
        public int[] LevelPassRequiredLevelList = Enumerable.Range(2, 24).ToArray();
        public int UserNamePopupTargetMatchLevel = -1;
        public int OfferCurrencyPopupStarValue = 6;
        public int OfferCurrencyPopupCoinValue = 600;
        public int DailyRewardStarCount = 3;
        /// <summary>
        /// 54000 seconds are 15 hours.
        /// </summary>
        public int DailyRewardStarDelaySecond = 54000;
        public string InstagramLink = "https://example.com/zorbinrun";
        public List<int> StatUpgradeStarPrices = new() { 3, 4, 5, 6, 7, 8 };
        /// <summary>
        /// Codes works out the player level from this step on each call, so changing it regrades
        /// experience already earned. With 150, an experience of 500 lies between 450 and 900 and
        /// is level 3; with 300 it lies between 300 and 900 and is level 2. Zero or less keeps
        /// everyone at level 1 with a ratio of 0.
        /// </summary>
        public int LevelExperience = 150;
        /// <summary>
        /// Each stat calls TrainingLimits for itself and so owns a separate list; changing one list
        /// in place leaves the other three as they were.
        /// </summary>
        public List<int> ShootUpgradeAvailableLevel = TrainingLimits();
        public List<int> DefenceUpgradeAvailableLevel = TrainingLimits();
        public List<int> DunkUpgradeAvailableLevel = TrainingLimits();
        public List<int> SpeedUpgradeAvailableLevel = TrainingLimits();
        /// <summary>
        /// Null at launch and again after a process reset, so readers have to handle a missing
        /// value.
        /// </summary>
        public CharacterWearData? PlayerWearData;
        public bool IsInterAfterMultiplier;
        public int FirstInterLevel = 3;
        public string SortedPopupString = "1,2,3,4,5,6,7,8,9,10";
        public bool PostProcessEnable;
        public bool IsItemPageLocked;
        public int FirstCloneLevel = 3;
        public bool IsCloneGateLevel;
        public int RateUsLevel = 1;
        public int DoubleTroubleButtonLevel = 2;
        public bool IsIncomeButtonWithRw = true;
    }

    /// <summary>
    /// The one instance behind all the properties below. A reset replaces it whole, which reruns
    /// the field initialisers and builds new lists and arrays, so a field added to ProcessState is
    /// reset without further code as long as its initialiser gives the launch value.
    /// </summary>
    private static ProcessState _state = new();

    /// <summary>
    /// Each property goes through _state on every access and so sees the new instance after a
    /// reset. A value copied out earlier does not follow.
    /// </summary>
    public static bool IsFirstInit { get => _state.IsFirstInit; set => _state.IsFirstInit = value; }
    public static bool IsBottomMenuButtonLock { get => _state.IsBottomMenuButtonLock; set => _state.IsBottomMenuButtonLock = value; }
    public static bool IsLevelUp { get => _state.IsLevelUp; set => _state.IsLevelUp = value; }
    public static bool IsPlaying { get => _state.IsPlaying; set => _state.IsPlaying = value; }
    public static bool IsRingPassFtueOpen { get => _state.IsRingPassFtueOpen; set => _state.IsRingPassFtueOpen = value; }
    public static string? LastOpenDate { get => _state.LastOpenDate; set => _state.LastOpenDate = value; }
    public static string? IAPPlacement { get => _state.IAPPlacement; set => _state.IAPPlacement = value; }
    public static int EarnStar { get => _state.EarnStar; set => _state.EarnStar = value; }

    /// <summary>
    /// The getter hands out the list itself and not a copy, so editing it in place changes the
    /// offers for every reader. A list kept from before a reset is no longer the one in use. The
    /// other list and array properties work the same way.
    /// </summary>
    public static List<OfferType> OfferTypes { get => _state.OfferTypes; set => _state.OfferTypes = value; }

    public static DateTime HoopFestRefreshDate { get => _state.HoopFestRefreshDate; set => _state.HoopFestRefreshDate = value; }
    public static int HoopFestRefreshInterval { get => _state.HoopFestRefreshInterval; set => _state.HoopFestRefreshInterval = value; }
    public static int[] RingPassRequiredCupList { get => _state.RingPassRequiredCupList; set => _state.RingPassRequiredCupList = value; }
    public static int[] LevelPassRequiredLevelList { get => _state.LevelPassRequiredLevelList; set => _state.LevelPassRequiredLevelList = value; }
    public static int UserNamePopupTargetMatchLevel { get => _state.UserNamePopupTargetMatchLevel; set => _state.UserNamePopupTargetMatchLevel = value; }
    public static int OfferCurrencyPopupStarValue { get => _state.OfferCurrencyPopupStarValue; set => _state.OfferCurrencyPopupStarValue = value; }
    public static int OfferCurrencyPopupCoinValue { get => _state.OfferCurrencyPopupCoinValue; set => _state.OfferCurrencyPopupCoinValue = value; }
    public static int DailyRewardStarCount { get => _state.DailyRewardStarCount; set => _state.DailyRewardStarCount = value; }
    public static int DailyRewardStarDelaySecond { get => _state.DailyRewardStarDelaySecond; set => _state.DailyRewardStarDelaySecond = value; }
    public static string InstagramLink { get => _state.InstagramLink; set => _state.InstagramLink = value; }
    public static List<int> StatUpgradeStarPrices { get => _state.StatUpgradeStarPrices; set => _state.StatUpgradeStarPrices = value; }
    /// <summary>
    /// The setter stores any number unchecked; Codes deals with zero and negative steps itself.
    /// </summary>
    public static int LevelExperience { get => _state.LevelExperience; set => _state.LevelExperience = value; }
    public static List<int> ShootUpgradeAvailableLevel { get => _state.ShootUpgradeAvailableLevel; set => _state.ShootUpgradeAvailableLevel = value; }
    public static List<int> DefenceUpgradeAvailableLevel { get => _state.DefenceUpgradeAvailableLevel; set => _state.DefenceUpgradeAvailableLevel = value; }
    public static List<int> DunkUpgradeAvailableLevel { get => _state.DunkUpgradeAvailableLevel; set => _state.DunkUpgradeAvailableLevel = value; }
    public static List<int> SpeedUpgradeAvailableLevel { get => _state.SpeedUpgradeAvailableLevel; set => _state.SpeedUpgradeAvailableLevel = value; }
    public static CharacterWearData? PlayerWearData { get => _state.PlayerWearData; set => _state.PlayerWearData = value; }
    public static bool IsInterAfterMultiplier { get => _state.IsInterAfterMultiplier; set => _state.IsInterAfterMultiplier = value; }
    public static int FirstInterLevel { get => _state.FirstInterLevel; set => _state.FirstInterLevel = value; }
    public static string SortedPopupString { get => _state.SortedPopupString; set => _state.SortedPopupString = value; }
    public static bool PostProcessEnable { get => _state.PostProcessEnable; set => _state.PostProcessEnable = value; }
    public static bool IsItemPageLocked { get => _state.IsItemPageLocked; set => _state.IsItemPageLocked = value; }
    public static int FirstCloneLevel { get => _state.FirstCloneLevel; set => _state.FirstCloneLevel = value; }
    public static bool IsCloneGateLevel { get => _state.IsCloneGateLevel; set => _state.IsCloneGateLevel = value; }
    public static int RateUsLevel { get => _state.RateUsLevel; set => _state.RateUsLevel = value; }
    public static int DoubleTroubleButtonLevel { get => _state.DoubleTroubleButtonLevel; set => _state.DoubleTroubleButtonLevel = value; }
    public static bool IsIncomeButtonWithRw { get => _state.IsIncomeButtonWithRw; set => _state.IsIncomeButtonWithRw = value; }

    /// <summary>Puts every value back to what a fresh launch starts with (also what the fields are declared with).</summary>
    internal static void ResetProcessState() => _state = new();

    // Twenty training steps per stat (0, 1, 2, 4 ... 20): the training page counts the entries, nothing reads the values.
    private static List<int> TrainingLimits()
    {
        // The value 3 is skipped: these three entries and the 17 from 4 to 20 make twenty. From
        // index 3 on, a value is one more than its index, so index 3 holds 4 and index 19 holds
        // 20. Adding or removing an entry changes the number of training steps for all four stats.
        var levels = new List<int> { 0, 1, 2 };
        for (int level = 4; level <= 20; level++) levels.Add(level);
        return levels;
    }
}
