using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The menu of the game scene: five pages side by side in a sliding strip, the bottom bar of page
/// buttons and the top bar of counters with the settings button. The main page stays see-through so
/// the runner on the track shows; every other page has its own backdrop. Page contents are built into
/// the area of a page between the two bars, which <see cref="Build"/> hands on in <see cref="MenuPages"/>.
/// </summary>
public static class MenuView
{
    /// <summary>Over the start panel and the drag hint, under the pause button.</summary>
    public const int PageSortOrder = 7;
    /// <summary>Over the pages and the pause button, under the reward screen and the popups.</summary>
    public const int BarSortOrder = 9;
    public const float TopBarHeight = 250f;
    public const float BottomBarHeight = 220f;
    /// <summary>The foot of the screen the banner takes; the bottom bar stands on it, over the pages' lowest part.</summary>
    public const float BannerRoom = 160f;
    /// <summary>The top of the training page that shows the player's name, flag and level.</summary>
    public const float TrainingHeaderHeight = 130f;
    public const string ContentName = "Content";
    public const string BackgroundName = "Background";
    public const string LeftEventButtonsName = "LeftEventButtons";
    public const string RightEventButtonsName = "RightEventButtons";
    public const string LeagueTitle = "LEAGUE";
    public const string CoinCounterTag = "CoinCounter";
    public const string StarCounterTag = "StarCounter";
    public const string TicketCounterTag = "TicketCounter";
    public const string SilverStarCounterTag = "SilverStarCounter";
    /// <summary>What experience, cups and items fly to.</summary>
    public const string ExperienceBarTag = "ExperienceBar";
    public const string RingPassButtonTag = "RingPassButton";
    public const string ItemPageButtonTag = "ItemPageButton";

    /// <summary>The pages in strip order, left to right.</summary>
    public static readonly PageType[] StripOrder = { PageType.Main, PageType.Market, PageType.Training, PageType.Item, PageType.League };

    /// <summary>The page buttons from left to right: shop and training, home in the middle, league and items.</summary>
    public static readonly PageType[] BarOrder = { PageType.Market, PageType.Training, PageType.Main, PageType.League, PageType.Item };


    private static readonly Dictionary<PageType, Color> Backdrops = new()
    {
        [PageType.Market] = Palette.MarketBackdrop,
        [PageType.Training] = Palette.TrainingBackdrop,
        [PageType.Item] = Palette.ItemBackdrop,
        [PageType.League] = Palette.LeagueBackdrop,
    };

    private static readonly string[] PageLabels = { "HOME", "MARKET", "TRAINING", "ITEMS", "LEAGUE" };

    /// <summary>The label under a page's button.</summary>
    public static string ButtonLabel(PageType pageType) => PageLabels[(int)pageType];

