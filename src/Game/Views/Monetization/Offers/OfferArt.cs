/*
 * Composes each picture from Widgets shapes under a root of its own and returns that root, so a
 * caller can move or turn the picture as a whole. Shapes added later cover earlier ones, which
 * makes the order of the calls part of the drawing. LookOf supplies the colours and number that
 * Figure paints with; the other pictures take a size and derive their parts from it. Nothing is
 * kept between calls.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The pictures of the offer windows, drawn from flat shapes: a player in a legend's colours, the
/// hoop mask and the knee pad, the pack's pile of coins, tickets and stars, the no-ads badge and the
/// turning rays behind a prize.
/// </summary>
internal static class OfferArt
{
    /// <summary>The colours of one drawn player.</summary>
    public readonly record struct Look(Color Jersey, Color Shorts, Color Hair, Color Skin, Color Shoes, Color Accent, string Number);


    /// <summary>
    /// The match is exact and case-sensitive; any other id, null included, gets the plain runner
    /// look with number 0. The arguments are positional and six of them are colours, so two swapped
    /// ones would still compile and only show on screen.
    /// </summary>
    public static Look LookOf(string id) => id switch
    {
        "Vip_Solvar" => new Look(Palette.SolvarJersey, Palette.Charcoal, Palette.SolvarHair,
            Palette.LegendSkin, Color.White, Palette.Yellow, "1"),
        "Vip_Dravik" => new Look(Palette.DravikRed, Palette.NearBlack, Palette.DravikHair,
            Palette.EnemySkin, Palette.DravikRed, Palette.DravikAccent, "23"),
        "Vip_Quenby" => new Look(Palette.QuenbyTeal, Color.White, Palette.QuenbyHair,
            Palette.QuenbySkin, Palette.QuenbyTeal, Palette.NearBlack, "11"),
        "Vip_Tobrin" => new Look(Palette.TobrinPurple, Palette.TobrinGold, Palette.TobrinHair,
            Palette.CharacterSkin, Palette.TobrinGold, Palette.TobrinGold, "30"),
        _ => new Look(Palette.DoubleTroubleRunner, Palette.DoubleTroubleRunner, Palette.RunnerHair,
            Palette.LegendSkin, Color.White, Color.White, "0"),
    };

    /// <summary>A standing player about 560 units tall times <paramref name="scale"/>, centred on the position.</summary>
    public static RectTransform Figure(Transform parent, Vector2 position, float scale, Look look)
    {
        var root = Widgets.Rect(parent, "Figure", position, new Vector2(360f, 560f));
        // Scaling the root lets the parts below keep fixed coordinates, and the number's font
        // shrinks with them. At scale 0.5 the 360 by 560 box shows as 180 by 280.
        root.LocalScale = new Vector3(scale, scale, 1f);
        var body = root;
        Widgets.Shape(body, "LegLeft", new(-45f, -170f), new(62f, 190f), look.Skin);
        Widgets.Shape(body, "LegRight", new(45f, -170f), new(62f, 190f), look.Skin);
        Widgets.Shape(body, "ShoeLeft", new(-52f, -262f), new(96f, 44f), look.Shoes);
        Widgets.Shape(body, "ShoeRight", new(52f, -262f), new(96f, 44f), look.Shoes);
        // Comes after the legs and before the jersey, so it hides the tops of the legs while the
        // jersey's hem, at -70, overlaps its waist, at -35.
        Widgets.Shape(body, "Shorts", new(0f, -95f), new(200f, 120f), look.Shorts);
        Widgets.Shape(body, "ArmLeft", new(-150f, 10f), new(56f, 210f), look.Skin);
        Widgets.Shape(body, "ArmRight", new(150f, 10f), new(56f, 210f), look.Skin);
        // Wider than the arm, 64 against 56, so it wraps the arm with 4 to spare on each side.
        Widgets.Shape(body, "Sleeve", new(150f, -40f), new(64f, 70f), look.Accent);
        Widgets.Shape(body, "Jersey", new(0f, 45f), new(236f, 230f), look.Jersey);
        var number = Widgets.Label(body, "Number", new(0f, 45f), new(200f, 140f), 110f, look.Number);
        number.Color = look.Accent;
        Widgets.Shape(body, "Neck", new(0f, 170f), new(60f, 40f), look.Skin);
        Widgets.Shape(body, "Head", new(0f, 215f), new(130f, 140f), look.Skin, Sprites.Circle);
        Widgets.Shape(body, "EyeLeft", new(-26f, 212f), new(16f, 20f), Palette.OfferInk, Sprites.Circle);
        Widgets.Shape(body, "EyeRight", new(26f, 212f), new(16f, 20f), Palette.OfferInk, Sprites.Circle);
        Widgets.Shape(body, "Smile", new(0f, 180f), new(40f, 8f), Palette.OfferInk, null);
        Widgets.Shape(body, "Hair", new(0f, 276f), new(136f, 44f), look.Hair);
        // Added after the hair to cover its lower edge: the band reaches up to 258 and the hair
        // starts at 254.
        Widgets.Shape(body, "Band", new(0f, 250f), new(132f, 16f), look.Accent, null);
        return root;
    }

    /// <summary>
    /// Drawn on a 400 unit grid, with u converting to the requested size: at size 200, u is 0.5 and
    /// the mask is 160 by 85. The strap runs the full width behind the mask, so 40 grid units show
    /// on each side.
    /// </summary>
    public static RectTransform HoopMask(Transform parent, Vector2 position, float size)
    {
        var root = Widgets.Rect(parent, "HoopMask", position, new Vector2(size, size));
        float u = size / 400f;
        Widgets.Shape(root, "Strap", new(0f, 20f * u), new(400f * u, 40f * u), Palette.Charcoal);
        Widgets.Shape(root, "Mask", new(0f, 0f), new(320f * u, 170f * u), Palette.HoopMaskFace);
        Widgets.Shape(root, "EyeLeft", new(-75f * u, 10f * u), new(110f * u, 80f * u), Palette.OfferInk, Sprites.Circle);
        Widgets.Shape(root, "EyeRight", new(75f * u, 10f * u), new(110f * u, 80f * u), Palette.OfferInk, Sprites.Circle);
        // Must follow the left eye, since it lies wholly inside it as a highlight.
        Widgets.Shape(root, "Shine", new(-95f * u, 30f * u), new(30f * u, 20f * u), Palette.HoopMaskShine, Sprites.Circle);
        return root;
    }

    /// <summary>
    /// Uses the same 400 unit grid as HoopMask. The pad is 20 units wider than the sleeve, so it
    /// stands out by 10 on each side.
    /// </summary>
    public static RectTransform KneePad(Transform parent, Vector2 position, float size)
    {
        var root = Widgets.Rect(parent, "KneePad", position, new Vector2(size, size));
        float u = size / 400f;
        Widgets.Shape(root, "Sleeve", new(0f, 0f), new(200f * u, 360f * u), Palette.KneePadSleeve);
        Widgets.Shape(root, "Pad", new(0f, 10f * u), new(220f * u, 200f * u), Palette.KneePadBlue);
        // Takes the sleeve's colour, so it reads as an opening in the pad.
        Widgets.Shape(root, "Ring", new(0f, 10f * u), new(120f * u, 110f * u), Palette.KneePadSleeve, Sprites.Circle);
        Widgets.Shape(root, "Stripe", new(0f, -140f * u), new(200f * u, 24f * u), Color.White, null);
        return root;
    }

    /// <summary>A pile of the pack's goods: coins at the back, a ticket, and a star in front.</summary>
    public static RectTransform Bundle(Transform parent, Vector2 position, float size)
    {
        var root = Widgets.Rect(parent, "Bundle", position, new Vector2(size, size));
        float u = size / 400f;
        // White is the neutral tint, which leaves the icons in their own colours.
        Widgets.Shape(root, "CoinBack", new(-90f * u, 60f * u), new(180f * u, 180f * u), Color.White, GameIcons.Coin);
        Widgets.Shape(root, "CoinMiddle", new(40f * u, 90f * u), new(200f * u, 200f * u), Color.White, GameIcons.Coin);
        Widgets.Shape(root, "Ticket", new(90f * u, -40f * u), new(230f * u, 160f * u), Color.White, GameIcons.Ticket);
        Widgets.Shape(root, "Star", new(-60f * u, -70f * u), new(230f * u, 230f * u), Color.White, GameIcons.Star);
        return root;
    }

    /// <summary>A red sign with "ADS" struck through.</summary>
    public static RectTransform NoAdsBadge(Transform parent, Vector2 position, float size)
    {
        var root = Widgets.Rect(parent, "NoAdsBadge", position, new Vector2(size, size));
        Widgets.Shape(root, "Ring", Vector2.Zero, new(size, size), Palette.NoAdsRed, Sprites.Circle);
        // Covers the middle of the red disc and leaves a rim a tenth of the size wide: at size 200
        // the face is 160 across and the rim 20.
        Widgets.Shape(root, "Face", Vector2.Zero, new(size * 0.8f, size * 0.8f), Color.White, Sprites.Circle);
        var label = Widgets.Label(root, "Ads", Vector2.Zero, new(size * 0.8f, size * 0.5f), size * 0.28f, "ADS");
        label.Color = Palette.OfferInk;
        var bar = Widgets.Shape(root, "Slash", Vector2.Zero, new(size * 0.9f, size * 0.12f), Palette.NoAdsRed, null);
        // The bar is 0.9 of the size long, so its turned ends stop halfway into the rim.
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return root;
    }

    /// <summary>A soft glow with eight rays; the offers turn it slowly.</summary>
    public static RectTransform Rays(Transform parent, Vector2 position, float size)
    {
        var root = Widgets.Rect(parent, "Sunrise", position, new Vector2(size, size));
        var glow = Widgets.Shape(root, "Glow", Vector2.Zero, new(size, size), Palette.OfferGlow, Sprites.Circle);
        // Each bar passes through the centre and shows as two opposite rays, so four bars at 0,
        // 45, 90 and 135 degrees give eight. A fifth at 180 would fall on the first.
        for (int i = 0; i < 4; i++)
        {
            // Slightly longer than the glow, so the tips show: at size 400 a bar is 420 long and
            // stands out by 10 at each end.
            var ray = Widgets.Shape(root, "Ray" + i, Vector2.Zero, new(size * 1.05f, size * 0.07f), Palette.OfferGlow, null);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
        }
        glow.RaycastTarget = false;
        return root;
    }
}
