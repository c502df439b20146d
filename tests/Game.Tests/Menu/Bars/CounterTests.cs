/*
 * Checks the menu's currency counters and experience bar against the stored balances, including
 * the time when the two differ because icons are still flying. Tests usually set a balance, call
 * `OpenMenu`, change something and then advance `Loop` by a measured time before reading the text
 * with `Shown`. Balances live in static preferences, so values that the opening should display
 * must be stored before `OpenMenu`. `CounterOf`, `Store` and `Key` map a counter type or currency
 * to its component or stored value.
 */
using System.Globalization;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Bars;

public class CounterTests : MenuFixture
{
    /// <summary>
    /// Expected texts such as `1.5K` contain a decimal point, so the culture is fixed here and
    /// cleared again in `Dispose`.
    /// </summary>
    public CounterTests() => Culture.Current = CultureInfo.GetCultureInfo("en-US");

    public override void Dispose()
    {
        Culture.Current = null;
        base.Dispose();
    }

    [Fact]
    public void Run_coins_count_up_on_the_top_bar_ahead_of_the_balance_and_the_payout_shows_the_real_balance()
    {
        PlayerPrefKeys.Coin = 1500;
        OpenMenu();
        var coins = TopMenuUiController.Instance!.CoinPanel!;
        Assert.Equal("1.5K", Shown(coins));

        var icon = new SceneObject("WorldCoin");
        for (int i = 0; i < 4; i++) LevelEndOutside.CoinLanded(icon, 5);
        // each coin flies over the screen to the counter and counts when it arrives
        Assert.Equal("1.5K", Shown(coins));
        Loop.Run(0.55f);
        // Four coins of 5 add 20 to the 1500 shown, while the stored balance stays at 1500 on the
        // next line.
        Assert.Equal("1.52K", Shown(coins));
        Assert.Equal(1500, PlayerPrefKeys.Coin);

        // The payout replaces the provisional amount and is not added to it: the counter shows
        // 1543, not 1563.
        PlayerPrefKeys.Coin = 1543;
        Assert.Equal("1.54K", Shown(coins));
        Assert.Equal(1543, coins.ShownAmount);
    }

    /// <summary>
    /// In the first row 107 coins over 13 icons give a share of 8, which makes 104, so the last
    /// icon has to bring the missing 3 as well.
    /// </summary>
    [Theory]
    // the counter, its currency, the balance before, the grant, icons, each icon's share
    [InlineData(typeof(CoinUi), CurrencyType.COIN, 40, 107, 13, 8)]
    [InlineData(typeof(StarUi), CurrencyType.STAR, 0, 30, 30, 1)]
    [InlineData(typeof(TicketUi), CurrencyType.TICKET, 2, 3, 3, 1)]
    [InlineData(typeof(SilverStarUi), CurrencyType.SILVER, 5, 100, 20, 5)]
    public void A_grant_is_stored_at_once_and_its_counter_rises_by_each_icons_share_as_the_icon_lands(Type counterType, CurrencyType currency,
        int before, int grant, int icons, int share)
    {
        PlayerPrefHooks.ShowTicketUsePopup = null;
        // The balance is written straight to the preference store under its key, before the menu
        // opens and reads it.
        Prefs.SetInt(Key(currency), before);
        OpenMenu();
        var counter = CounterOf(counterType);
        var shown = new List<string>();

        CurrencyPackGrant.Pay(currency, grant, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);
        Assert.Equal(before + grant, _Main.Scripts.Progress.Ledger.CurrencyLedger.Balance(currency));
        for (int frame = 0; frame < 240; frame++)
        {
            // Only changes of text are recorded, and the first reading comes before any frame
            // runs, so it must still be the old balance although the grant is already stored.
            if (shown.Count == 0 || shown[^1] != Shown(counter)) shown.Add(Shown(counter));
            Loop.Step(Frame);
        }

        // from the balance before, rising only by whole shares as icons land (several may land in one frame), the last icon bringing the rest
        var steps = Enumerable.Range(0, icons).Select(i => before + i * share).Append(before + grant).ToList();
        // Plain parsing works because the largest total here is 147, below the point where the
        // text gets a `K`.
        var values = shown.Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(before, values[0]);
        Assert.Equal(before + grant, values[^1]);
        // For the coin row the allowed values are 40, 48 and so on up to 136, then 147. The value
        // 144 is not allowed, since the last icon adds its share and the remainder together.
        Assert.All(values, v => Assert.Contains(v, steps));
        Assert.Equal(values.OrderBy(v => v), values);
        // More than two distinct values means at least one step was seen between the start and the
        // end.
        Assert.True(values.Count > 2, $"the counter jumped: {string.Join(" ", values)}");
    }

