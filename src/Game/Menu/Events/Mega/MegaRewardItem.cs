using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.Views.Kit;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// One of the five daily rewards of the mega reward. Only the current tile can be claimed, for one
/// ticket or, without tickets, one rewarded video; its label shows which of the two the claim costs.
/// </summary>
public class MegaRewardItem : Behaviour
{
    public const string TicketLabel = "<sprite=1> FREE";
    public const string VideoLabel = "<sprite=4> FREE";
    public const string TicketName = "mega_reward";
    public const string VideoName = "claimed_megareward";
    public const string ClaimEvent = "claimed_mega_reward";
    private const int LastArrowPosition = 3;

    public Image? imgButton;
    public Button? btnClaim;
    public Text? txtButton;
    public Image? imgItem;
    public Text? txtCount;
    public SceneObject? objArrow;
    public string sprCoin = GameIcons.Coin;
    public string sprStar = GameIcons.Star;
    public string sprTicket = GameIcons.Ticket;
    public string sprXp = string.Empty;
    public string sprUnlockButton = Sprites.RoundedRect;
    public string sprLockButton = Sprites.RoundedRect;
    public Color clrUnlockButton = Color.White;
    public Color clrLockButton = Color.White;
    private bool _isCurrent;
    private MegaRewardItemDataSo? _megaRewardItemDataSo;
    private readonly Action<bool> _ticketChanged;

    public MegaRewardItem() => _ticketChanged = _ => DrawLabel();

    public bool IsCurrent => _isCurrent;

    public void FetchData(MegaRewardItemDataSo megaRewardItemDataSo, int index, bool isClaimed, bool isCurrent)
    {
        _megaRewardItemDataSo = megaRewardItemDataSo;
        _isCurrent = isCurrent;
        objArrow?.SetActive(index <= LastArrowPosition);
        if (imgButton != null)
        {
            imgButton.SpriteId = isCurrent ? sprLockButton : sprUnlockButton;
            imgButton.Color = isCurrent ? clrUnlockButton : clrLockButton;
        }
        btnClaim?.SceneObject.SetActive(!isClaimed);
        DrawLabel();
        var reward = megaRewardItemDataSo.MegaRewardItemData;
        EventIcons.Show(imgItem, EventRewards.CurrencySprite(reward.CurrencyType, sprCoin, sprTicket, sprStar, sprXp));
        if (txtCount != null) txtCount.Value = EventRewards.CurrencyText(reward.Count, reward.CurrencyType);
    }

    /// <summary>The claim button: the current tile pays with a ticket or a video, any other refuses.</summary>
    public void Claim()
    {
        if (!_isCurrent || _megaRewardItemDataSo == null)
        {
            HapticManager.Haptic(HapticType.Failure);
            return;
        }
        HapticManager.Haptic(HapticType.MediumImpact);
        EventRewards.PayWithTicketOrVideo(TicketName, VideoName, Grant);
    }

    protected override void Awake() => btnClaim?.OnClick.AddListener(Claim);

    protected override void OnEnable() => Codes.OnTicketChanged.Add(_ticketChanged);

    protected override void OnDisable() => Codes.OnTicketChanged.Remove(_ticketChanged);

    private void DrawLabel()
    {
        if (txtButton != null) txtButton.Value = PlayerPrefKeys.Ticket <= 0 ? VideoLabel : TicketLabel;
    }

    private void Grant()
    {
        if (_megaRewardItemDataSo == null) return;
        var reward = _megaRewardItemDataSo.MegaRewardItemData;
        int index = PlayerPrefKeys.MegaRewardClaimedIndex;
        var batch = new LedgerBatch(EventRewards.MainMenuSource);
        bool paid = EventRewards.PayCurrency(batch, reward.CurrencyType, reward.Count);
        AnalyticsManager.KelvoCustomParametricEvent(ClaimEvent, ("index", index), ("count", reward.Count), ("currency_type", reward.CurrencyType.ToString()));
        Singleton<MegaRewardController>.Instance?.Claimed();
        // The reward and the move to the next tile are saved in one write: a stop between them cannot pay twice.
        if (!batch.Commit()) Prefs.Save();
        if (paid) EventRewards.ShowCurrency(reward.CurrencyType, reward.Count);
    }
}
