using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

/// <summary>
/// A buy-or-equip button bound to one catalogue item, mostly a VIP package. Its face follows the
/// item's state: the store price, the coin price (tinted while it cannot buy yet), free for a video or
/// a ticket, follow to unlock, equip, unequip, or no button at all. In a VIP window two sit side by
/// side: the first sells the package in the store at any stage, the second for coins once its stage is
/// reached; once the package is owned only the first stays, in the middle, to put it on or off.
/// </summary>
public class VipCharacterButton : ItemFaceButton
{
    public const string StagePrefix = "STAGE ";
    public const string StageSuffix = " REQUIRED";
    public const string Placement = "prompt";
    public const float PairOffset = 250f;
    public const float AppearSeconds = 0.25f;
    private static readonly Vector2 FollowWidening = new(130f, 0f);
    private static readonly PopupType[] VipWindows =
        [PopupType.VipDravik, PopupType.VipSolvar, PopupType.VipQuenby, PopupType.VipTobrin, PopupType.VipMultiple];

    private ItemPagePanelController? _itemPagePanelController;
    private CharacterItemDataSo? _characterItemDataSo;
    private readonly InAppPurchaseAction _inAppPurchaseAction = new();

    // A VIP window's buttons wear one rounded face, greyed while they cannot buy yet.
    public VipCharacterButton()
    {
        sprBuy = sprEquip = sprReward = sprInstagram = sprWhite = Sprites.RoundedRect;
        vipColor = new Color(0.55f, 0.55f, 0.6f);
    }

    public CharacterItemDataSo? BoundItem => _characterItemDataSo;

    public int Price => Item?.ItemShopPrice ?? 0;

    public string Id => Item?.Id ?? string.Empty;

    public BodyRegion BodyRegion => Item?.BodyRegion ?? BodyRegion.VIP;

    public bool IsInAppPurchase => Item?.IsInAppPurchase ?? false;

    public bool IsRewardAds => Item?.IsRewardAds ?? false;

    public bool IsInstagram => Item?.IsInstagramItem ?? false;

    public bool IsBought => Item != null && PlayerPrefKeys.IsPlayerItemBought(Id);

    public bool IsVipPackage => Item?.IsVipPackage ?? false;

    /// <summary>Not stage-locked: the stage the player sees has reached the item's required stage.</summary>
    public bool IsEnoughLevel => PlayerPrefKeys.CurrentRunnerLevel + 1 >= (Item?.RequiredLevel ?? 0);

    public bool IsAllreadyBought => Item?.IsAllreadyBought ?? false;

    public List<CharacterItemDataSo> _vipItemDataSos => Item?.VipItemDataSos ?? new List<CharacterItemDataSo>();

    public PurchaseItemMarketData? _productItem => Item?.PurchaseItemMarketDataSo?.PurchaseItemMarketData;

    private CharacterItemData? Item => _characterItemDataSo?.CharacterItemData;

    protected override void Awake() => _itemPagePanelController = ItemPagePanelController.Instance;

    public void SelectedItem(CharacterItemDataSo characterItemDataSo)
    {
        holder?.SetActive(true);
        if (!ReferenceEquals(characterItemDataSo, _characterItemDataSo)) ButtonAnimation();
        _characterItemDataSo = characterItemDataSo;
        UpdateData(false);
    }

    public void ButtonAnimation()
    {
        if (holder == null || !holder.ActiveSelf) return;
        var face = holder.Transform;
        Tweens.Complete(face, true);
        face.LocalScale = Vector3.Zero;
        face.TweenScale(1f, AppearSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);
    }

    public override void UpdateData(bool isAnim)
    {
        var item = Item;
        if (item == null) return;
        if ((IsVipSecondButton && !IsVipPackage) || (!IsEnoughLevel && !IsVipPackage) || (IsVipSecondButton && IsBought))
        {
            Unselected();
            return;
        }
        UpdatePosition();
        UpdateSize();
        UpdateVipPackageText();
        imgLock?.SetActive(IsVipSecondButton && IsVipPackage && !IsEnoughLevel);
        if (imgButton != null) imgButton.Color = Color.White;
        bool worn = Codes.IsAllReadyWearing(_characterItemDataSo);
        if (worn || IsBought || IsAllreadyBought)
        {
            if (worn && (ItemWearing.IsDefaultItem(item) || ItemWearing.IsAlwaysWorn(item.BodyRegion)))
            {
                Unselected();
                return;
            }
            SetFace(sprEquip, worn ? UnequipText : EquipText);
        }
        else
        {
            DrawPrice(item, GetIsInAppPurchase(), !IsEnoughLevel);
        }
    }

