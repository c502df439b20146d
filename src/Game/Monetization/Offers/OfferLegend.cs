using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>A legend card bought in the store; a completed purchase dresses the player for this session.</summary>
public class OfferLegend : LegendCard
{
    public const string Placement = "prompt";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? ChangeWearItems;
    }

    private static ProcessState _state = new();

    public static event Action? ChangeWearItems { add => _state.ChangeWearItems += value; remove => _state.ChangeWearItems -= value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public Button? buyButton;
    public OfferLegendPopup? offerLegendPopup;
    private readonly InAppPurchaseAction _inAppPurchaseAction = new();

    public PurchaseItemMarketData? _productItem => Item?.PurchaseItemMarketDataSo?.PurchaseItemMarketData;

    protected override Button? CardButton => buyButton;

    protected override Popup? CardPopup => offerLegendPopup;

    public override void Btn_Click()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        var product = _productItem;
        if (product == null) return;
        MarketPurchase.Start(_inAppPurchaseAction, Placement, product, BuyAndEquip);
    }

    protected override void RaiseChangeWearItems() => _state.ChangeWearItems?.Invoke();
}
