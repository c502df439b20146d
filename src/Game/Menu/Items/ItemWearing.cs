using _Main.Scripts.Progress.Ledger;
using KX.Tundal.Analytics;

/// <summary>
/// What every buy-or-equip button of an item does the same way: owning an item (a package with every
/// member) and putting it on, putting one item on or off, the colour a jersey or shorts keeps, paying
/// with coins, a ticket or a video.
/// </summary>
internal static class ItemWearing
{
    private const string CoinSource = "item_menu";
    private const string UnlockPrefix = "unlocked_";

    /// <summary>Every region of the saved outfit back to its default item, in the outfit's order.</summary>
    public static void WearDefaults()
    {
        foreach (var entry in PlayerPrefKeys.PlayerWearData.CharacterWearItems)
            Codes.SetPlayerWearItemData(entry.BodyRegion, Codes.GetCharacterDefaultWearItemID(entry.BodyRegion));
    }

    /// <summary>Owns the item and puts it on; a package first strips the outfit, then owns and wears each member.</summary>
    public static void Grant(CharacterItemData item)
    {
        if (item.IsVipPackage)
        {
            WearDefaults();
            foreach (var member in item.VipItemDataSos)
            {
                PlayerPrefKeys.BoughtPlayerItem(member.CharacterItemData.Id);
                Codes.SetPlayerWearItemData(member.CharacterItemData.BodyRegion, member.CharacterItemData.Id);
            }
        }
        PlayerPrefKeys.BoughtPlayerItem(item.Id);
        Codes.SetPlayerWearItemData(item.BodyRegion, item.Id);
        ApplyColour(item);
    }

    public static void ReportUnlocked(string id, string status)
    {
        AnalyticsManager.KelvoCustomParametricEvent("item_unlocked", ("currency_type", status), ("item_name", id));
        AnalyticsManager.KelvoCustomParametricEvent("item_selected", ("item_name", id));
    }

    /// <summary>Puts an owned single item on, or back to its region's default when worn; false when the outfit has no such region.</summary>
    public static bool ToggleWorn(CharacterItemData item)
    {
        var entry = PlayerPrefKeys.PlayerWearData.CharacterWearItems.Find(w => w.BodyRegion == item.BodyRegion);
        if (entry == null) return false;
        string next = string.Equals(entry.Id, item.Id, StringComparison.Ordinal) ? Codes.GetCharacterDefaultWearItemID(item.BodyRegion) : item.Id;
        Codes.SetPlayerWearItemData(item.BodyRegion, next);
        ApplyColour(item);
        if (next.Length > 0) AnalyticsManager.KelvoCustomParametricEvent("item_selected", ("item_name", item.Id));
        return true;
    }

    // A jersey or shorts keeps the colour the player chose once; before any choice it wears its own default.
    public static void ApplyColour(CharacterItemData item)
    {
        if (!item.IsColorable) return;
        string colour = item.BodyRegion switch
        {
            BodyRegion.DOWNBODY => PlayerPrefKeys.IsDownBodyColorChanged != 0 ? SavedColour(BodyRegion.DOWNBODY) : DefaultColour(item),
            BodyRegion.UPPERBODY => PlayerPrefKeys.IsUpperBodyColorChanged != 0 ? SavedColour(BodyRegion.UPPERBODY) : DefaultColour(item),
            _ => string.Empty,
        };
        Codes.SetPlayerWearItemColorData(item.BodyRegion, colour);
    }

    private static string DefaultColour(CharacterItemData item) => item.DefaultCharacterItemColorData?.ColorId ?? string.Empty;

    private static string SavedColour(BodyRegion region) =>
        PlayerPrefKeys.PlayerWearData.CharacterWearItemColors.Find(c => c.BodyRegion == region)?.Id ?? string.Empty;

    public static bool IsDefaultItem(CharacterItemData item) =>
        string.Equals(Codes.GetCharacterDefaultWearItemID(item.BodyRegion), item.Id, StringComparison.Ordinal);

    // These regions always wear something, so their item cannot be taken off.
    public static bool IsAlwaysWorn(BodyRegion region) =>
        region is BodyRegion.HAIR or BodyRegion.UPPERBODY or BodyRegion.DOWNBODY or BodyRegion.FEET or BodyRegion.SKIN;

    /// <summary>
    /// Buys for the price in coins: <paramref name="buy"/> owns the item, then the coins are taken, so the
    /// spend's one save holds both. Short of coins it shows the not-enough-coins popup and takes nothing.
    /// </summary>
    public static bool TryBuyForCoins(int price, Action buy)
    {
        if (!CurrencyLedger.CanSpend(CurrencyType.COIN, price))
        {
            Singleton<PopupManager>.Instance?.CreatePopup(PopupType.NotEnoughCoin)?.Show();
            return false;
        }
        buy();
        CurrencyLedger.Spend(CurrencyType.COIN, price, CoinSource);
        return true;
    }

    /// <summary>A ticket unlocks the item at once; without one a rewarded video does, when watched to the end.</summary>
    public static void UnlockForReward(string id, Action onSuccess)
    {
        TicketOrVideo.Claim(onSuccess, UnlockPrefix + id, UnlockPrefix + id);
    }
}
