using System.Numerics;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

/// <summary>
/// The pictures of the events and passes that the game paints itself at start-up, with the wardrobe's
/// painter: lock and tick marks, the experience badge, the gift that stands in for an item without a
/// picture, the reward bag, the cup, the ball, the glow behind a current card, the pass rings and the
/// card, pill and cell faces of each tier. A picture an artist put in assets/images under the same
/// name wins.
/// </summary>
public static class EventIcons
{
    public const string Lock = "event_lock";
    public const string Tick = "event_tick";
    public const string Xp = "event_xp";
    public const string Gift = "event_gift";
    public const string Bag = "event_bag";
    public const string Cup = "event_cup";
    public const string Glow = "event_glow";
    public const string Arrow = "event_arrow";
    public const string Ball = "event_ball";
    public const string CardOpen = "event_card_open";
    public const string CardDone = "event_card_done";
    public const string PillGreen = "event_pill_green";
    public const string PillBlue = "event_pill_blue";
    public const string PillGold = "event_pill_gold";

    private const int Size = 96;
    private const int GlowRings = 10;


    /// <summary>The tier colours of the passes: Free, Epic, Legendary.</summary>
    public static readonly Color[] TierColors =
    {
        Color.FromBytes(58, 140, 230),
        Color.FromBytes(156, 74, 220),
        Color.FromBytes(245, 160, 30),
    };

    private static readonly string[] TierNames = { "free", "epic", "legendary" };

    /// <summary>Registers every picture that is not there yet; the pixels are painted when first drawn.</summary>
    internal static void Register()
    {
        Add(Lock,
            (p => Ring(p, new(0.5f, 0.38f), 0.2f, 0.07f) && p.Y < 0.5f, Palette.IconOutline),
            (ItemPageViewFaces.RoundBox(0.5f, 0.66f, 0.3f, 0.24f, 0.06f), Color.FromBytes(250, 190, 50)),
            (p => ItemPageViewFaces.Disc(0.5f, 0.63f, 0.06f)(p) || Box(p, new(0.5f, 0.72f), new(0.025f, 0.08f)), Palette.IconOutline));
        Add(Tick,
            (ItemPageViewFaces.Disc(0.5f, 0.5f, 0.48f), Color.FromBytes(60, 190, 90)),
            (p => Segment(p, new(0.27f, 0.52f), new(0.43f, 0.68f), 0.07f) || Segment(p, new(0.43f, 0.68f), new(0.74f, 0.34f), 0.07f), Palette.White));
        Add(Xp,
            (ItemPageViewFaces.Disc(0.5f, 0.5f, 0.48f), Color.FromBytes(20, 130, 150)),
            (ItemPageViewFaces.Disc(0.5f, 0.5f, 0.4f), Color.FromBytes(40, 200, 210)),
            (p => Chevron(p, 0.42f) || Chevron(p, 0.62f), Palette.White));
        Add(Gift,
            (p => Box(p, new(0.5f, 0.66f), new(0.36f, 0.28f)), Color.FromBytes(225, 60, 80)),
            (p => Box(p, new(0.5f, 0.34f), new(0.42f, 0.08f)), Color.FromBytes(245, 90, 105)),
            (p => Box(p, new(0.5f, 0.6f), new(0.07f, 0.34f)), Palette.Gold),
            (p => ItemPageViewFaces.Disc(0.38f, 0.2f, 0.09f)(p) || ItemPageViewFaces.Disc(0.62f, 0.2f, 0.09f)(p), Palette.Gold));
        Add(Bag,
            (p => ItemPageViewFaces.Disc(0.5f, 0.64f, 0.34f)(p) && p.Y > 0.35f, Color.FromBytes(170, 105, 50)),
            (p => Box(p, new(0.5f, 0.46f), new(0.3f, 0.04f)), Palette.Gold),
            (p => Triangle(p, new(0.3f, 0.12f), new(0.7f, 0.12f), new(0.5f, 0.38f)), Color.FromBytes(150, 90, 40)),
            (p => Flower(p, new(0.5f, 0.68f), 0.13f), Palette.Gold));
        Add(Cup,
            (p => Ring(p, new(0.22f, 0.36f), 0.12f, 0.04f) || Ring(p, new(0.78f, 0.36f), 0.12f, 0.04f), Palette.GoldDark),
            (p => ItemPageViewFaces.Disc(0.5f, 0.3f, 0.28f)(p) && p.Y > 0.2f || Box(p, new(0.5f, 0.24f), new(0.28f, 0.06f)), Palette.Gold),
            (p => Box(p, new(0.5f, 0.67f), new(0.06f, 0.1f)), Palette.GoldDark),
            (ItemPageViewFaces.RoundBox(0.5f, 0.84f, 0.24f, 0.07f, 0.03f), Color.FromBytes(120, 70, 30)));
        Add(Ball,
            (ItemPageViewFaces.Disc(0.5f, 0.5f, 0.48f), Color.FromBytes(240, 120, 30)),
            (p => ItemPageViewFaces.Disc(0.5f, 0.5f, 0.48f)(p) && (Box(p, new(0.5f, 0.5f), new(0.02f, 0.5f)) || Box(p, new(0.5f, 0.5f), new(0.5f, 0.02f)) ||
                Ring(p, new(0.05f, 0.5f), 0.3f, 0.02f) || Ring(p, new(0.95f, 0.5f), 0.3f, 0.02f)), Palette.IconOutline));
        // Rings of falling strength stacked from the edge in, so the glow fades out toward its rim.
        Add(Glow, Enumerable.Range(1, GlowRings)
            .Select(i => (ItemPageViewFaces.Disc(0.5f, 0.5f, 0.5f * i / GlowRings), Palette.White with { A = 0.16f }))
            .ToArray());
        Add(Arrow, (p => Triangle(p, new(0.3f, 0.2f), new(0.3f, 0.8f), new(0.78f, 0.5f)), Palette.White));
        AddFace(CardOpen, Color.FromBytes(70, 110, 220), Color.FromBytes(40, 70, 170));
        AddFace(CardDone, Color.FromBytes(90, 96, 116), Color.FromBytes(62, 66, 84));
        AddFace(PillGreen, Color.FromBytes(90, 210, 100), Color.FromBytes(40, 150, 60));
        AddFace(PillBlue, Color.FromBytes(80, 170, 250), Color.FromBytes(40, 110, 210));
        AddFace(PillGold, Color.FromBytes(255, 210, 70), Color.FromBytes(225, 140, 20));
        for (int tier = 0; tier < TierNames.Length; tier++)
        {
            var color = TierColors[tier];
            string name = TierNames[tier];
            AddRing("ring_" + name, color);
            AddRing("ring_" + name + "_locked", Color.Lerp(color, Color.FromBytes(70, 74, 90), 0.75f));
            AddFace("levelpass_bg_" + name, Color.Lerp(color, Palette.White, 0.2f), color);
            AddFace("ringpass_bg_" + name, Color.Lerp(color, Palette.White, 0.2f), color);
        }
    }

