/*
 * Drives the wardrobe from category to tab to grid to selected item. SelectedMarketCategory lays
 * out the tabs through UpdatePageMenu, whose first tab goes to OpenItemPage; that clears the old
 * grid, builds a new one and selects the first worn item found in it. SelectedItem passes an item
 * to the action buttons, which call back into UpdateCharacterWithoutSave to preview it, while
 * UpdateCharacter redraws everything after a button has saved. The created lists record what is on
 * screen and must be emptied before a rebuild, and lastOpenPageMenuType keeps an open tab from
 * being built twice.
 */
using System.Collections;
using Zorbin.Engine;

/// <summary>
/// The wardrobe page: the category buttons, the tab bar, the paged grid of item tiles, the selected
/// item on the buttons, the stat panel and the colour menu, and the character previewing it. Only the
/// buttons save anything; the page shows the saved outfit again when it closes.
/// </summary>
public class ItemPagePanelController : PagePanelController<ItemPagePanelController>
{
    public const float CellWidth = 310f;
    public const int MaxPages = 99;
    public const float ColorListTop = 70f;

    /// <summary>
    /// JERSEY stands first, so it is the tab opened with the page. It also differs from the initial
    /// lastOpenPageMenuType, without which the first OpenItemPage would return before building a
    /// grid.
    /// </summary>
    private static readonly List<ItemPageMenuType> OpeningTabs =
        new() { ItemPageMenuType.JERSEY, ItemPageMenuType.SHORTS, ItemPageMenuType.SHOES, ItemPageMenuType.EXTRAS };

    public Page? page;
    public PageView? pageSnapView;
    public RectTransform? middleMenu;
    public SceneObject? pageFakeHideHolder;
    public ItemPageButton? itemPageButton;
    public ItemPageButton? itemPageSecondButton;
    public SceneObject? itemButtonOr;
    public Text? txtVipName;
    /// <summary>
    /// UpdatePageMenu moves tabs of the chosen category under this parent and the others under
    /// disableItemPageMenuParent.
    /// </summary>
    public Transform? activeItemPageMenuParent;
    public Transform? disableItemPageMenuParent;
    public List<ItemPageCategoryButton> itemPageCategoryButtons = new();
    public List<ItemPageMenu> itemPageMenus = new();
    public Template? ItemPageTemplate;
    public Template? ItemPageVipTemplate;
    public Transform? ItemPageParent;
    public Template? ItemPageUiTemplate;
    public Template? PageToggleTemplate;
    public Transform? toggleParent;
    public CharacterItemHolder? PlayerItemHolder;
    public SceneObject? itemColorMenu;
    public RectTransform? itemColorContent;
    public Template? ItemPageColorButtonTemplate;
    public Transform? itemPageColorButtonParent;
    public ItemPageMenuType lastOpenPageMenuType = ItemPageMenuType.SHOES;
    public CharacterUiController? characterUiController;
    public BottomMenuUiController? bottomMenuUiController;
    public ItemPageUiStatController? itemItemPageUiStatController;
    public TopMenuUiController? topMenuUiController;
    public ReferenceManager? referenceManager;
    /// <summary>
    /// This list and the three after it hold the objects made from templates. The Clear methods
    /// destroy the objects and empty the lists together, so later loops do not reach destroyed
    /// ones.
    /// </summary>
    public List<ItemPageColorButton> createdItemPageColorButtons = new();
    public List<ItemPage> createdItemPages = new();
    public List<ItemPageUi> createdItemPageUis = new();
    public List<SceneObject> createdPageToggles = new();

    protected override void Awake()
    {
        characterUiController = Singleton<CharacterUiController>.Instance;
        referenceManager = Singleton<ReferenceManager>.Instance;
        bottomMenuUiController = Singleton<BottomMenuUiController>.Instance;
        topMenuUiController = Singleton<TopMenuUiController>.Instance;
        itemItemPageUiStatController = Singleton<ItemPageUiStatController>.Instance;
    }

