using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.Views.Kit;
using System.Collections;
using System.Numerics;
using _Main.Utilities.Helpers;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// One tile of the hoop fest row. Its reward is free, costs a ticket or a rewarded video, or is bought
/// in the store; only the current tile can be claimed, and only once until its claim has ended. A
/// failed video or purchase leaves the tile current so it can be pressed again.
/// </summary>
public class HoopFestItem : Behaviour
{
    public const string TicketLabel = "<sprite=1> FREE";
    public const string VideoLabel = "<sprite=4> FREE";
    public const string FreeLabel = "FREE";
    public const string TicketName = "hoop_fest";
    public const string VideoName = "claimed_hoopfest";
    public const string Placement = "hoopfest";
    public const string ClaimEvent = "claimed_hoop_fest";
    public const float MoveSeconds = 0.4f;
    private const float ClaimWait = 0.1f;

    public RectTransform? rectTransform;
    public Button? btnClaim;
    public Text? txtCount;
    public SceneObject? fakeButton;
    public Image? btnImage;
    public Text? txtButton;
    public Image? imgLock;
    public Image? imgItem;
    public Image? imgGlow;
    public string sprFree = Sprites.RoundedRect;
    public string sprAd = Sprites.RoundedRect;
    public string sprIAP = Sprites.RoundedRect;
    public string sprLock = string.Empty;
    public string sprTick = string.Empty;
    public string sprTicket = GameIcons.Ticket;
    public string sprCoin = GameIcons.Coin;
    public string sprStar = GameIcons.Star;
    public Color targetColor = Color.White;
    private HoopFestItemDataSo? _hoopFestItemDataSo;
    private CharacterItemDataSo? _characterItemDataSo;
    private bool _isCurrent;
    private bool _isClicked;
    private bool _listensToTickets;
    private readonly Action<bool> _ticketChanged;

    public HoopFestItem() => _ticketChanged = _ => Draw();

    public bool IsCurrent => _isCurrent;
    public HoopFestPurchaseItemData? Reward => _hoopFestItemDataSo?.HoopFestPurchaseItemData;

    public void FetchData(HoopFestItemDataSo hoopFestItemDataSo)
    {
        _hoopFestItemDataSo = hoopFestItemDataSo;
        var reward = hoopFestItemDataSo.HoopFestPurchaseItemData;
        var items = Singleton<HoopFestController>.Instance?.References?.CharacterItemDataSos ?? Singleton<ReferenceManager>.Instance?.CharacterItemDataSos;
        _characterItemDataSo = items?.Find(item => item.CharacterItemData.Id == reward.ItemId);
        fakeButton?.SetActive(true);
        Draw();
        ListenToTickets(reward.PurchaseType == PurchaseType.Ad);
    }

