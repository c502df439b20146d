/*
 * Turns the id strings of catalogue records into direct object references in one pass. Resolve
 * walks the items and sets each link to null or a new list before filling it, so a second run on
 * the same assets leaves no stale or doubled links. Find and FindColor search the given lists,
 * while market products come from the caller's delegate. A failed lookup goes to Warn and the pass
 * carries on.
 */
using Zorbin.Engine;

/// <summary>
/// Links the catalogue's assets to each other after loading: VIP packages to their members and back,
/// items to their colour options and to their market product, all named by id in the data files.
/// A name that matches nothing is left unlinked with a warning.
/// </summary>
public static class CatalogueLinks
{
    public static void Resolve(
        IReadOnlyList<CharacterItemDataSo> items,
        IReadOnlyList<CharacterItemColorDataSo> colors,
        Func<string, PurchaseItemMarketDataSo?> marketProduct)
    {
        foreach (var asset in items)
        {
            var item = asset.CharacterItemData;
            item.VipItemDataSos = new List<CharacterItemDataSo>();
            // Members keep the order of VipItemIds, and an id listed twice adds its member twice.
            // An unknown id is skipped, so the linked list can be shorter than the id list.
            foreach (string id in item.VipItemIds)
            {
                var member = Find(items, id);
                if (member != null) item.VipItemDataSos.Add(member);
                else Warn(item.Id, "VIP member", id);
            }

            item.VipPackageDataSo = null;
            // An empty id names no package, so the link stays null without a warning. The id must
            // not be null, because its Length is read.
            if (item.VipPackageId.Length > 0)
            {
                item.VipPackageDataSo = Find(items, item.VipPackageId);
                if (item.VipPackageDataSo == null) Warn(item.Id, "VIP package", item.VipPackageId);
            }

            item.CharacterItemColorDataSos = new List<CharacterItemColorDataSo>();
            foreach (string id in item.CharacterItemColorIds)
            {
                var color = FindColor(colors, id);
                if (color != null) item.CharacterItemColorDataSos.Add(color);
                else Warn(item.Id, "colour", id);
            }

            item.DefaultCharacterItemColorData = null;
            if (item.DefaultCharacterItemColorId.Length > 0)
            {
                item.DefaultCharacterItemColorData = FindColor(colors, item.DefaultCharacterItemColorId);
                if (item.DefaultCharacterItemColorData == null) Warn(item.Id, "colour", item.DefaultCharacterItemColorId);
            }

            item.PurchaseItemMarketDataSo = null;
            if (item.PurchaseItemMarketDataId.Length > 0)
            {
                item.PurchaseItemMarketDataSo = marketProduct(item.PurchaseItemMarketDataId);
                if (item.PurchaseItemMarketDataSo == null) Warn(item.Id, "market product", item.PurchaseItemMarketDataId);
            }
        }
    }

    private static CharacterItemDataSo? Find(IReadOnlyList<CharacterItemDataSo> items, string id)
    {
        // Ids must match exactly, including case, and the first match in list order wins over a
        // later duplicate.
        foreach (var asset in items)
            if (string.Equals(asset.CharacterItemData.Id, id, StringComparison.Ordinal)) return asset;
        return null;
    }

    private static CharacterItemColorDataSo? FindColor(IReadOnlyList<CharacterItemColorDataSo> colors, string id)
    {
        foreach (var color in colors)
            if (string.Equals(color.ColorId, id, StringComparison.Ordinal)) return color;
        return null;
    }

    private static void Warn(string itemId, string what, string id) =>
        Log.Warning($"Catalogue item '{itemId}' names the unknown {what} '{id}'");
}
