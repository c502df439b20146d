/*
 * Draws one tile of the item grid from the item data handed to it and passes presses on to the
 * page controller. SetCharacterItemDataSo stores the item and FetchData sets the picture and the
 * notification badge; UpdateData separately redraws lock text, bands, tick and background from the
 * saved progress, so it has to run again whenever ownership or the worn outfit changes. A press
 * reports the item and then the tile to the controller, while Selected and Unselected change the
 * scale and Selected also records that the item has been seen.
 */
using _Main.Scripts.UI;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>One tile of the item grid: the item's picture, how it is had (lock, free, follow), whether it is new, owned or worn.</summary>
public class ItemPageUi : Behaviour
{
    public const string LockTextStart = "Unlocks at ";

    public Transform? holder;
    public Image? imgBg;
    public Image? imgItem;
    public SceneObject? imgLock;
    public SceneObject? imgReward;
    public SceneObject? imgInstagram;
    public SceneObject? imgOverlay;
    public SceneObject? freeBand;
    public SceneObject? newBand;
    public SceneObject? imgTick;
    public Text? txtLock;
    public Text? txtVipName;
    public NotificationUi? notificationUi;
    public Ease selectedEase = Ease.OutBack;
    public float selectedScaleFactor = 1.08f;
    public float selectedDuration = 0.2f;
    public Color selectedColor = Color.White;
    public Ease unelectedEase = Ease.OutQuad;
    public float unselectedScaleFactor = 1f;
    public float unselectedDuration = 0.15f;
    public Color unselectedColor = Color.White;
    public Color boughtColor = Color.White;
    public Color unboughtColor = Color.White;
    public ItemPagePanelController? itemPagePanelController;

    public CharacterItemDataSo? CharacterItemDataSo { get; private set; }

    /// <summary>
    /// Null until an item is set. The flags below compare against null or true, so an empty tile
    /// answers false to each of them.
    /// </summary>
    private CharacterItemData? Data => CharacterItemDataSo?.CharacterItemData;

    /// <summary>
    /// The saved level counts one below the level compared here: a saved 4 gives 4 + 1 = 5 and
    /// meets a RequiredLevel of 5, while a saved 3 does not.
    /// </summary>
    public bool IsEnoughLevel => Data != null && PlayerPrefKeys.CurrentRunnerLevel + 1 >= Data.RequiredLevel;
    public bool IsBought => Data != null && PlayerPrefKeys.IsPlayerItemBought(Data.Id);
    public bool IsAlreadyBought => Data?.IsAllreadyBought == true;
    public bool IsRewardAds => Data?.IsRewardAds == true;
    public bool IsInstagram => Data?.IsInstagramItem == true;
    public bool IsNewItem => Data?.IsNewItem == true;
    public bool IsVipPackage => Data?.IsVipPackage == true;

    protected override void Awake()
    {
        itemPagePanelController = Singleton<ItemPagePanelController>.Instance;
        Unselected();
    }

    public void SetCharacterItemDataSo(CharacterItemDataSo item)
    {
        CharacterItemDataSo = item;
        FetchData();
    }

    /// <summary>
    /// Instagram items share one seen flag, so once one of them has been selected the others no
    /// longer raise the badge here; other items are tracked by their own id. The badge is only
    /// raised here, and Selected hides it.
    /// </summary>
    public void FetchData()
    {
        var item = Data;
        if (item == null) return;
        if (imgItem != null) imgItem.SpriteId = item.IsVipPackage ? item.ItemShopPortreSprite : item.ItemShopSprite;
        if (notificationUi == null) return;
        bool unseen = item.IsInstagramItem
            ? !PlayerPrefKeys.IsInstagramItemSelected
            : !PlayerPrefKeys.IsPlayerItemButtonClicked(item.Id);
        if (unseen) notificationUi.Show();
    }

    /// <summary>
    /// Ownership is settled first, because an owned tile shows no way of getting it. The level text
    /// is written before that and depends on the level alone, with packages exempt: at saved level
    /// 3, an item requiring 5 reads "Unlocks at ", a line break, then "level 5".
    /// </summary>
    public void UpdateData()
    {
        var item = Data;
        if (item == null) return;
        if (txtLock != null)
            txtLock.Value = !IsEnoughLevel && !IsVipPackage
                ? LockTextStart + "\nlevel " + item.RequiredLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : string.Empty;
        freeBand?.SetActive(IsRewardAds && !IsBought && !IsAlreadyBought);
        newBand?.SetActive(IsNewItem && !IsBought);
        if (IsBought || IsAlreadyBought)
        {
            bool worn = Codes.IsAllReadyWearing(CharacterItemDataSo);
            if (imgBg != null) imgBg.Color = worn ? selectedColor : boughtColor;
            imgTick?.SetActive(worn);
            imgLock?.SetActive(false);
            imgReward?.SetActive(false);
            imgInstagram?.SetActive(false);
            return;
        }
        // The marks are cleared before one is chosen, so a tile that was redrawn from another
        // state keeps no old mark. Exactly one case applies: a rewarded item takes precedence over
        // an Instagram item, and the lock is what remains.
        if (imgBg != null) imgBg.Color = unboughtColor;
        imgTick?.SetActive(false);
        imgLock?.SetActive(false);
        imgReward?.SetActive(false);
        imgInstagram?.SetActive(false);
        if (IsRewardAds) imgReward?.SetActive(true);
        else if (IsInstagram) imgInstagram?.SetActive(true);
        else imgLock?.SetActive(true);
    }

    public void Btn_Click()
    {
        HapticManager.Haptic(HapticType.SoftImpact);
        var controller = Controller;
        if (controller == null || CharacterItemDataSo == null) return;
        controller.SelectedItem(CharacterItemDataSo);
        controller.SelectedItemPageUi(this);
    }

    /// <summary>
    /// The scale and badge change even without an item; only the seen flags need one. They are
    /// saved so that a later FetchData does not raise the badge again.
    /// </summary>
    public void Selected()
    {
        if (holder != null)
            holder.TweenScale(selectedScaleFactor, selectedDuration).SetEase(selectedEase).SetLink(SceneObject);
        notificationUi?.Hide();
        var item = Data;
        if (item == null) return;
        if (item.IsInstagramItem) PlayerPrefKeys.IsInstagramItemSelected = true;
        if (!PlayerPrefKeys.IsPlayerItemButtonClicked(item.Id)) PlayerPrefKeys.SetPlayerItemButtonClicked(item.Id, 1);
    }

    public void Unselected()
    {
        if (holder != null)
            holder.TweenScale(unselectedScaleFactor, unselectedDuration).SetEase(unelectedEase).SetLink(SceneObject);
    }

    public void ActiveWear()
    {
    }

    /// <summary>
    /// Looks the singleton up again when the cached controller is no longer alive, and stores the
    /// result in the field for the next press.
    /// </summary>
    private ItemPagePanelController? Controller =>
        itemPagePanelController.IsAlive() ? itemPagePanelController : itemPagePanelController = Singleton<ItemPagePanelController>.Instance;
}