    [Fact]
    public void A_flight_cut_short_by_a_scene_load_leaves_nothing_in_the_air_at_the_next_opening()
    {
        PlayerPrefKeys.Coin = 10;
        OpenMenu();
        CurrencyPackGrant.Pay(CurrencyType.COIN, 500, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);
        Loop.Run(0.6f);
        // The 500 coins are stored by now, but icons are still in flight at 0.6 s, so the counter
        // has not reached 510. Without this check the cut below might come too late to test
        // anything.
        Assert.NotEqual("510", Shown(Counter<CoinUi>()));

        // everything the engine animates is stopped first, as a scene load does, so no icon arrives
        Tweens.KillAll();
        OpenMenu();

        Assert.Equal(0, _Main.Scripts.UI.Canvas.CurrencyParticle.CurrencyParticleController.Instance!.InAir(CurrencyType.COIN));
        Assert.Equal("510", Shown(Counter<CoinUi>()));
        Assert.Equal(510, PlayerPrefKeys.Coin);
    }

    /// <summary>
    /// The last arm takes every other currency, so a new currency needs its own arm or it will use
    /// the silver star's key.
    /// </summary>
    private static string Key(CurrencyType currency) => currency switch
    {
        CurrencyType.COIN => "Coin",
        CurrencyType.STAR => "Star",
        CurrencyType.TICKET => "Ticket",
        _ => "SilverStar",
    };

    [Fact]
    public void Run_stars_count_up_on_the_star_counter_until_the_balance_changes()
    {
        PlayerPrefKeys.Star = 7;
        OpenMenu();
        var stars = TopMenuUiController.Instance!.StarPanel!;
        LevelEndOutside.StarLanded(new SceneObject("WorldStar"), 3);
        Assert.Equal("7", Shown(stars));
        Loop.Run(0.55f);
        Assert.Equal("10", Shown(stars));
        // The three landed stars were only shown, never stored, so a new balance of 8 replaces the
        // 10 on display.
        PlayerPrefKeys.Star = 8;
        Assert.Equal("8", Shown(stars));
    }

    [Theory]
    [InlineData(typeof(CoinUi), 12, "12")]
    [InlineData(typeof(StarUi), 999, "999")]
    [InlineData(typeof(TicketUi), 2500000, "2.5M")]
    [InlineData(typeof(SilverStarUi), 1000, "1K")]
    public void Each_counter_shows_its_balance_in_the_money_format_and_follows_its_changes(Type counterType, int balance, string text)
    {
        OpenMenu();
        var counter = CounterOf(counterType);
        // The balance changes after the menu is open and no frame runs before the check, so the
        // counter must update within the setter's call.
        Store(counterType, balance);
        Assert.Equal(text, Shown(counter));
    }

    [Fact]
    public void A_ticket_spend_reaches_the_ticket_counter_when_its_animation_ends()
    {
        PlayerPrefKeys.Ticket = 3;
        OpenMenu();
        var tickets = Counter<TicketUi>();
        PlayerPrefKeys.Ticket = 2;
        // The expected duration is built from the popup's own constants, and the checks fall 0.1 s
        // before and 0.1 s after it, so retiming the animation does not break the test.
        float animation = _Main.Scripts.Views.Menu.TicketUsePopupView.FrameCount * _Main.Scripts.Views.Menu.TicketUsePopupView.SecondsPerFrame + TicketUsePopup.EndHold;
        Loop.Run(animation - 0.1f);
        Assert.Equal("3", Shown(tickets));
        Loop.Run(0.2f);
        Assert.Equal("2", Shown(tickets));
    }

    [Theory]
    [InlineData(typeof(CoinUi))]
    [InlineData(typeof(StarUi))]
    [InlineData(typeof(TicketUi))]
    [InlineData(typeof(SilverStarUi))]
    public void A_tap_on_a_counter_opens_the_market_page_but_not_during_a_run(Type counterType)
    {
        OpenMenu();
        Loop.Run(1f);
        Press(CounterOf(counterType).Transform);
        Assert.Equal(PageType.Market, Pages.SelectedPageType);

        PressPageButton(PageType.Main);
        Loop.Run(0.4f);
        // The tap on the main page starts the run, which the next line confirms. Without a started
        // run the last press would prove nothing.
        Tap();
        Assert.True(RunnerUI.Instance!.isStarted);
        Press(CounterOf(counterType).Transform);
        Assert.Equal(PageType.Main, Pages.SelectedPageType);
    }

    [Theory]
    [InlineData(typeof(StarUi), MarketFocusType.Star)]
    [InlineData(typeof(CoinUi), MarketFocusType.Coin)]
    [InlineData(typeof(TicketUi), MarketFocusType.Ticket)]
    public void A_tap_on_a_counter_scrolls_the_market_page_to_its_section_a_moment_later(Type counterType, MarketFocusType section)
    {
        OpenGameScene();
        var market = MarketPagePanelController.Instance!;
        Loop.Run(1.5f);
        var scroll = market.scrollRect!;

        Press(CounterOf(counterType).Transform);
        Loop.Run(0.06f);
        Assert.Equal(PageType.Market, Pages.SelectedPageType);
        // A normalized position of 1 is the top of the page: after 0.06 s the page is selected but
        // the scroll has not begun.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
        Loop.Run(1.5f);
        float landed = scroll.VerticalNormalizedPosition;
        // Focusing again with `false` must place the scroll at once, as no frame runs before the
        // comparison. That gives the section's position to compare with the landing, and the last
        // check rules out a page that never moved.
        market.FocusForState(section, false);
        Assert.Equal(scroll.VerticalNormalizedPosition, landed, 3);
        Assert.True(landed < 0.99f);
    }

