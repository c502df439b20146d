/*
 * Checks the upgrade cards: their price and level texts, buying with stars, claiming with a
 * ticket, and when the panel appears and goes. Tests that start from a saved level or ticket store
 * it before OpenPreRun, because the cards take their opening state from it. A press is then made
 * by invoking the card's button, and the outcome is read from the saved values,
 * PlayerUpgradeEffects and the queued reports. UpgradeButton's events and its listener count are
 * static, shared by the cards.
 */
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.PreRun;

public class UpgradeButtonTests : PreRunFixture
{
    /// <summary>
    /// The shown level is the saved level plus one, while the saved level itself picks the price.
    /// Saved levels 11 and 25 both cost 22, since the last price holds beyond the list.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Level 1")]
    [InlineData(6, 8, "Level 7")]
    [InlineData(11, 22, "Level 12")]
    [InlineData(25, 22, "Level 26")]
    public void The_price_follows_the_saved_level_and_the_last_price_holds_past_the_list(int saved, int price, string level)
    {
        PlayerPrefKeys.RangeLevel = saved;
        OpenPreRun();

        var button = Upgrade(UpgradeType.Range);
        Assert.Equal(price, button.Price);
        Assert.Equal("<sprite=8>  " + price, button.txtPrice!.Value);
        Assert.Equal(level, button.txtLevel!.Value);
        Assert.Equal("RANGE", button.upgradeText!.Value);
    }

    /// <summary>
    /// With 50 stars the power card hides its claim, but the income card keeps it while the switch
    /// is on. With the switch off, income follows the stars like the others.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Power, 0, true, false)]
    [InlineData(UpgradeType.Power, 50, true, true)]
    [InlineData(UpgradeType.Income, 0, true, false)]
    [InlineData(UpgradeType.Income, 50, true, false)]
    [InlineData(UpgradeType.Income, 50, false, true)]
    public void The_ticket_or_video_claim_shows_when_stars_fall_short_and_always_for_income_while_the_switch_is_on(UpgradeType stat, int stars, bool incomeSwitch, bool hidden)
    {
        CustomDataManager.IsIncomeButtonWithRw = incomeSwitch;
        PlayerPrefKeys.Star = stars;
        OpenPreRun();

        Assert.Equal(!hidden, ClaimShown(Upgrade(stat)));
    }

    [Fact]
    public void Stars_equal_to_the_price_buy_a_level_leave_nothing_and_report_the_spend()
    {
        PlayerPrefKeys.PowerLevel = 1;
        OpenPreRun();
        // A saved level of 1 pays the price at index 1.
        int price = Line(UpgradeType.Power).priceList[1];
        PlayerPrefKeys.Star = price;
        int upgrades = 0;
        UpgradeButton.OnUpgrade += () => upgrades++;
        var button = Upgrade(UpgradeType.Power);
        // Stars equal to the price are enough, so the claim is hidden; the card reacts to the new
        // star count without a loop step.
        Assert.False(ClaimShown(button));

        button.btnClaimNormal!.OnClick.Invoke();

        Assert.Equal(0, PlayerPrefKeys.Star);
        Assert.Equal(2, PlayerPrefKeys.PowerLevel);
        Assert.Equal(1, upgrades);
        // The value comes from the index of the new saved level, 2, whereas the label and the
        // report show that level plus one, 3.
        Assert.Equal((int)Line(UpgradeType.Power).valueList[2], PlayerUpgradeEffects.PowerLevel);
        Assert.Equal("Level 3", button.txtLevel!.Value);
        // The purchase left 0 stars, so the claim comes back for the next level.
        Assert.True(ClaimShown(button));
        var spend = Assert.Single(Queued<TransactionData>(KelvoRequest.RequestType.TRANSACTION));
        Assert.Equal(("star", (long)price, 0L, "upgrade_menu"), (spend.type, spend.amount, spend.final_amount, spend.source));
        var report = Assert.Single(EventPairs("upgrade"));
        Assert.Equal(("Power", "3", "coin"), (report["upgrade_type"], report["upgrade_level"], report["purchase_type"]));
    }

    [Fact]
    public void Too_few_stars_change_nothing_and_say_so()
    {
        PlayerPrefKeys.Star = 0;
        OpenPreRun();
        var button = Upgrade(UpgradeType.ShootSpeed);

        button.btnClaimNormal!.OnClick.Invoke();
        // Gives the toast time to show; Toast() returns an empty string while no message is
        // active.
        Loop.Run(0.3f);

        Assert.Equal("NOT ENOUGH STARS", Toast());
        Assert.Equal(0, PlayerPrefKeys.RateLevel);
        Assert.Equal("Level 1", button.txtLevel!.Value);
        Assert.Empty(Queued<TransactionData>(KelvoRequest.RequestType.TRANSACTION));
        Assert.Empty(Events("upgrade"));
    }

