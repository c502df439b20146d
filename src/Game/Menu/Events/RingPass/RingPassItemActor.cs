using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>One ring pass cell: a lasting bonus to one player stat for reaching a cup count on an owned track.</summary>
public class RingPassItemActor : PassItemActor
{
    public const string ClaimEvent = "ring_pass";
    public const string TutorialEvent = "ringpass_tutorial_completed";

    public Image? imgRing;
    public Transform? notEnoughCupInfo;
    public Transform? lockRingInfo;
    private RingPassItemData _ringPassItemData = new();

    public RingPassItemData Data => _ringPassItemData;
    public override bool IsOwned => IsTrackOwned(_ringPassItemData.RingPassItemClass);
    public override bool IsClaimed => PlayerPrefKeys.GetClaimedRingPassItem(_ringPassItemData.Key);
    public override bool IsReached => PlayerPrefKeys.Cup >= _ringPassItemData.RequiredCup;
    protected override Transform? NotEnoughBubble => notEnoughCupInfo;
    protected override Transform? LockBubble => lockRingInfo;
    protected override string BackgroundSprite => _ringPassItemData.BackgroundSprite;

    public static bool IsTrackOwned(RingPassItemType track) => track switch
    {
        RingPassItemType.Free => true,
        RingPassItemType.Epic => PlayerPrefKeys.RingPassEpic,
        RingPassItemType.Legendary => PlayerPrefKeys.RingPassLegendary,
        _ => false,
    };

    /// <summary>Whether the cell of this record could be claimed now; the menu button's badge asks it of every cell.</summary>
    public static bool IsClaimableCell(RingPassItemData data) =>
        IsTrackOwned(data.RingPassItemClass) && PlayerPrefKeys.Cup >= data.RequiredCup && !PlayerPrefKeys.GetClaimedRingPassItem(data.Key);

    /// <summary>"POWER +2": the stat, named as on every other screen, and its bonus.</summary>
    public static string StatText(RingPassItemData data) => UpgradeButton.Label(data.StatType) + " +" + EventRewards.Number(data.StatValue);

    public void FetchData(RingPassItemData ringPassItemData)
    {
        _ringPassItemData = ringPassItemData;
        Wire();
        if (txtStat != null) txtStat.Value = StatText(ringPassItemData);
        DrawState();
    }

    protected override void DrawReached(bool reached)
    {
        EventIcons.Show(imgRing, reached ? _ringPassItemData.RingSprite : _ringPassItemData.RingLockSprite);
    }

    /// <summary>The bonus is the claim itself: the stats add up the claimed rings.</summary>
    protected override void Store()
    {
        Singleton<MessageSender>.Instance?.SpawnMessage(StatText(_ringPassItemData));
        PlayerPrefKeys.ClaimRingPassItem(_ringPassItemData.Key);
        Prefs.Save();
        Codes.OnRingChanged?.Invoke();
    }

    protected override void Report() => AnalyticsManager.KelvoCustomParametricEvent(ClaimEvent, ("ring_key", _ringPassItemData.Key));

    protected override void CompleteTutorial()
    {
        if (PlayerPrefKeys.IsRingPassFtueDone != 0) return;
        PlayerPrefKeys.IsRingPassFtueDone = 1;
        AnalyticsManager.CustomEventWithoutLevel(TutorialEvent);
    }
}
