using _Main.Scripts.Progress.Ledger;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

/// <summary>The star counter; during a run it counts up the stars that fly in before they are paid.</summary>
public class StarUi : RunEarningsCounterUi
{
    /// <summary>Where flying stars land.</summary>
    public RectTransform? starPos;

    protected override int Balance => PlayerPrefKeys.Star;

    protected override CurrencyType Currency => CurrencyType.STAR;

    protected override MarketFocusType MarketSection => MarketFocusType.Star;

    // Made with the counter, so the first star of a run makes nothing either.
    private readonly Action<int> _countUp;

    public StarUi() => _countUp = IncreaseStar;

    public void IncreaseStar(int starAmount) => CountUp(starAmount);

    /// <summary>
    /// A star of a star gate landed on the track: a screen star flies from it to the counter, which
    /// counts it on arrival. Without a screen star to fly (no pool, no landing point) it counts at once.
    /// </summary>
    public void CreateStarAndDoTheAnimation(Transform worldStar, int amount)
    {
        var icon = starPos == null ? null : Singleton<GenericObjectPool>.Instance?.Spawn<TrainingStarImage>(TrainingStarImage.StarPool, worldStar.Position, starPos);
        if (icon == null || starPos == null)
        {
            IncreaseStar(amount);
            return;
        }
        icon.StartAnimation(worldStar, starPos, _countUp, amount);
    }

    /// <summary>Scrolls the market to its stars.</summary>
    public void FocusForStarState() => MarketPagePanelController.Instance?.FocusForState(MarketFocusType.Star, true);

    /// <summary>Takes the player to the market page, at its stars.</summary>
    public void FocusForStarStateWithPage()
    {
        PageController.Instance?.SelectedPage(PageType.Market);
        FocusForStarState();
    }

    protected override void StoreBalanceAgain() => CurrencyLedger.Announce(CurrencyType.STAR);

    protected override void Listen(bool on)
    {
        if (on)
        {
            Codes.OnStarChanged.Add(UpdateUi);
            StatUpgradeUi.OnNotEnoughStar += FocusForStarStateWithPage;
        }
        else
        {
            Codes.OnStarChanged.Remove(UpdateUi);
            StatUpgradeUi.OnNotEnoughStar -= FocusForStarStateWithPage;
        }
    }
}
