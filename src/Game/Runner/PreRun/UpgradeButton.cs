using System.Globalization;
using _Main.Scripts.Progress.Ledger;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// One stat of the pre-run upgrade panel. A level costs stars; when the stars fall short (and always
/// for income while the remote switch says so) the alternative claim buys it for a ticket or a
/// rewarded video. The saved level sets the run's base level at every opening of the game scene,
/// whether the panel shows or not.
/// </summary>
public class UpgradeButton : Behaviour
{
    public const string NotEnoughStarsMessage = "NOT ENOUGH STARS";
    public const string TicketClaimText = "<sprite=1> CLAIM";
    public const string VideoClaimText = "<sprite=4> FREE";
    public const string PricePrefix = "<sprite=8>  ";
    public const string LevelPrefix = "Level ";
    public const string UpgradeEvent = "upgrade";
    public const string ClaimPrefix = "claimed_booster_";
    public const string TransactionSource = "upgrade_menu";
    public const string StarPurchase = "coin";
    public const string ClaimPurchase = "rw";
    private const float ShakeDuration = 0.25f;
    private const float ShakeStrength = 2.5f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    public UpgradeType upgradeType;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnSuccessAction;
        public Action? OnUpgrade;
        public int Listening;
    }

    private static ProcessState _state = new();

    /// <summary>A level was bought with a ticket or a video.</summary>
    public static Action? OnSuccessAction { get => _state.OnSuccessAction; set => _state.OnSuccessAction = value; }

    /// <summary>A level was bought with stars.</summary>
    public static Action? OnUpgrade { get => _state.OnUpgrade; set => _state.OnUpgrade = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>The enabled cards, which the game's star, ticket and main-page events reach.</summary>
    internal static int ListeningCount => _state.Listening;

    /// <summary>The card itself: a press on it is a press on the button it shows.</summary>
    public Button? btnCard;
    public Text? buttonInfoText;
    public Button? btnClaim;
    public Text? upgradeText;
    public Image? upgradeImage;
    public string powerSprite = string.Empty;
    public string fireRateSprite = string.Empty;
    public string rangeSprite = string.Empty;
    public string incomeSprite = string.Empty;
    public Button? btnClaimNormal;
    public Text? txtPrice;
    public Text? txtLevel;
    public Text? extraLvl;
    public List<SceneObject> rwObjects = new();
    private bool _isClicked;
    private int _price;
    private int _level;
    // Made once: a method group handed to an event is a new delegate at every hook and unhook, and the
    // panel's four cards unhook from everything at the start tap.
    private readonly Action _claimClick;
    private readonly Action _buyClick;
    private readonly Action _cardClick;
    private readonly Action<bool> _starChanged;
    private readonly Action<bool> _ticketChanged;
    private readonly Action _mainPage;

    public UpgradeButton()
    {
        _claimClick = ButtonAvailableClick;
        _buyClick = BtnClick;
        _cardClick = CardClick;
        _starChanged = _ => FetchNormalUI();
        _ticketChanged = _ => FetchUI();
        _mainPage = OnMainPage;
    }

    public int Price => _price;
    public int Level => _level;
    public bool IsClicked => _isClicked;

    /// <summary>The table line of this stat; the authored table holds one per stat.</summary>
    private UpgradeData? TableLine => Singleton<ReferenceManager>.Instance?.allUpgradeDataSo.GetDataFromType(upgradeType);

    // Hooked while enabled, so a panel switched off and on again still answers its presses.
    protected override void OnEnable()
    {
        btnClaim?.OnClick.AddListener(_claimClick);
        btnClaimNormal?.OnClick.AddListener(_buyClick);
        btnCard?.OnClick.AddListener(_cardClick);
        Codes.OnStarChanged.Add(_starChanged);
        Codes.OnTicketChanged.Add(_ticketChanged);
        PageButton.OnMainPage.Add(_mainPage);
        _state.Listening++;
    }

    protected override void OnDisable()
    {
        btnClaim?.OnClick.RemoveListener(_claimClick);
        btnClaimNormal?.OnClick.RemoveListener(_buyClick);
        btnCard?.OnClick.RemoveListener(_cardClick);
        Codes.OnStarChanged.Remove(_starChanged);
        Codes.OnTicketChanged.Remove(_ticketChanged);
        PageButton.OnMainPage.Remove(_mainPage);
        if (_state.Listening > 0) _state.Listening--;
    }

    protected override void Start()
    {
        _level = SavedLevel;
        SetExtraLevel();
        FetchUI();
        FetchNormalUI();
        SetRunLevel();
        PlayerUpgradeEffects.SetAllExtraLevels();
    }

    // Back on the main page the worn items may have changed, and with them the bonuses.
    private void OnMainPage()
    {
        SetExtraLevel();
        PlayerUpgradeEffects.SetAllExtraLevels();
        UpdateButtonUi();
    }

    public void SetExtraLevel()
    {
        if (extraLvl == null) return;
        int bonus = Codes.GetCharacterTotalStatValue(upgradeType);
        extraLvl.Value = bonus > 0 ? "+" + Decimal(bonus) : string.Empty;
    }

    public void FetchUI()
    {
        if (upgradeImage != null) upgradeImage.SpriteId = GetSprite();
        UpdateButtonUi();
        if (upgradeText != null) upgradeText.Value = Label(upgradeType);
    }

    public void UpdateButtonUi()
    {
        if (buttonInfoText != null) buttonInfoText.Value = PlayerPrefKeys.Ticket > 0 ? TicketClaimText : VideoClaimText;
    }

    public void FetchNormalUI()
    {
        var line = TableLine;
        _price = line == null ? 0 : Codes.ClampIndex(line.priceList, _level);
        if (txtPrice != null) txtPrice.Value = PricePrefix + Decimal(_price);
        if (txtLevel != null) txtLevel.Value = LevelPrefix + Decimal(_level + 1);
        bool alternative = (upgradeType == UpgradeType.Income && CustomDataManager.IsIncomeButtonWithRw) || PlayerPrefKeys.Star < _price;
        foreach (var item in rwObjects) item.SetActive(alternative);
    }

    /// <summary>A press on the card: the free claim when it is laid over the price, the star purchase otherwise.</summary>
    public void CardClick()
    {
        if (btnClaim != null && btnClaim.SceneObject.ActiveInHierarchy) ButtonAvailableClick();
        else BtnClick();
    }

    /// <summary>The star purchase: refused with a shake and a toast when the stars fall short.</summary>
    public void BtnClick()
    {
        if (TableLine == null)
        {
            Log.Error($"No upgrade table line for {upgradeType}; nothing to buy.");
            return;
        }
        if (!CurrencyLedger.CanSpend(CurrencyType.STAR, _price))
        {
            HapticManager.Haptic(HapticType.Failure);
            Shake(btnClaimNormal?.Transform);
            FetchNormalUI();
            Singleton<MessageSender>.Instance?.SpawnMessage(NotEnoughStarsMessage);
            return;
        }
        ClaimButtonMotion.Press(btnClaimNormal?.Transform, SceneObject);
        HapticManager.Haptic(HapticType.Success);
        OnUpgrade?.Invoke();
        int price = _price;
        // The new level is stored before the stars are taken, so the spend's one save holds both.
        RaiseLevel();
        CurrencyLedger.Spend(CurrencyType.STAR, price, TransactionSource);
        ReportUpgrade(StarPurchase);
    }

    /// <summary>The alternative claim: one ticket when the player has one, else a rewarded video.</summary>
    public void ButtonAvailableClick()
    {
        if (_isClicked) return;
        ClaimButtonMotion.Press(btnClaim?.Transform, SceneObject);
        HapticManager.Haptic(HapticType.Success);
        _isClicked = true;
        string claim = ClaimPrefix + upgradeType;
        if (TicketOrVideo.HasTicket)
        {
            TicketOrVideo.PayTicket(OnSuccess, claim);
            return;
        }
        LevelEndOutside.ShowRewarded(claim, OnSuccess, OnFail);
    }

    public void OnSuccess()
    {
        OnSuccessAction?.Invoke();
        RaiseLevel();
        _isClicked = false;
        ReportUpgrade(ClaimPurchase);
    }

    public void OnFail() => _isClicked = false;

    public void SetIsClicked(bool value) => _isClicked = value;

    /// <summary>True while the stars cover the price.</summary>
    public bool IsAvailable() => PlayerPrefKeys.Star >= _price;

    public string GetSprite() => upgradeType switch
    {
        UpgradeType.Power => powerSprite,
        UpgradeType.ShootSpeed => fireRateSprite,
        UpgradeType.Range => rangeSprite,
        _ => incomeSprite,
    };

    public static string Label(UpgradeType stat) => stat switch
    {
        UpgradeType.Power => "POWER",
        UpgradeType.ShootSpeed => "SHOOT SPEED",
        UpgradeType.Range => "RANGE",
        _ => "INCOME",
    };

    private void RaiseLevel()
    {
        _level += 1;
        SavedLevel = _level;
        FetchNormalUI();
        SetRunLevel();
    }

    private void SetRunLevel()
    {
        var line = TableLine;
        if (line == null)
        {
            Log.Error($"No upgrade table line for {upgradeType}; the run keeps its base level.");
            return;
        }
        PlayerUpgradeEffects.SetUpgradeLevel(line, _level);
    }

    private void ReportUpgrade(string purchaseType) =>
        AnalyticsManager.KelvoCustomParametricEvent(UpgradeEvent,
            ("upgrade_type", upgradeType.ToString()),
            ("upgrade_level", _level + 1),
            ("purchase_type", purchaseType));

    private int SavedLevel
    {
        get => upgradeType switch
        {
            UpgradeType.Power => PlayerPrefKeys.PowerLevel,
            UpgradeType.ShootSpeed => PlayerPrefKeys.RateLevel,
            UpgradeType.Range => PlayerPrefKeys.RangeLevel,
            _ => PlayerPrefKeys.IncomeLevel,
        };
        set
        {
            switch (upgradeType)
            {
                case UpgradeType.Power: PlayerPrefKeys.PowerLevel = value; break;
                case UpgradeType.ShootSpeed: PlayerPrefKeys.RateLevel = value; break;
                case UpgradeType.Range: PlayerPrefKeys.RangeLevel = value; break;
                default: PlayerPrefKeys.IncomeLevel = value; break;
            }
        }
    }

    private void Shake(Transform? button)
    {
        if (button == null) return;
        Tweens.Complete(button, withCallbacks: true);
        button.TweenShakeRotation(ShakeDuration, ShakeStrength, ShakeVibrato, ShakeRandomness).SetUpdate(true).SetLink(SceneObject);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