    public void UpdatePosition()
    {
        float x = IsVipPackage && !IsBought ? (IsVipSecondButton ? PairOffset : -PairOffset) : 0f;
        OfferMotion.SetX(Transform, x);
    }

    public void UpdateSize()
    {
        if (rectHolder == null) return;
        bool widen = IsInstagram && !IsBought;
        rectHolder.OffsetMin = widen ? -FollowWidening : Vector2.Zero;
        rectHolder.OffsetMax = widen ? FollowWidening : Vector2.Zero;
    }

    public void UpdateVipPackageText()
    {
        if (txtVipPackage == null) return;
        if (IsVipPackage && !IsEnoughLevel && !IsBought)
            txtVipPackage.Value = IsVipSecondButton ? StagePrefix + (Item?.RequiredLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + StageSuffix : BuyNowText;
        else
            txtVipPackage.Value = string.Empty;
    }

    /// <summary>Sold in the store from this button: the first button of a package, or any button of a store item.</summary>
    public bool GetIsInAppPurchase() => IsInAppPurchase && !(IsVipSecondButton && IsVipPackage);

    public void Btn_Click()
    {
        Haptic();
        var item = Item;
        if (item == null) return;
        if (!IsEnoughLevel && !IsVipPackage) return;
        if (IsBought)
        {
            WearOrTakeOff(item);
            return;
        }
        if (GetIsInAppPurchase())
        {
            var product = _productItem;
            if (product == null) return;
            // The package pressed for, not whichever the button shows when the store answers.
            var pressed = _characterItemDataSo!;
            MarketPurchase.Start(_inAppPurchaseAction, Placement, product, () => BuyAndEquip(pressed, "iap"), ClosePopup);
            return;
        }
        if (IsRewardAds)
        {
            ItemWearing.UnlockForReward(Id, OnSuccess);
            return;
        }
        if (IsInstagram)
        {
            WebPageOpener.Open(CustomDataManager.InstagramLink);
            BuyAndEquip("instagram");
            return;
        }
        if (IsEnoughLevel) ItemWearing.TryBuyForCoins(Price, () => BuyAndEquip("coin"));
    }

    /// <summary>
    /// Owns the item (a package with every member) and puts it on; a package then tells the VIP windows.
    /// The face follows at once, as after putting an item on or off, wherever the button sits.
    /// </summary>
    public void BuyAndEquip(string status)
    {
        if (_characterItemDataSo != null) BuyAndEquip(_characterItemDataSo, status);
    }

    private void BuyAndEquip(CharacterItemDataSo bought, string status)
    {
        Haptic();
        var item = bought.CharacterItemData;
        ItemWearing.Grant(item);
        Prefs.Save();
        ItemWearing.ReportUnlocked(item.Id, status);
        if (item.IsVipPackage) Codes.OnVipPackageBuy?.Invoke(item.Id);
        UpdateData(false);
    }

    public void OnSuccess() => BuyAndEquip("rw");

    /// <summary>A failed or cancelled store purchase closes every VIP window that is open.</summary>
    public void ClosePopup()
    {
        var manager = Singleton<PopupManager>.Instance;
        if (manager == null) return;
        foreach (var type in VipWindows) manager.ClosePopup(type);
    }

    private void WearOrTakeOff(CharacterItemData item)
    {
        if (item.IsVipPackage)
        {
            bool wasWorn = Codes.IsAllReadyWearing(_characterItemDataSo);
            ItemWearing.WearDefaults();
            if (!wasWorn)
                foreach (var member in item.VipItemDataSos)
                    Codes.SetPlayerWearItemData(member.CharacterItemData.BodyRegion, member.CharacterItemData.Id);
        }
        else if (!ItemWearing.ToggleWorn(item))
        {
            return;
        }
        if (!_itemPagePanelController.IsAlive()) _itemPagePanelController = ItemPagePanelController.Instance;
        _itemPagePanelController?.PlayerItemHolder?.PlayParticle();
        Haptic();
        _itemPagePanelController?.UpdateCharacter(_characterItemDataSo!);
        UpdateData(false);
    }

    private static void Haptic() => HapticManager.Haptic(HapticType.MediumImpact);
}
