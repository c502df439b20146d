/*
 * Pins what the PlayerPrefKeys setters do around a write: which value lands in Prefs, which Codes
 * event fires and when, and whether a popup, report, haptic or warning goes with it. Tests put old
 * values straight into Prefs, which bypasses the setter rules, then subscribe, write through the
 * property and look at the store and the recorded calls. The level tests take the other direction
 * and read what Codes computes from the stored experience. The fixture starts with both service
 * hooks null, so a test that needs a hook installs its own.
 */
using KX.Tundal.Haptic;
using Zorbin.Engine;
using Zorbin.Platform.Haptics;

namespace Zorbin.Game.Tests.Progress;

public class PlayerPrefRulesTests : ProgressFixture
{
    [Fact]
    public void Spending_a_ticket_shows_the_popup_and_reports_only_when_its_animation_ends()
    {
        // The hook stores the end callback instead of running it. Its true result tells the setter
        // that a popup took over, so the event has to wait for that callback.
        var endActions = new List<Action>();
        PlayerPrefHooks.ShowTicketUsePopup = end =>
        {
            endActions.Add(end);
            return true;
        };
        var raised = new List<bool>();
        Prefs.SetInt("Ticket", 3);
        Codes.OnTicketChanged.Add(animated => raised.Add(animated));

        PlayerPrefKeys.Ticket = 2;

        Assert.Equal(2, Prefs.GetInt("Ticket"));
        Assert.Single(endActions);
        Assert.Empty(raised);

        endActions[0]();
        // The event raised from the callback carries false as its animated argument.
        Assert.Equal(new[] { false }, raised);

        PlayerPrefKeys.Ticket = 1;
        Assert.Equal(2, endActions.Count);
        // Checks reference identity: the setter hands over one and the same callback for both
        // spends, not a new delegate each time.
        Assert.Same(endActions[0], endActions[1]);
    }

