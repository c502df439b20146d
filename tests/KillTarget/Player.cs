using System.Diagnostics;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;
using PopupBase = _Main.Scripts.UI.Canvas.Popup.Popup;

namespace Zorbin.KillTarget;

/// <summary>
/// A player at the game: presses where a finger would, on the scripted pointer. The game is stepped as
/// fast as it goes until the claim is near, then in real time at 60 frames a second, so a kill timed in
/// milliseconds lands before, inside or after the frames of the claim.
/// </summary>
internal sealed class Player(GameLoop loop, ScriptedInput pointer)
{
    public const string RunMode = "run";
    public const string DailyMode = "daily";

    private const float Frame = 1f / 60f;
    private const float RunFrame = 1f / 30f;
    private const float FingerY = 700f;
    private const float MostRunSeconds = 120f;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _realTime;

    /// <summary>One step of the player, one line, written at once.</summary>
    public static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>Taps to start, holds the middle lane to the finish, takes the prize and presses the free claim of the reward screen.</summary>
    public bool PlayStageAndClaim()
    {
        if (!OpenMenu()) return false;
        for (int tries = 0; tries < 5 && RunnerUI.Instance is not { isStarted: true }; tries++)
        {
            CloseOffers(keepPrizes: false);
            Run(0.6f);
            pointer.Click(270f, 380f);
            Frames(2);
        }
        if (RunnerUI.Instance is not { isStarted: true }) return Lost("the tap did not start the run");
        Say("run started");

        // A finger held in the middle of the screen: the runner keeps to the middle lane.
        pointer.Press(270f, FingerY);
        float seconds = 0f;
        while (Runner is { hasLevelEnd: false } && seconds < MostRunSeconds)
        {
            Step(RunFrame);
            seconds += RunFrame;
        }
        pointer.Release();
        Step(Frame);
        if (Runner is not { hasLevelEnd: true }) return Lost("the run did not reach the finish");
        Say("finish");

        if (!Until(() => CloseOffers(keepPrizes: true) && (OpenPrize() != null || RewardScreenReady()), 15f)) return Lost("no prize and no reward screen");
        if (OpenPrize() is { } prize)
        {
            Run(0.6f);
            Press(prize.btnBuy!.Transform);
            Say("prize taken");
        }
        if (!Until(() => CloseOffers(keepPrizes: true) && RewardScreenReady(), 15f)) return Lost("the reward screen did not come");

        int stage = PlayerPrefKeys.CurrentRunnerLevel;
        Say(Culture.Invariant, $"reward screen coins={LevelEndMultiplier.CoinCount} stars={LevelEndMultiplier.StarCount} balance={PlayerPrefKeys.Coin}/{PlayerPrefKeys.Star} stage={stage}");
        _realTime = true;
        Run(0.3f);
        var screen = SceneObject.FindFirstObjectOfType<RunnerLevelEndUI>()!;
        Click(screen.claimBtn!.Transform);
        Say("claim pressed");
        if (!Until(() => PlayerPrefKeys.CurrentRunnerLevel != stage, 3f)) return Lost("the claim paid nothing");
        Say("claimed");
        return true;
    }

    /// <summary>Opens the daily rewards with the main page's button and presses the day's card (the next one when today's is taken).</summary>
    public bool ClaimDailyReward()
    {
        if (!OpenMenu()) return false;
        CloseOffers(keepPrizes: false);
        Run(0.6f);
        var button = MainPageColumn(MenuView.LeftEventButtonsName)?.FindDeep("DailyRewardButton")?.FindDeep("Face");
        if (button == null) return Lost("no daily reward button on the main page");
        Press(button);
        if (!Until(() => DailyRewardController.Instance is { dailyRewardItems.Count: > 0 }, 3f)) return Lost("the daily rewards did not open");
        Run(0.6f);
        var controller = DailyRewardController.Instance!;
        int index = PlayerPrefKeys.DailyRewardClaimIndex;
        bool claimed = PlayerPrefKeys.DailyRewardIsClaimed;
        var card = controller.CurrentItem ?? controller.dailyRewardItems[Math.Min(index, controller.dailyRewardItems.Count - 1)];
        int coins = card.Data.DailyRewardItemProperties.Where(r => r.CurrencyType == CurrencyType.COIN && string.IsNullOrEmpty(r.ItemId)).Sum(r => r.Count);
        Say(Culture.Invariant, $"daily card coins={coins} balance={PlayerPrefKeys.Coin} index={index} claimed={(claimed ? 1 : 0)} due={(controller.CurrentItem != null ? 1 : 0)}");
        _realTime = true;
        Run(0.3f);
        Click(card.btnClaim!.Transform);
        Say("claim pressed");
        if (controller.CurrentItem == null) return true;
        if (!Until(() => PlayerPrefKeys.DailyRewardIsClaimed, 3f)) return Lost("the card paid nothing");
        Say("claimed");
        return true;
    }