    public override void OpenPagePanel(PageType pageType)
    {
        // Calls for another page type are ignored here and in ClosePagePanel.
        if (pageType != PageType) return;
        bottomMenuUiController?.ShowMenu();
        topMenuUiController?.ShowMenu();
        characterUiController?.ItemPageCharacterRotater?.ResetItemPageRotation();
        SelectedMarketCategory(MarketCategoryType.ITEM, OpeningTabs);
    }

    public override void ClosePagePanel(PageType pageType)
    {
        if (pageType != PageType) return;
        PlayerItemHolder?.FetchCharacterWearItem();
    }

    public void SelectedMarketCategory(MarketCategoryType marketCategoryType, List<ItemPageMenuType> iItemPageMenuTypes)
    {
        foreach (var button in itemPageCategoryButtons)
        {
            if (button.marketCategoryType == marketCategoryType)
            {
                button.Selected();
                // The tabs change only from inside this match, so a category without a button in
                // itemPageCategoryButtons leaves the bar as it was.
                UpdatePageMenu(iItemPageMenuTypes);
            }
            else
            {
                button.Unselected();
            }
        }
    }

    public void UpdatePageMenu(List<ItemPageMenuType> iItemPageMenuTypes)
    {
        foreach (var menu in itemPageMenus)
        {
            // IndexOf gives -1 for a tab outside the category, which marks it as inactive below.
            int index = iItemPageMenuTypes.IndexOf(menu.itemPageMenuType);
            bool active = index >= 0;
            if (active)
            {
                if (index == 0)
                {
                    OpenItemPage(menu.itemPageMenuType);
                    // OpenItemPage highlights the tab only when it builds a grid; if this tab was
                    // already the last one open it returns early, and this call sets the
                    // highlight.
                    menu.Selected();
                }
                else
                {
                    menu.Unselected();
                }
            }
            var parent = active ? activeItemPageMenuParent : disableItemPageMenuParent;
            if (parent != null) menu.SetParent(parent);
            menu.SetActive(active);
            menu.SetSiblingIndex(index);
        }
        // Placing tabs one by one leaves the bar in the order of the tab list, not of the category's
        // list, whenever the other category's tabs still sat in the bar: a second pass settles it.
        for (int i = 0; i < iItemPageMenuTypes.Count; i++)
            itemPageMenus.Find(m => m.itemPageMenuType == iItemPageMenuTypes[i])?.SetSiblingIndex(i);
        // Covers the case where the first tab was already open and OpenItemPage returned without
        // refreshing the tiles.
        UpdateItemUiData();
    }

    public void OpenItemPage(ItemPageMenuType itemPageMenuType)
    {
        // Pressing the open tab again, or reopening the page on it, keeps the grid and the
        // selected item.
        if (itemPageMenuType == lastOpenPageMenuType) return;
        lastOpenPageMenuType = itemPageMenuType;
        Stats?.Unselected();
        // Clearing comes before building because CreateItemPage appends to the created lists, and
        // selecting comes after it because SelectedWearingItem searches the new tiles.
        ClearItemPage();
        CreateItemPage(itemPageMenuType);
        StartRoutine(FixLayoutRoutine());
        SelectedPageMenu(itemPageMenuType);
        SelectedWearingItem();
        UpdateItemUiData();
    }

