using System.Numerics;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Events;

/// <summary>The events wired into the game scene the way the scene does it, pressed as a player presses them.</summary>
public class EventsInGameSceneTests : MenuFixture
{
    private void OpenWithEvents()
    {
        OpenMenu();
        Loop.Run(0.6f);
    }

    [Theory]
    [InlineData("DailyRewardButton", PopupType.DailyReward)]
    [InlineData("MegaRewardButton", PopupType.MegaReward)]
    [InlineData("HoopFestButton", PopupType.HoopFest)]
    [InlineData("LevelPassButton", PopupType.LevelPass)]
    [InlineData("RingPassButton", PopupType.RingPass)]
    public void Each_main_page_button_opens_its_popup(string buttonName, PopupType popupType)
    {
        // No backend serves the hoop fest a start date here: it runs from this first opening.
        OpenAndPress(buttonName, popupType);
    }

    [Fact]
    public void Without_a_backend_the_hoop_fest_runs_from_the_first_opening_and_pays_each_reward_once_per_period()
    {
        var firstOpen = new DateTime(2026, 3, 2, 9, 30, 0, DateTimeKind.Utc);
        var clock = firstOpen;
        EventClock.Device = () => clock;
        using var disk = SavedPrefs.OnDisk();
        try
        {
            OpenWithEvents();
            Assert.Equal(firstOpen, PlayerPrefKeys.HoopFestFirstOpenUtc);
            Assert.Equal(Culture.ToRoundTripText(firstOpen), SavedPrefs.String("HoopFestFirstOpenUtc"));
            var button = MenuAreas.LeftEventButtons.Find("HoopFestButton")!;
            Assert.True(button.SceneObject.ActiveInHierarchy);

            var track = OpenHoopFest(button);
            // The clock stands still here: a whole 168 hours are left, seven whole days, read as 8.
            Assert.Equal("8 DAYS LEFT", track.txtCounter!.Value);
            Assert.True(ClaimCurrentHoopFestTile(track));
            Assert.Equal((200, 1), (PlayerPrefKeys.Coin, PlayerPrefKeys.HoopFestClaimIndex));

            // Later in the same period, and with the clock set back: the track stays where it was.
            foreach (var moment in new[] { firstOpen.AddHours(100), firstOpen.AddHours(-500), firstOpen.AddHours(2) })
            {
                clock = moment;
                track = OpenHoopFest(button);
                Assert.Equal(1, PlayerPrefKeys.HoopFestClaimIndex);
                Assert.False(track.hoopFestItems[0].IsCurrent);
            }

            // One period after the first opening the track starts again at its first reward.
            clock = firstOpen.AddHours(168.5);
            track = OpenHoopFest(button);
            Assert.Equal((0, 168), (PlayerPrefKeys.HoopFestClaimIndex, PlayerPrefKeys.HoopFestAdditionalDay));
            Assert.True(ClaimCurrentHoopFestTile(track));
            Assert.Equal(400, PlayerPrefKeys.Coin);
            Assert.Equal(firstOpen, PlayerPrefKeys.HoopFestFirstOpenUtc);
        }
        finally
        {
            EventClock.Device = static () => DateTime.UtcNow;
        }
    }

    private HoopFestController OpenHoopFest(Transform button)
    {
        var popups = Singleton<PopupManager>.Instance!;
        if (popups.IsExistPopup(PopupType.HoopFest))
        {
            popups.ClosePopup(PopupType.HoopFest);
            Loop.Run(0.6f);
        }
        Press(button.FindDeep("Face")!);
        Loop.Run(0.6f);
        return HoopFestController.Instance!;
    }

    /// <summary>Presses the claim button of the tile that is current; false when none is.</summary>
    private bool ClaimCurrentHoopFestTile(HoopFestController track)
    {
        var tile = track.hoopFestItems.FirstOrDefault(t => t.IsCurrent);
        if (tile == null) return false;
        Press(tile.btnClaim!.Transform);
        Loop.Run(3f);
        return true;
    }

