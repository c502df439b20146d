/*
 * Builds the super pack window and two versions of the no-ads window, in which a purchase
 * component on the holder stands between the buttons and the popup. The order is the same in each:
 * frame and widgets first, then a `PurchaseItemUi` on each buy button, then the purchase tile that
 * takes those and the product data, and last the popup on the root, which takes the tile.
 * `NoAdsFrame` does this up to the tile for both no-ads windows, and its callers add the way out
 * and the popup. `Half`, `Row` and `OldPrice` make the repeated pieces and return the texts and
 * objects that the tile needs.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>The templates of the store offers that hold a market tile: the super packs and the two no-ads windows.</summary>
public static class OfferStoreViews
{
    public const string SuperPackTitle = "SUPER PACK";
    public const string NoAdsTitle = "NO ADS";
    public const string NoAdsText = "Play with no interruptions!";
    public const string WeeklyTitle = "1 WEEK";
    public const string ForeverTitle = "FOREVER";
    public const string KeepAdsText = "No thanks, I like ads";
    public const string SaleText = "SALE";

    /// <summary>
    /// The pack is passed as a selector and not as data, because the `ReferenceManager` is looked
    /// up when the window is built. One method can thus serve several packs, with the popup type
    /// keeping their object names apart.
    /// </summary>
    public static Template SuperPackTemplate(PopupType type, Func<ReferenceManager, PurchaseItemSuperPackDataSo> pack) => new("SuperpackPopup_" + type, parent =>
    {
        var frame = OfferWindow.Root("SuperpackPopup_" + type, parent, SuperPackTitle, Palette.Gold);
        var holder = frame.Holder;
        var name = Widgets.Label(holder, "PackName", new Vector2(0f, 440f), new Vector2(860f, 110f), 84f);
        name.Color = Palette.Gold;
        var rays = OfferArt.Rays(holder, new Vector2(0f, 200f), 560f);
        OfferArt.Bundle(holder, new Vector2(0f, 200f), 380f);
        var percentage = OfferWindow.DiscountSticker(holder, new Vector2(-330f, 330f), out var sticker);
        // `Row` returns the amount text and passes out the row object, so the tile can set the
        // amount or switch off the whole line, icon included. Rows are 84 high and 90 apart, which
        // leaves 6 between them.
        var coins = Row(holder, "Coins", -60f, GameIcons.Coin, out var coinRow);
        var tickets = Row(holder, "Tickets", -150f, GameIcons.Ticket, out var ticketRow);
        var stars = Row(holder, "Stars", -240f, GameIcons.Star, out var starRow);
        var oldPrice = OldPrice(holder, new Vector2(0f, -330f));
        var buy = OfferWindow.Wide(holder, "Buy", new Vector2(0f, -460f), OfferButtonFaces.Green, string.Empty, out var price);
        // Sits on the button's own object and links back to the button; the tile reaches the
        // button through this component.
        var ui = buy.SceneObject.AddComponent<PurchaseItemUi>(u => u.btnBuy = buy);
        var exit = OfferWindow.Close(holder, out var loseIt);
        var registry = Singleton<ReferenceManager>.Instance;
        // Added to the holder before the popup is added to the root, since the popup's setup below
        // needs the finished tile.
        var tile = holder.SceneObject.AddComponent<PurchaseItemSuperPack>(t =>
        {
            t.PurchaseItemUi = ui;
            // The selector would be handed null without this check. With no registry the tile
            // keeps its default data and the window is still built.
            if (registry != null) t.PurchaseItemSuperPackDataSo = pack(registry);
            t.txtPackName = name;
            t.txtDiscountPercentage = percentage;
            t.txtOldPrice = oldPrice;
            t.txtPrice = price;
            t.objCoin = coinRow;
            t.txtCoin = coins;
            t.objTicket = ticketRow;
            t.txtTicket = tickets;
            t.objStar = starRow;
            t.txtStar = stars;
            t.imgDiscountSunrise = rays;
            t.offerDiscountObjects = [sticker, oldPrice.SceneObject];
        });
        frame.Root.AddComponent<SuperpackPopup>(p =>
        {
            // A tap on the dimmed screen may close this window, unlike the two no-ads windows
            // below, which pass false.
            OfferWindow.Attach(p, type, frame, backgroundCloses: true);
            p.holder = holder;
            p.btnExit = exit;
            p.purchaseItemSuperPack = tile;
            p.loseIt = loseIt;
        });
        return frame.Root;
    });

    public static Template NoAdsTemplate() => new("NoAdsPopup", parent =>
    {
        // The button transforms are dropped because this popup has no fields for them; the tile
        // already holds both buttons.
        var frame = NoAdsFrame("NoAdsPopup", parent, out var tile, out _, out _);
        // Shown from the start, so there is no `loseIt` object to pass on and the popup gets the
        // exit button alone.
        var exit = OfferWindow.Close(frame.Holder, out _, startHidden: false);
        frame.Root.AddComponent<NoAdsPopup>(p =>
        {
            OfferWindow.Attach(p, PopupType.NoAds, frame, backgroundCloses: false);
            p.holder = frame.Holder;
            p.purchaseItemNoAds = tile;
            p.btnExit = exit;
        });
        return frame.Root;
    });

    public static Template NoAdsExtraTemplate() => new("NoAdsPopupExtra", parent =>
    {
        var frame = NoAdsFrame("NoAdsPopupExtra", parent, out var tile, out var weekly, out var forever);
        // Takes the place of the round close button. It starts inactive and is given to the popup
        // as `loseIt`, so the window has no way out by refusal until this object is activated.
        var keep = Widgets.Rect(frame.Holder, "LoseIt", new Vector2(0f, -560f), new Vector2(700f, 90f), active: false);
        var keepAds = keep.SceneObject.AddComponent<Button>();
        var label = Widgets.Label(keep, "Label", Vector2.Zero, new Vector2(700f, 90f), 44f, KeepAdsText);
        label.Color = Palette.SoftText;
        // The words are the whole button, so they take the press.
        label.RaycastTarget = true;
        frame.Root.AddComponent<NoAdsPopupExtra>(p =>
        {
            OfferWindow.Attach(p, PopupType.NoAdsExtra, frame, backgroundCloses: false);
            p.holder = frame.Holder;
            p.btnAdsEnable = keepAds;
            p.btnClaim1Transform = weekly;
            p.btnClaim2Transform = forever;
            p.purchaseItemNoAds = tile;
            p.loseIt = keep.SceneObject;
        });
        return frame.Root;
    });

    /// <summary>The no-ads window without its way out: the badge, and the weekly and permanent products side by side in the tile.</summary>
    private static OfferWindow.Frame NoAdsFrame(string name, Transform? parent, out PurchaseItemNoAds tile, out Transform weeklyButton, out Transform foreverButton)
    {
        var frame = OfferWindow.Root(name, parent, NoAdsTitle, Palette.OfferRed);
        var holder = frame.Holder;
        OfferArt.Rays(holder, new Vector2(0f, 250f), 520f);
        OfferArt.NoAdsBadge(holder, new Vector2(0f, 250f), 320f);
        Widgets.Label(holder, "Text", new Vector2(0f, 40f), new Vector2(860f, 80f), 50f, NoAdsText).Color = Palette.SoftText;
        // Cards 400 wide centred at 215 either side span 15 to 415 from the middle, so 30 is left
        // between them and the pair fits the body's half width of 460.
        var (weeklyUi, weeklyPrice, weeklyOld, weeklySale) = Half(holder, "Weekly", -215f, WeeklyTitle, OfferButtonFaces.Blue);
        var (foreverUi, foreverPrice, foreverOld, foreverSale) = Half(holder, "Forever", 215f, ForeverTitle, OfferButtonFaces.Green);
        // `Half` puts the `PurchaseItemUi` on the buy button's object, so this transform is the
        // button's and not that of the card around it.
        weeklyButton = weeklyUi.Transform;
        foreverButton = foreverUi.Transform;
        var registry = Singleton<ReferenceManager>.Instance;
        tile = holder.SceneObject.AddComponent<PurchaseItemNoAds>(t =>
        {
            t.PurchaseItemUi = weeklyUi;
            t.PurchaseItemUi2 = foreverUi;
            if (registry != null)
            {
                // The order matters: slot 1 is the weekly half and takes the `_Sub` product, slot
                // 2 is the permanent one. Prices, old prices and discount objects below follow the
                // same numbering, and swapping one of them would show a price beside the wrong
                // product.
                t.PurchaseItemNoAdsDataSo1 = registry.PurchaseItemNoAdsDataSo_Sub;
                t.PurchaseItemNoAdsDataSo2 = registry.PurchaseItemNoAdsDataSo;
            }
            t.txt1Price = weeklyPrice;
            t.txt1DiscountPrice = weeklyOld;
            t.txt2Price = foreverPrice;
            t.txt2DiscountPrice = foreverOld;
            // Each half has its own group, so one product can show its sale tag and old price
            // while the other shows neither.
            t.offer1DiscountObjects = [weeklySale, weeklyOld.SceneObject];
            t.offer2DiscountObjects = [foreverSale, foreverOld.SceneObject];
        });
        return frame;
    }

    /// <summary>
    /// Makes one product's card and returns the four things the tile has to fill or switch. `x`
    /// sets the column and `face` the button's look; the remaining layout is the same for both
    /// products.
    /// </summary>
    private static (PurchaseItemUi Ui, Text Price, Text OldPrice, SceneObject Sale) Half(RectTransform holder, string name, float x, string title, string face)
    {
        var card = Widgets.Sliced(Widgets.Panel(holder, name, new Vector2(x, -250f), new Vector2(400f, 440f), Palette.OfferCard));
        // The card and its sale tag are decoration, so they are taken out of hit testing and do
        // not catch presses themselves.
        card.RaycastTarget = false;
        Widgets.Label(card.Transform, "Title", new Vector2(0f, 160f), new Vector2(380f, 80f), 58f, title).Color = Palette.Gold;
        OfferArt.NoAdsBadge(card.Transform, new Vector2(0f, 60f), 120f);
        // Placed to overhang the card's top right corner: its top edge is at 240 where the card
        // ends at 220, and its right edge at 205 where the card ends at 200.
        var sale = Widgets.Sliced(Widgets.Panel(card.Transform, "Sale", new Vector2(140f, 210f), new Vector2(130f, 60f), Palette.OfferRed));
        sale.RaycastTarget = false;
        Widgets.Label(sale.Transform, "Label", Vector2.Zero, new Vector2(130f, 60f), 32f, SaleText);
        var oldPrice = OldPrice(card.Transform, new Vector2(0f, -40f));
        // The width is given because the default of 600 would stick out of a 400 wide card.
        var button = OfferWindow.Wide(card.Transform, "Buy", new Vector2(0f, -140f), face, string.Empty, out var price, 340f);
        var ui = button.SceneObject.AddComponent<PurchaseItemUi>(u => u.btnBuy = button);
        return (ui, price, oldPrice, sale.SceneObject);
    }

    /// <summary>A line of the pack's goods: the currency's icon and the amount.</summary>
    private static Text Row(Transform holder, string name, float y, string icon, out SceneObject row)
    {
        var rect = Widgets.Rect(holder, name, new Vector2(0f, y), new Vector2(600f, 84f));
        // The icon spans -200 to -120 and the amount's box starts at -110, so they sit 10 apart.
        // The box runs on to 390, past the row's own edge at 300, to give long amounts room.
        Widgets.Shape(rect, "Icon", new Vector2(-160f, 0f), new Vector2(80f, 80f), Color.White, icon);
        // A pack's amounts run to five digits and a word; they stay on the row's one line.
        var amount = OfferWindow.OneLine(Widgets.Label(rect, "Amount", new Vector2(140f, 0f), new Vector2(500f, 84f), 60f));
        // Left alignment keeps the text next to its icon whatever its length; centred in a box
        // this wide, a short amount would drift away from it.
        amount.Alignment = TextAnchor.MiddleLeft;
        row = rect.SceneObject;
        return amount;
    }

    /// <summary>The price before the discount, struck through.</summary>
    private static Text OldPrice(Transform parent, Vector2 position) =>
        Widgets.OldPrice(parent, position, new Vector2(340f, 64f), 48f, Palette.SoftText, Palette.OfferRed);
}
