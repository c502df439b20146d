/*
 * Pins down how PlayerPrefKeys maps its members to the preference store: which key a member uses,
 * what it reads from a fresh store, and in what raw form a write is kept. Two data tables feed two
 * theories, one for plain properties and one for methods that build their key from an id, and the
 * other tests cover defaults, bools, the casing of names and the order of logging and storing.
 * Values written through PlayerPrefKeys are checked through Prefs, so a getter and a setter that
 * agree on a wrong key still fail. The default checks need a store that is empty when the test
 * starts.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

/// <summary>
/// Keys are spelled out in the tables instead of being taken from the member names, because a few
/// differ: RunnerHighScoreZ is kept under RunnerHighScore, ActiveMatchType under MatchType, and
/// CurrentCoachWinStreak under CoachWinStreak. Renaming a member is harmless to a saved game, but
/// changing its key leaves the value already saved under the old one unread. Reads and writes are
/// delegates, so building the table does not touch the store. Each written value differs from the
/// default, so a setter that does nothing cannot pass.
/// </summary>
public class PlayerPrefKeysTableTests : ProgressFixture
{
    // Member, its key, what a fresh store reads, and a write with what the store then holds under the key.
    public static TheoryData<string, string, Func<object>, object, Action, object> Members => new()
    {
        { "Coin", "Coin", () => PlayerPrefKeys.Coin, 0, () => PlayerPrefKeys.Coin = 7, 7 },
        { "Star", "Star", () => PlayerPrefKeys.Star, 0, () => PlayerPrefKeys.Star = 7, 7 },
        { "SilverStar", "SilverStar", () => PlayerPrefKeys.SilverStar, 0, () => PlayerPrefKeys.SilverStar = 7, 7 },
        { "Ticket", "Ticket", () => PlayerPrefKeys.Ticket, 0, () => PlayerPrefKeys.Ticket = 7, 7 },
        { "Cup", "Cup", () => PlayerPrefKeys.Cup, 0, () => PlayerPrefKeys.Cup = 7, 7 },
        { "Experience", "Experience", () => PlayerPrefKeys.Experience, 0, () => PlayerPrefKeys.Experience = 7, 7 },
        { "BeforeExperience", "BeforeExperience", () => PlayerPrefKeys.BeforeExperience, 0, () => PlayerPrefKeys.BeforeExperience = 7, 7 },
        { "CurrentRunnerLevel", "CurrentRunnerLevel", () => PlayerPrefKeys.CurrentRunnerLevel, 0, () => PlayerPrefKeys.CurrentRunnerLevel = 7, 7 },
        { "TempRunnerLevel", "TempRunnerLevel", () => PlayerPrefKeys.TempRunnerLevel, 0, () => PlayerPrefKeys.TempRunnerLevel = 7, 7 },
        { "PowerLevel", "PowerLevel", () => PlayerPrefKeys.PowerLevel, 0, () => PlayerPrefKeys.PowerLevel = 7, 7 },
        { "RangeLevel", "RangeLevel", () => PlayerPrefKeys.RangeLevel, 0, () => PlayerPrefKeys.RangeLevel = 7, 7 },
        { "RateLevel", "RateLevel", () => PlayerPrefKeys.RateLevel, 0, () => PlayerPrefKeys.RateLevel = 7, 7 },
        { "IncomeLevel", "IncomeLevel", () => PlayerPrefKeys.IncomeLevel, 0, () => PlayerPrefKeys.IncomeLevel = 7, 7 },
        { "CompletedLevelEnd", "CompletedLevelEnd", () => PlayerPrefKeys.CompletedLevelEnd, 0, () => PlayerPrefKeys.CompletedLevelEnd = 7, 7 },
        { "BallRackLevel", "BallRackLevel", () => PlayerPrefKeys.BallRackLevel, 0, () => PlayerPrefKeys.BallRackLevel = 7, 7 },
        { "RunnerHighScoreZ", "RunnerHighScore", () => PlayerPrefKeys.RunnerHighScoreZ, 0f, () => PlayerPrefKeys.RunnerHighScoreZ = 12.5f, 12.5f },
        { "PlayerClone", "PlayerClone", () => PlayerPrefKeys.PlayerClone, false, () => PlayerPrefKeys.PlayerClone = true, 1 },
        { "IsStageCloneClaimed", "IsStageCloneClaimed", () => PlayerPrefKeys.IsStageCloneClaimed, false, () => PlayerPrefKeys.IsStageCloneClaimed = true, 1 },
        { "IsFirstPlay", "IsFirstPlay", () => PlayerPrefKeys.IsFirstPlay, true, () => PlayerPrefKeys.IsFirstPlay = false, 0 },
        { "IsFirstInGamePlay", "IsFirstInGamePlay", () => PlayerPrefKeys.IsFirstInGamePlay, true, () => PlayerPrefKeys.IsFirstInGamePlay = false, 0 },
        { "CurrentLevel", "CurrentLevel", () => PlayerPrefKeys.CurrentLevel, 1, () => PlayerPrefKeys.CurrentLevel = 7, 7 },
        { "ReachedLevel", "ReachedLevel", () => PlayerPrefKeys.ReachedLevel, 1, () => PlayerPrefKeys.ReachedLevel = 7, 7 },
        { "VictorySeries", "VictorySeries", () => PlayerPrefKeys.VictorySeries, 0, () => PlayerPrefKeys.VictorySeries = 7, 7 },
        { "PlayerName", "PlayerName", () => PlayerPrefKeys.PlayerName, "PLAYER", () => PlayerPrefKeys.PlayerName = "zed", "ZED" },
        { "PlayerFlagId", "PlayerFlagId", () => PlayerPrefKeys.PlayerFlagId, 17, () => PlayerPrefKeys.PlayerFlagId = 3, 3 },
        { "IsInstagramItemSelected", "IsInstagramItemSelected", () => PlayerPrefKeys.IsInstagramItemSelected, false, () => PlayerPrefKeys.IsInstagramItemSelected = true, 1 },
        { "IsUpperBodyColorChanged", "IsUpperBodyColorChanged", () => PlayerPrefKeys.IsUpperBodyColorChanged, 0, () => PlayerPrefKeys.IsUpperBodyColorChanged = 2, 2 },
        { "IsDownBodyColorChanged", "IsDownBodyColorChanged", () => PlayerPrefKeys.IsDownBodyColorChanged, 0, () => PlayerPrefKeys.IsDownBodyColorChanged = 2, 2 },
        { "RingPassEpic", "RingPassEpic", () => PlayerPrefKeys.RingPassEpic, false, () => PlayerPrefKeys.RingPassEpic = true, 1 },
        { "RingPassLegendary", "RingPassLegendary", () => PlayerPrefKeys.RingPassLegendary, false, () => PlayerPrefKeys.RingPassLegendary = true, 1 },
        { "LevelPassEpic", "LevelPassEpic", () => PlayerPrefKeys.LevelPassEpic, false, () => PlayerPrefKeys.LevelPassEpic = true, 1 },
        { "LevelPassLegendary", "LevelPassLegendary", () => PlayerPrefKeys.LevelPassLegendary, false, () => PlayerPrefKeys.LevelPassLegendary = true, 1 },
        { "IsRingPassFtueDone", "IsRingPassFtueDone", () => PlayerPrefKeys.IsRingPassFtueDone, 0, () => PlayerPrefKeys.IsRingPassFtueDone = 2, 2 },
        { "IsLevelPassFtueDone", "IsLevelPassFtueDone", () => PlayerPrefKeys.IsLevelPassFtueDone, 0, () => PlayerPrefKeys.IsLevelPassFtueDone = 2, 2 },
        { "IsRingPassFirstOpen", "IsRingPassFirstOpen", () => PlayerPrefKeys.IsRingPassFirstOpen, 1, () => PlayerPrefKeys.IsRingPassFirstOpen = 0, 0 },
        { "IsFirstCupPrizeCollected", "IsFirstCupPrizeCollected", () => PlayerPrefKeys.IsFirstCupPrizeCollected, false, () => PlayerPrefKeys.IsFirstCupPrizeCollected = true, 1 },
        { "NoAds", "NoAds", () => PlayerPrefKeys.NoAds, 0, () => PlayerPrefKeys.NoAds = 1, 1 },
        { "NoAdsSub", "NoAdsSub", () => PlayerPrefKeys.NoAdsSub, 0, () => PlayerPrefKeys.NoAdsSub = 1, 1 },
        { "ShowNoAdsExtraPopup", "ShowNoAdsExtraPopup", () => PlayerPrefKeys.ShowNoAdsExtraPopup, true, () => PlayerPrefKeys.ShowNoAdsExtraPopup = false, 0 },
        { "IsFirstInterShowed", "IsFirstInterShowed", () => PlayerPrefKeys.IsFirstInterShowed, false, () => PlayerPrefKeys.IsFirstInterShowed = true, 1 },
        { "IsRateUsShowed", "IsRateUsShowed", () => PlayerPrefKeys.IsRateUsShowed, false, () => PlayerPrefKeys.IsRateUsShowed = true, 1 },
        { "TotalInterCount", "TotalInterCount", () => PlayerPrefKeys.TotalInterCount, 0, () => PlayerPrefKeys.TotalInterCount = 7, 7 },
        { "TotalRWCount", "TotalRWCount", () => PlayerPrefKeys.TotalRWCount, 0, () => PlayerPrefKeys.TotalRWCount = 7, 7 },
        { "MainSceneOfferIndex", "MainSceneOfferIndex", () => PlayerPrefKeys.MainSceneOfferIndex, 0, () => PlayerPrefKeys.MainSceneOfferIndex = 7, 7 },
        { "SuperPack1", "SuperPack1", () => PlayerPrefKeys.SuperPack1, 0, () => PlayerPrefKeys.SuperPack1 = 1, 1 },
        { "DailyRewardClaimIndex", "DailyRewardClaimIndex", () => PlayerPrefKeys.DailyRewardClaimIndex, 0, () => PlayerPrefKeys.DailyRewardClaimIndex = 7, 7 },
        { "DailyRewardSetIndex", "DailyRewardSetIndex", () => PlayerPrefKeys.DailyRewardSetIndex, 0, () => PlayerPrefKeys.DailyRewardSetIndex = 7, 7 },
        { "DailyRewardIsClaimed", "DailyRewardIsClaimed", () => PlayerPrefKeys.DailyRewardIsClaimed, false, () => PlayerPrefKeys.DailyRewardIsClaimed = true, 1 },
        { "HoopFestAdditionalDay", "HoopFestAdditionalDay", () => PlayerPrefKeys.HoopFestAdditionalDay, 0, () => PlayerPrefKeys.HoopFestAdditionalDay = 7, 7 },
        { "HoopFestClaimIndex", "HoopFestClaimIndex", () => PlayerPrefKeys.HoopFestClaimIndex, 0, () => PlayerPrefKeys.HoopFestClaimIndex = 7, 7 },
        { "MegaRewardClaimCount", "MegaRewardClaimCount", () => PlayerPrefKeys.MegaRewardClaimCount, 0, () => PlayerPrefKeys.MegaRewardClaimCount = 7, 7 },
        { "MegaRewardClaimedIndex", "MegaRewardClaimedIndex", () => PlayerPrefKeys.MegaRewardClaimedIndex, 0, () => PlayerPrefKeys.MegaRewardClaimedIndex = 7, 7 },
        { "MegaRewardBagClaimIndex", "MegaRewardBagClaimIndex", () => PlayerPrefKeys.MegaRewardBagClaimIndex, 0, () => PlayerPrefKeys.MegaRewardBagClaimIndex = 7, 7 },
        { "MegaRewardCurrentItemIndex", "MegaRewardCurrentItemIndex", () => PlayerPrefKeys.MegaRewardCurrentItemIndex, -1, () => PlayerPrefKeys.MegaRewardCurrentItemIndex = 7, 7 },
        { "VibrationState", "VibrationState", () => PlayerPrefKeys.VibrationState, 1, () => PlayerPrefKeys.VibrationState = -1, -1 },
        { "TotalCompleteMatchCount", "TotalCompleteMatchCount", () => PlayerPrefKeys.TotalCompleteMatchCount, 0, () => PlayerPrefKeys.TotalCompleteMatchCount = 7, 7 },
        { "MatchPlayCount", "MatchPlayCount", () => PlayerPrefKeys.MatchPlayCount, 0, () => PlayerPrefKeys.MatchPlayCount = 7, 7 },
        { "TrainingPlayCount", "TrainingPlayCount", () => PlayerPrefKeys.TrainingPlayCount, 0, () => PlayerPrefKeys.TrainingPlayCount = 7, 7 },
        { "LeagueAdditionalPunishCount", "LeagueAdditionalPunishCount", () => PlayerPrefKeys.LeagueAdditionalPunishCount, 0, () => PlayerPrefKeys.LeagueAdditionalPunishCount = 7, 7 },
        { "CurrentLeagueIndex", "CurrentLeagueIndex", () => PlayerPrefKeys.CurrentLeagueIndex, 0, () => PlayerPrefKeys.CurrentLeagueIndex = 7, 7 },
        { "CurrentLeagueFactor", "CurrentLeagueFactor", () => PlayerPrefKeys.CurrentLeagueFactor, 0, () => PlayerPrefKeys.CurrentLeagueFactor = 7, 7 },
        { "MatchLevel", "MatchLevel", () => PlayerPrefKeys.MatchLevel, 0, () => PlayerPrefKeys.MatchLevel = 7, 7 },
        { "Stage", "Stage", () => PlayerPrefKeys.Stage, 0, () => PlayerPrefKeys.Stage = 7, 7 },
        { "TotalCoachWinStreak", "TotalCoachWinStreak", () => PlayerPrefKeys.TotalCoachWinStreak, 0, () => PlayerPrefKeys.TotalCoachWinStreak = 7, 7 },
        { "TotalCoachLoseStreak", "TotalCoachLoseStreak", () => PlayerPrefKeys.TotalCoachLoseStreak, 0, () => PlayerPrefKeys.TotalCoachLoseStreak = 7, 7 },
        { "CoachFtueCount", "CoachFtueCount", () => PlayerPrefKeys.CoachFtueCount, 0, () => PlayerPrefKeys.CoachFtueCount = 7, 7 },
        { "SimulationFtueCount", "SimulationFtueCount", () => PlayerPrefKeys.SimulationFtueCount, 0, () => PlayerPrefKeys.SimulationFtueCount = 7, 7 },
        { "IsHoopFestFtueDone", "IsHoopFestFtueDone", () => PlayerPrefKeys.IsHoopFestFtueDone, 0, () => PlayerPrefKeys.IsHoopFestFtueDone = 2, 2 },
        { "IsMegaRewardFtueDone", "IsMegaRewardFtueDone", () => PlayerPrefKeys.IsMegaRewardFtueDone, 0, () => PlayerPrefKeys.IsMegaRewardFtueDone = 2, 2 },
        { "IsCoachFtueDone", "IsCoachFtueDone", () => PlayerPrefKeys.IsCoachFtueDone, 0, () => PlayerPrefKeys.IsCoachFtueDone = 2, 2 },
        { "IsMainFtueDone", "IsMainFtueDone", () => PlayerPrefKeys.IsMainFtueDone, 0, () => PlayerPrefKeys.IsMainFtueDone = 2, 2 },
        { "IsMainFtueAfterTutorialDone", "IsMainFtueAfterTutorialDone", () => PlayerPrefKeys.IsMainFtueAfterTutorialDone, 0, () => PlayerPrefKeys.IsMainFtueAfterTutorialDone = 2, 2 },
        { "IsMatchFtueDone", "IsMatchFtueDone", () => PlayerPrefKeys.IsMatchFtueDone, 0, () => PlayerPrefKeys.IsMatchFtueDone = 2, 2 },
        { "IsShownUserNamePopup", "IsShownUserNamePopup", () => PlayerPrefKeys.IsShownUserNamePopup, 0, () => PlayerPrefKeys.IsShownUserNamePopup = 2, 2 },
        { "TotalEnemyBasket", "TotalEnemyBasket", () => PlayerPrefKeys.TotalEnemyBasket, 0, () => PlayerPrefKeys.TotalEnemyBasket = 7, 7 },
        { "TotalPlayerBasket", "TotalPlayerBasket", () => PlayerPrefKeys.TotalPlayerBasket, 0, () => PlayerPrefKeys.TotalPlayerBasket = 7, 7 },
        { "IsTrainingFtueDone", "IsTrainingFtueDone", () => PlayerPrefKeys.IsTrainingFtueDone, false, () => PlayerPrefKeys.IsTrainingFtueDone = true, 1 },
        { "IsPlayingFtue", "IsPlayingFtue", () => PlayerPrefKeys.IsPlayingFtue, false, () => PlayerPrefKeys.IsPlayingFtue = true, 1 },
        { "CurrentCoachWinStreak", "CoachWinStreak", () => PlayerPrefKeys.CurrentCoachWinStreak, 0, () => PlayerPrefKeys.CurrentCoachWinStreak = 7, 7 },
        { "CurrentCoachLoseStreak", "CoachLoseStreak", () => PlayerPrefKeys.CurrentCoachLoseStreak, 0, () => PlayerPrefKeys.CurrentCoachLoseStreak = 7, 7 },
        { "ActiveMatchType", "MatchType", () => PlayerPrefKeys.ActiveMatchType, "Normal", () => PlayerPrefKeys.ActiveMatchType = "Final", "Final" },
        { "EnemyName", "EnemyName", () => PlayerPrefKeys.EnemyName, "ENEMY", () => PlayerPrefKeys.EnemyName = "rival", "RIVAL" },
        { "EnemyFlagId", "EnemyFlagId", () => PlayerPrefKeys.EnemyFlagId, 17, () => PlayerPrefKeys.EnemyFlagId = 3, 3 },
        { "TeamName", "TeamName", () => PlayerPrefKeys.TeamName, "YOUR TEAM", () => PlayerPrefKeys.TeamName = "hoopers", "HOOPERS" },
        { "TeamIconId", "TeamIconId", () => PlayerPrefKeys.TeamIconId, 0, () => PlayerPrefKeys.TeamIconId = 7, 7 },
    };

    /// <summary>
    /// Takes one row through read, key check, write and raw check, in that order. For PlayerName
    /// the fresh read gives PLAYER, the key is still absent, the write passes zed, and the store
    /// then holds ZED. Bool members go the same way but are kept as the ints 1 and 0. Some members
    /// named like flags are ints, and their rows write 2 to show that the number is kept as it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Fresh_store_reads_the_default_and_a_write_lands_under_the_key(
        string member, string key, Func<object> read, object expected, Action write, object stored)
    {
        // Names are upper-cased by the rules of the current culture, so the culture is fixed here.
        // On a machine with Turkish settings rival would become RİVAL, with a dotted capital, and
        // the row would fail.
        using var culture = DeviceCulture.Use("en-US");
        Assert.Equal(expected, read());
        // A getter may supply its default but must not store it. This has to be checked before the
        // write, which creates the key.
        Assert.False(Prefs.HasKey(key), $"reading {member} wrote its key");

        write();

        // The type of the expected raw value picks the Prefs getter, so bool rows take the int
        // arm. The fallbacks int.MinValue, NaN and <absent> are written by no row, so a missing
        // key cannot pass for a stored 0. The arms share no common type because one is a string,
        // so each result is boxed as its own type; with only the int and float arms left, the ints
        // would be turned into floats and no longer match as ints.
        object actual = stored switch
        {
            int => Prefs.GetInt(key, int.MinValue),
            float => Prefs.GetFloat(key, float.NaN),
            _ => Prefs.GetString(key, "<absent>"),
        };
        Assert.Equal(stored, actual);
    }

    /// <summary>
    /// Rows hold the complete key, a read, a write and the int expected in the store. The id may
    /// come last, as in GetRunnerLevel7, or first, as in 0UpgradeStatsRangeLevel, and a minus sign
    /// simply becomes part of the key. The upgrade setters take the level before the index: (Range,
    /// 3, 0) stores 3 for index 0, and swapping the two would store 0 under a key starting with 3.
    /// In the two free item rows the id alone is the key, so such an id must differ from the other
    /// keys in the store.
    /// </summary>
    public static TheoryData<string, Func<object>, Action, int> CompositeKeys => new()
    {
        { "GetRunnerLevel7", () => PlayerPrefKeys.GetRunnerLevelPlayable(7), () => PlayerPrefKeys.SetRunnerLevelPlayable(7, false), 0 },
        { "GetRunnerLevel-2", () => PlayerPrefKeys.GetRunnerLevelPlayable(-2), () => PlayerPrefKeys.SetRunnerLevelPlayable(-2, false), 0 },
        { "GetRunnerLevelEndPlayable3", () => PlayerPrefKeys.GetRunnerLevelEndPlayable(3), () => PlayerPrefKeys.SetRunnerLevelEndPlayable(3, false), 0 },
        { "GetRunnerLevelEndItemCoinHair_18", () => PlayerPrefKeys.GetRunnerLevelEndItemCoin("Hair_18"), () => PlayerPrefKeys.SetRunnerLevelEndItemCoin("Hair_18", 4), 4 },
        { "BoughtCharacterItem_Knee_1", () => PlayerPrefKeys.IsPlayerItemBought("Knee_1"), () => PlayerPrefKeys.BoughtPlayerItem("Knee_1"), 1 },
        { "PlayerItemButtonClicked_Eyes_3", () => PlayerPrefKeys.IsPlayerItemButtonClicked("Eyes_3"), () => PlayerPrefKeys.SetPlayerItemButtonClicked("Eyes_3", 0), 0 },
        { "0UpgradeStatsRangeLevel", () => PlayerPrefKeys.GetPlayerStatsUpgradeLevel(UpgradeType.Range, 0), () => PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.Range, 3, 0), 3 },
        { "0UpgradeStatsShootSpeedLevel", () => PlayerPrefKeys.GetPlayerStatsUpgradeLevel(UpgradeType.ShootSpeed, 0), () => PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.ShootSpeed, 2, 0), 2 },
        { "ClaimedRingPass_RingPass_Epic_2", () => PlayerPrefKeys.GetClaimedRingPassItem("RingPass_Epic_2"), () => PlayerPrefKeys.ClaimRingPassItem("RingPass_Epic_2"), 1 },
        { "ClaimedLevelPass_LevelPass_Free_1", () => PlayerPrefKeys.GetClaimedLevelPassItem("LevelPass_Free_1"), () => PlayerPrefKeys.ClaimLevelPassItem("LevelPass_Free_1"), 1 },
        { "SuperPack_super_pack_2", () => PlayerPrefKeys.IsBoughtSuperPack("super_pack_2"), () => PlayerPrefKeys.BuySuperPack("super_pack_2"), 1 },
        { "com.zorbinrun.coins_1", () => PlayerPrefKeys.IsPurchaseFreeItemCoinBought("com.zorbinrun.coins_1"), () => PlayerPrefKeys.BuyPurchaseFreeItemCoin("com.zorbinrun.coins_1"), 1 },
        { "DailyStar", () => PlayerPrefKeys.IsPurchaseFreeItemStarBought("DailyStar"), () => PlayerPrefKeys.SetPurchaseFreeItemStar("DailyStar", 1), 1 },
        { "2EnemyStatsPowerLevel", () => PlayerPrefKeys.GetEnemyStatsUpgradeLevel(UpgradeType.Power, 2), () => PlayerPrefKeys.SetEnemyStatsUpgradeLevel(UpgradeType.Power, 9, 2), 9 },
        { "4_SimulationCurrency", () => PlayerPrefKeys.GetSimulationCurrency("4"), () => PlayerPrefKeys.SetSimulationCurrency("4", 30), 30 },
    };

    /// <summary>
    /// Writes first and reads afterwards, so it says nothing about defaults; those are covered by
    /// the next test. Underscores seen in some keys belong to the fixed text or to the id and are
    /// not added by a common rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(CompositeKeys))]
    public void Composite_keys_are_prefix_and_id_with_nothing_between(string key, Func<object> read, Action write, int stored)
    {
        write();

        // Several rows store 0, so the fallback must be something else, or a write that went to
        // another key would go unnoticed.
        Assert.Equal(stored, Prefs.GetInt(key, int.MinValue));
        // Some getters return a bool and others an int, and the expected value follows whichever
        // came back. Knee_1 stores 1 and reads true, Eyes_3 stores 0 and reads false, and the
        // Range row stores 3 and reads 3.
        Assert.Equal(read() is bool ? (object)(stored == 1) : stored, read());
    }

    /// <summary>
    /// Covers ids that have never been written. Most counts start at 0, but the playable flags
    /// start at 1, which is why their rows in CompositeKeys write false: a stored 0 can then be
    /// told from the default.
    /// </summary>
    [Fact]
    public void Composite_defaults_on_a_fresh_store()
    {
        Assert.Equal(1, PlayerPrefKeys.GetRunnerLevelPlayable(12));
        Assert.Equal(1, PlayerPrefKeys.GetRunnerLevelEndPlayable(12));
        Assert.Equal(0, PlayerPrefKeys.GetRunnerLevelEndItemCoin("Hair_2"));
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Hair_2"));
        // Unlike the bought flag, an item without a stored value counts as already clicked. Only
        // an explicit 0 makes it read as not clicked.
        Assert.True(PlayerPrefKeys.IsPlayerItemButtonClicked("Hair_2"));
        Assert.Equal(0, PlayerPrefKeys.GetPlayerStatsUpgradeLevel(UpgradeType.Income, 0));
        Assert.Equal(0, PlayerPrefKeys.GetPromptShownCount("free_coins"));
        Assert.Equal(string.Empty, PlayerPrefKeys.GetSimulationSavedPlayer(2));

        // The value comes first and the index second, and the index leads the key. This value is a
        // string, so it is checked here and not in the CompositeKeys table, whose theory reads
        // ints.
        PlayerPrefKeys.SetSimulationSavedPlayer("p-9", 2);
        Assert.Equal("p-9", Prefs.GetString("2_SimulationSavedPlayer"));
    }

    /// <summary>
    /// The rule is equal to 1, not different from 0, so 2 and -1 both read false. The row with 0
    /// also shows that a stored value wins over a default of true, since IsFirstPlay reads true on
    /// a fresh store.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_reads_true_only_for_a_stored_one(int stored, bool expected)
    {
        // Written through Prefs because a bool setter has no way to produce 2 or -1. The three
        // keys stand for a bool that defaults to false, one that defaults to true, and one whose
        // key is built from an id.
        Prefs.SetInt("PlayerClone", stored);
        Prefs.SetInt("IsFirstPlay", stored);
        Prefs.SetInt("BoughtCharacterItem_Hair_4", stored);

        Assert.Equal(expected, PlayerPrefKeys.PlayerClone);
        Assert.Equal(expected, PlayerPrefKeys.IsFirstPlay);
        Assert.Equal(expected, PlayerPrefKeys.IsPlayerItemBought("Hair_4"));
    }

    /// <summary>
    /// Upper-casing happens at both ends. The first half stores mixed case behind the setter's
    /// back, so only the getter can have raised it; the second half looks at the raw store, so only
    /// the setter can have.
    /// </summary>
    [Fact]
    public void Names_come_back_upper_cased_however_they_were_stored()
    {
        using var culture = DeviceCulture.Use("en-US");
        Prefs.SetString("PlayerName", "MiXeD");
        Assert.Equal("MIXED", PlayerPrefKeys.PlayerName);

        PlayerPrefKeys.PlayerName = "lower";
        Assert.Equal("LOWER", Prefs.GetString("PlayerName"));
    }

    /// <summary>
    /// Turkish has a dotted and a dotless i, and the capital of i there is İ. Culture-independent
    /// casing would give MIA in both rows and fail the second one.
    /// </summary>
    [Theory]
    [InlineData("en-US", "mia", "MIA")]
    [InlineData("tr-TR", "mia", "MİA")]
    public void Names_are_upper_cased_by_the_devices_own_rules(string device, string typed, string shown)
    {
        // Must be in force for the write as well as the read, since both change the case. İ is
        // already a capital, so the getter's second pass leaves it alone.
        using var culture = DeviceCulture.Use(device);
        PlayerPrefKeys.PlayerName = typed;
        Assert.Equal(shown, PlayerPrefKeys.PlayerName);
    }

    /// <summary>
    /// The order is visible to anyone listening to the log: while the line is being delivered, the
    /// store still holds the old value.
    /// </summary>
    [Fact]
    public void Counter_setters_log_their_line_before_storing()
    {
        // Starts at -1 to separate three outcomes: it stays -1 if the line never arrives, becomes
        // 0 if logging comes first, and becomes 5 if the value was stored before the line was
        // sent.
        int storedWhenLogged = -1;
        Log.MessageReceived += (message, _, _) =>
        {
            // Filters on the start of the message, because the other setters called below log
            // lines too and must not overwrite the result. The fallback of 0 stands for a counter
            // not stored yet.
            if (message.StartsWith("-----> TotalInterCount", StringComparison.Ordinal)) storedWhenLogged = Prefs.GetInt("TotalInterCount", 0);
        };

        PlayerPrefKeys.TotalInterCount = 5;
        PlayerPrefKeys.TotalRWCount = 2;
        // Level 4 for index 0, so the logged name is the complete key with the index in front.
        PlayerPrefKeys.SetEnemyStatsUpgradeLevel(UpgradeType.Range, 4, 0);

        Assert.Equal(0, storedWhenLogged);
        // The whole message is compared, including the two spaces after the colon, so any change
        // to the wording or spacing of the log line breaks these checks.
        Assert.Contains(LogLines, l => l.Message == "-----> TotalInterCount Set :  5");
        Assert.Contains(LogLines, l => l.Message == "-----> TotalRWCount Set :  2");
        Assert.Contains(LogLines, l => l.Message == "-----> 0EnemyStatsRangeLevel Set :  4");
    }
}
