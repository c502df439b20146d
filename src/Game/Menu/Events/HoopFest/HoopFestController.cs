using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The hoop fest track inside its popup: a row of seven tiles over the reward list, the first one
/// current. A claim slides the row one slot to the left; the claimed tile leaves on the left and comes
/// back on the right with the reward seven places on. The event runs in periods from its start date;
/// the first opening after a period has ended moves on by whole periods and restarts the track. The
/// start date is the remote one; where none is served, the first period runs from the player's first
/// opening of the game scene. Before either exists the event is off and its button is hidden.
/// </summary>
public class HoopFestController : Singleton<HoopFestController>
{
    public const int MostRolls = 100;
    public const float SlideWait = 1f;
    public const float SlideStep = 0.1f;

    public List<HoopFestItem> hoopFestItems = new();
    public SceneObject? counterParent;
    public Text? txtCounter;
    /// <summary>The slots of the row: the exit slot on the left, then one per tile from left to right.</summary>
    public RectTransform[] points = [];
    private ReferenceManager? _referenceManager;

    public ReferenceManager? References => _referenceManager;

    /// <summary>The end of the current period: the start date moved on by the stored hours.</summary>
    public static DateTime PeriodEnd()
    {
        double hours = PlayerPrefKeys.HoopFestAdditionalDay;
        var start = StartDate;
        // A start date near either end of the calendar must not throw when the hours are added.
        double room = hours >= 0 ? (DateTime.MaxValue - start).TotalHours : (DateTime.MinValue - start).TotalHours;
        return Math.Abs(hours) >= Math.Abs(room) ? (hours >= 0 ? DateTime.MaxValue : DateTime.MinValue) : start.AddHours(hours);
    }

    public static TimeSpan TimeLeft() => PeriodEnd() - EventClock.UtcNow;

    /// <summary>The event runs once it has a start date, served or from the first opening.</summary>
    public static bool IsScheduled => StartDate != DateTime.MinValue;

    /// <summary>
    /// The remote start date; without one, the end of a first period that begins at the player's first
    /// opening of the game scene (so every later period follows on from that moment); the zero date
    /// while there is neither.
    /// </summary>
    public static DateTime StartDate
    {
        get
        {
            var served = CustomDataManager.HoopFestRefreshDate;
            if (served != DateTime.MinValue) return served;
            var firstOpen = PlayerPrefKeys.HoopFestFirstOpenUtc;
            if (firstOpen == DateTime.MinValue) return firstOpen;
            double hours = Math.Max(CustomDataManager.HoopFestRefreshInterval, 0);
            return (DateTime.MaxValue - firstOpen).TotalHours <= hours ? DateTime.MaxValue : firstOpen.AddHours(hours);
        }
    }

    /// <summary>
    /// Keeps the moment of the player's first opening of the game scene on the event clock, once: a
    /// moment already written is never moved, whatever the device's clock says now.
    /// </summary>
    public static void NoteFirstOpening()
    {
        if (PlayerPrefKeys.HoopFestFirstOpenUtc != DateTime.MinValue) return;
        PlayerPrefKeys.HoopFestFirstOpenUtc = EventClock.UtcNow;
    }

    /// <summary>
    /// Past the end of a period, moves the end on by whole periods until it lies ahead (at most 100 of
    /// them) and restarts the track. A period of zero hours or less cannot move the end, so only the
    /// track restarts.
    /// </summary>
    public static void RollPeriod()
    {
        if (!IsScheduled || TimeLeft() >= TimeSpan.Zero) return;
        int interval = CustomDataManager.HoopFestRefreshInterval;
        for (int round = 0; round < MostRolls && interval > 0; round++)
        {
            PlayerPrefKeys.HoopFestAdditionalDay += interval;
            if (TimeLeft() >= TimeSpan.Zero) break;
        }
        PlayerPrefKeys.HoopFestClaimIndex = 0;
    }

    /// <summary>A tile paid out: the row slides on and the next reward becomes current.</summary>
    public void Claimed()
    {
        int claimed = PlayerPrefKeys.HoopFestClaimIndex;
        StartRoutine(Slide(claimed));
        PlayerPrefKeys.HoopFestClaimIndex = claimed + 1;
    }

    protected override void Start()
    {
        _referenceManager = Singleton<ReferenceManager>.Instance;
        RollPeriod();
        var rewards = Rewards();
        int claimed = PlayerPrefKeys.HoopFestClaimIndex;
        int tiles = hoopFestItems.Count;
        if (tiles > 0 && rewards.Count > 0)
        {
            for (int i = 0; i < tiles; i++) hoopFestItems[(claimed + i) % tiles].FetchData(rewards[(claimed + i) % rewards.Count]);
            for (int i = 0; i < tiles; i++) hoopFestItems[i].SetCurrentState(i == claimed % tiles);
            for (int i = 0; i < tiles && i + 1 < points.Length; i++) hoopFestItems[(claimed + i) % tiles].SetPosition(points[i + 1].AnchoredPosition);
        }
        StartRoutine(EventTimeText.Count(TimeLeft, EventTimeText.DaysLeft, counterParent, txtCounter));
    }

    private List<HoopFestItemDataSo> Rewards() => _referenceManager?.HoopFestItemDataSos ?? new List<HoopFestItemDataSo>();

    private IEnumerator Slide(int claimed)
    {
        yield return Helpers.GetWait(SlideWait);
        int tiles = hoopFestItems.Count;
        var rewards = Rewards();
        for (int i = 0; i < tiles && i < points.Length; i++)
        {
            var tile = hoopFestItems[(claimed + i) % tiles];
            bool leaving = i == 0;
            bool next = i == 1 % tiles;
            tile.MovePosition(points[i].AnchoredPosition, () =>
            {
                if (leaving)
                {
                    tile.SetPosition(points[^1].AnchoredPosition);
                    if (rewards.Count > 0) tile.FetchData(rewards[(claimed + tiles) % rewards.Count]);
                    tile.SetCurrentState(false);
                }
                if (next) tile.SetCurrentState(true);
            });
            yield return Helpers.GetWait(SlideStep);
        }
    }
}
