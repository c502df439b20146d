using _Main.Scripts.Progress.Ledger;
using Zorbin.Engine;

/// <summary>
/// What a store product gives, decided by the product alone and never by the screen that sold it. The
/// store client runs it for every delivery, once per transaction: a fresh purchase, a purchase the game
/// did not finish before it stopped, a restore. The goods go to the preference store and are written to
/// disk before the store is told the purchase is complete, so a purchase is either still pending at the
/// store or owned by the player, never lost in between. A transaction seen before gives only the owned
/// flags of what it bought (a non-consumable handed back by the store), never its currencies again.
/// </summary>
public static class ProductGrant
{
    public const string GrantedKeyPrefix = "PurchaseGranted_";
    public const string MarketSource = CurrencyLedger.MarketMenuSource;
    public const string MainMenuSource = CurrencyLedger.MainMenuSource;

    public static bool IsGranted(string transactionId) => Prefs.GetInt(GrantedKeyPrefix + transactionId, 0) == 1;

    /// <summary>
    /// Grants the product of one delivery and saves at once; true when this transaction was new. A
    /// delivery without a transaction id is granted as new: the store gave nothing to tell it by.
    /// </summary>
    public static bool Deliver(PurchaseItemData record, string? transactionId)
    {
        if (!string.IsNullOrEmpty(transactionId) && IsGranted(transactionId))
        {
            if (record.ProductType != ProductType.Consumable) RestoreGrant.Give(record);
            Prefs.Save();
            return false;
        }
        // The transaction is marked before the goods are paid, so the one save of the grant holds both.
        if (!string.IsNullOrEmpty(transactionId)) Prefs.SetInt(GrantedKeyPrefix + transactionId, 1);
        Give(record);
        Prefs.Save();
        return true;
    }

    /// <summary>Everything one purchase of the product gives: currencies (one batch, saved and reported at once), flags, items.</summary>
    public static void Give(PurchaseItemData record)
    {
        var batch = new LedgerBatch(Source(record));
        switch (record)
        {
            case PurchaseItemCoinData pack:
                batch.Grant(CurrencyType.COIN, pack.RewardCoin);
                break;
            case PurchaseItemStarData pack:
                batch.Grant(CurrencyType.STAR, pack.RewardStar);
                break;
            case PurchaseItemSilverStarData pack:
                batch.Grant(CurrencyType.SILVER, pack.RewardSilverStar);
                break;
            case PurchaseItemTicketData pack:
                batch.Grant(CurrencyType.TICKET, pack.RewardTicket);
                break;
            case PurchaseItemSuperPackData pack:
                PlayerPrefKeys.BuySuperPack(pack.Key);
                batch.Grant(CurrencyType.COIN, pack.RewardCoin).Grant(CurrencyType.TICKET, pack.RewardTicket).Grant(CurrencyType.STAR, pack.RewardStar);
                break;
            case HoopFestPurchaseItemData tile:
                GiveHoopFestReward(batch, tile);
                break;
            default:
                RestoreGrant.Give(record);
                break;
        }
        batch.Commit();
    }

    // A super pack's currencies are reported under the pack's name, a hoop fest tile's under the main menu.
    private static string Source(PurchaseItemData record) => record switch
    {
        PurchaseItemSuperPackData pack => pack.ItemName,
        HoopFestPurchaseItemData => MainMenuSource,
        _ => MarketSource,
    };

    /// <summary>A hoop fest tile sold in the store: its currency, or its wear item (its shop price in coins when owned).</summary>
    private static void GiveHoopFestReward(LedgerBatch batch, HoopFestPurchaseItemData tile)
    {
        switch (tile.CurrencyType)
        {
            case CurrencyType.COIN or CurrencyType.STAR or CurrencyType.TICKET:
                batch.Grant(tile.CurrencyType, tile.Count);
                break;
            case CurrencyType.ITEM:
                var item = ReferenceManager.Instance?.GetCharacterItemDataFromId(tile.ItemId)?.CharacterItemData;
                if (item == null) break;
                if (PlayerPrefKeys.IsPlayerItemBought(item.Id))
                {
                    batch.Grant(CurrencyType.COIN, item.ItemShopPrice);
                    break;
                }
                PlayerPrefKeys.BoughtPlayerItem(item.Id);
                PlayerPrefKeys.SetPlayerItemButtonClicked(item.Id, 0);
                break;
        }
    }
}
