using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using Zorbin.Engine;

/// <summary>
/// How the events and passes pay: the reward texts, currencies paid whole and saved at the claim, then
/// flying into their counters as a picture of the grant, wear items
/// granted as new or, when already owned, paid as their shop price in coins, and the claims that cost
/// one ticket or, without tickets, one rewarded video.
/// </summary>
public static class EventRewards
{
    public const int MostIcons = 20;
    public const float CurrencyForce = 300f;
    public const float ItemForce = 100f;
    public const float CollectDelay = 0.2f;
    public const float MovementSpeed = 0.5f;
    public const string MainMenuSource = CurrencyLedger.MainMenuSource;
    public const string MarketMenuSource = CurrencyLedger.MarketMenuSource;
    private const string UnknownItemMessage = "Reward names the wear item '{0}', which the catalogue does not hold; it is skipped";

    /// <summary>"100 COINS", "1 TICKET", "5 STARS", "50 XP": the count and the currency's name, plural unless the count is one, except for experience.</summary>
    public static string CurrencyText(int count, CurrencyType currencyType) =>
        currencyType == CurrencyType.XP ? Number(count) + " " + currencyType : Codes.AmountText(count, currencyType.ToString());

    public static string Number(int value) => value.ToString(Culture.Invariant);

    /// <summary>A wear item on a reward card: its name and picture, or its shop price in coins once it is owned.</summary>
    public static (string Text, string? Icon) ItemFace(CharacterItemData item, string coinSprite) =>
        PlayerPrefKeys.IsPlayerItemBought(item.Id)
            ? (CurrencyText(item.ItemShopPrice, CurrencyType.COIN), coinSprite)
            : (item.ItemName.ToUpper(Culture.Current), EventIcons.ItemPicture(item));

    /// <summary>The picture of a currency out of a widget's own four; none for any other currency.</summary>
    public static string? CurrencySprite(CurrencyType currencyType, string coin, string ticket, string star, string xp) => currencyType switch
    {
        CurrencyType.COIN => coin,
        CurrencyType.TICKET => ticket,
        CurrencyType.STAR => star,
        CurrencyType.XP => xp,
        _ => null,
    };

    /// <summary>The wear item a reward names, or none (with a warning) when the catalogue does not hold it.</summary>
    public static CharacterItemData? FindItem(string itemId)
    {
        var item = Singleton<ReferenceManager>.Instance?.GetCharacterItemDataFromId(itemId)?.CharacterItemData;
        if (item == null) Log.Warning(string.Format(Culture.Invariant, UnknownItemMessage, itemId));
        return item;
    }

    /// <summary>
    /// Pays coins, tickets, stars or experience through the ledger (the whole amount, saved and reported
    /// at once), and then icons fly as a picture of it. Other currencies are not paid here.
    /// </summary>
    public static void GrantCurrency(CurrencyType currencyType, int amount, string source, float force = CurrencyForce)
    {
        var batch = new LedgerBatch(source);
        if (!PayCurrency(batch, currencyType, amount) || !batch.Commit()) return;
        ShowCurrency(currencyType, amount, force);
    }

    /// <summary>
    /// The paying part of <see cref="GrantCurrency"/>: the amount joins the claim's batch, which pays,
    /// saves and reports once when it is committed. False when the reward pays nothing (no amount, or a
    /// currency the events do not pay).
    /// </summary>
    public static bool PayCurrency(LedgerBatch batch, CurrencyType currencyType, int amount)
    {
        if (currencyType is not (CurrencyType.COIN or CurrencyType.TICKET or CurrencyType.STAR or CurrencyType.XP) || amount <= 0) return false;
        batch.Grant(currencyType, amount);
        return true;
    }

    /// <summary>Icons for an amount that has been paid already (by the store client, say); they change nothing.</summary>
    public static void ShowCurrency(CurrencyType currencyType, int amount, float force = CurrencyForce) =>
        Singleton<CurrencyParticleController>.Instance?.ShowForAmount(currencyType, amount, force, CollectDelay);

    /// <summary>
    /// Grants a wear item: a new one becomes owned, is marked unseen for the item page and flies in;
    /// one owned already is paid as its shop price in coins. Saved at once. True when the item was new.
    /// </summary>
    public static bool GrantItem(CharacterItemData item, string source)
    {
        var batch = new LedgerBatch(source);
        bool isNew = PayItem(batch, item);
        if (!batch.Commit()) Prefs.Save();
        ShowItemGrant(item, isNew);
        return isNew;
    }

    /// <summary>The paying part of <see cref="GrantItem"/>, into the claim's batch; true when the item was new.</summary>
    public static bool PayItem(LedgerBatch batch, CharacterItemData item)
    {
        if (PlayerPrefKeys.IsPlayerItemBought(item.Id))
        {
            PayCurrency(batch, CurrencyType.COIN, item.ItemShopPrice);
            return false;
        }
        PlayerPrefKeys.BoughtPlayerItem(item.Id);
        PlayerPrefKeys.SetPlayerItemButtonClicked(item.Id, 0);
        return true;
    }

    /// <summary>The picture of an item grant: the item flying in, or the coins it was paid as.</summary>
    public static void ShowItemGrant(CharacterItemData item, bool isNew)
    {
        if (isNew) ShowItem(item);
        else ShowCurrency(CurrencyType.COIN, item.ItemShopPrice);
    }

    /// <summary>The picture of a wear item flying in.</summary>
    public static void ShowItem(CharacterItemData item) =>
        Singleton<CurrencyParticleController>.Instance?.CreateItem(CurrencyType.ITEM, item.Id, 1, ItemForce, Tweens.DefaultEase, NoAction);

    /// <summary>A claim that costs one ticket, or a rewarded video when the player has none (<see cref="TicketOrVideo.Claim"/>).</summary>
    public static void PayWithTicketOrVideo(string ticketName, string videoName, Action grant, Action? onFail = null) =>
        TicketOrVideo.Claim(grant, ticketName, videoName, onFail);

    private static void NoAction()
    {
    }
}
