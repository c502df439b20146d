using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>A legend card the player takes for free; the runner dresses itself in it on <see cref="ChangeWearItems"/>.</summary>
public class FreeLegend : LegendCard
{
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

    public Button? selectButton;
    public FreeLegendPopup? freeLegendPopup;

    protected override Button? CardButton => selectButton;

    protected override Popup? CardPopup => freeLegendPopup;

    public override void Btn_Click() => BuyAndEquip();

    protected override void RaiseChangeWearItems() => _state.ChangeWearItems?.Invoke();
}