    public void CreateItemPage(ItemPageMenuType itemPageMenuType)
    {
        var menu = itemPageMenus.Find(m => m.itemPageMenuType == itemPageMenuType);
        if (menu == null || Registry == null) return;
        // Sorts by the order of the BodyRegion enum, then by coin price, with the registry's order
        // settling equal prices.
        var items = Registry.GetCharacterItemDataFromRegion(menu.showableBodyRegions)
            .Select((item, order) => (item, order))
            .OrderBy(x => x.item.CharacterItemData.BodyRegion)
            .ThenBy(x => x.item.CharacterItemData.ItemShopPrice)
            .ThenBy(x => x.order)
            .Select(x => x.item)
            .ToList();

        // A missing middleMenu counts as width 0. Any width under 310 gives no cells per row,
        // hence perPage 0 and a single page without tiles.
        float width = middleMenu?.Size.X ?? 0f;
        int perRow = GetFitableItemCount(width);
        float leftover = width - CellWidth * perRow;
        bool legends = itemPageMenuType == ItemPageMenuType.LEGENDS;
        // Legends fill one row per page, other tabs two.
        int perPage = legends ? perRow : perRow * 2;
        // With width 1000, perRow is 3 and perPage 6, so 13 items give 2.17, rounded up to 3
        // pages. No items still give one page, and items beyond 99 full pages are not shown.
        float pages = perPage > 0 ? Math.Clamp(items.Count / (float)perPage, 1f, MaxPages) : 1f;
        int pageCount = (int)MathF.Ceiling(pages);
        // Half of what GetFitableItemSize returns: for width 1000 the leftover is 70, and (70 -
        // 310 + 350) / 2 = 55 on either side.
        float margin = (leftover - CellWidth + 350f) * 0.5f;
        toggleParent?.Parent?.SceneObject.SetActive(pages > 1f);

        var template = legends ? ItemPageVipTemplate : ItemPageTemplate;
        for (int p = 0; p < pageCount; p++)
        {
            var page = template?.Instantiate<ItemPage>(ItemPageParent);
            if (page == null) continue;
            page.SetGridLayoutGroupLeftSpace(margin);
            page.SetGridLayoutGroupRightSpace(margin);
            createdItemPages.Add(page);
            if (pages > 1f && PageToggleTemplate != null) AddPageToggle(PageToggleTemplate.Instantiate(toggleParent));

            for (int i = p * perPage; i < Math.Min(items.Count, (p + 1) * perPage); i++)
            {
                var item = items[i].CharacterItemData;
                // Pages are sliced before this test, so an unbought VIP item leaves its page a
                // tile short instead of pulling one over from the next page.
                if (item.IsVipItem && !PlayerPrefKeys.IsPlayerItemBought(item.Id)) continue;
                var tile = ItemPageUiTemplate?.Instantiate<ItemPageUi>(page.Transform);
                if (tile == null) continue;
                tile.SetCharacterItemDataSo(items[i]);
                createdItemPageUis.Add(tile);
            }
        }
        PlayerItemHolder?.FetchCharacterWearItem();
    }

    public void FixLayout() => StartRoutine(FixLayoutRoutine());

    public void SelectedPageMenu(ItemPageMenuType itemPageMenuType)
    {
        foreach (var menu in itemPageMenus)
        {
            if (menu.itemPageMenuType == itemPageMenuType) menu.Selected();
            else menu.Unselected();
        }
    }

    public void SelectedWearingItem()
    {
        var worn = PlayerPrefKeys.PlayerWearData.CharacterWearItems;
        // A tab such as EXTRAS can hold several worn items; the first in grid order, by region and
        // then price, is selected. With none worn, the buttons keep the item they had.
        foreach (var tile in createdItemPageUis)
        {
            var item = tile.CharacterItemDataSo;
            if (item == null) continue;
            var entry = worn.Find(w => w.BodyRegion == item.CharacterItemData.BodyRegion);
            if (entry == null || !string.Equals(entry.Id, item.CharacterItemData.Id, StringComparison.Ordinal)) continue;
            SelectedItem(item);
            tile.Selected();
            return;
        }
    }

    public void UpdateItemUiData()
    {
        foreach (var tile in createdItemPageUis) tile.UpdateData();
    }

    public void ClearItemPage()
    {
        ClearItemPages();
        ClearItemButtons();
        ClearItemPageToggles();
        ClearColorButtons();
    }

    public void ClearItemPages()
    {
        foreach (var page in createdItemPages) SceneObject.Destroy(page.SceneObject);
        createdItemPages.Clear();
    }

    public void ClearItemButtons()
    {
        foreach (var tile in createdItemPageUis) SceneObject.Destroy(tile.SceneObject);
        createdItemPageUis.Clear();
    }

    public void ClearItemPageToggles()
    {
        foreach (var toggle in createdPageToggles) SceneObject.Destroy(toggle);
        createdPageToggles.Clear();
        // The indicators are images of the toggles just destroyed, so they must go with them.
        pageSnapView?.Indicators.Clear();
    }