    /// <summary>The game goes on after the claim, in real time: the scene opens again, the icons fly in.</summary>
    public void KeepPlaying(float seconds)
    {
        _realTime = true;
        Run(seconds);
    }

    private static void Say(IFormatProvider culture, FormattableString line) => Say(line.ToString(culture));

    private static bool Lost(string why)
    {
        Say("lost: " + why);
        return false;
    }

    /// <summary>
    /// The splash over and the game scene's menu up. The splash waits for the backend's first answer, which
    /// comes over the network in real time, so this wait is stepped in real time too.
    /// </summary>
    private bool OpenMenu()
    {
        _realTime = true;
        bool open = Until(() => PageController.Instance != null && RunnerUI.Instance != null, 20f);
        _realTime = false;
        if (!open) return Lost("the menu did not open");
        Say("booted");
        Run(0.8f);
        return true;
    }

    private static RunnerPlayer? Runner => SceneObject.FindFirstObjectOfType<RunnerPlayer>();

    private static RunnerLevelEndPrizePopup? OpenPrize() =>
        SceneObject.FindFirstObjectOfType<RunnerLevelEndPrizePopup>() is { } popup && popup.SceneObject.ActiveInHierarchy ? popup : null;

    private static bool RewardScreenReady() =>
        SceneObject.FindFirstObjectOfType<RunnerLevelEndUI>() is { levelEndMultiplier.canClick: true, claimObject: { } claim } && claim.LocalScale.X >= 1f;

    private static Transform? MainPageColumn(string name) =>
        PageController.Instance?.Pages.SingleOrDefault(p => p.PageType == PageType.Main)?.Transform.Find(MenuView.ContentName)?.Find(name);

    /// <summary>Closes every offer open now, as a player does (the finish line's prizes too unless kept); always true.</summary>
    private static bool CloseOffers(bool keepPrizes)
    {
        var manager = Singleton<PopupManager>.Instance;
        if (manager?.parent == null) return true;
        foreach (var popup in manager.parent.SceneObject.GetComponentsInChildren<PopupBase>(false))
        {
            if (keepPrizes && popup.PopupType is PopupType.RunnerLevelEndItem or PopupType.RunnerLevelEndItemCoin) continue;
            if (manager.IsExistPopup(popup.PopupType)) manager.ClosePopup(popup.PopupType);
        }
        return true;
    }

    /// <summary>A press and release on the middle of an element, then the frames that carry it.</summary>
    private void Press(Transform element)
    {
        Click(element);
        Frames(2);
    }

    private void Click(Transform element)
    {
        var centre = element.SceneObject.RectTransform!.WorldRect.Center;
        pointer.Click(centre.X, centre.Y);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step(Frame);
    }

    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) Step(Frame);
    }

    private bool Until(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Step(Frame);
        }
        return condition();
    }

    /// <summary>One frame; in real time the step waits out the rest of its frame.</summary>
    private void Step(float delta)
    {
        double start = _clock.Elapsed.TotalSeconds;
        loop.Step(delta);
        if (!_realTime) return;
        double rest = delta - (_clock.Elapsed.TotalSeconds - start);
        if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
    }
}
