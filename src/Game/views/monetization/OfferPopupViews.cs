/*
 * Registers four offer popups by type, and builds the window of the two currency ones here; the
 * two legend templates come from OfferLegendViews. CurrencyTemplate only wraps a callback, which
 * creates the window under the parent it is given, fills it with art, labels and buttons, and
 * hands those to an OfferCurrencyPopup on the window's root. RegisterPopups has to run before the
 * popup layer is added, because that layer copies the template list when it is made.
 */
using System.Numerics;
using _Main.Scripts.Views.LevelEnd;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The templates of the offer windows, registered with the popup templates once per process: the free
/// currency offers, the legend offers and their question, and (from the other offer views) the super
/// packs, the item offers, the no-ads offers and the legends' VIP windows.
/// </summary>
public static class OfferPopupViews
{
    public const string FreeStarsTitle = "FREE STARS";
    public const string FreeCoinsTitle = "FREE COINS";
    private static bool _registered;

    public static void RegisterPopups()
    {
        // The flag is static, so building the game scene again in the same process does not
        // register the types a second time.
        if (_registered) return;
        _registered = true;
        Register(PopupType.OfferItemPopupStar, CurrencyTemplate(PopupType.OfferItemPopupStar, CurrencyType.STAR));
        Register(PopupType.OfferItemPopupCoin, CurrencyTemplate(PopupType.OfferItemPopupCoin, CurrencyType.COIN));
        Register(PopupType.FreeLegend, OfferLegendViews.FreeTemplate());
        Register(PopupType.AreYouSure, OfferLegendViews.SureTemplate());
    }

    private static void Register(PopupType type, Template template) => PopupTemplates.Register(new PopupTemplate(type, template));

    public static Template CurrencyTemplate(PopupType type, CurrencyType currency) => new("OfferCurrencyPopup" + currency, parent =>
    {
        // Only STAR is tested: any other currency gets the coin title and icon, while the popup
        // still receives the currency that was passed in.
        bool star = currency == CurrencyType.STAR;
        var frame = OfferWindow.Root("OfferCurrencyPopup" + currency, parent, star ? FreeStarsTitle : FreeCoinsTitle, OfferWindow.GoldColor);
        OfferArt.Rays(frame.Holder, new Vector2(0f, 180f), 640f);
        string icon = star ? Sprites.Star : Sprites.Coin;
        // With centred pivots the two back icons span -220 to 0 and 0 to 220 and meet in the
        // middle; the 300 wide front icon, added after them, spans -150 to 150 and covers that
        // seam.
        LevelEndWidgets.Panel(frame.Holder, "IconBack", new Vector2(-110f, 250f), new Vector2(220f, 220f), Color.White, icon).RaycastTarget = false;
        LevelEndWidgets.Panel(frame.Holder, "IconBackRight", new Vector2(110f, 250f), new Vector2(220f, 220f), Color.White, icon).RaycastTarget = false;
        LevelEndWidgets.Panel(frame.Holder, "Icon", new Vector2(0f, 130f), new Vector2(300f, 300f), Color.White, icon).RaycastTarget = false;
        var value = OfferWindow.Label(frame.Holder, "Value", new Vector2(0f, -130f), new Vector2(860f, 130f), 88f);
        value.Color = OfferWindow.GoldColor;
        var claim = OfferWindow.Wide(frame.Holder, "Claim", new Vector2(0f, -420f), OfferWindow.BuyColor, string.Empty, out var price);
        var exit = OfferWindow.Close(frame.Holder, out var loseIt);
        frame.Root.AddComponent<OfferCurrencyPopup>(p =>
        {
            // Star and coin windows share this component, so type and currencyType are what tell
            // them apart.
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