    public void ClearColorButtons()
    {
        // Hiding the menu is part of clearing, so a caller that wants it visible has to show it
        // afterwards.
        itemColorMenu?.SetActive(false);
        foreach (var button in createdItemPageColorButtons) SceneObject.Destroy(button.SceneObject);
        createdItemPageColorButtons.Clear();
    }

    public void SelectedItem(CharacterItemDataSo item)
    {
        // The buttons go first: their SelectedItem calls UpdateCharacterWithoutSave, which puts
        // the item on the character, and CheckIsColorable then colours it.
        itemPageButton?.SelectedItem(item);
        itemPageSecondButton?.SelectedItem(item);
        UpdateButtonOr(item);
        Stats?.SelectedItem(item.CharacterItemData);
        CheckIsColorable(item);
        if (txtVipName != null) txtVipName.Value = item.CharacterItemData.IsVipPackage ? item.CharacterItemData.ItemName : string.Empty;
    }

    public void SelectedItemPageUi(ItemPageUi itemPageUi)
    {
        foreach (var tile in createdItemPageUis)
        {
            if (tile == itemPageUi) tile.Selected();
            else tile.Unselected();
        }
    }

    public void UpdateButtonOr(CharacterItemDataSo item)
    {
        var data = item.CharacterItemData;
        // The separator belongs between a package's store offer and its coin offer, so it shows
        // only while both can still be taken.
        itemButtonOr?.SetActive(data.IsVipPackage && data.IsInAppPurchase && !PlayerPrefKeys.IsPlayerItemBought(data.Id));
    }

    /// <summary>
    /// Called by ItemPageButton after it has saved a purchase or a change of outfit, so the
    /// buttons, character and tiles are all read again from the saved state.
    /// </summary>
    public void UpdateCharacter(CharacterItemDataSo item)
    {
        itemPageButton?.UpdateData(false);
        itemPageSecondButton?.UpdateData(false);
        PlayerItemHolder?.FetchCharacterWearItem();
        CheckIsColorable(item);
        UpdateItemUiData();
        UpdateButtonOr(item);
    }

    public void UpdateCharacterWithoutSave(BodyRegion bodyRegion, string id)
    {
        // Going back to the saved outfit first drops the previous preview, so trying on shoes and
        // then a jersey leaves only the jersey unsaved.
        PlayerItemHolder?.FetchCharacterWearItem();
        PlayerItemHolder?.ChangeWearItem(bodyRegion, id);
    }

    /// <summary>
    /// Changes the buttons, and the preview through them, but leaves the stats, colour menu and
    /// package name as they are.
    /// </summary>
    public void SelectedButtonVipItem(CharacterItemDataSo item)
    {
        itemPageButton?.SelectedItem(item);
        itemPageSecondButton?.SelectedItem(item);
    }

    public void CheckIsColorable(CharacterItemDataSo item)
    {
        var data = item.CharacterItemData;
        // The colour menu is left untouched here; opening a tab has already hidden it through
        // ClearItemPage.
        if (data.BodyRegion == BodyRegion.VIP) return;
        if (!data.IsColorable)
        {
            itemColorMenu?.SetActive(false);
            return;
        }
        // Null when no colour is saved for the region, in which case no swatch is expected to
        // match.
        string? savedColor = PlayerPrefKeys.PlayerWearData.CharacterWearItemColors.Find(c => c.BodyRegion == data.BodyRegion)?.Id;
        // Must run before the menu is shown, because it hides the menu as well.
        ClearColorButtons();
        itemColorMenu?.SetActive(true);
        CharacterItemColorDataSo? remembered = null;
        foreach (var colour in data.CharacterItemColorDataSos)
        {
            var button = ItemPageColorButtonTemplate?.Instantiate<ItemPageColorButton>(itemPageColorButtonParent);
            if (button == null) continue;
            button.SetCharacterItemColorDataSo(colour);
            if (string.Equals(colour.ColorId, savedColor, StringComparison.Ordinal))
            {
                remembered = colour;
                button.Selected();
            }
            createdItemPageColorButtons.Add(button);
        }
        // The flags are set when the player presses a swatch of that region. Until then the
        // default colour is shown, even if a saved id matches a swatch.
        bool chosen = data.BodyRegion switch
        {
            BodyRegion.UPPERBODY => PlayerPrefKeys.IsUpperBodyColorChanged != 0,
            BodyRegion.DOWNBODY => PlayerPrefKeys.IsDownBodyColorChanged != 0,
            _ => false,
        };
        if (data.BodyRegion is BodyRegion.UPPERBODY or BodyRegion.DOWNBODY)
        {
            var shown = chosen ? remembered : data.DefaultCharacterItemColorData;
            // Moves the selection mark to the shown colour, overriding the one set in the loop.
            // When the saved colour is not among this item's colours, nothing is applied; for
            // other regions the loop's mark stands.
            if (shown != null) SelectedItemColor(shown);
        }
        if (itemColorContent != null) itemColorContent.AnchoredPosition = itemColorContent.AnchoredPosition with { Y = ColorListTop };
    }

