/*
 * Builds the windows for a single item offer and for a free currency offer, with the popup type
 * and the item or currency as parameters. Both delegates make the frame with `OfferWindow.Root`,
 * add art, labels and buttons to its holder, and finish by adding the popup component to the root
 * and handing it those parts. Texts left empty here, such as prices and amounts, are passed to the
 * popup as fields to be filled. The item data is looked up when the delegate runs, not when the
 * template is created.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The templates of the free currency offers and the item offers; the popup table lists them with the
/// other offer windows (the legend offers with their question, the VIP windows, the super packs and
/// the no-ads windows).
/// </summary>
public static class OfferPopupViews
{
    public const string FreeStarsTitle = "FREE STARS";
    public const string FreeCoinsTitle = "FREE COINS";

    public const string ItemTitle = "SPECIAL OFFER";
    public const string BuyCaption = "BUY";

    public static Template ItemTemplate(PopupType type, string itemId) => new("OfferItemPopup_" + itemId, parent =>
    {
        var frame = OfferWindow.Root("OfferItemPopup_" + itemId, parent, ItemTitle, Palette.OfferBlue);
        var holder = frame.Holder;
        var item = Singleton<ReferenceManager>.Instance?.GetCharacterItemDataFromId(itemId);
        // The `?.` covers the whole chain, so a missing item skips the name and the upper-casing
        // together and the label is left empty.
        var name = Widgets.Label(holder, "Name", new Vector2(0f, 440f), new Vector2(860f, 110f), 88f, item?.CharacterItemData.ItemName.ToUpperInvariant() ?? string.Empty);
        name.Color = Palette.Gold;
        var rays = OfferArt.Rays(holder, new Vector2(0f, 150f), 640f);
        var picture = Widgets.Rect(holder, "ItemPicture", new Vector2(0f, 170f), new Vector2(420f, 420f));
        // One id has its own drawing and whatever else is passed gets the hoop mask, so a further
        // item needs a branch here or it will appear as a mask.
        if (itemId == OfferPopupChecker.KneePadId) OfferArt.KneePad(picture, Vector2.Zero, 400f);
        else OfferArt.HoopMask(picture, Vector2.Zero, 400f);
        // The returned text is a child of `sticker`. Hiding the sticker object therefore hides the
        // percentage with it.
        var percentage = OfferWindow.DiscountSticker(holder, new Vector2(-330f, 380f), out var sticker);
        var stats = OfferWindow.Stats(holder, -170f);
        var oldPrice = Widgets.OldPrice(holder, new Vector2(0f, -300f), new Vector2(500f, 70f), 52f, Palette.SoftText, Palette.OfferRed);
        var buy = OfferWindow.Wide(holder, "Buy", new Vector2(0f, -450f), OfferButtonFaces.Green, string.Empty, out var price);
        // `Close` starts hidden by default: the exit button sits inside the inactive `loseIt`
        // object and can't be pressed until that object is activated. As the background does not
        // close this window either, the popup needs both references.
        var exit = OfferWindow.Close(holder, out var loseIt);
        frame.Root.AddComponent<OfferItemPopup>(p =>
        {
            OfferWindow.Attach(p, type, frame, backgroundCloses: false);
            p.holder = holder;
            p.btnBuy = buy;
            p.btnExit = exit;
            p.itemPicture = picture;
            p.txtPrice = price;
            p.txtDiscountPrice = oldPrice;
            p.txtDiscountPercentage = percentage;
            p.loseIt = loseIt;
            p.imgSunrise = rays;
            // Stats pair by meaning and not by name: power goes to defence, range to shoot, rate
            // to speed and income to dunk.
            p.txtDefance = stats.Power;
            p.txtShoot = stats.Range;
            p.txtSpeed = stats.Rate;
            p.txtDunk = stats.Income;
            p.characterItemDataSo = item;
            p.itemMovementDuration = 1.2f;
            // Groups what belongs to a discount, so the sticker and the struck-through price can
            // be switched together.
            p.offerDiscountObjects = [sticker, oldPrice.SceneObject];
        });
        return frame.Root;
    });

    public static Template CurrencyTemplate(PopupType type, CurrencyType currency) => new("OfferCurrencyPopup" + currency, parent =>
    {
        // A two-way choice: `STAR` gets the star title and icon, and any other currency falls
        // through to coins, including one added to the enum later.
        bool star = currency == CurrencyType.STAR;
        var frame = OfferWindow.Root("OfferCurrencyPopup" + currency, parent, star ? FreeStarsTitle : FreeCoinsTitle, Palette.Gold);
        OfferArt.Rays(frame.Holder, new Vector2(0f, 180f), 640f);
        string icon = star ? GameIcons.Star : GameIcons.Coin;
        // The side icons meet at the middle, spanning -220 to 0 and 0 to 220. The larger one is
        // added last so that it covers the seam between them.
        Widgets.Shape(frame.Holder, "IconBack", new Vector2(-110f, 250f), new Vector2(220f, 220f), Color.White, icon);
        Widgets.Shape(frame.Holder, "IconBackRight", new Vector2(110f, 250f), new Vector2(220f, 220f), Color.White, icon);
        Widgets.Shape(frame.Holder, "Icon", new Vector2(0f, 130f), new Vector2(300f, 300f), Color.White, icon);
        var value = Widgets.Label(frame.Holder, "Value", new Vector2(0f, -130f), new Vector2(860f, 130f), 88f);
        value.Color = Palette.Gold;
        // The claim button is built with no caption; its label is handed over as `txtPrice`,
        // separate from the `txtValue` that shows the amount.
        var claim = OfferWindow.Wide(frame.Holder, "Claim", new Vector2(0f, -420f), OfferButtonFaces.Green, string.Empty, out var price);
        var exit = OfferWindow.Close(frame.Holder, out var loseIt);
        frame.Root.AddComponent<OfferCurrencyPopup>(p =>
        {
            OfferWindow.Attach(p, type, frame, backgroundCloses: false);
            p.holder = frame.Holder;
            p.btnClaim = claim;
            p.btnExit = exit;
            p.loseIt = loseIt;
            p.txtValue = value;
            p.txtPrice = price;
            p.currencyType = currency;
        });
        return frame.Root;
    });
}
