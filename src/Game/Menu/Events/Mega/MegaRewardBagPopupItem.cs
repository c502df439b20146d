/*
 * Turns one bag reward into an icon and a text. FetchData asks Face for the pair and writes it to
 * the row; Face picks by currency type and looks wear items up by their id.
 */
using _Main.Scripts.Views.Kit;
using Zorbin.Engine;

/// <summary>One line of the bag's contents: a currency amount, or a wear item (its price in coins when it is owned).</summary>
public class MegaRewardBagPopupItem : Behaviour
{
    public Image? imgItem;
    public Text? txtItem;
    public string sprCoin = GameIcons.Coin;
    public string sprTicket = GameIcons.Ticket;
    public string sprStar = GameIcons.Star;
    public string sprXp = string.Empty;

    public void FetchData(MegaRewardBagItemProperty megaRewardBagItemProperty)
    {
        var (icon, text) = Face(megaRewardBagItemProperty);
        // A null text means the reward has no face, and the row keeps the look it was created
        // with.
        if (text == null) return;
        EventIcons.Show(imgItem, icon);
        if (txtItem != null) txtItem.Value = text;
    }

    // Amounts read as everywhere else: plural unless the count is one.
    private (string? Icon, string? Text) Face(MegaRewardBagItemProperty reward)
    {
        switch (reward.CurrencyType)
        {
            case CurrencyType.COIN: return (sprCoin, EventRewards.CurrencyText(reward.Count, CurrencyType.COIN));
            case CurrencyType.TICKET: return (sprTicket, EventRewards.CurrencyText(reward.Count, CurrencyType.TICKET));
            case CurrencyType.STAR: return (sprStar, EventRewards.CurrencyText(reward.Count, CurrencyType.STAR));
            case CurrencyType.XP: return (sprXp, EventRewards.CurrencyText(reward.Count, CurrencyType.XP));
            // An item reward with an empty id falls through to the default case and gets no face.
            case CurrencyType.ITEM when !string.IsNullOrEmpty(reward.ItemId):
                var item = EventRewards.FindItem(reward.ItemId);
                if (item == null) return (null, null);
                // An item already bought shows its shop price instead of its name: one priced at
                // 500 reads as 500 coins, whatever the reward's Count.
                if (PlayerPrefKeys.IsPlayerItemBought(item.Id)) return (sprCoin, EventRewards.CurrencyText(item.ItemShopPrice, CurrencyType.COIN));
                return (EventIcons.ItemPicture(item), item.ItemName.ToUpper(Culture.Current));
            default: return (null, null);
        }
    }
}
