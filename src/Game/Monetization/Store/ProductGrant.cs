using KelvoSDK;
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
    public const string MarketSource = "market_menu";
    public const string MainMenuSource = "main_menu";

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
        Give(record);
        if (!string.IsNullOrEmpty(transactionId)) Prefs.SetInt(GrantedKeyPrefix + transactionId, 1);
        Prefs.Save();
        return true;
    }

    /// <summary>Everything one purchase of the product gives: currencies, flags, items.</summary>
    public static void Give(PurchaseItemData record)
    {
        switch (record)
        {
            case PurchaseItemCoinData pack:
                Credit("coin", CurrencyType.COIN, pack.RewardCoin, MarketSource);
                break;
            case PurchaseItemStarData pack:
                Credit("star", CurrencyType.STAR, pack.RewardStar, MarketSource);
                break;
            case PurchaseItemSilverStarData pack:
                Credit("silver_star", CurrencyType.SILVER, pack.RewardSilverStar, MarketSource);
                break;
            case PurchaseItemTicketData pack:
                Credit(null, CurrencyType.TICKET, pack.RewardTicket, MarketSource);
                break;
            case PurchaseItemSuperPackData pack:
                Credit("coin", CurrencyType.COIN, pack.RewardCoin, pack.ItemName);
                Credit(null, CurrencyType.TICKET, pack.RewardTicket, pack.ItemName);
                Credit("star", CurrencyType.STAR, pack.RewardStar, pack.ItemName);
                PlayerPrefKeys.BuySuperPack(pack.Key);
                break;
            case HoopFestPurchaseItemData tile:
                GiveHoopFestReward(tile);
                break;
            default:
                RestoreGrant.Give(record);
                break;
        }
    }

    /// <summary>A hoop fest tile sold in the store: its currency, or its wear item (its shop price in coins when owned).</summary>
    private static void GiveHoopFestReward(HoopFestPurchaseItemData tile)
    {
        switch (tile.CurrencyType)
        {
            case CurrencyType.COIN:
                Credit("coin", CurrencyType.COIN, tile.Count, MainMenuSource);
                break;
            case CurrencyType.STAR:
                Credit("star", CurrencyType.STAR, tile.Count, MainMenuSource);
                break;
            case CurrencyType.TICKET:
                Credit(null, CurrencyType.TICKET, tile.Count, MainMenuSource);
                break;
            case CurrencyType.ITEM:
                var item = ReferenceManager.Instance?.GetCharacterItemDataFromId(tile.ItemId)?.CharacterItemData;
                if (item == null) break;
                if (PlayerPrefKeys.IsPlayerItemBought(item.Id))
                {
                    Credit("coin", CurrencyType.COIN, item.ItemShopPrice, MainMenuSource);
                    break;
                }
                PlayerPrefKeys.BoughtPlayerItem(item.Id);
                PlayerPrefKeys.SetPlayerItemButtonClicked(item.Id, 0);
                break;
        }
    }

    private static void Credit(string? transactionWord, CurrencyType currency, int amount, string source)
    {
        if (amount <= 0) return;
        if (transactionWord != null)
        {
            long before = CurrencyPackGrant.Balance(currency);
            Kelvo.SendTransactionEvent(transactionWord, before, before + amount, source);
        }
        CurrencyPackGrant.Credit(currency, amount);
    }
}
