/// <summary>The tile that sells the Epic or the Legendary tier of the level pass.</summary>
public class PurchaseItemLevelPass : PassTierItem
{
    public PurchaseItemLevelPassDataSo PurchaseItemLevelPassDataSo = new();
    public LevelPassItemType levelPassItemType;

    /// <summary>
    /// Read through the data asset on each access, so the record, its type and its price come from
    /// whatever asset is assigned at that moment.
    /// </summary>
    public PurchaseItemLevelPassData productItem => PurchaseItemLevelPassDataSo.PurchaseItemLevelPassData;

    protected override PurchaseItemData Record => productItem;
    protected override PurchaseType Type => productItem.PurchaseType;
    protected override string Placement => "levelpass";
    /// <summary>
    /// The tier is the enum's underlying number, so reordering or renumbering LevelPassItemType
    /// changes which tier the tile reports.
    /// </summary>
    protected override int Tier => (int)levelPassItemType;

    protected override bool EpicOwned
    {
        get => PlayerPrefKeys.LevelPassEpic;
        set => PlayerPrefKeys.LevelPassEpic = value;
    }

    protected override bool LegendaryOwned
    {
        get => PlayerPrefKeys.LevelPassLegendary;
        set => PlayerPrefKeys.LevelPassLegendary = value;
    }

    /// <summary>
    /// With no level pass controller alive, the null check turns the refresh into a no-op.
    /// </summary>
    protected override void RefreshPass() => Singleton<LevelPassController>.Instance?.UpdateUi();
}
