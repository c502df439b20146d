/*
 * Checks the reward screen that follows a run: the bar with its swinging arrow, the factor under
 * each area, and the free and paid claims. The first tests call the area lookup and the extra-coin
 * sum directly; the others open a game, set the run's coins, bring up the screen and press its
 * buttons. A claim pays and saves at once, while the return to the main scene comes later as a
 * pending action, so several tests run that action again to prove that nothing is paid twice.
 * Coins, tickets and the device culture are set before the screen opens.
 */
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.LevelEnd;

public class RewardScreenTests : LevelEndFixture
{
    /// <summary>
    /// The bounds lie at 65, 196 and 325 on both sides of zero, and the cases sit just beyond them:
    /// -64.9 is still green, while 65.1 is already yellow.
    /// </summary>
    [Theory]
    [InlineData(-325.1f, MultiplyArea.LeftRed)]
    [InlineData(-300f, MultiplyArea.LeftOrange)]
    [InlineData(-195.9f, MultiplyArea.LeftYellow)]
    [InlineData(-64.9f, MultiplyArea.Green)]
    [InlineData(0f, MultiplyArea.Green)]
    [InlineData(65.1f, MultiplyArea.RightYellow)]
    [InlineData(196.1f, MultiplyArea.RightOrange)]
    [InlineData(325.1f, MultiplyArea.RightRed)]
    public void Each_arrow_position_lies_in_its_area(float x, MultiplyArea area) => Assert.Equal(area, LevelEndMultiplier.AreaAt(x));

    /// <summary>
    /// The comparisons are strict on both sides, so a position equal to a bound belongs to neither
    /// neighbour, and a caller has to expect null.
    /// </summary>
    [Theory]
    [InlineData(-325f)]
    [InlineData(-196f)]
    [InlineData(-65f)]
    [InlineData(65f)]
    [InlineData(196f)]
    [InlineData(325f)]
    public void A_position_exactly_on_a_bound_names_no_area(float x) => Assert.Null(LevelEndMultiplier.AreaAt(x));

    /// <summary>
    /// The product is rounded up before the coins are taken off: 7 * 1.75 = 12.25 becomes 13, and
    /// 13 - 7 = 6. A factor of one or less, or NaN, gives zero, so a claim cannot take coins away.
    /// </summary>
    [Theory]
    [InlineData(10, 3f, 20)]
    [InlineData(7, 1.75f, 6)]
    [InlineData(10, 2.1f, 11)]
    [InlineData(1, 1.5f, 1)]
    [InlineData(10, 1f, 0)]
    [InlineData(10, 0.5f, 0)]
    [InlineData(10, float.NaN, 0)]
    public void The_extra_coins_are_the_product_rounded_up_less_the_coins(int coins, float factor, int extra) =>
        Assert.Equal(extra, RunnerLevelEndUI.ExtraCoins(coins, factor));

    [Fact]
    public void The_arrow_swings_within_300_and_never_lights_a_red_label()
    {
        // Fixes the decimal sign, as the labels below are compared as text such as "1.75x".
        using var culture = DeviceCulture.Use("en-US");
        OpenGame();
        LevelEndMultiplier.CoinCount = 10;
        EndRunToRewardScreen();
        var seen = new HashSet<MultiplyArea>();
        float widest = 0f;
        // 780 steps let the arrow swing to both ends, so the widest position and the set of areas
        // cover its whole path.
        for (int i = 0; i < 60 * 13; i++)
        {
            Loop.Step(Frame);
            seen.Add(Bar.Area);
            widest = MathF.Max(widest, MathF.Abs(Bar.arrow!.AnchoredPosition.X));
            Assert.Equal(Color.White, Bar.redTexts[0].Color);
            Assert.Equal(Color.White, Bar.redTexts[1].Color);
        }
        // The swing ends at 300, inside the orange area that runs from 196 to 325. The red areas
        // and their 1.5x are therefore shown but cannot be reached.
        Assert.True(widest <= 300.001f, $"the arrow reached {widest}");
        Assert.DoesNotContain(MultiplyArea.LeftRed, seen);
        Assert.DoesNotContain(MultiplyArea.RightRed, seen);
        Assert.Contains(MultiplyArea.Green, seen);
        Assert.Equal(new[] { "2x", "2x" }, Bar.yellowTexts.Select(t => t.Value));
        Assert.Equal(new[] { "1.75x", "1.75x" }, Bar.orangeTexts.Select(t => t.Value));
        Assert.Equal(new[] { "1.5x", "1.5x" }, Bar.redTexts.Select(t => t.Value));
        Assert.Equal("3x", Bar.greenTexts!.Value);
    }

