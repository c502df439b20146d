/*
 * Builds the market page's free daily stars offer. Section asks MarketPageViewTiles for a titled
 * section and fills its body with Tile, which lays out the card and returns the
 * DailyStarOfferActor that is given its changing pieces.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The daily star section: one wide tile with turning rays behind the stars, the claim button and its countdown.</summary>
internal static class MarketPageViewDailyStar
{
    public const string Title = "DAILY STARS";
    public const string TileTitle = "FREE STARS EVERY DAY";
    /// <summary>
    /// Shared by the section body and the card, so the two stay the same height. It also bounds the
    /// rays: a 240 square turning about its centre reaches about 170, against the card's half
    /// height of 165.
    /// </summary>
    private const float TileHeight = 330f;

    public static RectTransform Section(Transform list)
    {
        var section = MarketPageViewTiles.Section(list, "DailyStar", Title, TileHeight, out var body);
        Tile(body);
        return section;
    }

    public static DailyStarOfferActor Tile(Transform parent)
    {
        var card = Widgets.RoundPanel(parent, "DailyStarOffer", Vector2.Zero, new Vector2(MarketPageViewTiles.ListWidth - 60f, TileHeight), Palette.OfferCard);
        card.RaycastTarget = false;
        // Small enough that, turning, the rays never reach the section's banner above the card.
        var rays = Widgets.Panel(card.Transform, "Sunrise", new Vector2(-300f, 0f), new Vector2(240f, 240f), Palette.FaintWhite, GameIcons.Star);
        rays.RaycastTarget = false;
        Widgets.Label(card.Transform, "Stars", new Vector2(-300f, 10f), new Vector2(220f, 200f), 150f, "<sprite=2>");
        // Made without text and handed to the actor as txtRewardCoin, unlike the fixed star
        // picture and name around it.
        var reward = Widgets.Label(card.Transform, "Reward", new Vector2(-300f, -120f), new Vector2(260f, 70f), 60f);
        Widgets.Label(card.Transform, "Name", new Vector2(160f, 115f), new Vector2(560f, 60f), 40f, TileTitle);
        var reset = MarketPageViewTiles.ResetCaption(card.Transform, new Vector2(160f, 45f));
        var claim = MarketPageViewTiles.PriceButton(card.Transform, new Vector2(160f, -60f), new Vector2(400f, 130f), out var face, out var price);
        // A child of the button, so it moves with it. At (185, 50) on a 400 by 130 button it sits
        // 15 in from the right and top edges.
        var dot = MarketPageViewTiles.Dot(claim.Transform, new Vector2(185f, 50f));
        return card.SceneObject.AddComponent<DailyStarOfferActor>(a =>
        {
            a.btnClaim = claim;
            a.txtPrice = price;
            a.txtReset = reset;
            a.txtRewardCoin = reward;
            a.btnBackground = face;
            a.notificationUi = dot;
            a.imgSunrise = rays.Transform;
            a.sprUnlock = MarketPageViewArt.OpenFace;
            a.sprLock = MarketPageViewArt.ShutFace;
        });
    }
}
