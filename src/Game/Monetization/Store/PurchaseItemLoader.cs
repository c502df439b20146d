using Zorbin.Engine;

/// <summary>The base of every purchase tile: it owns the tile's purchase attempt and, when the tile is created, wires the button and then fills the tile.</summary>
public class PurchaseItemLoader : Behaviour
{
    public PurchaseItemUi? PurchaseItemUi;
    public InAppPurchaseAction InAppPurchaseAction = new();

    protected override void Awake()
    {
        InitAction();
        FetchData();
    }

    public virtual void InitAction()
    {
    }

    public virtual void FetchData()
    {
    }
}
