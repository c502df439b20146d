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
        if (text == null) return;
        EventIcons.Show(imgItem, icon);
        if (txtItem != null) txtItem.Value = text;
    }

    // The list always speaks in plurals, whatever the count.
    private (string? Icon, string? Text) Face(MegaRewardBagItemProperty reward)
    {
        string count = EventRewards.Number(reward.Count);
        switch (reward.CurrencyType)
        {
            case CurrencyType.COIN: return (sprCoin, count + " COINS");
            case CurrencyType.TICKET: return (sprTicket, count + " TICKETS");
            case CurrencyType.STAR: return (sprStar, count + " STARS");
            case CurrencyType.XP: return (sprXp, count + " XP");
            case CurrencyType.ITEM when !string.IsNullOrEmpty(reward.ItemId):
                var item = EventRewards.FindItem(reward.ItemId);
                if (item == null) return (null, null);
                if (PlayerPrefKeys.IsPlayerItemBought(item.Id)) return (sprCoin, EventRewards.Number(item.ItemShopPrice) + " COINS");
                return (EventIcons.ItemPicture(item), item.ItemName.ToUpper(Culture.Current));
            default: return (null, null);
        }
    }
}
