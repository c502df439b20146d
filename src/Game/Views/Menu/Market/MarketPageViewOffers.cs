/*
 * Builds the market's larger offers as cards: the no-ads pair, the super pack and the VIP banner.
 * Each method lays out its labels and button first, then hands them to a purchase component on the
 * card, which also receives the store records; the VIP banner has no such component and just
 * returns its button. Names, prices, amounts and the discount percentage are created without text
 * here. Half and Row build the repeated pieces, and positions are measured from the centre of the
 * parent.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The market's store offers: the two no-ads products side by side, the super pack and the VIP packages banner.</summary>
internal static class MarketPageViewOffers
{
    public const float NoAdsHeight = 380f;
    public const float SuperPackHeight = 470f;
    public const float VipHeight = 260f;
    public const string WeeklyTitle = "1 WEEK";
    public const string ForeverTitle = "FOREVER";
    public const string NoAdsCaption = "NO ADS";
    public const string SaleText = "SALE";
    public const string VipCaption = "LEGENDARY LOOKS, READY TO WEAR";
    public const string VipButtonText = "VIEW";
    public const string VipButtonName = "VipButton";
    /// <summary>
    /// Leaves 30 units free on each side of a centred card.
    /// </summary>
    private static readonly float CardWidth = MarketPageViewTiles.ListWidth - 60f;

    /// <summary>
    /// Puts both products on one card with a single component, where slot 1 is the weekly offer and
    /// slot 2 the permanent one. Records, labels and discount objects all have to keep to that
    /// numbering.
    /// </summary>
    public static PurchaseItemNoAds NoAds(Transform parent, PurchaseItemNoAdsDataSo weekly, PurchaseItemNoAdsDataSo forever, out SceneObject first)
    {
        var card = Widgets.Rect(parent, "NoAdsOffer", Vector2.Zero, new Vector2(CardWidth, NoAdsHeight));
        // Halves 460 wide at -245 and 245 cover -475 to -15 and 15 to 475, so a gap of 30 stays
        // between them.
        var (weeklyUi, weeklyPrice, weeklyOld, weeklySale) = Half(card, "Weekly", -245f, WeeklyTitle);
        var (foreverUi, foreverPrice, foreverOld, foreverSale) = Half(card, "Forever", 245f, ForeverTitle);
        // The purchase component sits on the price button, so one step up is the half's panel.
        // This holds only while PriceButton puts its button directly under the parent it is given.
        first = weeklyUi.Transform.Parent!.SceneObject;
        return card.SceneObject.AddComponent<PurchaseItemNoAds>(t =>
        {
            t.PurchaseItemUi = weeklyUi;
            t.PurchaseItemUi2 = foreverUi;
            t.PurchaseItemNoAdsDataSo1 = weekly;
            t.PurchaseItemNoAdsDataSo2 = forever;
            t.txt1Price = weeklyPrice;
            // The field named for the discount price receives the old-price label; the current
            // price goes to txt1Price. Slot 2 is wired the same way.
            t.txt1DiscountPrice = weeklyOld;
            t.txt2Price = foreverPrice;
            t.txt2DiscountPrice = foreverOld;
            // The sale tag and the old price are grouped so they can be shown or hidden together
            // for one offer without touching the other.
            t.offer1DiscountObjects = [weeklySale, weeklyOld.SceneObject];
            t.offer2DiscountObjects = [foreverSale, foreverOld.SceneObject];
        });
    }

    public static PurchaseItemSuperPack SuperPack(Transform parent, PurchaseItemSuperPackDataSo data)
    {
        var card = Widgets.RoundPanel(parent, "SuperPackOffer", Vector2.Zero, new Vector2(CardWidth, SuperPackHeight), Palette.SuperPackCard);
        // The card takes no presses, so they reach what lies behind it, while the price button
        // keeps its own.
        card.RaycastTarget = false;
        var name = Widgets.Label(card.Transform, "PackName", new Vector2(-120f, 180f), new Vector2(640f, 80f), 60f);
        name.Color = Palette.SoftGold;
        // Created before the badge and at the same centre, so the badge is drawn over it. At 260
        // against 150 units, 55 show on each side.
        var rays = Widgets.Panel(card.Transform, "DiscountSunrise", new Vector2(330f, 110f), new Vector2(260f, 260f), Palette.DiscountSunrise, GameIcons.Star);
        rays.RaycastTarget = false;
        var badge = Widgets.Panel(card.Transform, "DiscountBadge", new Vector2(330f, 110f), new Vector2(150f, 150f), Palette.SaleRed, Sprites.Circle);
        badge.RaycastTarget = false;
        var percentage = Widgets.Label(badge.Transform, "Percentage", Vector2.Zero, new Vector2(150f, 120f), 36f);
        // Rows stand 100 units apart and are 90 high, which leaves 10 between them. Each comes
        // back with its object, so a currency can be hidden together with its icon.
        var (coinRow, coins) = Row(card.Transform, "Coins", 70f, MarketPageViewPacks.CoinIcon);
        var (ticketRow, tickets) = Row(card.Transform, "Tickets", -30f, MarketPageViewPacks.TicketIcon);
        var (starRow, stars) = Row(card.Transform, "Stars", -130f, MarketPageViewPacks.StarIcon);
        var oldPrice = MarketPageViewTiles.OldPrice(card.Transform, new Vector2(300f, -100f));
        var button = MarketPageViewTiles.PriceButton(card.Transform, new Vector2(300f, -170f), out var face, out var price);
        face.SpriteId = MarketPageViewArt.StoreFace;
        // Added to the button's own object, not the card, and then handed to the pack component
        // below.
        var ui = button.SceneObject.AddComponent<PurchaseItemUi>(u => u.btnBuy = button);
        return card.SceneObject.AddComponent<PurchaseItemSuperPack>(t =>
        {
            t.PurchaseItemUi = ui;
            t.PurchaseItemSuperPackDataSo = data;
            t.txtPackName = name;
            t.txtDiscountPercentage = percentage;
            t.txtOldPrice = oldPrice;
            t.txtPrice = price;
            t.objTicket = ticketRow;
            t.txtTicket = tickets;
            t.objStar = starRow;
            t.txtStar = stars;
            t.objCoin = coinRow;
            t.txtCoin = coins;
            t.imgDiscountSunrise = rays.Transform;
            // The percentage label isn't listed because it is a child of the badge and disappears
            // with it.
            t.offerDiscountObjects = [badge.SceneObject, rays.SceneObject, oldPrice.SceneObject];
        });
    }

    /// <summary>The VIP banner: its button opens the window of the packages still to own.</summary>
    public static Button Vip(Transform parent)
    {
        var card = Widgets.RoundPanel(parent, "VipPackages", Vector2.Zero, new Vector2(CardWidth, VipHeight), Palette.VipCard);
        card.RaycastTarget = false;
        Widgets.Label(card.Transform, "Crown", new Vector2(-360f, 0f), new Vector2(180f, 180f), 140f, MarketPageViewPacks.StarIcon);
        // Two lines left of the button, shrinking to stay clear of it.
        var caption = Widgets.Label(card.Transform, "Caption", new Vector2(-50f, 40f), new Vector2(460f, 140f), 44f, VipCaption);
        caption.AutoSize = true;
        // The size may go from 44 down to 30 to fit the box, and no lower.
        caption.FontSizeMax = 44f;
        caption.FontSizeMin = 30f;
        // White leaves the colours of the green face untinted. The face is set afterwards through
        // the button's Image, and slicing keeps its corners round at this size.
        var button = Widgets.Button(card.Transform, VipButtonName, new Vector2(320f, -50f), new Vector2(240f, 110f), Color.White, VipButtonText, 50f, out _);
        var face = button.SceneObject.GetComponent<Image>()!;
        face.SpriteId = MarketPageViewArt.OpenFace;
        face.Type = ImageType.Sliced;
        return button;
    }

    /// <summary>
    /// Builds one product's half. The result is taken apart by position, and Price and OldPrice are
    /// both Text, so swapping them would still compile.
    /// </summary>
    private static (PurchaseItemUi Ui, Text Price, Text OldPrice, SceneObject Sale) Half(RectTransform card, string name, float x, string title)
    {
        var half = Widgets.RoundPanel(card, name, new Vector2(x, 0f), new Vector2(460f, NoAdsHeight), Palette.OfferCard);
        half.RaycastTarget = false;
        Widgets.Label(half.Transform, "Title", new Vector2(0f, 140f), new Vector2(420f, 70f), 50f, title);
        Widgets.Label(half.Transform, "Icon", new Vector2(0f, 45f), new Vector2(160f, 120f), 110f, "<sprite=4>");
        var caption = Widgets.Label(half.Transform, "Caption", new Vector2(0f, -30f), new Vector2(420f, 50f), 40f, NoAdsCaption);
        caption.Color = Palette.SaleRed;
        // The tag covers 100 to 220 across, 10 units inside the panel's right edge at 230, and is
        // created after the title so it lies on top of it.
        var sale = Widgets.RoundPanel(half.Transform, "Sale", new Vector2(160f, 150f), new Vector2(120f, 56f), Palette.SaleRed);
        sale.RaycastTarget = false;
        Widgets.Label(sale.Transform, "Label", Vector2.Zero, new Vector2(120f, 56f), 30f, SaleText);
        var oldPrice = MarketPageViewTiles.OldPrice(half.Transform, new Vector2(0f, -80f));
        var button = MarketPageViewTiles.PriceButton(half.Transform, new Vector2(0f, -140f), out var face, out var price);
        face.SpriteId = MarketPageViewArt.StoreFace;
        var ui = button.SceneObject.AddComponent<PurchaseItemUi>(u => u.btnBuy = button);
        return (ui, price, oldPrice, sale.SceneObject);
    }

    /// <summary>
    /// Icon and amount share one parent so they can be hidden as a unit. Within the row the icon
    /// ends at -150 and the amount starts at -140, running to the row's right edge at 260.
    /// </summary>
    private static (SceneObject Row, Text Amount) Row(Transform card, string name, float y, string icon)
    {
        var row = Widgets.Rect(card, name, new Vector2(-200f, y), new Vector2(520f, 90f));
        Widgets.Label(row, "Icon", new Vector2(-200f, 0f), new Vector2(100f, 90f), 70f, icon);
        var amount = Widgets.Label(row, "Amount", new Vector2(60f, 0f), new Vector2(400f, 90f), 50f);
        amount.Alignment = TextAnchor.MiddleLeft;
        return (row.SceneObject, amount);
    }
}