    /// <summary>
    /// The bar as the player sees it, in every device culture's factors: the seven areas side by side, one row of
    /// factor labels (one Y) each under its own area and whole on one line, and the drawn arrow over the areas,
    /// its tip on their top edge, wherever it swings.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_bar_shows_one_row_of_factors_under_its_areas_and_the_arrow_over_them(string culture)
    {
        using var device = DeviceCulture.Use(culture);
        OpenGame();
        EndRunToRewardScreen();
        var bar = Bar.modelHolder!.Transform;
        // Finds the areas by enum value 0 to 6, which relies on the enum running from left to
        // right and on objects named "Area" plus the enum name.
        var areas = Enumerable.Range(0, 7).Select(i => bar.Find("Area" + (MultiplyArea)i)!.SceneObject.RectTransform!.WorldRect).ToList();
        // Puts the labels in the same left-to-right order as the areas: red, orange, yellow,
        // green, yellow, orange, red. In each pair the left label comes first, so Take(1) is the
        // left one and Skip(1) the right one.
        var labels = Bar.redTexts.Take(1).Concat(Bar.orangeTexts.Take(1)).Concat(Bar.yellowTexts.Take(1)).Append(Bar.greenTexts!)
            .Concat(Bar.yellowTexts.Skip(1)).Concat(Bar.orangeTexts.Skip(1)).Concat(Bar.redTexts.Skip(1)).ToList();
        Assert.Equal(7, labels.Count);

        for (int i = 0; i < 7; i++)
        {
            var label = labels[i].RectTransform.WorldRect;
            Assert.Equal(labels[0].RectTransform.WorldRect.Center.Y, label.Center.Y, 2);
            Assert.InRange(label.Center.X, areas[i].X, areas[i].XMax);
            Assert.True(label.YMax <= areas[i].Y + 0.01f, $"{labels[i].Value} is not under its area");
            var layout = labels[i].GetLayout();
            Assert.Equal(1, layout.LineCount);
            Assert.True(layout.Fits(labels[i].RectTransform.Rect), $"{labels[i].Value} does not fit its place");
            // The right edge of one area meets the left edge of the next, so the bar has no gap
            // and no overlap.
            if (i > 0) Assert.Equal(areas[i - 1].XMax, areas[i].X, 2);
        }
        var arrow = Bar.arrow!;
        Assert.Equal(_Main.Scripts.Views.LevelEnd.RewardScreenView.ArrowSprite, arrow.SceneObject.GetComponent<Image>()!.SpriteId);
        // Samples the arrow every tenth frame, 36 times in all, so it is checked at many points of
        // its swing.
        for (int frame = 0; frame < 60 * 6; frame += 10)
        {
            Loop.RunFrames(10, Frame);
            var drawn = arrow.WorldRect;
            // The arrow's lower edge, its tip, rests on the top edge of the areas.
            Assert.Equal(areas[0].YMax, drawn.Y, 1);
            Assert.InRange(drawn.Center.X, areas[0].X, areas[6].XMax);
        }
    }

    [Fact]
    public void A_run_without_coins_shows_none_and_pays_one_coin_on_the_free_claim()
    {
        OpenGame();
        AddReporter();
        EndRunToRewardScreen();

        Assert.Equal("0", Screen.coinCountText!.Value);
        // The screen shows "0" while the count behind it is already raised to one, and that one
        // coin is what the free claim pays.
        Assert.Equal(1, LevelEndMultiplier.CoinCount);
        Assert.Equal("0", Screen.starCountText!.Value);
        Assert.Equal("STAGE 1", Screen.stageText!.Value);
        Assert.Equal(RunnerLevelEndUI.NoThanksText, Screen.claimText!.Value);
        Assert.Equal("<sprite=4>", Screen.txtTicketOrRw!.Value);

        // The second press falls in the same frame and must not pay, complete the level or report
        // again.
        Screen.claimBtn!.OnClick.Invoke();
        Screen.claimBtn!.OnClick.Invoke();
        FinishReload();

        Assert.Equal(1, PlayerPrefKeys.Coin);
        Assert.Equal(1, PlayerPrefKeys.CurrentRunnerLevel);
        var claim = Assert.Single(Events(RunnerLevelEndUI.ClaimEvent));
        Assert.Equal("{\"amount\": \"1\"}", claim.custom_data);
        Codes.RunReturnMainSceneAction();
        Assert.Equal(1, PlayerPrefKeys.Coin);
    }

