using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// The level-end offer rotation: the configured order of offers, less what the player already owns
/// (super packs can be bought again and stay in), walked by a counter that survives launches. Whatever
/// closes the chosen offer lets the level end go on: with the interstitial and the stage completion
/// here while those do not wait for the reward screen's claim, then the reward screen.
/// </summary>
public class OfferPopupChecker : Singleton<OfferPopupChecker>
{
    public const string DoubleTroubleName = "double_trouble";
    public const string AllInOneName = "all_in_one";
    public const string KneePadId = "Knee_1";
    public const string HoopMaskId = "Eyes_3";

    /// <summary>One entry of the current pick: whether it may show now, and what opens it.</summary>
    public sealed record OfferProperty(bool canShow, Action Action);

    private readonly List<OfferProperty> _offers = new();
    private ReferenceManager? _referenceManager;
    private PopupManager? _popupManager;

    protected override void Start() => FindServices();

    /// <summary>Opens the next showable offer of the rotation; with none, the level end goes on at once.</summary>
    public void ShowOffer()
    {
        FindServices();
        CheckOfferForAdd();
        var showable = _offers.FindAll(offer => offer.canShow);
        if (showable.Count == 0)
        {
            _popupManager?.RunLevelEndContinuation();
            return;
        }
        int index = PlayerPrefKeys.MainSceneOfferIndex;
        // Floored, so a counter that went negative still lands inside the list.
        int position = (int)Mathf.Repeat(index, showable.Count);
        PlayerPrefKeys.MainSceneOfferIndex = index + 1;
        showable[position].Action();
    }

    /// <summary>Builds the entries of this pick from the offer order, in its order, tested against what is owned now.</summary>
    public void CheckOfferForAdd()
    {
        _offers.Clear();
        foreach (var type in CustomDataManager.OfferTypes) _offers.Add(Entry(type));
    }

    private OfferProperty Entry(OfferType type) => type switch
    {
        OfferType.vip_solvar => new OfferProperty(!IsVipOwned(References?.PurchaseItemMarketData_solvar), InitVipSolvar),
        OfferType.vip_dravik => new OfferProperty(!IsVipOwned(References?.PurchaseItemMarketData_dravik), InitVipDravik),
        OfferType.vip_quenby => new OfferProperty(!IsVipOwned(References?.PurchaseItemMarketData_quenby), InitVipQuenby),
        OfferType.vip_tobrin => new OfferProperty(!IsVipOwned(References?.PurchaseItemMarketData_tobrin), InitVipTobrin),
        OfferType.superpack_1 => new OfferProperty(true, InitSuperPack_1),
        OfferType.superpack_2 => new OfferProperty(true, InitSuperPack_2),
        OfferType.superpack_3 => new OfferProperty(true, InitSuperPack_3),
        OfferType.knee_1 => new OfferProperty(!PlayerPrefKeys.IsPlayerItemBought(KneePadId), InitHoopKneePed),
        OfferType.eyes_3 => new OfferProperty(!PlayerPrefKeys.IsPlayerItemBought(HoopMaskId), InitHoopMask),
        OfferType.no_ads => new OfferProperty(PlayerPrefKeys.NoAds == 0 && PlayerPrefKeys.NoAdsSub == 0, InitNoAds),
        OfferType.doubletrouble => new OfferProperty(!PlayerPrefKeys.PlayerClone, InitDoubleTrouble),
        OfferType.all_in_one => new OfferProperty(PlayerPrefKeys.NoAds != 1 && PlayerPrefKeys.NoAdsSub != 1 && !PlayerPrefKeys.PlayerClone, InitAllInOne),
        // A number the game does not know takes a place in the order but never shows.
        _ => new OfferProperty(false, () => { }),
    };

    public void InitVipSolvar() => Open(PopupType.VipSolvar, VipName(References?.PurchaseItemMarketData_solvar));

    public void InitVipDravik() => Open(PopupType.VipDravik, VipName(References?.PurchaseItemMarketData_dravik));

    public void InitVipQuenby() => Open(PopupType.VipQuenby, VipName(References?.PurchaseItemMarketData_quenby));

    public void InitVipTobrin() => Open(PopupType.VipTobrin, VipName(References?.PurchaseItemMarketData_tobrin));

    public void InitSuperPack_1() => Open(PopupType.Superpack_1, PackName(References?.PurchaseItemSuperPackDataSo1));

    public void InitSuperPack_2() => Open(PopupType.Superpack_2, PackName(References?.PurchaseItemSuperPackDataSo2));

    public void InitSuperPack_3() => Open(PopupType.Superpack_3, PackName(References?.PurchaseItemSuperPackDataSo3));

    public void InitHoopKneePed() => Open(PopupType.OfferItemPopupKneePad, null);

    public void InitHoopMask() => Open(PopupType.OfferItemPopupHoopMask, null);

    /// <summary>The rotation reports its own no-ads offer; the popup adds its own "offered" as it is made.</summary>
    public void InitNoAds()
    {
        AnalyticsManager.SendPopupEvent(OfferPopup.NoAdsName, PopupEventType.offered);
        Open(PopupType.NoAdsExtra, null);
    }

    public void InitDoubleTrouble() => Open(PopupType.DoubleTroubleLevelEnd, DoubleTroubleName);

    public void InitAllInOne() => Open(PopupType.AllInOne, AllInOneName);

    private ReferenceManager? References => _referenceManager;

    private void FindServices()
    {
        if (!_referenceManager.IsAlive()) _referenceManager = Singleton<ReferenceManager>.Instance;
        if (!_popupManager.IsAlive()) _popupManager = Singleton<PopupManager>.Instance;
    }

    private static bool IsVipOwned(PurchaseItemMarketDataSo? product) =>
        product != null && PlayerPrefKeys.IsPlayerItemBought(product.PurchaseItemMarketData.ItemId);

    private static string? VipName(PurchaseItemMarketDataSo? product) => product?.PurchaseItemMarketData.ItemName;

    private static string? PackName(PurchaseItemSuperPackDataSo? pack) => pack?.PurchaseItemSuperPackData.ItemName;

    /// <summary>
    /// Opens one offer of the rotation. A kind without a template shows nothing, so the level end goes
    /// on at once as when no offer is due, and the reward screen's claim completes the stage.
    /// </summary>
    private void Open(PopupType type, string? rejectedName)
    {
        var popup = _popupManager?.CreatePopup(type);
        if (popup == null)
        {
            _popupManager?.RunLevelEndContinuation();
            return;
        }
        if (rejectedName != null) popup.AddBackgroundClickAction(() => AnalyticsManager.SendPopupEvent(rejectedName, PopupEventType.rejected));
        popup.Show();
        popup.AddHideAction(OnOfferClosed);
    }

    /// <summary>
    /// The close of any rotation offer. While the interstitial comes after the offer rather than after
    /// the reward screen's claim, the offer's close is where the interstitial is asked for and the stage
    /// completed; the stage completes once per run, so the claim later finds nothing left to do.
    /// </summary>
    private void OnOfferClosed()
    {
        if (!CustomDataManager.IsInterAfterMultiplier)
        {
            LevelEndOutside.TryShowInter();
            LevelScripts.LevelManager.Instance?.LevelComplete();
        }
        var manager = _popupManager.IsAlive() ? _popupManager : Singleton<PopupManager>.Instance;
        manager?.RunLevelEndContinuation();
    }
}