    public void SetCurrentState(bool isCurrent)
    {
        _isCurrent = isCurrent;
        if (imgLock != null) imgLock.Enabled = !isCurrent;
        if (isCurrent)
        {
            _isClicked = false;
            EventCardMotion.Pulse(Transform, SceneObject);
            if (imgGlow != null) EventCardMotion.Glow(imgGlow, targetColor, SceneObject);
            return;
        }
        if (imgGlow != null)
        {
            imgGlow.Enabled = false;
            Tweens.Kill(imgGlow);
        }
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    public void SetPosition(Vector2 position)
    {
        if (rectTransform != null) rectTransform.AnchoredPosition = position;
    }

    public void MovePosition(Vector2 position, Action onCompleted) =>
        Transform.TweenLocalMove(new Vector3(position, 0f), MoveSeconds).SetEase(Ease.OutBack).SetLink(SceneObject).OnComplete(onCompleted);

    /// <summary>The claim button: the current tile claims by its payment kind; any other tile shakes its lock.</summary>
    public void Claim()
    {
        if (!_isCurrent)
        {
            HapticManager.Haptic(HapticType.LightImpact);
            if (imgLock == null) return;
            Tweens.Kill(imgLock.Transform);
            EventCardMotion.ShakeLock(imgLock.Transform, SceneObject);
            return;
        }
        // An event without a start date is off: whatever opened its window, nothing is handed out.
        if (_isClicked || !HoopFestController.IsScheduled) return;
        _isClicked = true;
        HapticManager.Haptic(HapticType.MediumImpact);
        StartRoutine(ClaimRoutine());
    }

    protected override void Awake() => btnClaim?.OnClick.AddListener(Claim);

    protected override void OnDisable() => ListenToTickets(false);

    protected override void OnEnable()
    {
        if (Reward?.PurchaseType == PurchaseType.Ad) ListenToTickets(true);
    }

    private IEnumerator ClaimRoutine()
    {
        yield return Helpers.GetWait(ClaimWait);
        var reward = Reward;
        if (reward == null) yield break;
        switch (reward.PurchaseType)
        {
            case PurchaseType.Free:
                Grant();
                break;
            case PurchaseType.Ad:
                EventRewards.PayWithTicketOrVideo(TicketName, VideoName, Grant, ClearClick);
                break;
            case PurchaseType.IAP:
                Buy(reward);
                break;
        }
    }

    /// <summary>
    /// A purchase attempt of its own for this press. The store client pays the reward by its product; the
    /// completion only shows it and moves the row on. A failure or a cancel frees the tile.
    /// </summary>
    private void Buy(HoopFestPurchaseItemData reward)
    {
        var item = reward.CurrencyType == CurrencyType.ITEM ? _characterItemDataSo?.CharacterItemData : null;
        bool? newItem = item == null ? null : !PlayerPrefKeys.IsPlayerItemBought(item.Id);
        MarketPurchase.Start(new InAppPurchaseAction(), Placement, reward, () => Bought(reward, item, newItem), ClearClick);
    }

    private void Bought(HoopFestPurchaseItemData reward, CharacterItemData? item, bool? newItem)
    {
        int index = PlayerPrefKeys.HoopFestClaimIndex;
        if (reward.CurrencyType is CurrencyType.COIN or CurrencyType.TICKET or CurrencyType.STAR)
            EventRewards.ShowCurrency(reward.CurrencyType, reward.Count);
        else if (newItem == true) EventRewards.ShowItem(item!);
        else if (newItem == false) EventRewards.ShowCurrency(CurrencyType.COIN, item!.ItemShopPrice);
        Claimed(reward, index, item, newItem, null);
    }

    private void ClearClick() => _isClicked = false;

    /// <summary>Pays the reward; it is saved with the move to the next tile, and then it flies in.</summary>
    private void Grant()
    {
        var reward = Reward;
        if (reward == null) return;
        int index = PlayerPrefKeys.HoopFestClaimIndex;
        var item = reward.CurrencyType == CurrencyType.ITEM ? _characterItemDataSo?.CharacterItemData : null;
        bool? newItem = null;
        bool paid = false;
        var batch = new LedgerBatch(EventRewards.MainMenuSource);
        switch (reward.CurrencyType)
        {
            case CurrencyType.COIN or CurrencyType.TICKET or CurrencyType.STAR:
                paid = EventRewards.PayCurrency(batch, reward.CurrencyType, reward.Count);
                break;
            case CurrencyType.ITEM when item != null:
                newItem = EventRewards.PayItem(batch, item);
                break;
        }
        Claimed(reward, index, item, newItem, batch);
        if (paid) EventRewards.ShowCurrency(reward.CurrencyType, reward.Count);
        else if (newItem is { } isNew) EventRewards.ShowItemGrant(item!, isNew);
    }

    /// <summary>The tile stops pulsing, its button goes, the claim is reported and the row moves on.</summary>
    private void Claimed(HoopFestPurchaseItemData reward, int index, CharacterItemData? item, bool? newItem, LedgerBatch? batch)
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        fakeButton?.SetActive(false);
        var parameters = new List<(string, object?)> { ("index", index), ("purchase_type", reward.PurchaseType.ToString()) };
        if (newItem == false) parameters.Add(("currency_type", CurrencyType.COIN.ToString()));
        else parameters.Add(("currency_type", reward.CurrencyType.ToString()));
        if (newItem == true) parameters.Add(("item_name", item!.ItemName));
        AnalyticsManager.KelvoCustomParametricEvent(ClaimEvent, parameters.ToArray());
        Singleton<HoopFestController>.Instance?.Claimed();
        // The reward and the move to the next tile go to disk in one write: a stop between them cannot pay twice.
        if (batch == null || !batch.Commit()) Prefs.Save();
    }

    private void Draw()
    {
        var reward = Reward;
        if (reward == null) return;
        string text = EventRewards.CurrencyText(reward.Count, reward.CurrencyType);
        string? icon = reward.CurrencyType switch
        {
            CurrencyType.TICKET => sprTicket,
            CurrencyType.STAR => sprStar,
            CurrencyType.COIN => sprCoin,
            _ => imgItem?.SpriteId,
        };
        var item = _characterItemDataSo?.CharacterItemData;
        if (reward.CurrencyType == CurrencyType.ITEM && item != null)
        {
            (text, icon) = EventRewards.ItemFace(item, sprCoin);
        }
        if (txtCount != null)
        {
            txtCount.Value = text;
            // A one-word name shrinks to fit the narrow tile instead of breaking in the middle of the word.
            txtCount.WordWrap = text.Contains(' ');
        }
        EventIcons.Show(imgItem, icon);
        DrawButton(reward);
        if (imgLock != null) imgLock.SpriteId = sprLock;
    }

    private void DrawButton(HoopFestPurchaseItemData reward)
    {
        var (label, sprite) = reward.PurchaseType switch
        {
            PurchaseType.Ad => (PlayerPrefKeys.Ticket <= 0 ? VideoLabel : TicketLabel, sprAd),
            PurchaseType.IAP => (reward.Price, sprIAP),
            PurchaseType.Free => (FreeLabel, sprFree),
            _ => ((string?)null, (string?)null),
        };
        if (label == null) return;
        if (txtButton != null) txtButton.Value = label;
        if (btnImage != null) btnImage.SpriteId = sprite;
    }

    private void ListenToTickets(bool listen)
    {
        if (listen == _listensToTickets) return;
        _listensToTickets = listen;
        if (listen) Codes.OnTicketChanged.Add(_ticketChanged);
        else Codes.OnTicketChanged.Remove(_ticketChanged);
    }
}
