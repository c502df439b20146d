/// <summary>Every store product of the registry, in the order the store lists them: packs, offers, passes, market items and the hoop fest items.</summary>
public static class StoreCatalogue
{
    /// <summary>The registry keeps no silver star pack; the shared data asset is the record its tile reads too.</summary>
    public const string SilverStarAsset = "PurchaseItemSilverStarDataSo";

    /// <summary>
    /// Reads the registry's single-product members and the silver star asset at the call, then
    /// chains the hoop fest items on behind them. Nothing is filtered or de-duplicated: an empty
    /// registry member comes out as a null entry in its place, and a record held by two members
    /// comes out twice.
    /// </summary>
    public static IEnumerable<IPurchaseItemSo> Of(ReferenceManager registry)
    {
        // Callers receive the products in the order written here, so a new one belongs inside its
        // group, for example a further coin pack after PurchaseItemCoinDataSo_6 and before the
        // first star pack. The silver star entry is never null, because GameData.Load falls back
        // to a new record with built-in values.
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
        // Concat is lazy: the array is already filled at this point, but the hoop fest items are
        // walked anew each time the result is enumerated.
        return holders.Concat(registry.HoopFestItemDataSos);
    }
}
