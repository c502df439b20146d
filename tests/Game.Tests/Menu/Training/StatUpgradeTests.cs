/*
 * Checks the training page's stat upgrades: price, maximum, spending, reports and badges. Most
 * tests save a level or star balance, build the page with OpenTraining, press a StatUpgradeUi
 * button and read back the labels, the saved values and the backend queue. The saved level counts
 * from 0 while the shown one is a step higher. Two tests call the static helpers directly against
 * the remote level lists in CustomDataManager, without building a page.
 */
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Training;

public class StatUpgradeTests : TrainingFixture
{
    private static string PriceLabel(int price) => "<size=60>UPGRADE\n<sprite=2> " + price + "</size>";

    /// <summary>
    /// The price is 3 plus the saved level, capped at 8: level 1 costs 4, level 5 costs 8, and
    /// level 9 still costs 8.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(5, 8)]
    [InlineData(9, 8)]
    public void The_default_prices_rise_by_one_star_and_stay_at_the_last_from_the_sixth_upgrade(int saved, int price)
    {
        PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.ShootSpeed, saved, 0);
        var buttons = OpenTraining();

        Assert.Equal(PriceLabel(price), Button(buttons, UpgradeType.ShootSpeed).txtText!.Value);
    }

    [Fact]
    public void An_upgrade_spends_the_price_reports_it_and_shows_the_next_level_and_price()
    {
        PlayerPrefKeys.Star = 5;
        var buttons = OpenTraining();
        var button = Button(buttons, UpgradeType.Power);
        Assert.True(BadgeShown(button));

        button.imgButton!.GetComponent<Button>()!.OnClick.Invoke();

        // The first step costs 3, so 5 stars leave 2. The next price is 4, which 2 cannot cover,
        // so the badge goes off and the button takes its overlay colour.
        Assert.Equal(2, PlayerPrefKeys.Star);
        Assert.Equal(1, PlayerPrefKeys.GetPlayerStatsUpgradeLevel(UpgradeType.Power, 0));
        Assert.Equal(PriceLabel(4), button.txtText!.Value);
        Assert.Equal("2", button.statUi!.txtStatValue!.Value);
        Assert.False(BadgeShown(button));
        Assert.Equal(button.clrOverlayNotEnoughStar, button.imgButton.Color);
        var report = Assert.Single(Events("upgraded_"));
        // The report carries the shown level, 2, and not the saved 1.
        Assert.Equal("{\"stats\": \"Power\",\"level\": \"2\"}", report.custom_data);
        var spend = Assert.Single(Queued<TransactionData>(KelvoRequest.RequestType.TRANSACTION));
        // The amount is the balance before the spend and the final amount the one after it, so the
        // price of 3 appears only as their difference.
        Assert.Equal(("star", 5L, 2L, "training_menu"), (spend.type, spend.amount, spend.final_amount, spend.source));
    }

    [Fact]
    public void Too_few_stars_show_the_toast_at_once_and_send_the_player_to_the_market_a_moment_later()
    {
        PlayerPrefKeys.Star = 2;
        var buttons = OpenTraining();
        int sent = 0;
        StatUpgradeUi.OnNotEnoughStar += () => sent++;
        var button = Button(buttons, UpgradeType.Income);
        Assert.Equal(button.clrOverlayNotEnoughStar, button.imgButton!.Color);

        button.Btn_Click();
        // One frame is enough for the toast but too early for OnNotEnoughStar, which follows
        // within the next quarter second and must come only once.
        Loop.Step(Frame);
        Assert.Equal("NOT ENOUGH STARS", Toast());
        Assert.Equal(0, sent);
        Loop.Run(0.25f);

        Assert.Equal(1, sent);
        Assert.Equal(2, PlayerPrefKeys.Star);
        Assert.Equal(0, PlayerPrefKeys.GetPlayerStatsUpgradeLevel(UpgradeType.Income, 0));
        Assert.Empty(Events("upgraded_"));
    }

    /// <summary>
    /// The star check comes before the maximum check: 2 stars raise the toast and the event even
    /// though nothing is left to buy, while 100 stars make the press do nothing.
    /// </summary>
    [Theory]
    [InlineData(100, false, 0)]
    [InlineData(2, true, 1)]
    public void At_the_maximum_the_button_reads_max_and_a_press_reacts_only_to_too_few_stars(int stars, bool toast, int sent)
    {
        PlayerPrefKeys.Star = stars;
        // Level 19 is the last step of the default list, so it already counts as the maximum.
        PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.Range, 19, 0);
        var buttons = OpenTraining();
        int raised = 0;
        StatUpgradeUi.OnNotEnoughStar += () => raised++;
        var button = Button(buttons, UpgradeType.Range);
        Assert.Equal("<size=60>--MAX--</size>", button.txtText!.Value);
        Assert.False(BadgeShown(button));

        button.Btn_Click();
        Loop.Run(0.3f);

        Assert.Equal(19, PlayerPrefKeys.GetPlayerStatsUpgradeLevel(UpgradeType.Range, 0));
        Assert.Equal(stars, PlayerPrefKeys.Star);
        Assert.Equal(toast, Toast() == "NOT ENOUGH STARS");
        Assert.Equal(sent, raised);
    }

    [Theory]
    [InlineData(UpgradeType.Power, 1)]
    [InlineData(UpgradeType.ShootSpeed, 2)]
    [InlineData(UpgradeType.Range, 3)]
    [InlineData(UpgradeType.Income, 4)]
    public void Each_stat_stops_at_the_count_of_its_own_remote_list(UpgradeType stat, int count)
    {
        // Each list has a different length, so a stat that read another stat's list would give the
        // wrong maximum.
        CustomDataManager.DefenceUpgradeAvailableLevel = [.. Enumerable.Range(0, 1)];
        CustomDataManager.SpeedUpgradeAvailableLevel = [.. Enumerable.Range(0, 2)];
        CustomDataManager.ShootUpgradeAvailableLevel = [.. Enumerable.Range(0, 3)];
        CustomDataManager.DunkUpgradeAvailableLevel = [.. Enumerable.Range(0, 4)];

        // The maximum is the last index, count - 1, and the level below it must still be
        // upgradable. A list of one entry has no level below, so the check is skipped there.
        Assert.False(count > 1 && StatUpgradeUi.IsUpgradeMax(stat, count - 2));
        Assert.True(StatUpgradeUi.IsUpgradeMax(stat, count - 1));
    }

    /// <summary>
    /// The saved level is the index into the stat's list, held at the last entry: Power at 3 reads
    /// 4, and at 9 it stops at index 4 and reads 5. An empty list gives 0, and Income gives 0
    /// although its list has entries.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Power, 3, 4)]
    [InlineData(UpgradeType.ShootSpeed, 1, 11)]
    [InlineData(UpgradeType.Power, 4, 5)] // the last step, at the maximum
    [InlineData(UpgradeType.Power, 9, 5)] // progress beyond a shorter remote list
    [InlineData(UpgradeType.ShootSpeed, 2, 12)]
    [InlineData(UpgradeType.Range, 0, 0)] // an empty list
    [InlineData(UpgradeType.Income, 1, 0)] // income has no next level
    public void The_next_upgradable_level_reads_the_stats_list_and_stops_at_its_last_entry(UpgradeType stat, int saved, int expected)
    {
        CustomDataManager.DefenceUpgradeAvailableLevel = [0, 1, 2, 4, 5];
        CustomDataManager.SpeedUpgradeAvailableLevel = [10, 11, 12];
        CustomDataManager.ShootUpgradeAvailableLevel = [];
        CustomDataManager.DunkUpgradeAvailableLevel = [7, 8, 9];

        Assert.Equal(expected, StatUpgradeUi.GetNextUpgradableLevel(stat, saved));
    }

    [Fact]
    public void A_badge_shows_only_while_the_stars_cover_the_price_and_follows_the_star_balance()
    {
        // One star short of the first price of 3, so no badge may show. The third star must light
        // them all without a frame being run.
        PlayerPrefKeys.Star = 2;
        var buttons = OpenTraining();
        Assert.All(buttons, b => Assert.False(BadgeShown(b)));

        PlayerPrefKeys.Star = 3;

        Assert.All(buttons, b => Assert.True(BadgeShown(b)));
        Assert.All(buttons, b => Assert.Equal(b.clrAvailable, b.imgButton!.Color));
    }

    [Fact]
    public void The_stat_display_shows_the_name_the_shown_level_and_the_stat_colour()
    {
        PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.ShootSpeed, 4, 0);
        var buttons = OpenTraining();
        var display = Button(buttons, UpgradeType.ShootSpeed).statUi!;

        Assert.Equal("SHOOTSPEED", display.txtStatName!.Value);
        Assert.Equal("5", display.txtStatValue!.Value);
        Assert.Equal(string.Empty, display.txtStatValueItem!.Value);
        Assert.True(Color.TryParseHtml("#29B6F6", out var colour));
        Assert.Equal(colour, display.imgBackground!.Color);

        // The open display must follow the saved level by itself: 5 saved shows as 6, with no
        // frame in between.
        PlayerPrefKeys.SetPlayerStatsUpgradeLevel(UpgradeType.ShootSpeed, 5, 0);
        Assert.Equal("6", display.txtStatValue.Value);
    }
}
