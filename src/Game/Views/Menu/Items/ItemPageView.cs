/*
 * Assembles the wardrobe page in code as a tree of scene objects and hands the parts to an
 * ItemPagePanelController, whose fields are the link between this layout and the page's behaviour.
 * Build creates the controller first, then each helper adds one area under the same panel and
 * stores what it made on that controller; the stat panel instead gets its own controller on the
 * panel object. Tiles, grid pages, page dots and colour swatches are given as templates that build
 * themselves under a parent. Clicks are wired here to the Btn_ methods of the components, and
 * parts that depend on the selection start hidden. The class keeps no state beyond its constants
 * and tables.
 */
using System.Numerics;
using _Main.Scripts.UI;
using KXTundal.Utilities.Scripts.ExtensionMethods;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The wardrobe page: category buttons and tabs under the top bar, the character in the middle with
/// the stat panel on its left and the colour menu on its right, the buy or equip buttons, and the
/// paged grid of item tiles above the bottom bar.
/// </summary>
public static class ItemPageView
{
    /// <summary>
    /// Shared by the masked panel, its cover and each grid page, so one page fills the visible
    /// width exactly.
    /// </summary>
    public const float MiddleMenuWidth = 1000f;
    /// <summary>
    /// With the centre at 480 the grid covers 250 to 710 above the page's bottom edge. The page
    /// dots and the buy buttons are placed against those edges, so a change here has to be checked
    /// against both.
    /// </summary>
    public const float GridHeight = 460f;
    /// <summary>
    /// The grid stands clear of the bottom bar, the banner and the selected tab's icon standing out of the bar,
    /// with room under it for the page dots and just below the buy buttons.
    /// </summary>
    public const float GridCentre = 480f;
    /// <summary>The band of the page where the character stands, between the buttons and the tabs.</summary>
    public const float CharacterBandCentre = 1020f;
    /// <summary>Between the grid and the character's feet, so the buttons never cover its legs.</summary>
    private const float ItemButtonsY = 770f;
    /// <summary>
    /// Around a centre of 770 the buttons reach from 720 to 820, which leaves 10 units above the
    /// grid's top edge at 710.
    /// </summary>
    private const float ItemButtonHeight = 100f;
    /// <summary>
    /// Size and spacing give three columns and two rows: 3 * 270 + 2 * 40 = 890 of 1000 units
    /// across, and 2 * 220 + 10 = 450 of 460 down. A fourth column would need 1200 and a third row
    /// 680, so larger cells cost tiles per page.
    /// </summary>
    public static readonly Vector2 CellSize = new(270f, 220f);
    public static readonly Vector2 CellSpacing = new(40f, 10f);
    /// <summary>Room for the longest colour list of the catalogue.</summary>
    public const float ColorListHeight = 980f;
    /// <summary>
    /// Measured from the middle of the page's bottom edge. The panel is 340 wide, so it spans -525
    /// to -185 and leaves the middle to the character.
    /// </summary>
    public static readonly Vector2 StatPanelPosition = new(-355f, CharacterBandCentre);


    /// <summary>
    /// Array order is the order of the buttons from left to right. Each tab type listed here needs
    /// a row in the Tabs table below, because tabs are created from that table and not from this
    /// one.
    /// </summary>
    private static readonly (MarketCategoryType Type, ItemPageMenuType[] Tabs)[] Categories =
    {
        (MarketCategoryType.ITEM, new[] { ItemPageMenuType.JERSEY, ItemPageMenuType.SHORTS, ItemPageMenuType.SHOES, ItemPageMenuType.EXTRAS }),
        (MarketCategoryType.CUSTOMIZE, new[] { ItemPageMenuType.HAIR, ItemPageMenuType.BEARD, ItemPageMenuType.SKIN }),
        (MarketCategoryType.LEGENDS, new[] { ItemPageMenuType.LEGENDS }),
    };

