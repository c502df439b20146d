/// <summary>
/// Which parts of the wardrobe hold something the player has not looked at yet: a new-item dot stays
/// on a tab or category until every such item of its regions has been selected once.
/// </summary>
public static class ItemNotifications
{
    private static readonly BodyRegion[] Extras =
    {
        BodyRegion.FOREHEAD, BodyRegion.EYES, BodyRegion.NECK, BodyRegion.ARM, BodyRegion.FOREARM,
        BodyRegion.WRIST, BodyRegion.THIGH, BodyRegion.KNEE, BodyRegion.CALF,
    };

    private static readonly BodyRegion[] Customize = { BodyRegion.HAIR, BodyRegion.BEARD, BodyRegion.SKIN };

    /// <summary>The regions whose unseen items light the dot of a tab.</summary>
    public static IReadOnlyList<BodyRegion> RegionsOf(ItemPageMenuType tab) => tab switch
    {
        ItemPageMenuType.SHOES => new[] { BodyRegion.FEET },
        ItemPageMenuType.JERSEY => new[] { BodyRegion.UPPERBODY },
        ItemPageMenuType.SHORTS => new[] { BodyRegion.DOWNBODY },
        ItemPageMenuType.EXTRAS => Extras,
        ItemPageMenuType.SKIN => new[] { BodyRegion.SKIN },
        ItemPageMenuType.HAIR => new[] { BodyRegion.HAIR },
        ItemPageMenuType.BEARD => new[] { BodyRegion.BEARD },
        ItemPageMenuType.LEGENDS => new[] { BodyRegion.VIP },
        _ => Array.Empty<BodyRegion>(),
    };

    public static bool HasNew(ItemPageMenuType tab)
    {
        if (tab == ItemPageMenuType.HAIR && !PlayerPrefKeys.IsInstagramItemSelected) return true;
        var regions = RegionsOf(tab);
        return AnyUnseen(region => regions.Contains(region));
    }

    public static bool HasNew(MarketCategoryType category)
    {
        if (category == MarketCategoryType.CUSTOMIZE && !PlayerPrefKeys.IsInstagramItemSelected) return true;
        return category == MarketCategoryType.ITEM
            ? AnyUnseen(region => region != BodyRegion.SKIN)
            : AnyUnseen(region => Customize.Contains(region));
    }

    private static bool AnyUnseen(Func<BodyRegion, bool> counts)
    {
        var registry = Singleton<ReferenceManager>.Instance;
        if (registry == null) return false;
        foreach (var asset in registry.CharacterItemDataSos)
        {
            var item = asset.CharacterItemData;
            if (counts(item.BodyRegion) && !PlayerPrefKeys.IsPlayerItemButtonClicked(item.Id)) return true;
        }
        return false;
    }
}
