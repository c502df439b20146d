using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.Views.Kit;
using System.Collections;
using System.Numerics;
using _Main.Utilities.Helpers;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// One day card of the daily reward. The card of the current day glows, pulses and carries the claim
/// button; cards before it show a tick, cards after it a lock. Claiming pays the card's rewards as
/// flying icons and reports each of them.
/// </summary>
public class DailyRewardItem : Behaviour
{
    public const string DayPrefix = "DAY ";
    public const string ClaimEvent = "claimed_daily_reward";
    public const float ButtonSeconds = 1f;
    private const float ClaimStartWait = 0.1f;
    private const float ClaimGrantWait = 0.2f;

    public Text? txtDay;
    /// <summary>The object of each reward slot; an unused one is hidden so the card's layout centres the others.</summary>
    public SceneObject[] slots = [];
    public Text[] txtCounts = [];
    public Image[] imgItems = [];
    public Button? btnClaim;
    public Image? imgLock;
    public SceneObject? fakeButton;
    public Image? imgBackground;
    public Image? imgGlow;
    /// <summary>The stretch of touch area under the current card, so the button below it counts as the card.</summary>
    public SceneObject? touchMargin;
    public string sprCoin = GameIcons.Coin;
    public string sprStar = GameIcons.Star;
    public string sprXp = string.Empty;
    public string sprTicket = GameIcons.Ticket;
    public string sprBackgroundLock = string.Empty;
    public string sprBackgroundUnlock = string.Empty;
    public string sprTick = string.Empty;
    public string sprLock = string.Empty;
    public Color targetColor = Color.White;
    private DailyRewardItemData _dailyRewardItemData = new();
    private bool _isClaimed;
    private bool _isCurrent;
    private int _day;
    private bool _isClicked;

    public bool IsClaimed => _isClaimed;
    public bool IsCurrent => _isCurrent;
    public DailyRewardItemData Data => _dailyRewardItemData;

    public void FetchData(int day, DailyRewardItemData data, bool isCurrent, bool isClaimed)
    {
        _day = day;
        _dailyRewardItemData = data;
        _isCurrent = isCurrent;
        _isClaimed = isClaimed;
        UpdateButtonUi();
        UpdateUi();
    }

    public void UpdateButtonUi()
    {
        if (txtDay != null) txtDay.Value = DayPrefix + EventRewards.Number(_day);
        if (imgBackground != null) imgBackground.SpriteId = _isClaimed ? sprBackgroundLock : sprBackgroundUnlock;
        bool current = _isCurrent && !_isClaimed;
        if (touchMargin != null) touchMargin.SetActive(current);
        if (_isClaimed)
        {
            ShowMark(sprTick);
        }
        else if (_isCurrent)
        {
            if (imgLock != null) imgLock.Enabled = false;
            if (imgGlow != null) EventCardMotion.Glow(imgGlow, targetColor, SceneObject);
        }
        else
        {
            ShowMark(sprLock);
        }
        if (!current) return;
        EventCardMotion.Pulse(Transform, SceneObject);
        fakeButton?.Transform.TweenScale(1f, ButtonSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);
    }

    /// <summary>One reward per slot: its amount and currency, or the item's name and picture (its price in coins when it is owned).</summary>
    public void UpdateUi()
    {
        var rewards = _dailyRewardItemData.DailyRewardItemProperties;
        for (int k = 0; k < txtCounts.Length; k++)
        {
            bool used = k < rewards.Count;
            if (k < slots.Length) slots[k].SetActive(used);
            txtCounts[k].SceneObject.SetActive(used);
            if (k < imgItems.Length) imgItems[k].SceneObject.SetActive(used);
            if (!used) continue;
            var (text, icon) = Face(rewards[k]);
            txtCounts[k].Value = text;
            if (k < imgItems.Length) EventIcons.Show(imgItems[k], icon);
        }
    }

