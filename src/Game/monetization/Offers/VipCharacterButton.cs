/*
 * Binds one catalogue item to a button and keeps its face and its press in step with the saved
 * state. SelectedItem stores the item and draws it through UpdateData, which runs again on coin
 * changes while the button is enabled and after a purchase or an outfit change. Btn_Click tests
 * ownership, store, reward, follow and coins in the same order as UpdateData, so a branch changed
 * in one needs its twin changed in the other. The ways of getting an item meet in BuyAndEquip,
 * which saves ownership, dresses the character and redraws. Until an item is bound, drawing does
 * nothing and a press gives only its tap.
 */
using System.Numerics;
using KelvoSDK;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using KXTundal.Monetization;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

/// <summary>
/// A buy-or-equip button bound to one catalogue item, mostly a VIP package. Its face follows the
/// item's state: the store price, the coin price (tinted while it cannot buy yet), free for a video or
/// a ticket, follow to unlock, equip, unequip, or no button at all. In a VIP window two sit side by
/// side: the first sells the package in the store at any stage, the second for coins once its stage is
/// reached; once the package is owned only the first stays, in the middle, to put it on or off.
/// </summary>
public class VipCharacterButton : Behaviour
{
    public const string BuyNowText = "BUY NOW";
    public const string StagePrefix = "STAGE ";
    public const string StageSuffix = " REQUIRED";
    public const string EquipText = "EQUIP";
    public const string UnequipText = "UNEQUIP";
    public const string VideoFreeText = "<sprite=4> FREE";
    public const string TicketFreeText = "<sprite=1> FREE";
    public const string FollowText = "<size=55><sprite=3> FOLLOW TO UNLOCK</size>";
    public const string CoinPrefix = "<sprite=0> ";
    public const string Placement = "prompt";
    public const string UnlockPrefix = "unlocked_";
    public const string CoinSource = "item_menu";
    public const float PairOffset = 250f;
    public const float AppearSeconds = 0.25f;
    private static readonly Vector2 FollowWidening = new(130f, 0f);
    /// <summary>
    /// ClosePopup walks this list, so a VIP window left out of it would stay open after a failed
    /// store purchase.
    /// </summary>
    private static readonly PopupType[] VipWindows =
        [PopupType.VipDravik, PopupType.VipSolvar, PopupType.VipQuenby, PopupType.VipTobrin, PopupType.VipMultiple];

    public SceneObject? holder;
    public RectTransform? rectHolder;
    public Image? imgButton;
    public Text? txtPrice;
    public Text? txtVipPackage;
    public bool IsVipSecondButton;
    public SceneObject? imgLock;
    public string sprBuy = Sprites.RoundedRect;
    public string sprEquip = Sprites.RoundedRect;
    public string sprReward = Sprites.RoundedRect;
    public string sprInstagram = Sprites.RoundedRect;
    public string sprWhite = Sprites.RoundedRect;
    public Color vipColor = new(0.55f, 0.55f, 0.6f);
    private ItemPagePanelController? _itemPagePanelController;
    private CharacterItemDataSo? _characterItemDataSo;
    /// <summary>
    /// One purchase object serves the button; each store press overwrites its callbacks before
    /// starting the purchase.
    /// </summary>
    private readonly InAppPurchaseAction _inAppPurchaseAction = new();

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

    protected override void OnEnable() => Codes.OnCoinChanged += UpdateData;

    protected override void OnDisable() => Codes.OnCoinChanged -= UpdateData;

    /// <summary>
    /// The order matters: the holder goes on first because ButtonAnimation skips an inactive one,
    /// and the old item is compared before it is replaced, so selecting the same item again does
    /// not replay the animation. UpdateData comes last and may hide the holder again.
    /// </summary>
    public void SelectedItem(CharacterItemDataSo characterItemDataSo)
    {
        holder?.SetActive(true);
        if (!ReferenceEquals(characterItemDataSo, _characterItemDataSo)) ButtonAnimation();
        _characterItemDataSo = characterItemDataSo;
        UpdateData(false);
    }

