/// <summary>The tile that sells the Epic or the Legendary tier of the ring pass.</summary>
public class PurchaseItemRingPass : PassTierItem
{
    public PurchaseItemRingPassDataSo PurchaseItemRingPassDataSo = new();
    public RingPassItemType ringPassItemType;

    /// <summary>
    /// Looked up on each access, so assigning another data asset changes the record, the type and
    /// the tier's price together.
    /// </summary>
    public PurchaseItemRingPassData productItem => PurchaseItemRingPassDataSo.PurchaseItemRingPassData;

    protected override PurchaseItemData Record => productItem;
    protected override PurchaseType Type => productItem.PurchaseType;
    protected override string Placement => "ringpass";
    /// <summary>
    /// Tier is the enum's underlying number, so RingPassItemType must keep its values in step with
    /// what the tier logic expects.
    /// </summary>
    protected override int Tier => (int)ringPassItemType;

    protected override bool EpicOwned
    {
        get => PlayerPrefKeys.RingPassEpic;
        set => PlayerPrefKeys.RingPassEpic = value;
    }

    protected override bool LegendaryOwned
    {
        get => PlayerPrefKeys.RingPassLegendary;
        set => PlayerPrefKeys.RingPassLegendary = value;
    }

    /// <summary>
    /// Does nothing when no ring pass controller is alive.
    /// </summary>
    protected override void RefreshPass() => Singleton<RingPassController>.Instance?.UpdateUi();
}
