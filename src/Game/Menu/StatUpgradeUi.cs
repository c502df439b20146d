using _Main.Scripts.Progress.Ledger;
using System.Globalization;
using _Main.Scripts.UI;
using _Main.Utilities.Helpers;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The training page's upgrade button of one stat: a press raises the stat's saved training level by
/// one for its star price, up to the stat's remote maximum. Too few stars show a toast, and a moment
/// later the star counter takes the player to the market's stars.
/// </summary>
public class StatUpgradeUi : Behaviour
{
    public const string MaxText = "<size=60>--MAX--</size>";
    public const string NotEnoughStarsMessage = "NOT ENOUGH STARS";
    public const string UpgradedEvent = "upgraded_";
    public const string TransactionSource = "training_menu";
    private const float NotEnoughStarDelay = 0.2f;

    public UpgradeType statType;
    public Text? txtText;
    public Image? imgButton;
    public ShineAnimHelper? statUpgradeShine;
    public StatUi? statUi;
    public NotificationUi? _notificationUi;
    public Color clrAvailable = new(0.25f, 0.75f, 0.3f);
    public Color clrOverlayNotEnoughStar = new(0.5f, 0.5f, 0.55f);

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnNotEnoughStar;
    }

    private static ProcessState _state = new();

    /// <summary>Raised a moment after a refused upgrade.</summary>
    public static Action? OnNotEnoughStar { get => _state.OnNotEnoughStar; set => _state.OnNotEnoughStar = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>True once the stat has used up the training steps of its list.</summary>
    public static bool IsUpgradeMax(UpgradeType _statType, int _upgradeLevel) => _upgradeLevel + 1 >= Steps(_statType).Count;

    /// <summary>
    /// The entry of the stat's list at the saved level, for power, shoot speed and range (0 for the others).
    /// A level at or past the end of the list (a shorter remote list than the player's progress) reads the
    /// last entry, as the price does; an empty list reads 0.
    /// </summary>
    public static int GetNextUpgradableLevel(UpgradeType _statType, int _upgradeLevel)
    {
        if (_statType is not (UpgradeType.Power or UpgradeType.ShootSpeed or UpgradeType.Range)) return 0;
        var steps = Steps(_statType);
        return steps.Count == 0 ? 0 : steps[Math.Clamp(_upgradeLevel, 0, steps.Count - 1)];
    }

    // The remote lists carry older stat names; each stat reads the list the remote configuration keeps for it.
    private static List<int> Steps(UpgradeType statType) => statType switch
    {
        UpgradeType.Power => CustomDataManager.DefenceUpgradeAvailableLevel,
        UpgradeType.ShootSpeed => CustomDataManager.SpeedUpgradeAvailableLevel,
        UpgradeType.Range => CustomDataManager.ShootUpgradeAvailableLevel,
        UpgradeType.Income => CustomDataManager.DunkUpgradeAvailableLevel,
        _ => [],
    };

    protected override void Awake() => UpdateStats(false);

    protected override void OnEnable() => Codes.OnStarChanged.Add(OnStarChanged);

    protected override void OnDisable() => Codes.OnStarChanged.Remove(OnStarChanged);

    private void OnStarChanged(bool _) => UpdateStats(false);

    /// <summary>Label, colour and badge from the saved level, the price and the stars.</summary>
#pragma warning disable IDE0060 // the kept public signature; the stats are drawn the same either way
    public void UpdateStats(bool isAnimated)
    {
        int level = PlayerPrefKeys.GetPlayerStatsUpgradeLevel(statType, 0);
        int price = Codes.GetStatUpgradeStarPrice(statType);
        bool isMax = IsUpgradeMax(statType, level);
        bool isShort = PlayerPrefKeys.Star < price;
        if (txtText != null)
            txtText.Value = isMax ? MaxText : "<size=60>UPGRADE\n<sprite=2> " + price.ToString(CultureInfo.InvariantCulture) + "</size>";
        if (imgButton != null) imgButton.Color = isShort ? clrOverlayNotEnoughStar : clrAvailable;
        if (_notificationUi == null) return;
        if (isMax || isShort) _notificationUi.Hide();
        else _notificationUi.Show();
    }
#pragma warning restore IDE0060

    public void Btn_Click()
    {
        int level = PlayerPrefKeys.GetPlayerStatsUpgradeLevel(statType, 0);
        bool isMax = IsUpgradeMax(statType, level);
        int price = Codes.GetStatUpgradeStarPrice(statType);
        // The star test comes first: a maxed stat with too few stars still sends the player to the market.
        if (!CurrencyLedger.CanSpend(CurrencyType.STAR, price))
        {
            NotEnoughStarText();
            return;
        }
        if (isMax) return;
        HapticManager.Haptic(HapticType.MediumImpact);
        AnalyticsManager.KelvoCustomParametricEvent(UpgradedEvent, ("stats", statType.ToString()), ("level", level + 2));
        PlayerPrefKeys.SetPlayerStatsUpgradeLevel(statType, level + 1, 0);
        CurrencyLedger.Spend(CurrencyType.STAR, price, TransactionSource);
        statUpgradeShine?.StartShine();
        statUi?.UpdateUiAnim();
        UpdateStats(true);
    }

    public void NotEnoughStarText()
    {
        StartRoutine(Helpers.InvokeAction(() => OnNotEnoughStar?.Invoke(), NotEnoughStarDelay));
        Singleton<MessageSender>.Instance?.SpawnMessage(NotEnoughStarsMessage);
    }
}
