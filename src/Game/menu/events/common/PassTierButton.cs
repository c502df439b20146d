using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The buy button of a paid track (Epic or Legendary) in a pass screen. A press buys the track in the
/// store while it is not owned; the purchase opens the track and redraws the pass at once. An owned
/// track shows "BOUGHT" and no button.
/// </summary>
public class PassTierButton : PurchaseItemLoader
{
    public const string BoughtText = "BOUGHT";
    public const string LevelPassPlacement = "levelpass";
    public const string RingPassPlacement = "ringpass";

    /// <summary>The ring pass's track when set, else the level pass's.</summary>
    public bool ringPass;
    /// <summary>The track sold: Epic (1) or Legendary (2).</summary>
    public LevelPassItemType tier = LevelPassItemType.Epic;
    public Text? txtPrice;
    public SceneObject? objButton;

    /// <summary>The store record of the track, from the registry.</summary>
    public PurchaseItemData? Record
    {
        get
        {
            var registry = Singleton<ReferenceManager>.Instance;
            if (registry == null) return null;
            bool epic = tier == LevelPassItemType.Epic;
            if (ringPass) return epic ? registry.PurchaseItemRingPassData_1.PurchaseItemRingPassData : registry.PurchaseItemRingPassData_2.PurchaseItemRingPassData;
            return epic ? registry.PurchaseItemLevelPassData_1.PurchaseItemLevelPassData : registry.PurchaseItemLevelPassData_2.PurchaseItemLevelPassData;
        }
    }

    public bool IsOwned => (ringPass, tier) switch
    {
        (true, LevelPassItemType.Epic) => PlayerPrefKeys.RingPassEpic,
        (true, LevelPassItemType.Legendary) => PlayerPrefKeys.RingPassLegendary,
        (false, LevelPassItemType.Epic) => PlayerPrefKeys.LevelPassEpic,
        (false, LevelPassItemType.Legendary) => PlayerPrefKeys.LevelPassLegendary,
        _ => true,
    };

    public override void InitAction() => PurchaseItemUi?.SetBtnAction(Press);

    public override void FetchData() => UpdateUi();

    public void Press()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        if (!IsSoldInStore() || IsOwned) return;
        Purchase();
    }

    public void Purchase()
    {
        var record = Record;
        if (record == null) return;
        CustomDataManager.IAPPlacement = ringPass ? RingPassPlacement : LevelPassPlacement;
        InAppPurchaseAction.SetMMPID(record.MmpId);
        InAppPurchaseAction.OnPurchaseComplete = GiveProduct;
        InAppPurchaseAction.Purchase(record.BundleId);
    }

    /// <summary>Opens the bought track (never the other one) and redraws the button and the pass.</summary>
    public void GiveProduct()
    {
        if (!IsOwned) Own();
        UpdateUi();
        if (ringPass) RingPassController.Instance?.UpdateUi();
        else LevelPassController.Instance?.UpdateUi();
    }

    public void UpdateUi()
    {
        bool owned = IsOwned;
        objButton?.SetActive(!owned);
        if (txtPrice != null) txtPrice.Value = owned ? BoughtText : Record?.Price ?? string.Empty;
    }

    private bool IsSoldInStore() => Record switch
    {
        PurchaseItemLevelPassData level => level.PurchaseType == PurchaseType.IAP,
        PurchaseItemRingPassData ring => ring.PurchaseType == PurchaseType.IAP,
        _ => false,
    };

    private void Own()
    {
        bool epic = tier == LevelPassItemType.Epic;
        if (ringPass && epic) PlayerPrefKeys.RingPassEpic = true;
        else if (ringPass) PlayerPrefKeys.RingPassLegendary = true;
        else if (epic) PlayerPrefKeys.LevelPassEpic = true;
        else PlayerPrefKeys.LevelPassLegendary = true;
    }
}