    /// <summary>
    /// Only a drop counts as a spend: 2 to 5 is a gain and 4 to 4 no change, so neither may ask for
    /// the popup.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(4, 4)]
    public void Gaining_or_keeping_tickets_reports_at_once_without_a_popup(int before, int after)
    {
        bool popupShown = false;
        PlayerPrefHooks.ShowTicketUsePopup = _ =>
        {
            popupShown = true;
            return true;
        };
        Prefs.SetInt("Ticket", before);
        // Neither case stores -1, so it would reveal an event that never fired. Reading Prefs
        // inside the handler proves the new balance is stored before the event.
        int storedWhenRaised = -1;
        Codes.OnTicketChanged.Add(_ => storedWhenRaised = Prefs.GetInt("Ticket"));

        PlayerPrefKeys.Ticket = after;

        Assert.False(popupShown);
        Assert.Equal(after, storedWhenRaised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spend_without_a_popup_reports_at_once(bool hookInstalled)
    {
        // Covers both ways of having no popup: the hook left null, and a hook that answers false.
        if (hookInstalled) PlayerPrefHooks.ShowTicketUsePopup = _ => false;
        Prefs.SetInt("Ticket", 3);
        int raised = 0;
        Codes.OnTicketChanged.Add(_ => raised++);

        PlayerPrefKeys.Ticket = 2;

        Assert.Equal(1, raised);
        Assert.Equal(2, PlayerPrefKeys.Ticket);
    }

    [Fact]
    public void Experience_keeps_the_previous_total_and_marks_a_level_up()
    {
        var raised = new List<(bool Animated, int Before, int Now)>();
        Codes.OnExperienceChanged += animated =>
            raised.Add((animated, Prefs.GetInt("BeforeExperience"), Prefs.GetInt("Experience")));
        // With the level step of 150, 140 is level 1 and 160 is level 2, so this write crosses a
        // threshold. The later step from 160 to 200 stays inside level 2, which ends at 449.
        Prefs.SetInt("Experience", 140);

        PlayerPrefKeys.Experience = 160;

        Assert.True(CustomDataManager.IsLevelUp);
        Assert.Equal((true, 140, 160), raised.Single());

        // Cleared by hand because the setter only ever raises this flag here; otherwise the second
        // write could not show that it leaves it alone.
        CustomDataManager.IsLevelUp = false;
        PlayerPrefKeys.Experience = 200;

        Assert.False(CustomDataManager.IsLevelUp);
        Assert.Equal((true, 160, 200), raised[1]);
    }

    [Fact]
    public void Experience_never_clears_a_level_up_it_did_not_cause()
    {
        CustomDataManager.IsLevelUp = true;
        PlayerPrefKeys.Experience = 10;
        Assert.True(CustomDataManager.IsLevelUp);
    }

    /// <summary>
    /// Level n starts at 150 * n * (n - 1) / 2, giving 150, 450, 900 and 1500. The pairs 149/150
    /// and 449/450 show that a threshold belongs to the higher level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(149, 1)]
    [InlineData(150, 2)]
    [InlineData(449, 2)]
    [InlineData(450, 3)]
    [InlineData(1500, 5)]
    public void Level_follows_the_triangular_thresholds(int experience, int level)
    {
        Prefs.SetInt("Experience", experience);
        Assert.Equal(level, Codes.GetLevel());
    }

    [Fact]
    public void Level_ratio_is_the_share_of_the_current_level_done()
    {
        // Level 2 runs from 150 to 450, so 300 gives 150 / 300 = 0.5. The earlier total of 75 lies
        // halfway through level 1, which runs from 0 to 150.
        Prefs.SetInt("Experience", 300);
        Prefs.SetInt("BeforeExperience", 75);

        Assert.Equal(0.5f, Codes.GetLevelRatio());
        Assert.Equal(0.5f, Codes.GetBeforeLevelRatio());
        Assert.Equal(1, Codes.GetBeforeLevel());
    }

    [Fact]
    public void A_level_step_of_zero_keeps_everyone_at_the_first_level_instead_of_hanging()
    {
        // A step of zero puts all thresholds at 0, so a search for one above 5000 would never end.
        CustomDataManager.LevelExperience = 0;
        Prefs.SetInt("Experience", 5000);
        Assert.Equal(1, Codes.GetLevel());
    }

    [Theory]
    [InlineData(-1, "off", false)]
    [InlineData(1, "on", true)]
    [InlineData(5, "off", false)]
    public void Vibration_is_reported_before_storing_and_felt_when_switched_on(int value, string status, bool haptic)
    {
        // The haptics library is static, so the finally block restores it even when an assertion
        // fails.
        var previous = HapticsLibrary.Current;
        var library = new RecordingHaptics();
        HapticsLibrary.Current = library;
        try
        {
            new SceneObject("HapticManager").AddComponent<HapticManager>();
            Loop.Run(0.2f);
            var reports = new List<string>();
            // 99 is the fallback for a missing key, so "stored=99" proves the report goes out
            // before the value is written.
            PlayerPrefHooks.ReportCustomEvent = (name, parameter, text) =>
                reports.Add($"{name}:{parameter}={text} stored={Prefs.GetInt("VibrationState", 99)}");

            PlayerPrefKeys.VibrationState = value;

            Assert.Equal(new[] { $"vibration:status={status} stored=99" }, reports);
            Assert.Equal(value, Prefs.GetInt("VibrationState"));
            Assert.Equal(haptic ? new[] { (int)HapticType.MediumImpact } : Array.Empty<int>(), library.Played);
        }
        finally
        {
            HapticsLibrary.Current = previous;
        }
    }

    /// <summary>
    /// The event argument is true only when both products are 0; owning either one keeps ads off,
    /// whichever key is written.
    /// </summary>
    [Theory]
    [InlineData("NoAds", 1, 0, false)]
    [InlineData("NoAdsSub", 0, 0, true)]
    [InlineData("NoAdsSub", 1, 0, false)]
    [InlineData("NoAdsSub", 0, 1, false)]
    [InlineData("NoAds", 0, 1, false)]
    [InlineData("NoAds", 0, 0, true)]
    public void No_ads_reports_ads_on_only_while_neither_product_is_owned(string member, int value, int otherStored, bool adsOn)
    {
        Prefs.SetInt(member == "NoAds" ? "NoAdsSub" : "NoAds", otherStored);
        var raised = new List<bool>();
        Codes.OnNoAdsChanged += on => raised.Add(on);

        if (member == "NoAds") PlayerPrefKeys.NoAds = value;
        else PlayerPrefKeys.NoAdsSub = value;

        Assert.Equal(new[] { adsOn }, raised);
        Assert.Equal(value, Prefs.GetInt(member));
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("Star")]
    [InlineData("SilverStar")]
    [InlineData("Ticket")]
    public void A_negative_balance_is_stored_as_given_with_a_warning(string member)
    {
        // Going from -10 to -5 is a rise, so the warning depends on the new balance being negative
        // and not on a loss.
        Prefs.SetInt(member, -10);
        switch (member)
        {
            case "Coin": PlayerPrefKeys.Coin = -5; break;
            case "Star": PlayerPrefKeys.Star = -5; break;
            case "SilverStar": PlayerPrefKeys.SilverStar = -5; break;
            default: PlayerPrefKeys.Ticket = -5; break;
        }

        Assert.Equal(-5, Prefs.GetInt(member));
        Assert.Contains($"Negative {member} balance stored: -5", Warnings);
    }

    [Fact]
    public void Storing_the_same_balance_again_still_raises_its_event()
    {
        // The setter does not compare old and new values, so listeners must cope with an event
        // that brings no change.
        int coinEvents = 0;
        Codes.OnCoinChanged += _ => coinEvents++;
        PlayerPrefKeys.Coin = 10;
        PlayerPrefKeys.Coin = 10;
        Assert.Equal(2, coinEvents);
    }
}
