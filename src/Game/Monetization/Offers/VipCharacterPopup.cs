using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// The window of one VIP package, a level-end offer: the package's look and name, its members' bonuses
/// added up, and the pair of buy buttons. Bought, it jumps to the item page with the package selected.
/// </summary>
public class VipCharacterPopup : OfferPopup
{
    public const float LoseItGameSeconds = 1f;

    public Button? btnExit;
    public Image? itemImage;
    public Text? vipName;
    public SceneObject? loseIt;
    public VipCharacterButton? itemPageButton;
    public VipCharacterButton? itemPageSecondButton;
    public Text? txtDefence;
    public Text? txtShoot;
    public Text? txtSpeed;
    public Text? txtDunk;
    public CharacterItemDataSo? characterItemDataSo;

    private string PackageName => characterItemDataSo?.CharacterItemData.ItemName ?? string.Empty;

    protected override void InitAction()
    {
        base.InitAction();
        Report(PackageName, PopupEventType.offered);
        btnExit?.OnClick.AddListener(Btn_Exit);
        // Game time, unlike the other offers' way out; the window is still being made, so a delayed call rather than a routine.
        Tweens.DelayedCall(LoseItGameSeconds, () => loseIt?.SetActive(true), ignoreTimeScale: false).SetLink(SceneObject);
        FetchUI();
    }

    public void FetchUI()
    {
        if (characterItemDataSo == null) return;
        itemPageButton?.SelectedItem(characterItemDataSo);
        itemPageSecondButton?.SelectedItem(characterItemDataSo);
        var item = characterItemDataSo.CharacterItemData;
        if (vipName != null) vipName.Value = item.ItemName;
        OfferPicture.Show(itemImage, item.ItemShopSprite);
        OfferStatLines.ShowPositive(OfferStatLines.Sum(item), txtShoot, txtSpeed, txtDefence, txtDunk);
    }

    protected override void OnEnable() => Codes.OnVipPackageBuy += OnVipPackageBuy;

    protected override void OnDisable() => Codes.OnVipPackageBuy -= OnVipPackageBuy;

    public void OnVipPackageBuy(string id)
    {
        if (characterItemDataSo == null || !string.Equals(id, characterItemDataSo.CharacterItemData.Id, StringComparison.Ordinal)) return;
        Report(PackageName, PopupEventType.claimed);
        OfferOutside.ShowPackageOnItemPage(characterItemDataSo, selectVipButton: true);
        Hide();
    }

    public void Btn_Exit()
    {
        if (IsClosing) return;
        Report(PackageName, PopupEventType.rejected);
        Haptic();
        Hide();
    }
}