    /// <summary>The card's click: the current card claims once; any other card shakes its mark.</summary>
    public void Claim()
    {
        if (_isClaimed || !_isCurrent)
        {
            HapticManager.Haptic(HapticType.LightImpact);
            if (imgLock == null) return;
            EventCardMotion.ShakeLock(imgLock.Transform, SceneObject);
            return;
        }
        if (_isClicked) return;
        _isClicked = true;
        fakeButton?.SetActive(false);
        if (imgGlow != null) imgGlow.Enabled = false;
        StartRoutine(ClaimRoutine());
    }

    protected override void Start() => btnClaim?.OnClick.AddListener(Claim);

    private IEnumerator ClaimRoutine()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        yield return Helpers.GetWait(ClaimStartWait);
        // The card is decided here: its rewards are owned and saved with the claim, before any icon flies.
        var rewards = _dailyRewardItemData.DailyRewardItemProperties;
        var newItems = new bool?[rewards.Count];
        var batch = new LedgerBatch(EventRewards.MainMenuSource);
        for (int k = 0; k < rewards.Count; k++) newItems[k] = Pay(batch, rewards[k]);
        Singleton<DailyRewardController>.Instance?.Claimed();
        if (!batch.Commit()) Prefs.Save();
        Tweens.Kill(Transform);
        if (imgGlow != null) Tweens.Kill(imgGlow);
        Transform.LocalScale = Vector3.One;
        if (imgLock != null) imgLock.Enabled = true;
        _isClaimed = true;
        UpdateButtonUi();
        yield return Helpers.GetWait(ClaimGrantWait);

        for (int k = 0; k < rewards.Count; k++) Show(rewards[k], newItems[k]);
        for (int k = 0; k < rewards.Count; k++) Report(rewards[k], newItems[k] == true);
    }

    private (string Text, string? Icon) Face(DailyRewardItemProperty reward)
    {
        if (string.IsNullOrEmpty(reward.ItemId)) return (EventRewards.CurrencyText(reward.Count, reward.CurrencyType), EventRewards.CurrencySprite(reward.CurrencyType, sprCoin, sprTicket, sprStar, sprXp));
        var item = EventRewards.FindItem(reward.ItemId);
        return item == null ? (string.Empty, null) : EventRewards.ItemFace(item, sprCoin);
    }

    /// <summary>Pays one reward, unsaved and unshown: none for a currency, else whether the wear item was new.</summary>
    private static bool? Pay(LedgerBatch batch, DailyRewardItemProperty reward)
    {
        if (string.IsNullOrEmpty(reward.ItemId))
        {
            EventRewards.PayCurrency(batch, reward.CurrencyType, reward.Count);
            return null;
        }
        var item = EventRewards.FindItem(reward.ItemId);
        return item != null && EventRewards.PayItem(batch, item);
    }

    /// <summary>The icons of a reward paid at the claim.</summary>
    private static void Show(DailyRewardItemProperty reward, bool? newItem)
    {
        if (newItem == null)
        {
            if (reward.CurrencyType is CurrencyType.COIN or CurrencyType.TICKET or CurrencyType.STAR or CurrencyType.XP)
                EventRewards.ShowCurrency(reward.CurrencyType, reward.Count);
            return;
        }
        if (EventRewards.FindItem(reward.ItemId) is { } item) EventRewards.ShowItemGrant(item, newItem.Value);
    }

    private static void Report(DailyRewardItemProperty reward, bool newItem)
    {
        var parameters = new List<(string, object?)>
        {
            ("index", PlayerPrefKeys.DailyRewardClaimIndex),
            ("count", reward.Count),
            ("currency_type", (string.IsNullOrEmpty(reward.ItemId) ? reward.CurrencyType : CurrencyType.COIN).ToString()),
        };
        if (newItem) parameters.Add(("item_name", reward.ItemId));
        AnalyticsManager.KelvoCustomParametricEvent(ClaimEvent, parameters.ToArray());
    }

    private void ShowMark(string sprite)
    {
        if (imgLock == null) return;
        imgLock.Enabled = true;
        imgLock.SpriteId = sprite;
    }
}