    [Fact]
    public void Too_few_stars_for_a_training_step_take_the_player_to_the_market_page()
    {
        OpenMenu();
        StatUpgradeUi.OnNotEnoughStar!();
        Assert.Equal(PageType.Market, Pages.SelectedPageType);
    }

    [Fact]
    public void Before_the_run_hud_allows_it_only_the_silver_star_counter_answers_a_tap()
    {
        OpenMenu();
        RunnerUI.CanClickCurrency = false;
        Press(Counter<CoinUi>().Transform);
        Press(Counter<TicketUi>().Transform);
        Assert.Equal(PageType.Main, Pages.SelectedPageType);
        // The silver star is pressed last because its press changes the page, which would spoil
        // the check on the other two.
        Press(Counter<SilverStarUi>().Transform);
        Assert.Equal(PageType.Market, Pages.SelectedPageType);
    }

    // With steps of 150 the levels end at 150, 450 and 900 experience.
    [Theory]
    [InlineData(100, 200, 2, 50f / 300f)]
    [InlineData(100, 450, 3, 0f)]
    [InlineData(100, 120, 1, 120f / 150f)]
    public void An_experience_grant_fills_the_level_bar_and_a_level_up_refills_it_under_the_new_level(int before, int after, int level, float ratio)
    {
        CustomDataManager.LevelExperience = 150;
        PlayerPrefKeys.Experience = before;
        PlayerPrefKeys.BeforeExperience = before;
        CustomDataManager.IsLevelUp = false;
        OpenMenu();
        var bar = Open<ExperienceUi>()!;
        Assert.Equal("LEVEL 1", bar.txtLevel!.Value);
        Assert.Equal(before / 150f, bar.imgValue!.FillAmount, 3);

        PlayerPrefKeys.Experience = after;
        bool crossed = level > 1;
        // The grant alone must not raise the flag, even when the new experience crosses a level
        // end.
        Assert.False(CustomDataManager.IsLevelUp);
        if (crossed)
        {
            Loop.Run(0.25f);
            Assert.Equal("LEVEL 1", bar.txtLevel.Value);
            Assert.True(bar.imgValue.FillAmount > 0.9f);
            // At 0.25 s the bar is nearly full under the old level, and by 0.33 s the new level is
            // written. Going from 100 to 450 passes two level ends but shows `LEVEL 3` directly.
            Loop.Run(0.08f);
            Assert.Equal("LEVEL " + level, bar.txtLevel.Value);
        }
        Loop.Run(0.4f);
        // For 200 experience, level 2 runs from 150 to 450, so the bar holds 50 of 300. Exactly
        // 450 already counts as level 3 with an empty bar.
        Assert.Equal(ratio, bar.imgValue.FillAmount, 3);
        Assert.Equal("LEVEL " + level, bar.txtLevel.Value);
    }

    /// <summary>
    /// Inactive counters are searched too, and the exact type is compared. `Single` throws if the
    /// top bar holds none or more than one of that type.
    /// </summary>
    private static CurrencyCounterUi CounterOf(Type counterType) => TopMenuUiController.Instance!.holder!.SceneObject
        .GetComponentsInChildren<CurrencyCounterUi>(true).Single(c => c.GetType() == counterType);

    private static void Store(Type counterType, int balance)
    {
        if (counterType == typeof(CoinUi)) PlayerPrefKeys.Coin = balance;
        else if (counterType == typeof(StarUi)) PlayerPrefKeys.Star = balance;
        else if (counterType == typeof(TicketUi)) PlayerPrefKeys.Ticket = balance;
        else PlayerPrefKeys.SilverStar = balance;
    }

    [Fact]
    public void Each_amount_stands_between_its_own_icon_and_the_next_counters_icon()
    {
        OpenMenu();
        // Sorting by horizontal position makes neighbours in the list neighbours on screen,
        // whatever order the array names them in. The rightmost counter has no next icon to check
        // against.
        var counters = new CurrencyCounterUi[] { Counter<CoinUi>(), Counter<StarUi>(), Counter<TicketUi>(), Counter<SilverStarUi>() }
            .OrderBy(c => c.Transform.Position.X).ToList();
        RectTransform Icon(CurrencyCounterUi c) => c.Transform.Find("Icon")!.SceneObject.RectTransform!;
        for (int i = 0; i < counters.Count; i++)
        {
            var value = counters[i].txtValue!.RectTransform.WorldRect;
            Assert.True(value.X >= Icon(counters[i]).WorldRect.XMax, $"{counters[i].Name} starts under its icon");
            if (i + 1 < counters.Count)
                Assert.True(value.XMax <= Icon(counters[i + 1]).WorldRect.X, $"{counters[i].Name} ends at {value.XMax}, the next icon starts at {Icon(counters[i + 1]).WorldRect.X}");
        }
    }
}
