using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// One super pack in its own window. The pack's tile inside does the buying and the grant; the window
/// reports the offer under the pack's name, closes once the pack is bought, and stays after a failure.
/// </summary>
public class SuperpackPopup : OfferPopup
{
    public const string Placement = "prompt";

    public Button? btnExit;
    public PurchaseItemSuperPack? purchaseItemSuperPack;
    public SceneObject? loseIt;

    private string PackName => purchaseItemSuperPack?.productItem.ItemName ?? string.Empty;

    protected override void FetchReference()
    {
        base.FetchReference();
        HoldBack(loseIt);
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
        CustomDataManager.IAPPlacement = Placement;
        if (purchaseItemSuperPack != null)
        {
            purchaseItemSuperPack.productCompleted += () =>
            {
                Report(PackName, PopupEventType.claimed);
                Hide();
            };
            purchaseItemSuperPack.productFailed += () => Report(PackName, PopupEventType.rejected);
        }
        Report(PackName, PopupEventType.offered);
    }

    public void Btn_Exit()
    {
        if (IsClosing) return;
        Report(PackName, PopupEventType.rejected);
        Hide();
    }
}