    /// <summary>
    /// Previews only; a pressed swatch has saved its colour before calling this.
    /// </summary>
    public void SelectedItemColor(CharacterItemColorDataSo colour) => UpdateCharacterColor(colour.BodyRegion, colour.ColorId);

    public void UpdateCharacterColor(BodyRegion bodyRegion, string colorId)
    {
        PlayerItemHolder?.ChangePlayerColorData(bodyRegion, colorId);
        foreach (var button in createdItemPageColorButtons)
        {
            if (string.Equals(button.characterItemColorDataSo?.ColorId, colorId, StringComparison.Ordinal)) button.Selected();
            else button.Unselected();
        }
    }

    /// <summary>How many cells of the grid fit across a width.</summary>
    public int GetFitableItemCount(float width)
    {
        // Width 1000 shrinks to 690, 380 and 70, giving 3. Exactly 310 gives 1, and anything less,
        // negative widths included, gives 0.
        int count = 0;
        while (width - CellWidth >= 0f)
        {
            width -= CellWidth;
            count++;
        }
        return count;
    }

    /// <summary>The width left beside the cells, plus the 40 units of the grid's own edges.</summary>
    public float GetFitableItemSize(float width) => width - CellWidth * GetFitableItemCount(width) + 40f;

    public void ResetPlayerData() => PlayerItemHolder?.FetchCharacterWearItem();

    // A page built on its own, outside the page strip, answers as the item page.
    private PageType PageType => page != null ? page.PageType : PageType.Item;

    /// <summary>
    /// Registry and Stats renew their cached reference when it is no longer alive, and can still
    /// return null.
    /// </summary>
    private ReferenceManager? Registry => referenceManager.IsAlive() ? referenceManager : referenceManager = Singleton<ReferenceManager>.Instance;

    private ItemPageUiStatController? Stats =>
        itemItemPageUiStatController.IsAlive() ? itemItemPageUiStatController : itemItemPageUiStatController = Singleton<ItemPageUiStatController>.Instance;

    // The page view lights the indicator of the page on screen.
    private void AddPageToggle(SceneObject toggle)
    {
        // Recorded before the image check, so a toggle without an Image is still destroyed by
        // ClearItemPageToggles.
        createdPageToggles.Add(toggle);
        var image = toggle.GetComponent<Image>();
        if (image != null) pageSnapView?.Indicators.Add(image);
    }

    // The page view places its pages once they exist: hide the half-built grid for a frame meanwhile.
    private IEnumerator FixLayoutRoutine()
    {
        pageFakeHideHolder?.SetActive(true);
        // The view stays disabled across the wait, then is enabled and put on page 0, so a new
        // grid opens at its first page whatever page the last one was on.
        if (pageSnapView != null) pageSnapView.Enabled = false;
        yield return new WaitForSeconds(0f);
        if (pageSnapView != null)
        {
            pageSnapView.Enabled = true;
            pageSnapView.SetPage(0, false);
        }
        pageFakeHideHolder?.SetActive(false);
    }
}
