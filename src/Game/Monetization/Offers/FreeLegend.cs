using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>A legend card the player takes for free; the runner dresses itself in it on <see cref="ChangeWearItems"/>.</summary>
public class FreeLegend : LegendCard
{
    public static event Action? ChangeWearItems;

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState()
    {
        ChangeWearItems = null;
    }

    public Button? selectButton;
    public FreeLegendPopup? freeLegendPopup;

    protected override Button? CardButton => selectButton;

    protected override Popup? CardPopup => freeLegendPopup;

    public override void Btn_Click() => BuyAndEquip();

    protected override void RaiseChangeWearItems() => ChangeWearItems?.Invoke();
}
