/*
 * Builds one card for each currency pack and puts on it the component that runs the purchase.
 * Every builder takes the same path: read the record, make the card, add the price button through
 * PriceButton, then attach the component and give it the four face ids through Faces along with
 * its labels and record. Star and SilverStar share StarCard and differ in component type, icon and
 * record. The cards are placed by the parent they are built into, not here.
 */
using _Main.Scripts.Views.Kit;
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>The currency pack tiles of the market: coins, tickets, stars and silver stars, each a card with its price button.</summary>
internal static class MarketPageViewPacks
{
    public const string CoinIcon = "<sprite=0>";
    public const string TicketIcon = "<sprite=1>";
    public const string StarIcon = "<sprite=2>";
    /// <summary>
    /// Measured from the card's centre, 68 units above the button; the coin card's reset caption
    /// uses the same spot.
    /// </summary>
    private static readonly Vector2 OldPricePosition = new(0f, -84f);
    private static readonly Vector2 ButtonPosition = new(0f, -152f);
    /// <summary>
    /// Measured from the centre of the button, not the card, because the dot is the button's child.
    /// </summary>
    private static readonly Vector2 DotPosition = new(125f, 40f);

    /// <summary>
    /// The only pack here with a notification dot and a reset caption.
    /// </summary>
    public static PurchaseItemCoin Coin(Transform parent, PurchaseItemCoinDataSo data)
    {
        var record = data.PurchaseItemCoinData;
        var card = MarketPageViewTiles.Card(parent, "Coin_" + record.BundleId, record.ItemName, GameIcons.Coin, out var amount);
        var oldPrice = MarketPageViewTiles.OldPrice(card, OldPricePosition);
        // Lies exactly over the old price, so only one of the two can be readable at a time.
        var reset = MarketPageViewTiles.ResetCaption(card, OldPricePosition);
        var button = PriceButton(card, out var face, out var price, out var ui);
        var dot = MarketPageViewTiles.Dot(button.Transform, DotPosition);
        return card.SceneObject.AddComponent<PurchaseItemCoin>(t =>
        {
            Faces(t);
            t.PurchaseItemUi = ui;
            t.PurchaseItemCoinDataSo = data;
            t.txtPrice = price;
            t.txtOldPrice = oldPrice;
            t.txtRewardCoin = amount;
            // Handing over the button's image lets the component change its face among the ids set
            // by Faces.
            t.imgBackground = face;
            t.notificationUi = dot;
            t.txtReset = reset;
        });
    }

    public static PurchaseItemTicket Ticket(Transform parent, PurchaseItemTicketDataSo data)
    {
        var record = data.PurchaseItemTicketData;
        var card = MarketPageViewTiles.Card(parent, "Ticket_" + record.BundleId, record.ItemName, GameIcons.Ticket, out var amount);
        var oldPrice = MarketPageViewTiles.OldPrice(card, OldPricePosition);
        PriceButton(card, out var face, out var price, out var ui);
        // A ticket pack has no face of its own to swap: a claimed one keeps the reward face.
        if (record.PurchaseType == PurchaseType.Ad) face.SpriteId = MarketPageViewArt.RewardFace;
        return card.SceneObject.AddComponent<PurchaseItemTicket>(t =>
        {
            Faces(t);
            t.PurchaseItemUi = ui;
            t.PurchaseItemTicketDataSo = data;
            t.txtPrice = price;
            t.txtOldPrice = oldPrice;
            t.txtRewardTicket = amount;
        });
    }

    public static PurchaseItemStar Star(Transform parent, PurchaseItemStarDataSo data)
    {
        var record = data.PurchaseItemStarData;
        // The callback stores the record in the one field whose name and type belong to this
        // component; StarCard fills in the rest.
        return StarCard<PurchaseItemStar>(parent, "Star_" + record.BundleId, record.ItemName, GameIcons.Star, t => t.PurchaseItemStarDataSo = data);
    }

    public static PurchaseItemSilverStar SilverStar(Transform parent, PurchaseItemSilverStarDataSo data)
    {
        var record = data.PurchaseItemSilverStarData;
        return StarCard<PurchaseItemSilverStar>(parent, "SilverStar_" + record.BundleId, record.ItemName, MenuIcons.SilverStar, t => t.PurchaseItemSilverStarDataSo = data);
    }

    /// <summary>A star or silver star card: the amount, and the price button whose face the coin price locks.</summary>
    private static T StarCard<T>(Transform parent, string name, string itemName, string icon, Action<T> bind)
        where T : StarPackItem, new()
    {
        var card = MarketPageViewTiles.Card(parent, name, itemName, icon, out var amount);
        PriceButton(card, out var face, out var price, out var ui);
        // The type argument decides which component lands on the card, so both star kinds get the
        // same wiring.
        return card.SceneObject.AddComponent<T>(t =>
        {
            Faces(t);
            t.PurchaseItemUi = ui;
            // Runs within the same setup step as the shared fields, so the record is in place
            // together with the faces and the purchase component.
            bind(t);
            t.txtPrice = price;
            t.txtReward = amount;
            t.imgBackground = face;
        });
    }

    /// <summary>The price button of a pack card, with the tile button that turns its presses into the tile's action.</summary>
    private static Button PriceButton(RectTransform card, out Image face, out Text price, out PurchaseItemUi ui)
    {
        var button = MarketPageViewTiles.PriceButton(card, ButtonPosition, out face, out price);
        // The starting face; Ticket may replace it while building, and coin and star tiles get the
        // image to change it later.
        face.SpriteId = MarketPageViewArt.StoreFace;
        ui = button.SceneObject.AddComponent<PurchaseItemUi>(u => u.btnBuy = button);
        return button;
    }

    /// <summary>
    /// Gives a tile its face ids by state: open, locked, reward and store price. Ticket tiles
    /// receive them as well, but are not given the button image.
    /// </summary>
    private static void Faces(CurrencyPackItem tile)
    {
        tile.sprUnlock = MarketPageViewArt.OpenFace;
        tile.sprLock = MarketPageViewArt.ShutFace;
        tile.sprReward = MarketPageViewArt.RewardFace;
        tile.sprIap = MarketPageViewArt.StoreFace;
    }
}
