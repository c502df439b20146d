using _Main.Scripts.Progress.Ledger;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The mega reward's bag: it fills by one with every claim and, at ten, opens for a whole list of
/// rewards (currencies and wear items) before it starts filling again with the next bag.
/// </summary>
public class MegaRewardBigItem : Behaviour
{
    public const string BagIndex = "bag";
    public const float FillSeconds = 0.5f;

    public Image? imgButton;
    public Button? btnClaim;
    public Text? txtBar;
    public Image? imgBar;
    public string sprUnlockButton = Sprites.RoundedRect;
    public string sprLockButton = Sprites.RoundedRect;
    public Color clrUnlockButton = Color.White;
    public Color clrLockButton = Color.White;
    private bool _isCurrent;

    public bool IsCurrent => _isCurrent;

    /// <summary>The bag asset that opens next; none while there are no bags.</summary>
    public static MegaRewardBagItemData? CurrentBag()
    {
        var bags = Singleton<ReferenceManager>.Instance?.MegaRewardBagItemDataSos;
        if (bags == null || bags.Count == 0) return null;
        return bags[MegaRewardController.Wrap(PlayerPrefKeys.MegaRewardBagClaimIndex, bags.Count)].MegaRewardBagItemData;
    }

    public void FetchData(int index, bool isCurrent)
    {
        _isCurrent = isCurrent;
        if (imgButton != null)
        {
            imgButton.SpriteId = isCurrent ? sprUnlockButton : sprLockButton;
            imgButton.Color = isCurrent ? clrUnlockButton : clrLockButton;
        }
        if (txtBar != null) txtBar.Value = EventRewards.Number(index) + "/" + EventRewards.Number(MegaRewardController.BagClaims);
        if (imgBar == null) return;
        var bar = imgBar;
        Tweens.To(() => bar.FillAmount, f => bar.FillAmount = f, (float)index / MegaRewardController.BagClaims, FillSeconds).SetTarget(bar).SetLink(SceneObject);
    }

    /// <summary>The bag's button: a full bag pays all its rewards, a bag still filling refuses.</summary>
    public void Claim()
    {
        if (!_isCurrent)
        {
            HapticManager.Haptic(HapticType.Failure);
            return;
        }
        var bag = CurrentBag();
        var shown = new List<Action>();
        var batch = new LedgerBatch(EventRewards.MainMenuSource);
        if (bag != null)
        {
            foreach (var reward in bag.MegaRewardBagItemProperties) shown.Add(Pay(batch, reward));
        }
        AnalyticsManager.KelvoCustomParametricEvent(MegaRewardItem.ClaimEvent, ("index", BagIndex));
        Singleton<MegaRewardController>.Instance?.ClaimWithBig();
        // The bag's rewards and the spent claims are saved in one write: a stop between them cannot pay twice.
        if (!batch.Commit()) Prefs.Save();
        foreach (var show in shown) show();
        HapticManager.Haptic(HapticType.MediumImpact);
    }

    protected override void Awake() => btnClaim?.OnClick.AddListener(Claim);

    /// <summary>Pays one reward of the bag, unsaved; returns how to show it once saved.</summary>
    private static Action Pay(LedgerBatch batch, MegaRewardBagItemProperty reward)
    {
        if (string.IsNullOrEmpty(reward.ItemId))
        {
            bool paid = EventRewards.PayCurrency(batch, reward.CurrencyType, reward.Count);
            return () =>
            {
                if (paid) EventRewards.ShowCurrency(reward.CurrencyType, reward.Count);
            };
        }
        var item = EventRewards.FindItem(reward.ItemId);
        if (item == null) return static () => { };
        bool isNew = EventRewards.PayItem(batch, item);
        return () => EventRewards.ShowItemGrant(item, isNew);
    }
}