    /// <summary>
    /// Maps each tab to the body regions whose items it may show. No region appears under two tabs;
    /// a region missing here belongs to no tab. EXTRAS gathers the accessory regions from the
    /// forehead down to the calf.
    /// </summary>
    private static readonly (ItemPageMenuType Type, BodyRegion[] Regions)[] Tabs =
    {
        (ItemPageMenuType.SHOES, new[] { BodyRegion.FEET }),
        (ItemPageMenuType.JERSEY, new[] { BodyRegion.UPPERBODY }),
        (ItemPageMenuType.SHORTS, new[] { BodyRegion.DOWNBODY }),
        (ItemPageMenuType.EXTRAS, new[]
        {
            BodyRegion.FOREHEAD, BodyRegion.EYES, BodyRegion.MOUTH, BodyRegion.EAR, BodyRegion.NECK, BodyRegion.CHEST,
            BodyRegion.ARM, BodyRegion.FOREARM, BodyRegion.WRIST, BodyRegion.HAND, BodyRegion.LEG, BodyRegion.THIGH,
            BodyRegion.KNEE, BodyRegion.CALF,
        }),
        (ItemPageMenuType.SKIN, new[] { BodyRegion.SKIN }),
        (ItemPageMenuType.HAIR, new[] { BodyRegion.HAIR }),
        (ItemPageMenuType.BEARD, new[] { BodyRegion.BEARD }),
        (ItemPageMenuType.LEGENDS, new[] { BodyRegion.VIP }),
    };

    /// <summary>
    /// Builds the page under <paramref name="pageRoot"/> (a rect the size of the page), dressing the menu
    /// <paramref name="character"/>, and returns its controller.
    /// </summary>
    public static ItemPagePanelController Build(Transform pageRoot, CharacterUiController character)
    {
        // Created with rect: true, which is why the next line may use RectTransform without a null
        // check.
        var panel = new SceneObject("ItemPagePanel", pageRoot, rect: true);
        panel.RectTransform!.Stretch();
        var controller = panel.AddComponent<ItemPagePanelController>();

        // Made before the stat panel and the colour menu because both overlap its area, so it
        // comes ahead of them among the panel's children.
        DragArea(panel.Transform);
        BuildCategories(panel.Transform, controller);
        BuildGrid(panel.Transform, controller);
        BuildButtons(panel.Transform, controller);
        BuildColorMenu(panel.Transform, controller);
        BuildStatPanel(panel.Transform);
        // The box runs from 225 to 285 below the page's top edge, 3 units under the row of tabs,
        // which ends at 222.
        controller.txtVipName = Widgets.Label(At(panel.Transform, "VipName", 1f, new Vector2(0f, -255f), new Vector2(900f, 60f)), "Text", Vector2.Zero, new Vector2(900f, 60f), 50f);
        // Searches upwards from pageRoot, so pageRoot must already hang under its Page when Build
        // is called.
        controller.page = pageRoot.SceneObject.GetComponentInParent<Page>();
        controller.PlayerItemHolder = character.CharacterItemHolder;
        controller.characterUiController = character;
        ClearBackdrop(pageRoot);
        return controller;
    }

    // The character stands in the world behind the page: the page's own backdrop would hide it, and
    // the character's stage brings its own wall.
    private static void ClearBackdrop(Transform pageRoot)
    {
        // The backdrop is looked up by name among the children of pageRoot's parent. If there is
        // no parent, no such child or no Image on it, the chain gives null and nothing is changed.
        var backdrop = pageRoot.Parent?.Find(MenuView.BackgroundName)?.SceneObject.GetComponent<Image>();
        // Only the alpha goes to zero; the object and its tint stay as they were.
        if (backdrop != null) backdrop.Color = backdrop.Color with { A = 0f };
    }

    /// <summary>A rect anchored at the middle of its parent's top (1), centre (0.5) or bottom (0).</summary>
    private static RectTransform At(Transform parent, string name, float anchorY, Vector2 position, Vector2 size, bool active = true)
    {
        var rect = Widgets.Rect(parent, name, position, size, active);
        // Equal anchors make a single point, so the size is taken as given and the position is an
        // offset from that point. For example, anchor 1 with y -70 lies 70 below the top edge, and
        // anchor 0 with y 480 lies 480 above the bottom, whatever the page's height.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, anchorY);
        return rect;
    }

