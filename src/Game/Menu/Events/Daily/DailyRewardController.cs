using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The row of day cards in the daily reward popup. The cards come in sets, one set per row: the
/// stored set picks the cards and the stored claim index the current one. A claim moves the index on,
/// rolls into the next set after the last card (the first set follows the last) and closes the popup
/// a moment later. One card can be claimed per calendar day: after a claim the row waits for the next
/// day, and the popup counts down to it.
/// </summary>
public class DailyRewardController : Singleton<DailyRewardController>
{
    public const float CloseDelay = 1.5f;
    public const string NextRewardPrefix = "NEXT REWARD IN ";
    private const string MissingCardMessage = "Daily reward card {0} has no data; it shows empty";

    public List<DailyRewardItem> dailyRewardItems = new();
    public DailyRewardPopup? dailyRewardPopup;
    /// <summary>The line that counts down to the next day once today's card is claimed.</summary>
    public Text? txtNextReward;
    private DailyRewardItem? _currentDailyRewardItem;

    public DailyRewardItem? CurrentItem => _currentDailyRewardItem;

    /// <summary>The number of card sets the data holds: whole rows only.</summary>
    public int SetCount => dailyRewardItems.Count == 0 ? 0 : Cards().Count / dailyRewardItems.Count;

    /// <summary>Advances the claim state and schedules the close; called by the claiming card.</summary>
    public void Claimed()
    {
        PlayerPrefKeys.DailyRewardIsClaimed = true;
        PlayerPrefKeys.DailyRewardClaimDate = EventClock.Today;
        PlayerPrefKeys.DailyRewardClaimIndex += 1;
        if (PlayerPrefKeys.DailyRewardClaimIndex >= dailyRewardItems.Count)
        {
            int sets = SetCount;
            PlayerPrefKeys.DailyRewardSetIndex = sets == 0 ? 0 : (PlayerPrefKeys.DailyRewardSetIndex + 1) % sets;
            PlayerPrefKeys.DailyRewardClaimIndex = 0;
        }
        Tweens.DelayedCall(CloseDelay, () => Singleton<PopupManager>.Instance?.ClosePopup(PopupType.DailyReward));
    }

    /// <summary>
    /// A tap beside the cards claims the current card, as its own button does. Once today's card is
    /// taken there is nothing to claim, and the window has no other way out, so the tap closes it.
    /// </summary>
    public void ForceClaim()
    {
        if (_currentDailyRewardItem != null) _currentDailyRewardItem.Claim();
        else Singleton<PopupManager>.Instance?.ClosePopup(PopupType.DailyReward);
    }

    /// <summary>
    /// No card is due while the last claim's day is today, or still ahead because the clock was set
    /// back. A later calendar day clears the claim flag, here as well as at launch, so a game left open
    /// over midnight offers the next card too. Only a claim writes the claim day.
    /// </summary>
    public static bool IsClaimedToday()
    {
        if (!PlayerPrefKeys.DailyRewardIsClaimed) return false;
        if (EventClock.Today <= PlayerPrefKeys.DailyRewardClaimDate.Date) return true;
        PlayerPrefKeys.DailyRewardIsClaimed = false;
        return false;
    }

    protected override void Start()
    {
        var cards = Cards();
        int n = dailyRewardItems.Count;
        int sets = SetCount;
        int set = sets == 0 ? 0 : Math.Clamp(PlayerPrefKeys.DailyRewardSetIndex, 0, sets - 1);
        int claim = PlayerPrefKeys.DailyRewardClaimIndex;
        bool waiting = IsClaimedToday();
        for (int i = 0; i < n; i++)
        {
            int asset = i + set * n;
            var data = asset < cards.Count ? cards[asset].DailyRewardItemData : MissingCard(asset);
            if (i == claim) _currentDailyRewardItem = dailyRewardItems[i];
            dailyRewardItems[i].FetchData(i + 1, data, i == claim && !waiting, i < claim);
        }
        if (waiting) _currentDailyRewardItem = null;
        dailyRewardPopup?.AddBackgroundClickAction(ForceClaim);
        if (txtNextReward != null)
        {
            txtNextReward.SceneObject.SetActive(waiting);
            if (waiting) StartRoutine(CountDown(txtNextReward));
        }
    }

    /// <summary>The start of the first day a card is due again: the day after the last claim.</summary>
    private static DateTime NextDay()
    {
        var claimed = PlayerPrefKeys.DailyRewardClaimDate.Date;
        var today = EventClock.Today;
        return (claimed > today ? claimed : today).AddDays(1);
    }

    private static List<DailyRewardItemDataSo> Cards() => Singleton<ReferenceManager>.Instance?.DailyRewardItemDataSos ?? new List<DailyRewardItemDataSo>();

    private static DailyRewardItemData MissingCard(int asset)
    {
        Log.Warning(string.Format(Culture.Invariant, MissingCardMessage, asset));
        return new DailyRewardItemData();
    }

    private static IEnumerator CountDown(Text label)
    {
        while (true)
        {
            label.Value = NextRewardPrefix + EventTimeText.Countdown(NextDay() - EventClock.Now);
            yield return Helpers.GetWait(1f);
        }
    }
}
