using Zorbin.Engine;

/// <summary>A purchase tile's button: a press runs the tile's action, when it has one.</summary>
public class PurchaseItemUi : Behaviour
{
    public Button? btnBuy;
    public Action? btnAction;

    protected override void Awake() => btnBuy?.OnClick.AddListener(Btn_Click);

    public void AddBtnAction(Action action) => btnAction += action;

    public void SetBtnAction(Action action) => btnAction = action;

    public void Btn_Click() => btnAction?.Invoke();
}
