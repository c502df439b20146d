/*
 * Draws one reward cell of the level pass and pays its currency when claimed. FetchData binds a
 * record and draws the cell; from then on the overridden properties answer from that record
 * together with the player's level, the owned tracks and the stored claims. Wire and DrawState are
 * inherited, while Store, Report and CompleteTutorial fill in the pay, analytics and tutorial
 * steps. The static helpers take a bare record or track, so LevelPassButton can test every record
 * without a cell.
 */
using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.Views.Kit;
using KX.Tundal.Analytics;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

/// <summary>One level pass cell: an amount of coins, tickets or stars for reaching a player level on an owned track.</summary>
public class LevelPassItemActor : PassItemActor
{
    public const string ClaimEvent = "level_pass";
    public const string TutorialEvent = "levelpass_tutorial_completed";
    public const float StarForce = 200f;

    public Image? imgItem;
    public Transform? notEnoughInfo;
    public Transform? lockInfo;
    public string sprCoin = GameIcons.Coin;
    public string sprCoinLock = GameIcons.Coin;
    public string sprStar = GameIcons.Star;
    public string sprStarLock = GameIcons.Star;
    public string sprTicket = GameIcons.Ticket;
    public string sprTicketLock = GameIcons.Ticket;
    public string sprSilverStar = MenuIcons.SilverStar;
    public string sprSilverStarLock = MenuIcons.SilverStar;
    /// <summary>
    /// A default record until FetchData runs, so the properties that read it do not meet null.
    /// </summary>
    private LevelPassItemData _levelPassItemData = new();

    public LevelPassItemData Data => _levelPassItemData;
    public override bool IsOwned => IsTrackOwned(_levelPassItemData.LevelPassItemClass);
    public override bool IsClaimed => PlayerPrefKeys.GetClaimedLevelPassItem(_levelPassItemData.Key);
    /// <summary>
    /// The bound is inclusive: a cell that requires level 5 is reached at level 5.
    /// </summary>
    public override bool IsReached => Codes.GetLevel() >= _levelPassItemData.RequiredLevel;
    protected override Transform? NotEnoughBubble => notEnoughInfo;
    protected override Transform? LockBubble => lockInfo;
    protected override string BackgroundSprite => _levelPassItemData.BackgroundSprite;

    /// <summary>
    /// Epic and Legendary follow their stored flags; a value outside the three tracks counts as not
    /// owned.
    /// </summary>
    public static bool IsTrackOwned(LevelPassItemType track) => track switch
    {
        LevelPassItemType.Free => true,
        LevelPassItemType.Epic => PlayerPrefKeys.LevelPassEpic,
        LevelPassItemType.Legendary => PlayerPrefKeys.LevelPassLegendary,
        _ => false,
    };

    /// <summary>Whether the cell of this record could be claimed now; the menu button's badge asks it of every cell.</summary>
    public static bool IsClaimableCell(LevelPassItemData data) =>
        IsTrackOwned(data.LevelPassItemClass) && Codes.GetLevel() >= data.RequiredLevel && !PlayerPrefKeys.GetClaimedLevelPassItem(data.Key);

    /// <summary>"1 TICKET", "500 COINS"; a currency the pass does not pay shows its amount alone.</summary>
    public static string AmountText(LevelPassItemData data)
    {
        // Silver takes the second branch although Store pays it, so 5 silver reads as the number
        // and a trailing space, without a currency name.
        return data.CurrencyType is CurrencyType.COIN or CurrencyType.TICKET or CurrencyType.STAR
            ? EventRewards.CurrencyText(data.CurrencyAmount, data.CurrencyType)
            : EventRewards.Number(data.CurrencyAmount) + " ";
    }

    public void FetchData(LevelPassItemData levelPassItemData)
    {
        // The record is stored before drawing because DrawReached and the state properties read it
        // from the field.
        _levelPassItemData = levelPassItemData;
        Wire();
        if (txtStat != null) txtStat.Value = AmountText(levelPassItemData);
        DrawState();
    }

    protected override void DrawReached(bool reached)
    {
        // The reached flag picks between the two sprites of a currency; a currency without a case
        // passes null as its icon.
        EventIcons.Show(imgItem, _levelPassItemData.CurrencyType switch
        {
            CurrencyType.COIN => reached ? sprCoin : sprCoinLock,
            CurrencyType.STAR => reached ? sprStar : sprStarLock,
            CurrencyType.TICKET => reached ? sprTicket : sprTicketLock,
            CurrencyType.SILVER => reached ? sprSilverStar : sprSilverStarLock,
            _ => null,
        });
    }

    /// <summary>Marks the cell claimed and pays what it shows, silver stars included; the claim and the pay are saved together.</summary>
    protected override void Store()
    {
        // The claim is marked ahead of all three pay branches, so whichever save follows includes
        // it.
        PlayerPrefKeys.ClaimLevelPassItem(_levelPassItemData.Key);
        var currency = _levelPassItemData.CurrencyType;
        int amount = _levelPassItemData.CurrencyAmount;
        if (currency == CurrencyType.SILVER)
        {
            // When Grant returns false, Prefs.Save still writes the claim mark; the amount is
            // shown either way.
            if (!CurrencyLedger.Grant(CurrencyType.SILVER, amount, EventRewards.MarketMenuSource)) Prefs.Save();
            EventRewards.ShowCurrency(CurrencyType.SILVER, amount);
            return;
        }
        if (currency is not (CurrencyType.COIN or CurrencyType.TICKET or CurrencyType.STAR))
        {
            // No other currency is paid here, yet the claim is saved, so the cell counts as
            // claimed afterwards.
            Prefs.Save();
            return;
        }
        EventRewards.GrantCurrency(currency, amount, EventRewards.MarketMenuSource, currency == CurrencyType.STAR ? StarForce : EventRewards.CurrencyForce);
    }

    protected override void Report() => AnalyticsManager.KelvoCustomParametricEvent(ClaimEvent, ("item_key", _levelPassItemData.Key));

    protected override void CompleteTutorial()
    {
        // The event goes out only on the call that turns the flag from 0 to 1.
        if (PlayerPrefKeys.IsLevelPassFtueDone != 0) return;
        PlayerPrefKeys.IsLevelPassFtueDone = 1;
        AnalyticsManager.CustomEventWithoutLevel(TutorialEvent);
    }
}