    public void Unselected() => holder?.SetActive(false);

    public void ButtonAnimation()
    {
        if (holder == null || !holder.ActiveSelf) return;
        var face = holder.Transform;
        // A scale tween still running is finished first, so that it cannot pull against the new
        // one that starts from zero.
        Tweens.Complete(face, true);
        face.LocalScale = Vector3.Zero;
        face.TweenScale(1f, AppearSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);
    }

    /// <summary>Recomputes the face; the argument is the coin counters' and changes nothing here.</summary>
    public void UpdateData(bool isAnim)
    {
        var item = Item;
        if (item == null) return;
        // No button in three cases: a second button without a package, a single item below its
        // stage, and a second button whose package is owned. With required stage 10, a saved level
        // of 8 counts as stage 9 and hides a single item, while 9 counts as 10 and shows it.
        // Packages stay because their first button sells at any stage. UpdateData does not switch
        // the holder back on; SelectedItem does.
        if ((IsVipSecondButton && !IsVipPackage) || (!IsEnoughLevel && !IsVipPackage) || (IsVipSecondButton && IsBought))
        {
            Unselected();
            return;
        }
        UpdatePosition();
        UpdateSize();
        UpdateVipPackageText();
        imgLock?.SetActive(IsVipSecondButton && IsVipPackage && !IsEnoughLevel);
        // Only the coin branch tints the button, so the colour is reset here; otherwise the tint
        // would stay on when the face changes to another state.
        if (imgButton != null) imgButton.Color = Color.White;
        bool worn = Codes.IsAllReadyWearing(_characterItemDataSo);
        if (worn || IsBought || IsAllreadyBought)
        {
            // Taking an item off puts the region's default back, so a worn default would only be
            // replaced by itself.
            if (worn && (IsDefaultItem(item) || IsAlwaysWorn(item.BodyRegion)))
            {
                Unselected();
                return;
            }
            SetFace(sprEquip, worn ? UnequipText : EquipText);
        }
        else if (GetIsInAppPurchase())
        {
            SetFace(sprEquip, _productItem?.Price ?? string.Empty);
        }
        else if (IsRewardAds)
        {
            SetFace(sprReward, PlayerPrefKeys.Ticket > 0 ? TicketFreeText : VideoFreeText);
        }
        else if (IsInstagram)
        {
            SetFace(sprInstagram, FollowText);
        }
        else
        {
            // Holding exactly the price is enough: 500 coins buy a 500-coin item, 499 give the
            // tinted face. The stage test matters for packages, since single items below their
            // stage were already hidden above.
            bool cannotBuy = PlayerPrefKeys.Coin < Price || !IsEnoughLevel;
            SetFace(cannotBuy ? sprWhite : sprBuy, CoinPrefix + Codes.ConvertToMoneyFormat(Price));
            if (cannotBuy && imgButton != null) imgButton.Color = vipColor;
        }
    }

    /// <summary>
    /// An unowned package puts its first button at -250 and its second at 250; an owned package or
    /// a single item sits at 0.
    /// </summary>
    public void UpdatePosition()
    {
        float x = IsVipPackage && !IsBought ? (IsVipSecondButton ? PairOffset : -PairOffset) : 0f;
        OfferMotion.SetX(Transform, x);
    }

    /// <summary>
    /// An unowned follow item pushes each side out by 130, making the button 260 wider for its long
    /// label; once owned, the offsets return to zero.
    /// </summary>
    public void UpdateSize()
    {
        if (rectHolder == null) return;
        bool widen = IsInstagram && !IsBought;
        rectHolder.OffsetMin = widen ? -FollowWidening : Vector2.Zero;
        rectHolder.OffsetMax = widen ? FollowWidening : Vector2.Zero;
    }

