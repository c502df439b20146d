/// <summary>
/// The offers' calls into the item page, each through one line here. The item page's panel (its
/// character, its categories and its VIP buttons) is not in the game yet; until it comes these steps
/// have nothing to move, and the page switch alone happens.
/// </summary>
internal static class OfferOutside
{
    /// <summary>After a VIP purchase: the item page opens on the legends with the package on the page's character.</summary>
    public static void ShowPackageOnItemPage(CharacterItemDataSo package, bool selectVipButton)
    {
        UpdateItemPageCharacter(package);
        PageController.Instance?.SelectedPage(PageType.Item);
        SelectLegendsCategory();
        if (selectVipButton) SelectItemPageVipButton(package);
    }

    /// <summary>After putting an owned item on or off: the item page's character sparkles and shows it.</summary>
    public static void RefreshItemPageCharacter(CharacterItemDataSo item)
    {
        PlayItemPageParticle();
        UpdateItemPageCharacter(item);
    }

    /// <summary>The item page's character shows the item; the item page panel is not in the game yet.</summary>
    private static void UpdateItemPageCharacter(CharacterItemDataSo item)
    {
    }

    /// <summary>The item page opens its legends category and tab; the item page panel is not in the game yet.</summary>
    private static void SelectLegendsCategory()
    {
    }

    /// <summary>The item page's VIP buy buttons take the package; the item page panel is not in the game yet.</summary>
    private static void SelectItemPageVipButton(CharacterItemDataSo package)
    {
    }

    /// <summary>The item page character's sparkle; the item page panel is not in the game yet.</summary>
    private static void PlayItemPageParticle()
    {
    }
}