    /// <summary>Shows a picture in an image, or hides the image when there is no picture to show.</summary>
    public static void Show(Image? image, string? sprite)
    {
        if (image == null) return;
        image.SpriteId = sprite;
        image.Enabled = !string.IsNullOrEmpty(sprite);
    }

    /// <summary>An item's claim picture, or the gift when the item has none that can be drawn.</summary>
    public static string ItemPicture(CharacterItemData item) =>
        !string.IsNullOrEmpty(item.ItemClaimSprite) && Sprites.TryGet(item.ItemClaimSprite, out _) ? item.ItemClaimSprite : Gift;

    private static void Add(string id, params (Func<Vector2, bool> Shape, Color Color)[] layers)
    {
        if (Sprites.TryGet(id, out _)) return;
        Sprites.Register(new Sprite(id, Size, Size, () => ItemPageViewFaces.Paint(Size, layers)));
    }

    /// <summary>A rounded face shaded from top to bottom; sliced, so it fits cells of any size.</summary>
    private static void AddFace(string id, Color top, Color bottom)
    {
        if (Sprites.TryGet(id, out _)) return;
        Sprites.Register(ButtonFaces.Face(id, Size, Size, Size * 0.22f, top, bottom));
    }

    private static void AddRing(string id, Color color) =>
        Add(id,
            (p => Ring(p, new(0.5f, 0.5f), 0.36f, 0.14f), Palette.IconOutline),
            (p => Ring(p, new(0.5f, 0.5f), 0.36f, 0.12f), color),
            (p => Ring(p, new(0.5f, 0.5f), 0.36f, 0.12f) && p.Y < 0.5f, Color.Lerp(color, Palette.White, 0.35f)));

    private static bool Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) <= halfWidth;

    private static bool Box(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;

    private static bool Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) <= halfWidth;
    }

    private static bool Chevron(Vector2 p, float y) =>
        Segment(p, new(0.3f, y + 0.1f), new(0.5f, y - 0.1f), 0.055f) || Segment(p, new(0.5f, y - 0.1f), new(0.7f, y + 0.1f), 0.055f);

    /// <summary>Inside the triangle: on the same side of all three edges.</summary>
    private static bool Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Cross(b - a, p - a), bc = Cross(c - b, p - b), ca = Cross(a - c, p - c);
        return ab >= 0 && bc >= 0 && ca >= 0 || ab <= 0 && bc <= 0 && ca <= 0;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool Flower(Vector2 p, Vector2 centre, float radius)
    {
        var d = p - centre;
        float edge = radius * (0.55f + 0.45f * MathF.Abs(MathF.Cos(2.5f * MathF.Atan2(d.Y, d.X))));
        return d.Length() <= edge;
    }
}