    /// <summary>Builds the whole menu and hands back its page controller, the pages' content areas and the main page's event columns.</summary>
    public static MenuPages Build()
    {
        var pagesCanvas = new SceneObject("MenuCanvas", rect: true);
        pagesCanvas.AddComponent<Canvas>(c => c.SortOrder = PageSortOrder);
        var viewport = new SceneObject("Pages", pagesCanvas.Transform, rect: true).RectTransform!;
        viewport.Stretch();
        var strip = new SceneObject("Strip", viewport, rect: true).RectTransform!;
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(StripOrder.Length, 1f);
        strip.Pivot = new Vector2(0f, 0.5f);
        strip.SizeDelta = Vector2.Zero;
        strip.AnchoredPosition = Vector2.Zero;
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.ChildControlWidth = true;
            l.ChildControlHeight = true;
            l.Enabled = false;
        });
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = strip;
            s.Viewport = viewport;
            // The strip moves only when a page is selected.
            s.Horizontal = false;
            s.Vertical = false;
        });
        var pages = new List<Page>();
        var roots = new Dictionary<PageType, RectTransform>();
        foreach (var pageType in StripOrder)
        {
            var (page, content) = BuildPage(strip, viewport, pageType);
            pages.Add(page);
            roots[pageType] = content;
        }
        var columns = MainPageView.Build(pages[0], roots[PageType.Main]);
        TrainingHeader(roots[PageType.Training]);
        var leagueTitle = Widgets.Label(roots[PageType.League], "Title", new Vector2(0f, -90f), new Vector2(900f, 140f), 96f, LeagueTitle);
        leagueTitle.RectTransform.AnchorMin = leagueTitle.RectTransform.AnchorMax = new Vector2(0.5f, 1f);

        var barsCanvas = new SceneObject("MenuBarCanvas", rect: true);
        barsCanvas.AddComponent<Canvas>(c => c.SortOrder = BarSortOrder);
        var buttons = BottomBar(barsCanvas.Transform);
        TopBar(barsCanvas.Transform);

        var controller = new SceneObject("PageController").AddComponent<PageController>(c =>
        {
            c.PageButtons = buttons;
            c.Pages = pages;
            c.ScrollBar = scroll;
            c.HorizontalLayout = layout;
            c.StartPageType = PageType.Main;
        });
        return new MenuPages(controller, roots, columns);
    }

    private static (Page Page, RectTransform Content) BuildPage(RectTransform strip, RectTransform viewport, PageType pageType)
    {
        var rect = new SceneObject(pageType + "Page", strip, rect: true).RectTransform!;
        var group = rect.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        if (Backdrops.TryGetValue(pageType, out var backdrop))
        {
            var background = new SceneObject(BackgroundName, rect, rect: true);
            background.RectTransform!.Stretch();
            background.AddComponent<Image>(i => i.Color = backdrop);
        }
        var content = new SceneObject(ContentName, rect, rect: true).RectTransform!;
        content.Stretch();
        content.OffsetMin = new Vector2(0f, BottomBarHeight);
        content.OffsetMax = new Vector2(0f, -TopBarHeight);
        var page = rect.SceneObject.AddComponent<Page>(p =>
        {
            p.rectTransform = rect;
            p.canvas = group;
            p.panelRectTransform = viewport;
            p.PageType = pageType;
        });
        return (page, content);
    }

    private static List<PageButton> BottomBar(Transform canvas)
    {
        var holder = new SceneObject("BottomMenu", canvas, rect: true).RectTransform!;
        holder.AnchorMin = Vector2.Zero;
        holder.AnchorMax = new Vector2(1f, 0f);
        holder.Pivot = new Vector2(0.5f, 0f);
        holder.SizeDelta = new Vector2(0f, BottomBarHeight);
        holder.AnchoredPosition = new Vector2(0f, BannerRoom);
        // The bar reaches down under the banner, so no track shows below it when there is no banner.
        var background = new SceneObject("Bar", holder, rect: true).RectTransform!;
        background.Stretch();
        background.OffsetMin = new Vector2(0f, -BannerRoom);
        background.SceneObject.AddComponent<Image>(i => i.Color = Palette.MenuBar);
        // The buttons take their widths from a third of this: five of them fill the bar when one is selected.
        var sizer = new SceneObject("ButtonSizer", holder, rect: true).RectTransform!;
        sizer.AnchorMin = new Vector2(0.2f, 0f);
        sizer.AnchorMax = new Vector2(0.8f, 1f);
        sizer.SizeDelta = new Vector2(42f, 0f);
        var buttons = new List<PageButton>();
        foreach (var pageType in BarOrder) buttons.Add(PageButtonView.Build(holder, sizer, pageType));
        foreach (var button in buttons)
            if (button.PageType == PageType.Item) button.SceneObject.Tag = ItemPageButtonTag;
        new SceneObject("BottomMenuUiController").AddComponent<BottomMenuUiController>(c =>
        {
            c.holder = holder;
            c.showY = BannerRoom;
            c.hideY = -BottomBarHeight - BannerRoom - 200f;
        });
        return buttons;
    }

    private static void TopBar(Transform canvas)
    {
        var holder = new SceneObject("TopMenu", canvas, rect: true).RectTransform!;
        holder.AnchorMin = new Vector2(0f, 1f);
        holder.AnchorMax = Vector2.One;
        holder.Pivot = new Vector2(0.5f, 1f);
        holder.SizeDelta = new Vector2(0f, TopBarHeight);
        holder.AnchoredPosition = Vector2.Zero;
        SettingButton(holder);
        var coin = CounterView.Coin(holder, new Vector2(335f, -140f));
        coin.SceneObject.Tag = CoinCounterTag;
        var star = CounterView.Star(holder, new Vector2(335f + CounterView.Spacing, -140f));
        star.SceneObject.Tag = StarCounterTag;
        CounterView.Ticket(holder, new Vector2(335f + 2f * CounterView.Spacing, -140f)).SceneObject.Tag = TicketCounterTag;
        CounterView.SilverStar(holder, new Vector2(335f + 3f * CounterView.Spacing, -140f)).SceneObject.Tag = SilverStarCounterTag;
        new SceneObject("TopMenuUiController").AddComponent<TopMenuUiController>(c =>
        {
            c.holder = holder;
            c.showY = 0f;
            c.hideY = TopBarHeight + 200f;
            c.coinUi = coin;
            c.starUi = star;
        });
    }

    private static void TrainingHeader(RectTransform content)
    {
        var (_, flag, name) = NameAndFlagView.Build(content, "NameAndLevel", new Vector2(0f, -TrainingHeaderHeight / 2f), new Vector2(760f, 110f));
        var level = Widgets.Label(name.RectTransform.Parent!, "Level", new Vector2(300f, 0f), new Vector2(140f, 90f), 56f);
        level.Color = Palette.Yellow;
        NameAndFlagView.EndNameAt(name, level.RectTransform.AnchoredPosition.X - level.RectTransform.SizeDelta.X / 2f - 10f);
        name.SceneObject.AddComponent<TrainingPageUserNameAndLevel>(t =>
        {
            t.txtUsername = name;
            t.txtLevel = level;
            t.imgUserFlag = flag;
        });
    }

    private static void SettingButton(RectTransform bar)
    {
        var rect = Widgets.Rect(bar, "SettingButton", new Vector2(120f, -140f), new Vector2(150f, 150f));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        var image = rect.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = MenuIcons.Settings;
            i.PreserveAspect = true;
        });
        var button = rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
        rect.SceneObject.AddComponent<SettingUi>(s => s.btnSetting = button);
    }
}

/// <summary>
/// What the menu builder hands on to the builders after it: the page controller, the area between the
/// bars of each page, where that page's content goes, and the main page's event columns.
/// </summary>
public sealed record MenuPages(PageController Controller, IReadOnlyDictionary<PageType, RectTransform> Roots, EventColumns EventButtons)
{
    /// <summary>The content area of this page.</summary>
    public RectTransform Root(PageType pageType) => Roots[pageType];
}
