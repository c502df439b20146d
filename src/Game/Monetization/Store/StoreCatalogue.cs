/// <summary>
/// Every product of the registry that is sold for money, in the order the store lists them: packs, offers,
/// passes, market items and the hoop fest items. Packs paid in coins, stars, tickets, a video or nothing keep
/// their own price texts: the store would rewrite them with a money price and then refuse to sell them.
/// </summary>
public static class StoreCatalogue
{
    /// <summary>The registry keeps no silver star pack; the shared data asset is the record its tile reads too.</summary>
    public const string SilverStarAsset = "PurchaseItemSilverStarDataSo";

    public static IEnumerable<IPurchaseItemSo> Of(ReferenceManager registry)
    {
        IPurchaseItemSo[] holders =
        [
            registry.PurchaseItemNoAdsDataSo, registry.PurchaseItemNoAdsDataSo_Sub,
            registry.PurchaseItemSuperPackDataSo, registry.PurchaseItemSuperPackDataSo1,
            registry.PurchaseItemSuperPackDataSo2, registry.PurchaseItemSuperPackDataSo3,
            registry.PurchaseItemRunnerCloneSo, registry.PurchaseItemAllInOneSo,
            registry.PurchaseItemCoinDataSo_1, registry.PurchaseItemCoinDataSo_2, registry.PurchaseItemCoinDataSo_3,
            registry.PurchaseItemCoinDataSo_4, registry.PurchaseItemCoinDataSo_5, registry.PurchaseItemCoinDataSo_6,
            registry.PurchaseItemStarDataSo_1, registry.PurchaseItemStarDataSo_2, registry.PurchaseItemStarDataSo_3,
            registry.PurchaseItemStarDataSo_4, registry.PurchaseItemStarDataSo_5, registry.PurchaseItemStarDataSo_6,
            GameData.Load<PurchaseItemSilverStarDataSo>(SilverStarAsset),
            registry.PurchaseItemTicketDataSo_1, registry.PurchaseItemTicketDataSo_2, registry.PurchaseItemTicketDataSo_3,
            registry.PurchaseItemTicketDataSo_4, registry.PurchaseItemTicketDataSo_5, registry.PurchaseItemTicketDataSo_6,
            registry.PurchaseItemRingPassData_1, registry.PurchaseItemRingPassData_2,
            registry.PurchaseItemLevelPassData_1, registry.PurchaseItemLevelPassData_2,
            registry.PurchaseItemMarketData_1, registry.PurchaseItemMarketData_2, registry.PurchaseItemMarketData_3,
            registry.PurchaseItemMarketData_4, registry.PurchaseItemMarketData_5,
            registry.PurchaseItemMarketData_dravik, registry.PurchaseItemMarketData_solvar,
            registry.PurchaseItemMarketData_tobrin, registry.PurchaseItemMarketData_quenby,
        ];
        return holders.Concat(registry.HoopFestItemDataSos).Where(holder => SoldForMoney(holder.PurchaseItemData));
    }

    /// <summary>Records without a purchase type (the clone and the all-in-one offer) are only ever bought in the store.</summary>
    private static bool SoldForMoney(PurchaseItemData record) => PurchaseTypeOf(record) is null or PurchaseType.IAP;

    private static PurchaseType? PurchaseTypeOf(PurchaseItemData record) => record switch
    {
        PurchaseItemCoinData pack => pack.PurchaseType,
        PurchaseItemStarData pack => pack.PurchaseType,
        PurchaseItemSilverStarData pack => pack.PurchaseType,
        PurchaseItemTicketData pack => pack.PurchaseType,
        PurchaseItemNoAdsData offer => offer.PurchaseType,
        PurchaseItemSuperPackData offer => offer.PurchaseType,
        PurchaseItemLevelPassData pass => pass.PurchaseType,
        PurchaseItemRingPassData pass => pass.PurchaseType,
        PurchaseItemMarketData item => item.PurchaseType,
        HoopFestPurchaseItemData tile => tile.PurchaseType,
        _ => null,
    };
}