    /// <summary>
    /// For an unowned package that needs stage 12, below that stage the first button reads BUY NOW
    /// and the second STAGE 12 REQUIRED. Reaching the stage or owning the package clears both.
    /// </summary>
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
        // Packages pass below their stage because the first button may still sell them in the
        // store; the coin path tests the stage again.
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
            CustomDataManager.IAPPlacement = Placement;
            _inAppPurchaseAction.SetMMPID(product.MmpId);
            // The outcome comes back through these callbacks, so they are set before Purchase is
            // called; nothing is granted here.
            _inAppPurchaseAction.OnPurchaseComplete = () => BuyAndEquip("iap");
            _inAppPurchaseAction.OnPurchaseFail = ClosePopup;
            _inAppPurchaseAction.Purchase(product.BundleId);
            return;
        }
        if (IsRewardAds)
        {
            // Without a ticket the item waits for the video: OnSuccess grants it, and this press
            // ends with nothing given.
            if (PlayerPrefKeys.Ticket <= 0)
            {
                Singleton<RWManager>.Instance?.RewardedVideoHandler.OnSuccess(OnSuccess).ShowRewarded(UnlockPrefix + Id);
                return;
            }
            BuyAndEquip("rw");
            PlayerPrefKeys.Ticket -= 1;
            AnalyticsManager.SendTicketEvent(UnlockPrefix + Id);
            return;
        }
        if (IsInstagram)
        {
            WebPageOpener.Open(CustomDataManager.InstagramLink);
            BuyAndEquip("instagram");
            return;
        }
        if (!IsEnoughLevel) return;
        int coins = PlayerPrefKeys.Coin;
        if (coins < Price)
        {
            Singleton<PopupManager>.Instance?.CreatePopup(PopupType.NotEnoughCoin)?.Show();
            return;
        }
        // The event takes the balance read before the deduction: 500 coins and a price of 300
        // report 500 and 200.
        Kelvo.SendTransactionEvent("coin", coins, coins - Price, CoinSource);
        PlayerPrefKeys.Coin -= Price;
        BuyAndEquip("coin");
    }

    /// <summary>
    /// Owns the item (a package with every member) and puts it on; a package then tells the VIP windows.
    /// The face follows at once, as after putting an item on or off, wherever the button sits.
    /// </summary>
    public void BuyAndEquip(string status)
    {
        Haptic();
        var item = Item;
        if (item == null) return;
        if (item.IsVipPackage)
        {
            // The reset comes before the members are put on, so regions the package does not cover
            // return to their defaults instead of keeping pieces of the old outfit.
            ResetOutfit();
            foreach (var member in item.VipItemDataSos)
            {
                // Members are saved as owned one by one, so each also counts as bought when a
                // button is bound to it alone.
                PlayerPrefKeys.BoughtPlayerItem(member.CharacterItemData.Id);
                Codes.SetPlayerWearItemData(member.CharacterItemData.BodyRegion, member.CharacterItemData.Id);
            }
        }
        PlayerPrefKeys.BoughtPlayerItem(item.Id);
        Codes.SetPlayerWearItemData(item.BodyRegion, item.Id);
        if (item.IsColorable) ApplyColour(item);
        AnalyticsManager.KelvoCustomParametricEvent("item_unlocked", ("currency_type", status), ("item_name", item.Id));
        AnalyticsManager.KelvoCustomParametricEvent("item_selected", ("item_name", item.Id));
        // Raised after ownership and outfit are saved, so that listeners read the new state.
        if (item.IsVipPackage) Codes.OnVipPackageBuy?.Invoke(item.Id);
        // The package now counts as bought, so this redraw hides a second button and moves a first
        // one to the middle.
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

    /// <summary>
    /// Toggles an owned item. A package swaps the whole outfit, a single item only its own region;
    /// a region with no saved entry ends the call before anything changes.
    /// </summary>
    private void WearOrTakeOff(CharacterItemData item)
    {
        if (item.IsVipPackage)
        {
            // Read before ResetOutfit rewrites the saved outfit; asked afterwards, a package being
            // taken off could seem unworn and be put straight back on.
            bool wasWorn = Codes.IsAllReadyWearing(_characterItemDataSo);
            ResetOutfit();
            if (!wasWorn)
                foreach (var member in item.VipItemDataSos)
                    Codes.SetPlayerWearItemData(member.CharacterItemData.BodyRegion, member.CharacterItemData.Id);
        }
        else
        {
            var entry = PlayerPrefKeys.PlayerWearData.CharacterWearItems.Find(w => w.BodyRegion == item.BodyRegion);
            if (entry == null) return;
            // If the region already holds this item, its default goes on instead; otherwise the
            // item does.
            string id = string.Equals(entry.Id, item.Id, StringComparison.Ordinal) ? Codes.GetCharacterDefaultWearItemID(item.BodyRegion) : item.Id;
            Codes.SetPlayerWearItemData(item.BodyRegion, id);
            if (item.IsColorable) ApplyColour(item);
            if (id.Length > 0) AnalyticsManager.KelvoCustomParametricEvent("item_selected", ("item_name", item.Id));
        }
        // The panel found in Awake may have been missing or destroyed since, so it is looked up
        // again before use.
        if (!_itemPagePanelController.IsAlive()) _itemPagePanelController = ItemPagePanelController.Instance;
        _itemPagePanelController?.PlayerItemHolder?.PlayParticle();
        Haptic();
        // The bound item cannot be null here: Btn_Click returns early when there is no item data.
        _itemPagePanelController?.UpdateCharacter(_characterItemDataSo!);
        UpdateData(false);
    }

    /// <summary>Every region of the saved outfit back to its default item, in the outfit's order.</summary>
    private static void ResetOutfit()
    {
        foreach (var entry in PlayerPrefKeys.PlayerWearData.CharacterWearItems)
            Codes.SetPlayerWearItemData(entry.BodyRegion, Codes.GetCharacterDefaultWearItemID(entry.BodyRegion));
    }

    private static void ApplyColour(CharacterItemData item)
    {
        // Only the upper and lower body carry a colour; for another region an empty id is saved.
        string colour = item.BodyRegion switch
        {
            BodyRegion.DOWNBODY => ColourOf(BodyRegion.DOWNBODY, PlayerPrefKeys.IsDownBodyColorChanged != 0, item),
            BodyRegion.UPPERBODY => ColourOf(BodyRegion.UPPERBODY, PlayerPrefKeys.IsUpperBodyColorChanged != 0, item),
            _ => string.Empty,
        };
        Codes.SetPlayerWearItemColorData(item.BodyRegion, colour);
    }

    /// <summary>
    /// Until the player has changed the region's colour, the item brings its own default; after
    /// that the saved choice carries over to the new item. A missing colour gives an empty id.
    /// </summary>
    private static string ColourOf(BodyRegion region, bool changed, CharacterItemData item)
    {
        if (!changed) return item.DefaultCharacterItemColorData?.ColorId ?? string.Empty;
        return PlayerPrefKeys.PlayerWearData.CharacterWearItemColors.Find(c => c.BodyRegion == region)?.Id ?? string.Empty;
    }

    private static bool IsDefaultItem(CharacterItemData item) =>
        string.Equals(Codes.GetCharacterDefaultWearItemID(item.BodyRegion), item.Id, StringComparison.Ordinal);

    // These regions always wear something, so their item cannot be taken off.
    private static bool IsAlwaysWorn(BodyRegion region) =>
        region is BodyRegion.HAIR or BodyRegion.UPPERBODY or BodyRegion.DOWNBODY or BodyRegion.FEET or BodyRegion.SKIN;

    /// <summary>
    /// Sets sprite and label only; the tint belongs to UpdateData, which resets it before choosing
    /// a face.
    /// </summary>
    private void SetFace(string sprite, string label)
    {
        if (imgButton != null) imgButton.SpriteId = sprite;
        if (txtPrice != null) txtPrice.Value = label;
    }

    private static void Haptic() => HapticManager.Haptic(HapticType.MediumImpact);
}
