/*
 * Builds the market's scrolling list in code and wires its parts into one
 * MarketPagePanelController. Build and PopupTemplate both end in List: the first passes the Page
 * found above its root, the second passes null and adds a frame, title and exit button around the
 * list. List reads the store records from ReferenceManager, which must exist by then, and stacks
 * the sections in the order it creates them. The tiles themselves come from the MarketPageView
 * helper classes. The two no-ads entries are separate buttons that share one face and don't touch
 * the list.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The market: a scrolling list of sections, from the daily stars at the top through the VIP packages,
/// no-ads and the super pack to the coin, ticket and star packs. It is built into the market page of the
/// menu, or into the market popup where a scene has no menu.
/// </summary>
public static class MarketPageView
{
    public const string CoinTitle = "COINS";
    public const string TicketTitle = "TICKETS";
    public const string StarTitle = "STARS";
    /// <summary>
    /// Serves as both the section heading and the caption on the round no-ads button, so a longer
    /// text has to fit that button's 180 unit label too.
    /// </summary>
    public const string NoAdsTitle = "NO ADS";
    public const string SuperPackTitle = "SUPER PACK";
    public const string VipTitle = "VIP PACKAGES";
    public const string PopupTitle = "MARKET";
    public const string CloseText = "X";
    private const float SectionSpacing = 40f;
    private static readonly Vector2 NoAdsEntrySize = new(190f, 190f);

    /// <summary>Builds the market into a page's content area and hands back its controller.</summary>
    public static MarketPagePanelController Build(Transform pageRoot) => List(pageRoot, pageRoot.SceneObject.GetComponentInParent<Page>());


    /// <summary>
    /// The building happens inside the callback, so the asset registry is needed when the template
    /// is built, not when this method is called.
    /// </summary>
    public static Template PopupTemplate() => new("MarketPopup", parent =>
    {
        var root = new SceneObject("MarketPopup", parent, rect: true);
        root.RectTransform!.Stretch();
        var background = Widgets.Dim(root.Transform);
        var holder = Widgets.RoundPanel(root.Transform, "Holder", Vector2.Zero, new Vector2(1060f, 1700f), Palette.MenuBar).RectTransform;
        Widgets.Label(holder, "Title", new Vector2(0f, 770f), new Vector2(800f, 120f), 80f, PopupTitle);
        var exit = Widgets.Button(holder, "Exit", new Vector2(440f, 770f), new Vector2(110f, 110f), Palette.QuietButton, CloseText, 60f, out _);
        // Centred at -60 and 1540 high, the list runs from 710 down to -830. Its top meets the
        // lower edge of the title (770 less half of 120), and 20 units of the 1700 high holder
        // stay free below.
        var area = Widgets.Rect(holder, "List", new Vector2(0f, -60f), new Vector2(1060f, 1540f));
        // Without a page the list gets no room for a bottom bar, and its controller's page stays
        // null.
        List(area, null);
        root.AddComponent<MarketPopup>(p =>
        {
            p.PopupType = PopupType.Market;
            p.IsUseBackground = true;
            p.imgBackground = background;
            p.btnExit = exit;
            p.holder = holder;
        });
        return root;
    });

    /// <summary>The pulsing no-ads button of the menu; it stays in place and shows itself while the offer stands.</summary>
    public static NoAdsButton NoAdsEntry(Transform parent, Vector2 position)
    {
        // The component sits on the outer rect and gets the inner face as its holder, so the face
        // can be scaled or hidden while the object that carries the component stays active.
        var rect = Widgets.Rect(parent, "NoAdsButton", position, NoAdsEntrySize);
        var button = NoAdsFace(rect);
        return rect.SceneObject.AddComponent<NoAdsButton>(b =>
        {
            b.btnNoAds = button;
            b.noAdsHolder = button.Transform;
        });
    }

    /// <summary>A still no-ads button whose popup hears of a tap beside it.</summary>
    public static NoAdsPopupButton NoAdsPopupEntry(Transform parent, Vector2 position)
    {
        var rect = Widgets.Rect(parent, "NoAdsPopupButton", position, NoAdsEntrySize);
        var button = NoAdsFace(rect);
        // Unlike NoAdsEntry, this hands over only the button and no holder.
        return rect.SceneObject.AddComponent<NoAdsPopupButton>(b => b.btnPopup = button);
    }

    private static Button NoAdsFace(RectTransform rect)
    {
        // The icon spans 75 to -15 and the caption -20 to -80, which leaves 5 units between them
        // inside the 190 unit circle.
        var face = Widgets.Panel(rect, "Holder", Vector2.Zero, NoAdsEntrySize, Palette.SaleRed, Sprites.Circle);
        Widgets.Label(face.Transform, "Icon", new Vector2(0f, 30f), new Vector2(120f, 90f), 70f, "<sprite=4>");
        Widgets.Label(face.Transform, "Label", new Vector2(0f, -50f), new Vector2(180f, 60f), 40f, NoAdsTitle);
        return face.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
    }

    /// <summary>
    /// Shared by page and popup. The page decides two things only: the free room at the bottom and
    /// what the controller gets as its page.
    /// </summary>
    private static MarketPagePanelController List(Transform parent, Page? page)
    {
        // Checked before the list creates any object, so a missing registry fails with a clear
        // message instead of leaving a half-filled list under the parent.
        var registry = ReferenceManager.Instance
            ?? throw new InvalidOperationException("The market needs the asset registry in the scene; build it first.");
        var view = Widgets.Rect(parent, "MarketList", Vector2.Zero, Vector2.Zero);
        view.Stretch();
        if (page != null)
        {
            // On the page the list ends above the bottom bar and the selected tab's icon standing out of it,
            // so no card runs under them.
            view.OffsetMin = new Vector2(0f, MenuView.BannerRoom + PageButtonView.SelectedRise);
        }
        // An invisible face over the whole list, so a drag that starts between the cards scrolls it too.
        view.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        // Cuts the cards off at the edges of the view, using the image added just above; the image
        // itself is not drawn.
        view.SceneObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var content = new SceneObject("Content", view, rect: true).RectTransform!;
        // Anchored along the top edge with its pivot there, the content hangs from the top of the
        // view and grows downwards. The zero size below then means exactly as wide as the view.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = SectionSpacing;
            l.Padding = new RectOffset(0f, 0f, 20f, 60f);
            l.ChildAlignment = TextAnchor.UpperCenter;
        });
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });

        // A marker one unit high. It has to be created first, because the layout group stacks
        // children in creation order and the controller takes this one as the top of the list.
        var top = Widgets.Rect(content, "TopOfMenu", Vector2.Zero, new Vector2(MarketPageViewTiles.ListWidth, 1f));
        var dailyStar = MarketPageViewDailyStar.Section(content);
        // Section returns the whole section, which the controller keeps, and gives out the body,
        // which the offer is built into. The no-ads and super pack sections work the same way.
        var vip = MarketPageViewTiles.Section(content, "Vip", VipTitle, MarketPageViewOffers.VipHeight, out var vipBody);
        var vipButton = MarketPageViewOffers.Vip(vipBody);
        // The panel sits on the body and gets the banner's button; Vip itself attaches no action
        // to it.
        vipBody.SceneObject.AddComponent<VipCharactersPanel>(p => p.button = vipButton);
        var noAds = MarketPageViewTiles.Section(content, "NoAds", NoAdsTitle, MarketPageViewOffers.NoAdsHeight, out var noAdsBody);
        // The subscription record goes first and so fills the weekly card on the left. That card
        // comes back as firstNoAds and becomes the controller's noAdsItem1.
        MarketPageViewOffers.NoAds(noAdsBody, registry.PurchaseItemNoAdsDataSo_Sub, registry.PurchaseItemNoAdsDataSo, out var firstNoAds);
        var superPack = MarketPageViewTiles.Section(content, "SuperPack", SuperPackTitle, MarketPageViewOffers.SuperPackHeight, out var superPackBody);
        MarketPageViewOffers.SuperPack(superPackBody, registry.PurchaseItemSuperPackDataSo);
        // The array order is the order of the tiles. The lambda drops the tile that Coin returns,
        // since a method with a return value can't be passed directly as an Action.
        var coins = Grid(content, "Coins", CoinTitle,
            [registry.PurchaseItemCoinDataSo_1, registry.PurchaseItemCoinDataSo_2, registry.PurchaseItemCoinDataSo_3,
                registry.PurchaseItemCoinDataSo_4, registry.PurchaseItemCoinDataSo_5, registry.PurchaseItemCoinDataSo_6],
            (body, data) => MarketPageViewPacks.Coin(body, data));
        var tickets = Grid(content, "Tickets", TicketTitle,
            [registry.PurchaseItemTicketDataSo_1, registry.PurchaseItemTicketDataSo_2, registry.PurchaseItemTicketDataSo_3,
                registry.PurchaseItemTicketDataSo_4, registry.PurchaseItemTicketDataSo_5, registry.PurchaseItemTicketDataSo_6],
            (body, data) => MarketPageViewPacks.Ticket(body, data));
        // One extra tile is counted for the silver star pack added below, so the section is sized
        // for seven tiles: six records plus one.
        var stars = Grid(content, "Stars", StarTitle,
            [registry.PurchaseItemStarDataSo_1, registry.PurchaseItemStarDataSo_2, registry.PurchaseItemStarDataSo_3,
                registry.PurchaseItemStarDataSo_4, registry.PurchaseItemStarDataSo_5, registry.PurchaseItemStarDataSo_6],
            (body, data) => MarketPageViewPacks.Star(body, data), extraTiles: 1);
        // Grid returns only the section, so the body is found by its name, which has to match the
        // one Section gives it. Added last, the silver star tile follows the six star packs.
        MarketPageViewPacks.SilverStar(stars.Find("Body")!, GameData.Load<PurchaseItemSilverStarDataSo>(StoreCatalogue.SilverStarAsset));

        // The controller gets its own object under the view, beside the content rather than in it,
        // so the layout group doesn't count it as a section.
        return new SceneObject("MarketPagePanelController", view).AddComponent<MarketPagePanelController>(c =>
        {
            c.page = page;
            c.scrollRect = scroll;
            c.topOfMenu = top;
            c.vipPanelTransform = vip;
            c.DailyStarTransform = dailyStar;
            c.SuperPackTransform = superPack;
            c.NoAdsTransform = noAds;
            c.noAdsItem1 = firstNoAds;
            c.CoinTransform = coins;
            c.TicketTransform = tickets;
            c.StarTransform = stars;
        });
    }

    /// <summary>
    /// Builds one titled section with a tile for each record. The extraTiles count only reserves
    /// height; the caller adds those tiles itself.
    /// </summary>
    private static RectTransform Grid<T>(RectTransform content, string name, string title, T[] records, Action<RectTransform, T> tile, int extraTiles = 0)
    {
        // The height is fixed here from the tile count, before any tile exists, so tiles added
        // later without being counted get no room.
        var section = MarketPageViewTiles.Section(content, name, title, MarketPageViewTiles.GridHeight(records.Length + extraTiles), out var body);
        MarketPageViewTiles.MakeGrid(body);
        foreach (var record in records) tile(body, record);
        return section;
    }
}