    private void OpenAndPress(string buttonName, PopupType popupType)
    {
        OpenWithEvents();
        var column = buttonName.Contains("Pass") ? MenuAreas.RightEventButtons : MenuAreas.LeftEventButtons;
        var button = column.Find(buttonName);
        Assert.NotNull(button);
        Press(button!.FindDeep("Face")!);
        Loop.Run(0.5f);
        Assert.True(Singleton<PopupManager>.Instance!.IsExistPopup(popupType));
        Assert.DoesNotContain(Problems, p => p.Contains("popup", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_claimed_day_card_flies_its_coins_into_the_top_bar_counter()
    {
        OpenWithEvents();
        Singleton<PopupManager>.Instance!.CreateCustomPopup(PopupType.DailyReward);
        Loop.Run(0.5f);
        var card = DailyRewardController.Instance!.dailyRewardItems[0];
        Press(card.btnClaim!.Transform);
        Loop.Run(4f);
        Assert.Equal(100, PlayerPrefKeys.Coin);
        Assert.Equal("100", Shown(Counter<CoinUi>()));
        Assert.False(Singleton<PopupManager>.Instance!.IsExistPopup(PopupType.DailyReward));
    }

    [Fact]
    public void The_level_pass_info_button_opens_its_explainer_whose_lines_pop_in_one_by_one_then_the_hint_and_a_tap_closes_it()
    {
        OpenWithEvents();
        Press(MenuAreas.RightEventButtons.Find("LevelPassButton")!.FindDeep("Face")!);
        Loop.Run(0.5f);
        var pass = SceneObject.FindFirstObjectOfType<LevelPassPopup>()!;
        Press(pass.btnInfo!.Transform);

        var popups = Singleton<PopupManager>.Instance!;
        var guide = SceneObject.FindFirstObjectOfType<LevelPassInfoPopup>();
        Assert.NotNull(guide);
        Assert.Null(SceneObject.FindFirstObjectOfType<RingPassInfoPopup>());
        Assert.Equal(EventViews.PassGuideLines.Length, guide!.items.Count);
        Assert.All(guide.items.Skip(1), i => Assert.Equal(Vector3.Zero, i.LocalScale));
        Assert.False(guide.tapToContinue!.ActiveSelf);

        // each line starts to grow a delay after the one before it, and the hint waits for all of them
        var starts = new float?[guide.items.Count];
        float clock = 0f;
        while (clock < 3f && !guide.tapToContinue!.ActiveSelf)
        {
            for (int i = 0; i < starts.Length; i++)
                if (starts[i] == null && guide.items[i].LocalScale.X > 0f) starts[i] = clock;
            Loop.RunFrames(1, Frame);
            clock += Frame;
        }
        Assert.All(starts, s => Assert.NotNull(s));
        for (int i = 1; i < starts.Length; i++)
            Assert.InRange(starts[i]!.Value - starts[i - 1]!.Value, guide.delay - 2 * Frame, guide.delay + 2 * Frame);
        Assert.True(guide.tapToContinue!.ActiveSelf);
        Assert.True(popups.IsExistPopup(PopupType.RingPassInfo));
        Assert.InRange(clock - starts[^1]!.Value, guide.delay + PassInfoPopup.HintDelay - 2 * Frame, guide.delay + PassInfoPopup.HintDelay + 3 * Frame);
        Assert.All(guide.items, i => Assert.Equal(Vector3.One, i.LocalScale));

        // a tap anywhere on the explainer closes it and leaves the pass open beneath
        var screen = guide.btnExit!.SceneObject.RectTransform!.WorldRect;
        Pointer.Click(screen.Center.X, screen.Y + screen.Height * 0.03f);
        Loop.Run(1f);
        Assert.False(popups.IsExistPopup(PopupType.RingPassInfo));
        Assert.True(popups.IsExistPopup(PopupType.LevelPass));
    }

    private (int, int, int, int) Balances() => (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket, PlayerPrefKeys.Star, PlayerPrefKeys.Experience);

    /// <summary>Opens the daily reward from its main-page button and presses the card that is due, if any; true when one was.</summary>
    private bool ClaimTodaysCard()
    {
        var button = MenuAreas.LeftEventButtons.Find("DailyRewardButton")!;
        Press(button.FindDeep("Face")!);
        Loop.Run(0.6f);
        var row = DailyRewardController.Instance!;
        var card = row.CurrentItem;
        // The card at the stored position is the one a player would press, due or not.
        Press((card ?? row.dailyRewardItems[Math.Min(PlayerPrefKeys.DailyRewardClaimIndex, row.dailyRewardItems.Count - 1)]).btnClaim!.Transform);
        Loop.Run(4f);
        Singleton<PopupManager>.Instance!.ClosePopup(PopupType.DailyReward);
        Loop.Run(0.6f);
        return card != null;
    }

    [Fact]
    public void The_daily_reward_gives_one_card_per_calendar_day_across_midnight_and_none_with_the_clock_set_back()
    {
        var day = DateTime.Today;
        DateTime At(int days, int hours, int minutes) => day.AddDays(days).AddHours(hours).AddMinutes(minutes).ToUniversalTime();
        var clock = At(0, 23, 50);
        EventClock.Device = () => clock;
        try
        {
            OpenWithEvents();
            var start = Balances();
            Assert.True(ClaimTodaysCard());
            var afterFirst = Balances();
            Assert.NotEqual(start, afterFirst);
            Assert.Equal(1, PlayerPrefKeys.DailyRewardClaimIndex);

            clock = At(0, 23, 58);
            Assert.False(ClaimTodaysCard());
            clock = At(1, 0, 5);
            Assert.True(ClaimTodaysCard());
            var afterSecond = Balances();
            Assert.Equal(2, PlayerPrefKeys.DailyRewardClaimIndex);

            // Back to the evening before, then on through the rest of that day: nothing more.
            foreach (var moment in new[] { At(0, 23, 55), At(0, 12, 0), At(1, 18, 0), At(1, 23, 59) })
            {
                clock = moment;
                Assert.False(ClaimTodaysCard());
            }
            Assert.Equal(afterSecond, Balances());
            Assert.Equal(2, PlayerPrefKeys.DailyRewardClaimIndex);

            clock = At(2, 0, 1);
            Assert.True(ClaimTodaysCard());
            Assert.Equal(3, PlayerPrefKeys.DailyRewardClaimIndex);
        }
        finally
        {
            EventClock.Device = static () => DateTime.UtcNow;
        }
    }
}
