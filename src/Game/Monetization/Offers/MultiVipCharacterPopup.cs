using Zorbin.Engine;

/// <summary>The window of the VIP carousel, opened from the market. A purchase in it jumps to the item page's legends and closes it.</summary>
public class MultiVipCharacterPopup : OfferPopup
{
    public Button? btnExit;

    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
    }

    protected override void OnEnable() => Codes.OnVipPackageBuy += OnVipPackageBuy;

    protected override void OnDisable() => Codes.OnVipPackageBuy -= OnVipPackageBuy;

    public void OnVipPackageBuy(string id)
    {
        var item = Singleton<ReferenceManager>.Instance?.GetCharacterItemDataFromId(id);
        if (item != null) OfferOutside.ShowPackageOnItemPage(item, selectVipButton: false);
        Hide();
    }

    public void Btn_Exit()
    {
        Haptic();
        Hide();
    }
}
