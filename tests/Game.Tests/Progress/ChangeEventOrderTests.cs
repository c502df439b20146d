/*
 * Verifies that a setter writes to the store first and raises its change event afterwards, exactly
 * once, so a listener that reads the store sees the new value. A table supplies a subscription, a
 * write and a store check per setter, and one theory runs them in that order. The subscriptions
 * hide that some events use += while others use Add, and that some pass no argument. Two further
 * tests cover the arguments of the events and setters that have no listener.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

public class ChangeEventOrderTests : ProgressFixture
{
    // Each setter, how to listen to its event, and what the store must already hold when the event is raised.
    public static TheoryData<string, Action<Action<object?>>, Action, Func<bool>> Setters => new()
    {
        { "Coin", h => Codes.OnCoinChanged += a => h(a), () => PlayerPrefKeys.Coin = 11, () => Prefs.GetInt("Coin") == 11 },
        { "Star", h => Codes.OnStarChanged.Add(a => h(a)), () => PlayerPrefKeys.Star = 11, () => Prefs.GetInt("Star") == 11 },
        { "SilverStar", h => Codes.OnSilverStarChanged += a => h(a), () => PlayerPrefKeys.SilverStar = 11, () => Prefs.GetInt("SilverStar") == 11 },
        { "Ticket", h => Codes.OnTicketChanged.Add(a => h(a)), () => PlayerPrefKeys.Ticket = 11, () => Prefs.GetInt("Ticket") == 11 },
        { "Cup", h => Codes.OnCupChanged += a => h(a), () => PlayerPrefKeys.Cup = 11, () => Prefs.GetInt("Cup") == 11 },
        { "Experience", h => Codes.OnExperienceChanged += a => h(a), () => PlayerPrefKeys.Experience = 11, () => Prefs.GetInt("Experience") == 11 },
        { "BoughtPlayerItem", h => Codes.OnItemBought += () => h(null), () => PlayerPrefKeys.BoughtPlayerItem("Hair_2"), () => Prefs.GetInt("BoughtCharacterItem_Hair_2") == 1 },
        { "SetPlayerItemButtonClicked", h => Codes.MarketItemNotificationChanged += () => h(null), () => PlayerPrefKeys.SetPlayerItemButtonClicked("Hair_2", 0), () => Prefs.GetInt("PlayerItemButtonClicked_Hair_2", 5) == 0 },
        { "IsInstagramItemSelected", h => Codes.MarketItemNotificationChanged += () => h(null), () => PlayerPrefKeys.IsInstagramItemSelected = true, () => Prefs.GetInt("IsInstagramItemSelected") == 1 },
        { "PlayerWearData", h => Codes.OnStatsChanged += () => h(null), () => PlayerPrefKeys.PlayerWearData = new CharacterWearData(), () => Prefs.HasKey("PlayerWearData") },
        { "SetPlayerStatsUpgradeLevel", h => Codes.OnStatsChanged += () => h(null), () => PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.Range, 3, 0), () => Prefs.GetInt("0UpgradeStatsRangeLevel") == 3 },
        { "NoAds", h => Codes.OnNoAdsChanged += a => h(a), () => PlayerPrefKeys.NoAds = 1, () => Prefs.GetInt("NoAds") == 1 },
        { "NoAdsSub", h => Codes.OnNoAdsChanged += a => h(a), () => PlayerPrefKeys.NoAdsSub = 1, () => Prefs.GetInt("NoAdsSub") == 1 },
        { "SuperPack1", h => Codes.OnSuperPackChanged += () => h(null), () => PlayerPrefKeys.SuperPack1 = 1, () => Prefs.GetInt("SuperPack1") == 1 },
        { "BuySuperPack", h => Codes.OnSuperPackChanged += () => h(null), () => PlayerPrefKeys.BuySuperPack("super_pack_3"), () => Prefs.GetInt("SuperPack_super_pack_3") == 1 },
        { "HoopFestClaimIndex", h => Codes.OnHoopFestClaimed += () => h(null), () => PlayerPrefKeys.HoopFestClaimIndex = 4, () => Prefs.GetInt("HoopFestClaimIndex") == 4 },
        { "MegaRewardClaimCount", h => Codes.OnMegaRewardClaimed += () => h(null), () => PlayerPrefKeys.MegaRewardClaimCount = 4, () => Prefs.GetInt("MegaRewardClaimCount") == 4 },
        { "MegaRewardClaimedIndex", h => Codes.OnMegaRewardClaimed += () => h(null), () => PlayerPrefKeys.MegaRewardClaimedIndex = 4, () => Prefs.GetInt("MegaRewardClaimedIndex") == 4 },
        { "TeamIconId", h => Codes.OnTeamInfoChange += a => h(a), () => PlayerPrefKeys.TeamIconId = 6, () => Prefs.GetInt("TeamIconId") == 6 },
    };

    /// <summary>
    /// Rows write values that differ from what an unset key would give. The button-clicked row
    /// stores 0, so its check reads with a default of 5: a missing key then gives 5 and is not
    /// mistaken for the stored value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Setters))]
    public void The_event_is_raised_once_after_the_value_is_stored(string setter, Action<Action<object?>> listen, Action write, Func<bool> stored)
    {
        var seen = new List<bool>();
        // The store is read inside the handler, at the moment of the event. Reading it after the
        // write would always look right and could not show the order.
        listen(_ => seen.Add(stored()));

        write();

        // The list must be exactly one true. An event raised before storing gives a single false,
        // two events give two entries and a silent setter gives none. The message prints what was
        // seen.
        Assert.True(seen.SequenceEqual(new[] { true }), $"{setter}: raised {seen.Count} time(s), stored first: {string.Join(",", seen)}");
    }

    [Fact]
    public void Currency_events_say_not_animated_and_experience_says_animated()
    {
        // One list collects the arguments of five events, so its order is the order of the writes
        // below. Experience is written last and is the only one expected to pass true.
        var args = new List<bool>();
        Codes.OnCoinChanged += a => args.Add(a);
        Codes.OnStarChanged.Add(a => args.Add(a));
        Codes.OnSilverStarChanged += a => args.Add(a);
        Codes.OnCupChanged += a => args.Add(a);
        Codes.OnExperienceChanged += a => args.Add(a);

        PlayerPrefKeys.Coin = 1;
        PlayerPrefKeys.Star = 1;
        PlayerPrefKeys.SilverStar = 1;
        PlayerPrefKeys.Cup = 1;
        PlayerPrefKeys.Experience = 1;

        Assert.Equal(new[] { false, false, false, false, true }, args);
    }

    /// <summary>
    /// Nothing subscribes in this test, so raising an event with no handlers must neither throw nor
    /// log an error, and the value must still be stored.
    /// </summary>
    [Fact]
    public void Setters_without_listeners_just_store()
    {
        PlayerPrefKeys.Coin = 40;
        PlayerPrefKeys.PlayerWearData = new CharacterWearData();
        Assert.Equal(40, Prefs.GetInt("Coin"));
        Assert.DoesNotContain(LogLines, l => l.Type is LogType.Error or LogType.Exception);
    }
}
