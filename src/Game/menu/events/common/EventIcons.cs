/*
 * Draws the event and pass pictures from maths instead of image files. Register gives each sprite
 * id a shade function, which answers for one point of a unit square with a colour or null. Paint
 * samples that function over the pixel grid and returns the bytes. The shape tests at the end
 * (disc, ring, box, segment and so on) say whether a point is covered, and the shades combine them
 * into pictures. Other code refers to a picture by its id, so Register has to run before those ids
 * can be found.
 */
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The pictures of the events and passes that the game paints itself at start-up: lock and tick marks,
/// the experience badge, the gift that stands in for an item without a picture, the reward bag, the
/// cup, the glow behind a current card, the pass rings and the pass cell faces of each tier.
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

    /// <summary>
    /// Side of each square picture in pixels. With 3 by 3 samples per pixel, one picture costs 96 *
    /// 96 * 9 = 82,944 shade calls.
    /// </summary>
    private const int Size = 96;
    private const int Samples = 3;

    /// <summary>
    /// The point runs from 0 to 1 on both axes, with Y growing downwards; null means nothing is
    /// painted there.
    /// </summary>
    private delegate Color? Shade(Vector2 p);

    private static readonly Color Outline = Color.FromBytes(30, 34, 52);
    private static readonly Color White = Color.White;
    private static readonly Color Gold = Color.FromBytes(255, 196, 40);
    private static readonly Color GoldDark = Color.FromBytes(196, 126, 12);
    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>The tier colours of the passes: Free, Epic, Legendary.</summary>
    public static readonly Color[] TierColors =
    {
        Color.FromBytes(58, 140, 230),
        Color.FromBytes(156, 74, 220),
        Color.FromBytes(245, 160, 30),
    };

    /// <summary>
    /// Parallel to TierColors by index, and part of the sprite ids, such as "ring_epic_locked"; a
    /// new tier needs an entry in both arrays.
    /// </summary>
    private static readonly string[] TierNames = { "free", "epic", "legendary" };

    /// <summary>Paints every picture once per process; later calls do nothing.</summary>
    public static void Register()
    {
        // Check and set share one lock, so of several callers only one goes on to register the
        // pictures.
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
        }
        // Layers run from back to front: the shackle is the upper part of a ring, and the body,
        // which starts at Y 0.42, covers its cut ends at 0.5. The keyhole comes last.
        Add(Lock, p => Union(
            Ring(p, new(0.5f, 0.38f), 0.2f, 0.07f) && p.Y < 0.5f ? Outline : null,
            RoundBox(p, new(0.5f, 0.66f), new(0.3f, 0.24f), 0.06f) ? Color.FromBytes(250, 190, 50) : null,
            Disc(p, new(0.5f, 0.63f), 0.06f) || Box(p, new(0.5f, 0.72f), new(0.025f, 0.08f)) ? Outline : null));
        Add(Tick, p => Disc(p, new(0.5f, 0.5f), 0.48f)
            ? (Segment(p, new(0.27f, 0.52f), new(0.43f, 0.68f), 0.07f) || Segment(p, new(0.43f, 0.68f), new(0.74f, 0.34f), 0.07f) ? White : Color.FromBytes(60, 190, 90))
            : null);
        Add(Xp, p => Disc(p, new(0.5f, 0.5f), 0.48f)
            ? (Chevron(p, 0.42f) || Chevron(p, 0.62f) ? White : Disc(p, new(0.5f, 0.5f), 0.4f) ? Color.FromBytes(40, 200, 210) : Color.FromBytes(20, 130, 150))
            : null);
        Add(Gift, p => Union(
            Box(p, new(0.5f, 0.66f), new(0.36f, 0.28f)) ? (Box(p, new(0.5f, 0.66f), new(0.07f, 0.28f)) ? Gold : Color.FromBytes(225, 60, 80)) : null,
            Box(p, new(0.5f, 0.34f), new(0.42f, 0.08f)) ? (Box(p, new(0.5f, 0.34f), new(0.07f, 0.08f)) ? Gold : Color.FromBytes(245, 90, 105)) : null,
            Disc(p, new(0.38f, 0.2f), 0.09f) || Disc(p, new(0.62f, 0.2f), 0.09f) ? Gold : null));
        Add(Bag, p => Union(
            Disc(p, new(0.5f, 0.64f), 0.34f) && p.Y > 0.35f ? (Box(p, new(0.5f, 0.46f), new(0.3f, 0.04f)) ? Gold : Color.FromBytes(170, 105, 50)) : null,
            Triangle(p, new(0.3f, 0.12f), new(0.7f, 0.12f), new(0.5f, 0.38f)) ? Color.FromBytes(150, 90, 40) : null,
            StarLike(p, new(0.5f, 0.68f), 0.13f) ? Gold : null));
        // In the bowl's test && binds before ||: the disc counts only below Y 0.2, while the rim
        // box counts by itself.
        Add(Cup, p => Union(
            Ring(p, new(0.22f, 0.36f), 0.12f, 0.04f) || Ring(p, new(0.78f, 0.36f), 0.12f, 0.04f) ? GoldDark : null,
            Disc(p, new(0.5f, 0.3f), 0.28f) && p.Y > 0.2f || Box(p, new(0.5f, 0.24f), new(0.28f, 0.06f)) ? Gold : null,
            Box(p, new(0.5f, 0.67f), new(0.06f, 0.1f)) ? GoldDark : null,
            RoundBox(p, new(0.5f, 0.84f), new(0.24f, 0.07f), 0.03f) ? Color.FromBytes(120, 70, 30) : null));
        Add(Glow, p =>
        {
            // Distance is scaled so that 1 is the picture's edge. Opacity falls with the square:
            // halfway out it is 0.5 * 0.5 = 0.25, which fades softly to nothing.
            float d = Vector2.Distance(p, new(0.5f, 0.5f)) / 0.5f;
            return d >= 1f ? null : White with { A = (1f - d) * (1f - d) };
        });
        // The side rings are centred near the left and right edges, so only their inner arcs fall
        // within the disc and read as curved seams.
        Add(Ball, p => Disc(p, new(0.5f, 0.5f), 0.48f)
            ? (Box(p, new(0.5f, 0.5f), new(0.02f, 0.5f)) || Box(p, new(0.5f, 0.5f), new(0.5f, 0.02f)) || Ring(p, new(0.05f, 0.5f), 0.3f, 0.02f) ||
               Ring(p, new(0.95f, 0.5f), 0.3f, 0.02f) ? Outline : Color.FromBytes(240, 120, 30))
            : null);
        Add(Arrow, p => Triangle(p, new(0.3f, 0.2f), new(0.3f, 0.8f), new(0.78f, 0.5f)) ? White : null);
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
            AddFace("levelpass_bg_" + name, Color.Lerp(color, White, 0.2f), color);
            AddFace("ringpass_bg_" + name, Color.Lerp(color, White, 0.2f), color);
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

    /// <summary>
    /// Passes a function rather than finished pixels, so when the painting happens is up to Sprite.
    /// </summary>
    private static void Add(string id, Shade shade) => Sprites.Register(new Sprite(id, Size, Size, () => Paint(shade)));

    /// <summary>A rounded face with a top-to-bottom shade; sliced, so it fits cells of any size.</summary>
    private static void AddFace(string id, Color top, Color bottom) =>
        Sprites.Register(new Sprite(id, Size, Size, () => Paint(p => RoundBox(p, new(0.5f, 0.5f), new(0.5f, 0.5f), 0.22f) ? Color.Lerp(top, bottom, p.Y) : null))
        {
            // The border is 28.8 pixels and the corner radius 0.22 * 96, about 21, so the round
            // corners lie wholly inside the unstretched part. A larger radius needs a larger
            // border.
            Border = new Vector4(Size * 0.3f),
        });

    /// <summary>
    /// The coloured band spans radii 0.24 to 0.48, and the wider second ring shows as a thin
    /// outline on both sides. The shade runs from 45% lighter at Y 0.14 to the plain colour at Y
    /// 0.86, clamped beyond.
    /// </summary>
    private static void AddRing(string id, Color color) =>
        Add(id, p => Ring(p, new(0.5f, 0.5f), 0.36f, 0.12f)
            ? Color.Lerp(Color.Lerp(color, White, 0.45f), color, Math.Clamp((p.Y - 0.14f) / 0.72f, 0f, 1f))
            : Ring(p, new(0.5f, 0.5f), 0.36f, 0.14f) ? Outline : null);

    /// <summary>Each pixel averaged over a few samples, so the edges come out smooth. Rows go top first.</summary>
    private static byte[] Paint(Shade shade)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                // Samples sit at the centres of a 3 by 3 grid inside the pixel, then are scaled to
                // the unit square.
                var p = new Vector2((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size);
                if (shade(p) is not { } c) continue;
                // Colours are weighted by alpha, so empty samples don't darken an edge. With 3 of
                // 9 samples opaque white, the colour stays 255 and alpha becomes 3 / 9, or 85.
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
            int i = (y * Size + x) * 4;
            // A pixel without coverage keeps its zero bytes, which also avoids dividing by zero.
            if (a > 0f)
            {
                pixels[i] = ToByte(r / a);
                pixels[i + 1] = ToByte(g / a);
                pixels[i + 2] = ToByte(b / a);
            }
            pixels[i + 3] = ToByte(a / (Samples * Samples));
        }
        return pixels;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    /// <summary>The last layer that covers the point wins, as if painted one over the other.</summary>
    private static Color? Union(params Color?[] layers)
    {
        // Layers replace each other whole, without blending; null ones are skipped, and if all are
        // null the point stays empty.
        Color? result = null;
        foreach (var layer in layers)
            if (layer != null) result = layer;
        return result;
    }

    private static bool Disc(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    /// <summary>
    /// halfWidth reaches to both sides of the radius, so the line is twice that thick.
    /// </summary>
    private static bool Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) <= halfWidth;

    private static bool Box(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;

    /// <summary>
    /// Measures the distance to a box shrunk by the radius, then allows that radius around it. For
    /// the lock's body (half 0.3 by 0.24, radius 0.06), the exact corner gives q = (0.06, 0.06),
    /// length 0.085, so it is outside.
    /// </summary>
    private static bool RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) <= radius;
    }

    /// <summary>
    /// Finds the nearest point on the line from a to b; clamping t to the ends makes the caps
    /// round. The ends must differ, since equal ones give 0 / 0 and cover nothing.
    /// </summary>
    private static bool Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) <= halfWidth;
    }

    /// <summary>
    /// Y grows downwards, so the middle point at y - 0.1 is the peak and the chevron points up.
    /// </summary>
    private static bool Chevron(Vector2 p, float y) =>
        Segment(p, new(0.3f, y + 0.1f), new(0.5f, y - 0.1f), 0.055f) || Segment(p, new(0.5f, y - 0.1f), new(0.7f, y + 0.1f), 0.055f);

    /// <summary>
    /// A point is inside when it isn't on different sides of two edges, so the corners may come in
    /// either order, and a point on an edge counts as inside. For Arrow at (0.5, 0.5) the sides are
    /// -0.12, -0.084 and -0.084: inside.
    /// </summary>
    private static bool Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 from, Vector2 to) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    /// <summary>
    /// The edge distance swings with the angle: |cos(2.5 * angle)| repeats every 72 degrees, giving
    /// five tips at the full radius, the first along +X, and valleys at 0.55 of it. For the bag's
    /// 0.13 the valleys lie at about 0.07.
    /// </summary>
    private static bool StarLike(Vector2 p, Vector2 centre, float radius)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X);
        float edge = radius * (0.55f + 0.45f * MathF.Abs(MathF.Cos(2.5f * angle)));
        return d.Length() <= edge;
    }
}
