/// <summary>The offers' calls into the item page and the menu character, each through one line here.</summary>
internal static class OfferOutside
{
    private static readonly List<ItemPageMenuType> LegendsTab = [ItemPageMenuType.LEGENDS];

    /// <summary>After a VIP purchase: the item page opens on the legends with the package on the page's character.</summary>
    public static void ShowPackageOnItemPage(CharacterItemDataSo package, bool selectVipButton)
    {
        var itemPage = ItemPagePanelController.Instance;
        itemPage?.UpdateCharacter(package);
        PageController.Instance?.SelectedPage(PageType.Item);
        itemPage?.SelectedMarketCategory(MarketCategoryType.LEGENDS, LegendsTab);
        if (selectVipButton) itemPage?.SelectedButtonVipItem(package);
    }

    /// <summary>The menu character puts on the saved outfit again.</summary>
    public static void RedressMenuCharacter() => CharacterUiController.Instance?.CharacterItemHolder?.FetchCharacterWearItem();
}