    // Dragging across the middle of the page turns the character.
    private static void DragArea(Transform panel)
    {
        var area = At(panel, "CharacterDragArea", 0f, new Vector2(0f, CharacterBandCentre), new Vector2(1080f, 400f));
        // Fully transparent, it is there to give the trigger a surface that receives the drag.
        area.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var trigger = area.SceneObject.AddComponent<EventTrigger>();
        // The character is looked up again on each drag event rather than captured at build time,
        // and a drag does nothing while the instance or its rotater is missing.
        trigger.AddListener(EventTriggerType.Drag, _ => Singleton<CharacterUiController>.Instance?.ItemPageCharacterRotater?.RotateHandle());
    }

    private static void BuildCategories(Transform panel, ItemPagePanelController controller)
    {
        var bar = At(panel, "Categories", 1f, new Vector2(0f, -70f), new Vector2(1040f, 96f));
        for (int i = 0; i < Categories.Length; i++)
        {
            var (type, tabs) = Categories[i];
            // The offset (i - 1) * 345 centres exactly three buttons, at -345, 0 and 345, with 15
            // units between them. A fourth category would land at 690, outside the 1040 wide bar,
            // so adding one means changing this formula and the width.
            var image = Widgets.Panel(bar, type + "Button", new Vector2((i - 1) * 345f, 0f), new Vector2(330f, 96f), Palette.UnselectedTab);
            // The name shrinks to stay clear of the badge dot in the top right corner.
            var label = Widgets.Label(image.Transform, "Label", Vector2.Zero, new Vector2(260f, 90f), 46f);
            label.WordWrap = false;
            label.AutoSize = true;
            label.FontSizeMax = 46f;
            label.FontSizeMin = 30f;
            var dot = Dot(image.Transform, new Vector2(155f, 40f));
            var category = image.SceneObject.AddComponent<ItemPageCategoryButton>(c =>
            {
                c.marketCategoryType = type;
                // Copied to a list of its own, so the component cannot alter the shared static
                // table.
                c.iItemPageMenuTypes = tabs.ToList();
                c.selectBgColor = Palette.Gold;
                c.unselectBgColor = Palette.UnselectedTab;
                // Both states use the same sprite, so selection shows through the background
                // colour alone.
                c.selectSprite = Sprites.RoundedRect;
                c.unselectSprite = Sprites.RoundedRect;
                c.txtCategoryName = label;
                c.notificationUi = dot;
                c.imgBg = image;
            });
            image.SceneObject.AddComponent<Button>().OnClick.AddListener(category.Btn_Click);
            controller.itemPageCategoryButtons.Add(category);
        }

        // The layout group places whatever tabs are parented here. The fullest category has four,
        // which take 4 * 240 + 3 * 12 = 996 of the 1040 units.
        var active = At(panel, "Tabs", 1f, new Vector2(0f, -180f), new Vector2(1040f, 84f));
        active.SceneObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = 12f;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // An inactive parent keeps its children from showing without touching their own active
        // flags. Each tab is born here and becomes visible once it is moved under the active row.
        var hidden = At(panel, "HiddenTabs", 1f, Vector2.Zero, Vector2.Zero, active: false);
        controller.activeItemPageMenuParent = active;
        controller.disableItemPageMenuParent = hidden;
        foreach (var (type, regions) in Tabs)
        {
            var tab = Widgets.Rect(hidden, type + "Tab", Vector2.Zero, new Vector2(240f, 84f));
            var image = tab.SceneObject.AddComponent<Image>(i =>
            {
                i.SpriteId = Sprites.RoundedRect;
                i.Color = Palette.UnselectedTab;
            });
            var label = Widgets.Label(tab, "Label", Vector2.Zero, new Vector2(230f, 80f), 40f);
            var dot = Dot(tab, new Vector2(108f, 32f));
            var menu = tab.SceneObject.AddComponent<ItemPageMenu>(m =>
            {
                m.holder = tab.SceneObject;
                m.imgBg = image;
                m.notificationUi = dot;
                m.txtItemPageMenuName = label;
                m.itemPageMenuType = type;
                m.showableBodyRegions = regions.ToList();
                m.selectedSprite = Sprites.RoundedRect;
                m.unselectedSprite = Sprites.RoundedRect;
                m.selectedColor = Palette.Gold;
                m.unselectedColor = Palette.UnselectedTab;
            });
            tab.SceneObject.AddComponent<Button>().OnClick.AddListener(menu.Btn_Click);
            // The list follows the Tabs table, which begins with SHOES, and not the order within a
            // category, so look a menu up by its type rather than by index.
            controller.itemPageMenus.Add(menu);
        }
    }

