using System.Collections;
using KX.Tundal.Haptic;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The mega reward track inside its popup: five rewards a day, claimed in order, and the bag that
/// opens after ten claims. Each new calendar day on which the popup opens brings the next set of five;
/// what was left of the day before is gone. The countdown shows the time to the next midnight.
/// </summary>
public class MegaRewardController : Singleton<MegaRewardController>
{
    public const int TilesPerDay = 5;
    public const int BagClaims = 10;
    private const float ShakeSeconds = 1f;
    private const float ShakeBackSeconds = 0.3f;

    public List<MegaRewardItem> megaRewardItems = new();
    public MegaRewardBigItem? megaRewardBigItem;
    public SceneObject? counterParent;
    public Text? txtCounter;
    public Button? btnTicketPopup;
    public Text? txtTicketCount;
    public Transform? imgItem;
    private readonly Action<bool> _ticketChanged;

    public MegaRewardController() => _ticketChanged = _ => WriteTicketCount();

    /// <summary>A tile paid out: the next reward becomes current and the bag fills by one.</summary>
    public void Claimed()
    {
        PlayerPrefKeys.MegaRewardClaimedIndex += 1;
        PlayerPrefKeys.MegaRewardClaimCount += 1;
        RefreshItems();
        RefreshBag();
    }

    /// <summary>The bag paid out: ten claims are used up and the next bag waits.</summary>
    public void ClaimWithBig()
    {
        PlayerPrefKeys.MegaRewardClaimCount -= BagClaims;
        PlayerPrefKeys.MegaRewardBagClaimIndex += 1;
        RefreshBag();
        RefreshItems();
    }

    /// <summary>
    /// The day change: a later calendar day than the stored one moves to the next set and makes its
    /// first reward current, however many days have passed. A day before the stored one (the clock set
    /// back) is no new day. A stored date that does not read counts as long past.
    /// </summary>
    public static void CheckDayChange()
    {
        var today = EventClock.Today;
        if (today <= PlayerPrefKeys.MegaRewardLastOpenDate.Date) return;
        PlayerPrefKeys.MegaRewardCurrentItemIndex += 1;
        PlayerPrefKeys.MegaRewardClaimedIndex = PlayerPrefKeys.MegaRewardCurrentItemIndex * TilesPerDay;
        PlayerPrefKeys.MegaRewardLastOpenDate = today;
    }

    public void RefreshItems()
    {
        var rewards = Singleton<ReferenceManager>.Instance?.MegaRewardItemDataSos ?? new List<MegaRewardItemDataSo>();
        int set = PlayerPrefKeys.MegaRewardCurrentItemIndex;
        int next = PlayerPrefKeys.MegaRewardClaimedIndex;
        for (int i = 0; i < megaRewardItems.Count; i++)
        {
            int absolute = set * TilesPerDay + i;
            megaRewardItems[i].SceneObject.SetActive(rewards.Count > 0);
            if (rewards.Count == 0) continue;
            megaRewardItems[i].FetchData(rewards[Wrap(absolute, rewards.Count)], i, absolute < next, absolute == next);
        }
    }

    public void RefreshBag()
    {
        int count = PlayerPrefKeys.MegaRewardClaimCount;
        megaRewardBigItem?.FetchData(count, count >= BagClaims);
    }

    /// <summary>A position in a list that repeats for ever, in both directions.</summary>
    public static int Wrap(int index, int count) => (index % count + count) % count;

    protected override void OnEnable() => Codes.OnTicketChanged.Add(_ticketChanged);

    protected override void OnDisable() => Codes.OnTicketChanged.Remove(_ticketChanged);

    protected override void Start()
    {
        btnTicketPopup?.OnClick.AddListener(OpenTicketPopup);
        WriteTicketCount();
        CheckDayChange();
        RefreshItems();
        RefreshBag();
        if (imgItem != null) StartRoutine(ShakeBag(imgItem));
        counterParent?.SetActive(true);
        StartRoutine(EventTimeText.Count(() => EventClock.Today.AddDays(1) - EventClock.Now, EventTimeText.Countdown, counterParent, txtCounter));
    }

    private static void OpenTicketPopup()
    {
        HapticManager.Haptic(HapticType.LightImpact);
        Singleton<PopupManager>.Instance?.CreatePopup(PopupType.NotEnoughTicket)?.Show();
    }

    private void WriteTicketCount()
    {
        if (txtTicketCount != null) txtTicketCount.Value = EventRewards.Number(PlayerPrefKeys.Ticket);
    }

    private static IEnumerator ShakeBag(Transform bag)
    {
        while (true)
        {
            var shake = bag.TweenShakeRotation(ShakeSeconds, new System.Numerics.Vector3(0f, 0f, 15f), 5, 90f, true).SetLink(bag.SceneObject);
            yield return new WaitUntil(() => !shake.IsActive || shake.IsComplete);
            bag.TweenLocalRotate(System.Numerics.Vector3.Zero, ShakeBackSeconds).SetLink(bag.SceneObject);
            yield return Helpers.GetWait(Rand.Range(1f, 2f));
        }
    }
}
