using System.Globalization;
using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

/// <summary>
/// The action button under the item grid: it shows what the player can do with the selected item and
/// does it: equip or unequip what is owned, buy with coins or in the store, unlock with a ticket, a
/// video or a follow. Everything it grants is saved at once and the page is refreshed.
/// </summary>
public class ItemPageButton : ItemFaceButton
{
    public const float VipButtonX = 275f;
    public const float VipButtonY = -100f;
    public const float FollowWidening = 130f;

    public ItemPagePanelController? _itemPagePanelController;
    public CharacterItemDataSo? _characterItemDataSo;
    public InAppPurchaseAction _inAppPurchaseAction = new();

    private CharacterItemData Data => _characterItemDataSo?.CharacterItemData ?? Empty;
    private static readonly CharacterItemData Empty = new();

    public int Price => Data.ItemShopPrice;
    public string Id => Data.Id;
    public BodyRegion BodyRegion => Data.BodyRegion;
    public bool IsInAppPurchase => Data.IsInAppPurchase;
    public bool IsRewardAds => Data.IsRewardAds;
    public bool IsInstagram => Data.IsInstagramItem;
    public bool IsBought => _characterItemDataSo != null && PlayerPrefKeys.IsPlayerItemBought(Id);
    public bool IsVipPackage => Data.IsVipPackage;
    public bool IsEnoughLevel => PlayerPrefKeys.CurrentRunnerLevel + 1 >= Data.RequiredLevel;
    public bool IsAllreadyBought => Data.IsAllreadyBought;
    public List<CharacterItemDataSo> _vipItemDataSos => Data.VipItemDataSos;
    public PurchaseItemMarketData? _productItem => Data.PurchaseItemMarketDataSo?.PurchaseItemMarketData;

    private bool IsStageLocked => PlayerPrefKeys.CurrentRunnerLevel + 1 < Data.RequiredLevel;

    protected override void Awake()
    {
        _itemPagePanelController = Singleton<ItemPagePanelController>.Instance;
        _characterItemDataSo ??= Singleton<ReferenceManager>.Instance?.CharacterItemDataSos.FirstOrDefault();
    }

    public void SelectedItem(CharacterItemDataSo item)
    {
        holder?.SetActive(true);
        if (!ReferenceEquals(item, _characterItemDataSo)) ButtonAnimation();
        _characterItemDataSo = item;
        UpdateData(false);
        Controller?.UpdateCharacterWithoutSave(BodyRegion, Id);
    }

    public override void UpdateData(bool isAnim)
    {
        if ((IsVipSecondButton && !IsVipPackage) || (!IsVipPackage && !IsEnoughLevel) || (IsVipSecondButton && IsBought))
        {
            Unselected();
            return;
        }
        UpdatePosition();
        UpdateSize();
        UpdateVipPackageText();
        imgLock?.SetActive(IsVipSecondButton && IsVipPackage && IsStageLocked);
        if (imgButton != null) imgButton.Color = Color.White;

        bool worn = Codes.IsAllReadyWearing(_characterItemDataSo);
        if (worn || IsBought || IsAllreadyBought)
        {
            SetFace(sprEquip, worn ? UnequipText : EquipText);
            if (worn && BodyRegion != BodyRegion.VIP && (ItemWearing.IsDefaultItem(Data) || ItemWearing.IsAlwaysWorn(BodyRegion))) Unselected();
        }
        else
        {
            DrawPrice(Data, GetIsInAppPurchase(), IsStageLocked);
        }
    }

    public void ButtonAnimation()
    {
        if (holder == null || !holder.ActiveSelf) return;
        Tweens.Complete(holder.Transform, false);
        holder.Transform.LocalScale = Vector3.Zero;
        holder.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetLink(holder);
    }

    public void UpdatePosition()
    {
        if (holder == null) return;
        var position = holder.Transform.LocalPosition;
        if (IsVipPackage)
        {
            position.X = IsBought ? 0f : IsVipSecondButton ? VipButtonX : -VipButtonX;
            position.Y = VipButtonY;
        }
        else
        {
            position.X = 0f;
            position.Y = 0f;
        }
        holder.Transform.LocalPosition = position;
    }