    [Fact]
    public void A_ticket_claim_spends_the_ticket_and_counts_as_a_video_claim()
    {
        PlayerPrefKeys.Ticket = 1;
        OpenPreRun();
        int claims = 0;
        // Counts OnSuccessAction, which a ticket claim raises just as a video claim does; the
        // upgrade is reported as "rw" as well.
        UpgradeButton.OnSuccessAction += () => claims++;
        var button = Upgrade(UpgradeType.Income);
        Assert.Equal("<sprite=1> CLAIM", button.buttonInfoText!.Value);

        button.btnClaim!.OnClick.Invoke();

        Assert.Equal(0, PlayerPrefKeys.Ticket);
        Assert.Equal(1, PlayerPrefKeys.IncomeLevel);
        Assert.Equal(1, claims);
        // The card is free again right after the press, as a ticket needs no video to wait for.
        Assert.False(button.IsClicked);
        Assert.Equal((int)Line(UpgradeType.Income).valueList[1], PlayerUpgradeEffects.IncomeLevel);
        Assert.Equal("claimed_booster_Income", Assert.Single(EventPairs("ticket"))["ticket_name"]);
        var report = Assert.Single(EventPairs("upgrade"));
        Assert.Equal(("Income", "2", "rw"), (report["upgrade_type"], report["upgrade_level"], report["purchase_type"]));
        // The ticket counters, and with them the claim's label, change when the ticket animation ends.
        Assert.True(Loop.RunUntil(() => button.buttonInfoText.Value == "<sprite=4> FREE", 3f));
    }

    [Fact]
    public void Without_a_ticket_and_without_a_video_the_claim_pays_nothing_and_can_be_tried_again()
    {
        OpenPreRun();
        var button = Upgrade(UpgradeType.Range);
        Assert.Equal("<sprite=4> FREE", button.buttonInfoText!.Value);

        // With neither a ticket nor a video to show, the claim ends within the press itself:
        // IsClicked is false again without a loop step.
        button.btnClaim!.OnClick.Invoke();

        Assert.False(button.IsClicked);
        Assert.Equal(0, PlayerPrefKeys.RangeLevel);
        Assert.Empty(Events("upgrade"));
    }

    [Fact]
    public void Coming_back_to_the_main_page_refreshes_the_claim_and_the_worn_item_levels()
    {
        OpenPreRun();
        var button = Upgrade(UpgradeType.Power);
        // Written straight to the stored value, so it is the page event below that has to bring
        // the label up to date.
        Prefs.SetInt("Ticket", 2);
        // A deliberately wrong value: the page event must replace it with the worn item's own, the
        // first entry of the power list.
        PlayerUpgradeEffects.ExtraPowerLevel = 99;

        PageButton.OnMainPage.Raise();

        Assert.Equal("<sprite=1> CLAIM", button.buttonInfoText!.Value);
        Assert.Equal((int)Line(UpgradeType.Power).valueList[0], PlayerUpgradeEffects.ExtraPowerLevel);
    }

    [Fact]
    public void The_saved_levels_set_the_run_below_the_panel_stage_and_the_panel_stays_away()
    {
        PlayerPrefKeys.PowerLevel = 3;
        PlayerPrefKeys.RateLevel = 2;
        // Stage 1 lies just below the panel's first stage, 2. The saved levels still take effect,
        // but the panel's holder stays at scale 0.
        OpenPreRun(stage: 1);
        Loop.Run(0.5f);

        Assert.Equal((int)Line(UpgradeType.Power).valueList[3], PlayerUpgradeEffects.PowerLevel);
        Assert.Equal((int)Line(UpgradeType.ShootSpeed).valueList[2], PlayerUpgradeEffects.RateLevel);
        Assert.Equal(0f, SceneObject.FindFirstObjectOfType<RunnerUpgradePopup>()!.holder!.LocalScale.X);
    }

    [Fact]
    public void From_the_panel_stage_on_the_panel_grows_in_and_goes_with_the_tap()
    {
        OpenPreRun(stage: 2);
        var panel = SceneObject.FindFirstObjectOfType<RunnerUpgradePopup>()!;
        Loop.Run(1.1f);
        Assert.Equal(1f, panel.holder!.LocalScale.X, 3);

        Tap();
        Loop.Run(0.5f);

        // The tap removes the panel altogether instead of just shrinking it, and the run has
        // started.
        Assert.False(panel.IsAlive());
        Assert.True(Ui.isStarted);
    }
    [Fact]
    public void Only_enabled_cards_answer_star_changes_and_the_cards_gone_with_the_panel_answer_none()
    {
        PlayerPrefKeys.Star = 0;
        OpenPreRun(stage: 2);
        Loop.Run(1.1f);
        var power = Upgrade(UpgradeType.Power);
        var range = Upgrade(UpgradeType.Range);
        Assert.True(ClaimShown(power) && ClaimShown(range));

        // A disabled card misses the star change, so its claim stays as it was while the power
        // card hides its own.
        range.SceneObject.SetActive(false);
        PlayerPrefKeys.Star = 1000;
        Assert.False(ClaimShown(power));
        Assert.True(ClaimShown(range));

        range.SceneObject.SetActive(true);
        // Goes to 0 and back to 1000 so that the re-enabled card gets a fresh change to answer.
        PlayerPrefKeys.Star = 0;
        PlayerPrefKeys.Star = 1000;
        Assert.False(ClaimShown(range));
        // Leaves the claims shown when the panel goes. A removed card that still listened would
        // hide its claim at the 1000 stars set later, and the last checks would catch it.
        PlayerPrefKeys.Star = 0;

        Tap();
        Loop.Run(0.5f);
        Assert.False(power.IsAlive());
        // Each card must have stopped listening when it was removed, or the static list would keep
        // dead cards and go on calling them.
        Assert.Equal(0, UpgradeButton.ListeningCount);
        PlayerPrefKeys.Star = 1000;
        Prefs.SetInt("Ticket", 2);
        PageButton.OnMainPage.Raise();
        // Reads the removed card's last state: neither the stars, the ticket nor the page event
        // may have changed it.
        Assert.True(ClaimShown(power));
        Assert.Equal("<sprite=4> FREE", power.buttonInfoText!.Value);
    }
}
