using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// One legend card: a package (or a single wear item) with its name, picture and summed bonuses. Taking
/// it dresses the player for this session only: the outfit in memory changes, the saved one does not.
/// </summary>
public abstract class LegendCard : Behaviour
{
    public Image? itemImage;
    public Text? vipName;
    public Text? txtDefence;
    public Text? txtShoot;
    public Text? txtSpeed;
    public Text? txtDunk;
    public CharacterItemDataSo? characterItemDataSo;

    protected abstract Button? CardButton { get; }

    protected abstract Popup? CardPopup { get; }

    public string Id => Item?.Id ?? string.Empty;

    public BodyRegion BodyRegion => Item?.BodyRegion ?? BodyRegion.VIP;

    public bool IsVipPackage => Item?.IsVipPackage ?? false;

    protected CharacterItemData? Item => characterItemDataSo?.CharacterItemData;

    /// <summary>Wires the card's button and fills the card; run by the popup that holds it.</summary>
    public void Init()
    {
        CardButton?.OnClick.RemoveListener(Btn_Click);
        CardButton?.OnClick.AddListener(Btn_Click);
        FetchUI();
    }

    public void FetchUI()
    {
        var item = Item;
        if (item == null) return;
        if (vipName != null) vipName.Value = item.ItemName;
        OfferPicture.Show(itemImage, item.ItemShopSprite);
        OfferStatLines.ShowPositive(OfferStatLines.Sum(item), txtShoot, txtSpeed, txtDefence, txtDunk);
    }

    public abstract void Btn_Click();

    /// <summary>Puts the card's look on the player for this session and closes its popup.</summary>
    public void BuyAndEquip()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        CardPopup?.Hide();
        var item = Item;
        if (item == null) return;
        if (item.BodyRegion == BodyRegion.VIP)
            foreach (var member in item.VipItemDataSos)
                Codes.SetPlayerWearItemDataUnSaved(member.CharacterItemData.BodyRegion, member.CharacterItemData.Id);
        Codes.SetPlayerWearItemDataUnSaved(item.BodyRegion, item.Id);
        RaiseChangeWearItems();
    }

    protected abstract void RaiseChangeWearItems();

    protected override void OnDisable() => CardButton?.OnClick.RemoveListener(Btn_Click);
}