    private static void BuildGrid(Transform panel, ItemPagePanelController controller)
    {
        var middle = At(panel, "MiddleMenu", 0f, new Vector2(0f, GridCentre), new Vector2(MiddleMenuWidth, GridHeight));
        middle.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Color = Palette.ItemPagePanel;
        });
        // Clips the pages that lie to the side of the current one. The mask's own graphic stays
        // visible because it is also the panel's background.
        middle.SceneObject.AddComponent<Mask>(m => m.ShowMaskGraphic = true);
        var content = Widgets.Rect(middle, "ItemPages", Vector2.Zero, Vector2.Zero);
        var view = middle.SceneObject.AddComponent<PageView>(v =>
        {
            v.Content = content;
            v.ActiveIndicatorColor = Palette.Gold;
            v.InactiveIndicatorColor = Palette.FaintWhite;
        });
        // An opaque twin of the grid panel, with the same rect and the same colour at full alpha,
        // so it hides the tiles completely when switched on. It must keep the size and position of
        // the panel above.
        var cover = At(panel, "PageFakeHide", 0f, new Vector2(0f, GridCentre), new Vector2(MiddleMenuWidth, GridHeight), active: false);
        cover.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Color = Palette.ItemPagePanel with { A = 1f };
        });
        // The centre works out as 480 - 230 - 14 = 236, so the 26 unit bar ends at 249, just under
        // the grid's edge at 250. It is a child of the page panel because the grid's mask would
        // cut it off.
        var toggleBar = At(panel, "PageToggleBar", 0f, new Vector2(0f, GridCentre - GridHeight / 2f - 14f), new Vector2(600f, 26f), active: false);
        var toggles = Widgets.Rect(toggleBar, "Toggles", Vector2.Zero, new Vector2(600f, 26f));
        toggles.SceneObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = 14f;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });

        // Needs the finished middle rect, since the note's label is sized from it. The note itself
        // then watches the controller's list of created tiles.
        ItemPageEmptyNote.Build(middle, controller);
        controller.pageSnapView = view;
        controller.middleMenu = middle;
        controller.pageFakeHideHolder = cover.SceneObject;
        controller.ItemPageParent = content;
        controller.toggleParent = toggles;
        // The two page templates differ in name alone; both come from GridPage.
        controller.ItemPageTemplate = GridPage("ItemPage");
        controller.ItemPageVipTemplate = GridPage("ItemPageVip");
        controller.ItemPageUiTemplate = Tile();
        controller.PageToggleTemplate = new Template("PageToggle", parent =>
        {
            var toggle = Widgets.Rect(parent!, "PageToggle", Vector2.Zero, new Vector2(26f, 26f));
            toggle.SceneObject.AddComponent<Image>(i => i.SpriteId = Sprites.Circle);
            return toggle.SceneObject;
        });
    }

    private static Template GridPage(string name) => new(name, parent =>
    {
        var page = Widgets.Rect(parent!, name, Vector2.Zero, new Vector2(MiddleMenuWidth, GridHeight));
        var grid = page.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = CellSize;
            g.Spacing = CellSpacing;
            g.Padding = new RectOffset(0f, 0f, 0f, 0f);
            // A page that is not full starts at the left edge instead of being centred. With no
            // padding, the spare 110 units of a full row end up on the right.
            g.ChildAlignment = TextAnchor.MiddleLeft;
        });
        page.SceneObject.AddComponent<ItemPage>(p => p.gridLayoutGroup = grid);
        return page.SceneObject;
    });

    private static Template Tile() => new("ItemPageUi", parent =>
    {
        var root = Widgets.Rect(parent!, "ItemPageUi", Vector2.Zero, CellSize);
        var holder = Widgets.Rect(root, "Holder", Vector2.Zero, CellSize);
        var background = Widgets.Panel(holder, "Background", Vector2.Zero, CellSize, Palette.TileUnbought);
        // Everything of a tile stays inside its cell: the marks in the top corners, the band on the top edge, the
        // picture in the middle and the unlock text (two lines) above the bottom edge.
        var item = Widgets.Rect(holder, "Item", new Vector2(0f, 28f), new Vector2(140f, 140f)).SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Lock, reward and follow share one spot, so they would cover each other if shown
        // together. At 56 units they end at x -72, just clear of the ribbon, which starts at -70.
        var lockMark = Icon(holder, "Lock", ItemPageViewSprites.Lock, new Vector2(-100f, 80f), 56f);
        var reward = Icon(holder, "Reward", GameIcons.VideoAd, new Vector2(-100f, 80f), 56f);
        var follow = Icon(holder, "Instagram", GameIcons.FollowToUnlock, new Vector2(-100f, 80f), 56f);
        var tick = Icon(holder, "Tick", ItemPageViewSprites.Tick, new Vector2(100f, 80f), 56f);
        var free = Ribbon(holder, "FreeBand", "FREE", Palette.FreshGreen);
        var fresh = Ribbon(holder, "NewBand", "NEW", Palette.NewBand);
        var lockText = Widgets.Label(holder, "LockText", new Vector2(0f, -75f), new Vector2(260f, 64f), 26f);
        var dot = Dot(holder, new Vector2(-118f, 90f));
        var tile = root.SceneObject.AddComponent<ItemPageUi>(t =>
        {
            t.holder = holder;
            t.imgBg = background;
            t.imgItem = item;
            t.imgLock = lockMark;
            t.imgReward = reward;
            t.imgInstagram = follow;
            t.imgTick = tick;
            t.freeBand = free;
            t.newBand = fresh;
            t.txtLock = lockText;
            t.notificationUi = dot;
            t.selectedColor = Palette.TileWorn;
            t.boughtColor = Palette.TileBought;
            t.unboughtColor = Palette.TileUnbought;
        });
        // The transparent image covers the whole cell, so a click anywhere in it reaches the
        // button on the root.
        root.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        root.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.Btn_Click);
        return root.SceneObject;
    });

    private static void BuildButtons(Transform panel, ItemPagePanelController controller)
    {
        var group = At(panel, "ItemButtons", 0f, new Vector2(0f, ItemButtonsY), new Vector2(1000f, ItemButtonHeight + 10f));
        // Both buttons are built on the group's centre and hidden; the flag passed to
        // IsVipSecondButton is the one setting besides the name that tells them apart.
        controller.itemPageButton = ActionButton(group, "ItemPageButton", second: false);
        controller.itemPageSecondButton = ActionButton(group, "ItemPageSecondButton", second: true);
        controller.itemButtonOr = Widgets.Label(group, "Or", new Vector2(0f, -100f), new Vector2(80f, 80f), 44f, "OR").SceneObject;
        controller.itemButtonOr.SetActive(false);
    }

    private static ItemPageButton ActionButton(Transform group, string name, bool second)
    {
        var holder = Widgets.Rect(group, name, Vector2.Zero, new Vector2(460f, ItemButtonHeight));
        var frame = Widgets.Rect(holder, "Frame", Vector2.Zero, Vector2.Zero);
        frame.Stretch();
        var face = frame.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = ItemPageViewSprites.Buy;
            i.Type = ImageType.Sliced;
        });
        var price = Widgets.Label(frame, "Price", Vector2.Zero, new Vector2(700f, 110f), 60f);
        // Anchors on opposite corners with a zero size delta make the label follow the frame,
        // replacing the 700 by 110 it was created with. Without the zero, that size would be added
        // to the frame's, giving a width of 460 + 700 = 1160.
        price.RectTransform.AnchorMin = Vector2.Zero;
        price.RectTransform.AnchorMax = Vector2.One;
        price.RectTransform.SizeDelta = Vector2.Zero;
        // Hangs on the holder rather than the frame, and stands above the button's face: it starts
        // at 60, while the face ends at 50.
        var package = Widgets.Label(holder, "VipPackage", new Vector2(0f, 90f), new Vector2(460f, 60f), 36f);
        var lockMark = Icon(holder, "Lock", ItemPageViewSprites.Lock, new Vector2(-190f, 0f), 70f);
        var button = holder.SceneObject.AddComponent<ItemPageButton>(b =>
        {
            b.holder = holder.SceneObject;
            b.rectHolder = frame;
            b.imgButton = face;
            b.txtPrice = price;
            b.txtVipPackage = package;
            b.IsVipSecondButton = second;
            b.imgLock = lockMark;
            b.sprBuy = ItemPageViewSprites.Buy;
            b.sprEquip = ItemPageViewSprites.Equip;
            b.sprReward = ItemPageViewSprites.Reward;
            b.sprInstagram = ItemPageViewSprites.Follow;
            b.sprWhite = ItemPageViewSprites.White;
            b.vipColor = Palette.Unaffordable;
        });
        holder.SceneObject.AddComponent<Button>().OnClick.AddListener(button.Btn_Click);
        // Done last, once the click is wired; the button stays hidden until its holder is
        // activated.
        holder.SceneObject.SetActive(false);
        return button;
    }

    private static void BuildColorMenu(Transform panel, ItemPagePanelController controller)
    {
        var menu = At(panel, "ItemColorMenu", 0f, new Vector2(430f, CharacterBandCentre), new Vector2(150f, 400f), active: false);
        menu.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Color = Palette.ItemPagePanel;
        });
        // The window is 270 high, from -135 to 135, and the arrows begin at 138, so list and
        // arrows never overlap. Two whole swatches show at a time: 10 + 110 + 10 + 110 = 240.
        var viewport = Widgets.Rect(menu, "Viewport", Vector2.Zero, new Vector2(150f, 270f));
        viewport.SceneObject.AddComponent<Image>(i => i.Color = Palette.ColourListViewport);
        viewport.SceneObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var content = Widgets.Rect(viewport, "Content", new Vector2(0f, ItemPagePanelController.ColorListTop), new Vector2(130f, ColorListHeight));
        // Anchor and pivot both sit on the top edge, so the list hangs from the window's top and
        // its y position reads directly as the distance scrolled.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SceneObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 10f;
            l.ChildAlignment = TextAnchor.UpperCenter;
            // The content rests ColorListTop above the window's edge, and the same amount is added
            // to the top padding to cancel it. The first swatch therefore starts 10 units below
            // the edge whatever that constant is; change one side without the other and it shifts.
            l.Padding = new RectOffset(0f, 0f, ItemPagePanelController.ColorListTop + 10f, 10f);
        });
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Horizontal = false;
        });
        Arrow(menu, "Up", new Vector2(0f, 168f), "<size=48>^</size>", scroll, up: true);
        Arrow(menu, "Down", new Vector2(0f, -168f), "<size=48>v</size>", scroll, up: false);

        controller.itemColorMenu = menu.SceneObject;
        controller.itemColorContent = content;
        controller.itemPageColorButtonParent = content;
        controller.ItemPageColorButtonTemplate = new Template("ItemPageColorButton", parent =>
        {
            var root = Widgets.Rect(parent!, "ItemPageColorButton", Vector2.Zero, new Vector2(110f, 110f));
            // The gold disc is 110 wide and the swatch drawn over it 88, so a selected colour
            // shows an 11 unit rim.
            var ring = Icon(root, "Selected", Sprites.Circle, Vector2.Zero, 110f);
            ring.GetComponent<Image>()!.Color = Palette.Gold;
            var swatch = Widgets.Rect(root, "Color", Vector2.Zero, new Vector2(88f, 88f)).SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
            var tick = Icon(root, "Tick", ItemPageViewSprites.Tick, new Vector2(30f, -30f), 44f);
            var button = root.SceneObject.AddComponent<ItemPageColorButton>(b =>
            {
                b.imgColor = swatch;
                b.imgSelected = ring;
                b.imgTick = tick;
            });
            root.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
            root.SceneObject.AddComponent<Button>().OnClick.AddListener(button.Btn_Click);
            // Runs after the images are assigned, so a new swatch starts out unselected with its
            // parts in place.
            button.Unselected();
            return root.SceneObject;
        });
    }

    private static void Arrow(Transform menu, string name, Vector2 position, string caption, ScrollRect scroll, bool up)
    {
        var button = Widgets.Button(menu, name, position, new Vector2(120f, 60f), Palette.UnselectedTab, caption, 40f, out _);
        var arrow = button.SceneObject.AddComponent<ItemPageColorArrowButton>(a => a.scrollRect = scroll);
        // One handler is attached per arrow, chosen at build time; both directions share the
        // component type and the scroll rect.
        button.OnClick.AddListener(up ? arrow.Btn_Up : arrow.Btn_Down);
    }

    private static void BuildStatPanel(Transform panel)
    {
        var holder = At(panel, "ItemStatPanel", 0f, StatPanelPosition, new Vector2(340f, 320f));
        holder.SceneObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 12f;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var rows = new List<ItemPageUiStat>();
        // One row per enum value, so a new UpgradeType gets its row without a change here. The
        // height of 320 holds four visible rows, 4 * 62 + 3 * 12 = 284, while five would need 358.
        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            var row = Widgets.Rect(holder, type + "Stat", Vector2.Zero, new Vector2(340f, 62f), active: false);
            var background = row.SceneObject.AddComponent<Image>(i =>
            {
                i.SpriteId = Sprites.RoundedRect;
                i.Color = Palette.ItemPagePanel;
            });
            var text = Widgets.Label(row, "Value", Vector2.Zero, new Vector2(330f, 60f), 32f);
            rows.Add(row.SceneObject.AddComponent<ItemPageUiStat>(s =>
            {
                s.holder = row.SceneObject;
                s.imgBackground = background;
                s.txtStatValue = text;
                s.statType = type;
            }));
        }
        var perk = Widgets.Label(panel, "VipItemPerk", StatPanelPosition - new Vector2(0f, 190f), new Vector2(300f, 50f), 30f);
        panel.SceneObject.AddComponent<ItemPageUiStatController>(c =>
        {
            c.holder = holder;
            c.ItemPageUiStats = rows;
            c.txtVipItemPerk = perk;
            c.itemLineTopHead = Line(panel, "LineHead", 150f);
            c.itemLineTopBody = Line(panel, "LineBody", 60f);
            c.itemLineTopLeg = Line(panel, "LineLeg", -50f);
            c.itemLineTopFoot = Line(panel, "LineFoot", -150f);
            // Upper and lower body items use the same point, so switching between them leaves the
            // panel where it is.
            c.upbodyStatPos = StatPanelPosition;
            c.downbodyStatPos = StatPanelPosition;
        });
    }

    // From the stat panel's edge to where the item sits on the character.
    private static SceneObject Line(Transform panel, string name, float height)
    {
        // Spans -200 to -20 across, starting 15 units inside the panel's right edge at -185 so
        // that no gap shows. The height is relative to the panel's centre: 150 for the head gives
        // 1020 + 150 = 1170.
        var line = At(panel, name, 0f, new Vector2(-110f, StatPanelPosition.Y + height), new Vector2(180f, 6f), active: false);
        line.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.Gold;
            i.RaycastTarget = false;
        });
        return line.SceneObject;
    }

    private static SceneObject Icon(Transform parent, string name, string sprite, Vector2 position, float size)
    {
        // Icons start hidden, and callers rely on that, as they keep the returned object only to
        // switch it on later.
        var icon = Widgets.Rect(parent, name, position, new Vector2(size, size), active: false);
        icon.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return icon.SceneObject;
    }

    private static SceneObject Ribbon(Transform parent, string name, string caption, Color color)
    {
        // At y 88 and 44 high, the band ends at 110, flush with the top of a 220 high tile. FREE
        // and NEW take the same place.
        var ribbon = Widgets.Panel(parent, name, new Vector2(0f, 88f), new Vector2(140f, 44f), color);
        ribbon.RaycastTarget = false;
        Widgets.Label(ribbon.Transform, "Label", Vector2.Zero, new Vector2(140f, 44f), 30f, caption);
        ribbon.SceneObject.SetActive(false);
        return ribbon.SceneObject;
    }

    /// <summary>
    /// Gives category buttons, tabs and tiles the same badge; callers choose only the parent and
    /// the position.
    /// </summary>
    private static NotificationUi Dot(Transform parent, Vector2 position) =>
        MenuBadge.Build(parent, position, 40f, Palette.NoticeDot, marked: false, frameSeconds: 0.5f);
}