    public void UpdateSize()
    {
        if (rectHolder == null) return;
        float widen = IsInstagram && !IsBought ? FollowWidening : 0f;
        rectHolder.OffsetMin = rectHolder.OffsetMin with { X = -widen };
        rectHolder.OffsetMax = rectHolder.OffsetMax with { X = widen };
    }

    public void UpdateVipPackageText()
    {
        if (txtVipPackage == null) return;
        txtVipPackage.Value = IsVipPackage && !IsBought && IsStageLocked
            ? IsVipSecondButton ? "STAGE " + Data.RequiredLevel.ToString(CultureInfo.InvariantCulture) + " REQUIRED" : BuyNowText
            : string.Empty;
    }

    /// <summary>The second button of a package is its coin offer, never its store one.</summary>
    public bool GetIsInAppPurchase() => IsInAppPurchase && !(IsVipSecondButton && IsVipPackage);

    public void Btn_Click()
    {
        if (_characterItemDataSo == null || (!IsEnoughLevel && !IsVipPackage)) return;
        if (IsBought)
        {
            ToggleOwned();
            return;
        }
        if (GetIsInAppPurchase())
        {
            BuyInStore();
            return;
        }
        if (IsRewardAds)
        {
            UnlockForReward();
            return;
        }
        if (IsInstagram)
        {
            WebPageOpener.Open(CustomDataManager.InstagramLink);
            BuyAndEquip("instagram");
            return;
        }
        if (!IsStageLocked) ItemWearing.TryBuyForCoins(Price, () => BuyAndEquip("coin"));
    }

    public void OnSuccess() => BuyAndEquip("rw");

    public void BuyAndEquip(string status)
    {
        if (_characterItemDataSo == null) return;
        HapticManager.Haptic(HapticType.MediumImpact);
        ItemWearing.Grant(Data);
        Controller?.PlayerItemHolder?.PlayParticle();
        ItemWearing.ReportUnlocked(Id, status);
        Controller?.UpdateCharacter(_characterItemDataSo);
        if (IsVipPackage) Codes.OnVipPackageBuy?.Invoke(Id);
    }

    private void ToggleOwned()
    {
        var wear = PlayerPrefKeys.PlayerWearData;
        if (IsVipPackage)
        {
            bool worn = Codes.IsAllReadyWearing(_characterItemDataSo);
            ItemWearing.WearDefaults();
            if (!worn)
            {
                foreach (var member in _vipItemDataSos)
                {
                    var region = member.CharacterItemData.BodyRegion;
                    if (wear.CharacterWearItems.Exists(w => w.BodyRegion == region))
                        Codes.SetPlayerWearItemData(region, member.CharacterItemData.Id);
                }
                Codes.SetPlayerWearItemData(BodyRegion.VIP, Id);
            }
        }
        else if (!ItemWearing.ToggleWorn(Data))
        {
            return;
        }
        Controller?.PlayerItemHolder?.PlayParticle();
        HapticManager.Haptic(HapticType.MediumImpact);
        Controller?.UpdateCharacter(_characterItemDataSo!);
    }

    // A failed or cancelled purchase changes nothing, so only the completion is answered.
    private void BuyInStore()
    {
        var product = _productItem;
        if (product != null) MarketPurchase.Start(_inAppPurchaseAction, "equip", product, () => BuyAndEquip("iap"));
    }

    private void UnlockForReward()
    {
#if DEVELOPMENT_TOOLS
        if (Application.IsDevelopmentBuild)
        {
            OnSuccess();
            return;
        }
#endif
        ItemWearing.UnlockForReward(Id, OnSuccess);
    }

    private ItemPagePanelController? Controller =>
        _itemPagePanelController.IsAlive() ? _itemPagePanelController : _itemPagePanelController = Singleton<ItemPagePanelController>.Instance;
}