    [Fact]
    public void A_ticket_claim_on_green_pays_twice_the_coins_more_saved_at_the_claim_and_reports_them_once()
    {
        OpenGame();
        // Opened before the claim, so the values checked after it can be read from disk and not
        // only from memory.
        using var disk = SavedPrefs.OnDisk();
        AddReporter();
        PlayerPrefKeys.Ticket = 1;
        LevelEndMultiplier.CoinCount = 10;
        EndRunToRewardScreen();
        // With a ticket in hand the button shows another sprite than without one, where the test
        // above reads "<sprite=4>".
        Assert.Equal("<sprite=1>", Screen.txtTicketOrRw!.Value);
        SwingTo(MultiplyArea.Green);
        // One more frame lets the text follow the arrow to its new area.
        Loop.Step(Frame);
        Assert.Equal("+ <sprite=0> 20", Screen.txtStarImage!.Value);

        Screen.claimWithRewarded!.OnClick.Invoke();
        Screen.claimWithRewarded!.OnClick.Invoke();
        // The ticket is spent between 0.9 and 1.1 seconds after the press, so it is still there at
        // this point and gone after the next wait.
        Loop.Run(0.9f);
        Assert.Equal(1, PlayerPrefKeys.Ticket);
        Loop.Run(0.2f);
        Assert.Equal(0, PlayerPrefKeys.Ticket);
        // A game stopped between the claim and the reload keeps the run's coins, the extra and the next stage.
        Assert.Equal((30, 0, 1), (SavedPrefs.Int("Coin"), SavedPrefs.Int("Ticket", -1), SavedPrefs.Int("CurrentRunnerLevel")));
        FinishReload();

        Assert.Equal(30, PlayerPrefKeys.Coin);
        Assert.Equal(1, PlayerPrefKeys.CurrentRunnerLevel);
        Codes.RunReturnMainSceneAction();
        Assert.Equal(30, PlayerPrefKeys.Coin);
        // The payment reports the run's own 10 coins as its amount and 30 as the final amount, and
        // it is queued once despite two presses.
        var payment = Assert.Single(Queued<TransactionData>(KelvoRequest.RequestType.TRANSACTION));
        Assert.Equal(("coin", 10L, 30L, RunnerLevelEndUI.ExtraCoinSource), (payment.type, payment.amount, payment.final_amount, payment.source));
        // The amount in the claim event is the factor, 3 for green, and not a number of coins.
        Assert.Equal("{\"amount\": \"3\"}", Assert.Single(Events(RunnerLevelEndUI.ClaimEvent)).custom_data);
        Codes.RunReturnMainSceneAction();
        Assert.Equal(30, PlayerPrefKeys.Coin);
    }

    [Fact]
    public void On_a_decimal_comma_device_the_labels_read_commas_but_the_reported_claim_name_keeps_the_point()
    {
        // Must be set before the game opens, so that the labels are written with the decimal
        // comma.
        using var culture = DeviceCulture.Use("de-DE");
        OpenGame();
        AddReporter();
        PlayerPrefKeys.Ticket = 1;
        LevelEndMultiplier.CoinCount = 10;
        EndRunToRewardScreen();
        Assert.Equal(new[] { "1,75x", "1,75x" }, Bar.orangeTexts.Select(t => t.Value));
        SwingTo(MultiplyArea.LeftOrange);

        Screen.claimWithRewarded!.OnClick.Invoke();
        Loop.Run(1.2f);

        Assert.Equal(0, PlayerPrefKeys.Ticket);
        // The reported name has to read the same from every device, so it keeps "1.75" while the
        // label beside the arrow reads "1,75x".
        Assert.Contains("\"" + RunnerLevelEndUI.PaidClaimName + "1.75\"", Assert.Single(Events("ticket")).custom_data);
    }

    [Fact]
    public void The_paid_claim_does_nothing_before_the_arrow_swings()
    {
        OpenGame();
        PlayerPrefKeys.Ticket = 1;
        LevelEndMultiplier.CoinCount = 5;
        // Raises the level end directly and waits one second only, so the screen is up but the bar
        // does not take clicks yet.
        RunnerPlayer.OnLevelEnd?.Invoke();
        Loop.Run(1f);
        Assert.False(Bar.canClick);

        Screen.claimWithRewarded!.OnClick.Invoke();
        Loop.Run(1.2f);

        Assert.False(Screen.IsClicked);
        Assert.Equal(1, PlayerPrefKeys.Ticket);
        // No pending return means that the claim was not even started, and the ticket is still
        // there to prove it.
        Assert.Null(Codes.ReturnMainSceneAction);
    }

    [Fact]
    public void Without_a_ticket_or_a_video_the_arrow_swings_again_and_the_free_claim_still_works()
    {
        OpenGame();
        LevelEndMultiplier.CoinCount = 8;
        EndRunToRewardScreen();

        Screen.claimWithRewarded!.OnClick.Invoke();
        // The press stops the arrow at once. With nothing to pay with, the bar is released again
        // within 1.1 seconds and the screen does not count as claimed.
        Assert.False(Bar.canClick);
        Loop.Run(1.1f);

        Assert.True(Bar.canClick);
        Assert.False(Screen.IsClicked);
        Assert.Null(Codes.ReturnMainSceneAction);
        // A failed paid claim must not complete the stage, or the free claim after it would
        // complete it twice.
        Assert.Equal(0, PlayerPrefKeys.CurrentRunnerLevel);

        Screen.claimBtn!.OnClick.Invoke();
        FinishReload();
        Assert.Equal((8, 1), (PlayerPrefKeys.Coin, PlayerPrefKeys.CurrentRunnerLevel));
    }

    [Fact]
    public void A_level_already_completed_by_the_offer_close_is_not_completed_again_by_the_claim()
    {
        OpenGame();
        LevelEndMultiplier.CoinCount = 4;
        EndRunToRewardScreen();
        // Completes the level ahead of the claim, as another part of the game may do. The claim
        // must still pay its 4 coins but leave the stage at 1, not 2.
        LevelScripts.LevelManager.Instance!.LevelComplete();

        Screen.claimBtn!.OnClick.Invoke();
        FinishReload();

        Assert.Equal((4, 1), (PlayerPrefKeys.Coin, PlayerPrefKeys.CurrentRunnerLevel));
    }
}
