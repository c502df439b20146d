using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// A tile that sells one paid tier of a pass. A tier is bought once: an owned tier shows "BOUGHT" and
/// hides its button, and a press on it, or on a tier that is not sold in the store, does nothing.
/// </summary>
public abstract class PassTierItem : PurchaseItemLoader
{
    public const string BoughtText = "BOUGHT";
    private const int EpicTier = 1;
    private const int LegendaryTier = 2;

    public Text? txtPrice;
    public SceneObject? objButton;

    protected abstract PurchaseItemData Record { get; }
    protected abstract PurchaseType Type { get; }
    protected abstract string Placement { get; }
    /// <summary>The tier the tile sells, as the pass numbers its tracks: free 0, Epic 1, Legendary 2.</summary>
    protected abstract int Tier { get; }
    protected abstract bool EpicOwned { get; set; }
    protected abstract bool LegendaryOwned { get; set; }

    /// <summary>Redraws the pass screen of this tile's pass when it is open, so a bought track opens its cells at once.</summary>
    protected abstract void RefreshPass();

    private bool IsPaidTier => Tier is EpicTier or LegendaryTier;

    private bool IsOwned => Tier == EpicTier ? EpicOwned : Tier == LegendaryTier && LegendaryOwned;

    public override void InitAction() => PurchaseItemUi?.AddBtnAction(Press);

    public override void FetchData()
    {
        if (Type == PurchaseType.IAP) UpdateUi();
    }

    public void Purchase() => MarketPurchase.Start(InAppPurchaseAction, Placement, Record, GiveProduct);

    /// <summary>Marks the tile's own tier as owned, never the other one, then redraws the tile and the pass.</summary>
    public void GiveProduct()
    {
        if (Tier == EpicTier && !EpicOwned) EpicOwned = true;
        if (Tier == LegendaryTier && !LegendaryOwned) LegendaryOwned = true;
        UpdateUi();
        RefreshPass();
    }

    public void UpdateUi()
    {
        if (!IsPaidTier) return;
        if (IsOwned)
        {
            if (txtPrice != null) txtPrice.Value = BoughtText;
            objButton?.SetActive(false);
            return;
        }
        if (txtPrice != null) txtPrice.Value = Record.Price;
    }

    private void Press()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        if (Type == PurchaseType.IAP && IsPaidTier && !IsOwned) Purchase();
    }
}
