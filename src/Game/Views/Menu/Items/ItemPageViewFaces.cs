using System.Numerics;
using _Main.Scripts.Views.Wear;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The pictures of the wardrobe drawn at start-up: every catalogue item gets a face in its own colour
/// (a jersey, shorts, a shoe, a haircut, glasses, a band...), and every colour option a round swatch.
/// A picture an artist put in assets/images under the same name wins.
/// </summary>
public static class ItemPageViewFaces
{
    private const int Size = 128;
    private const int Samples = 3;


    /// <summary>Registers the pictures of the wardrobe's catalogue that no artist's picture stands for.</summary>
    internal static void Register(IReadOnlyList<CharacterItemDataSo> items, IReadOnlyList<CharacterItemColorDataSo> colors)
    {
        foreach (var asset in items)
        {
            var item = asset.CharacterItemData;
            var layers = item.IsVipPackage ? Likeness(item, items, colors) : Layers(item, colors);
            // A package's offers stand its drawn likeness where the shop picture would be, so the package
            // gets a wardrobe portrait and a claim picture but no shop picture to cover the likeness.
            var ids = item.IsVipPackage
                ? new[] { item.ItemClaimSprite, item.ItemShopPortreSprite }
                : new[] { item.ItemShopSprite, item.ItemClaimSprite, item.ItemShopPortreSprite };
            foreach (string id in ids)
                if (id.Length > 0 && !Sprites.TryGet(id, out _)) Sprites.Register(new Sprite(id, Size, Size, () => Paint(Size, layers)));
        }
        foreach (var colour in colors)
            if (colour.Sprite.Length > 0 && !Sprites.TryGet(colour.Sprite, out _))
                Sprites.Register(new Sprite(colour.Sprite, Size, Size, () => Sprites.Resolve(Sprites.Circle).Pixels ?? Array.Empty<byte>()));
    }

    private static (Func<Vector2, bool> Shape, Func<Vector2, Color> Color)[] Layers(CharacterItemData item, IReadOnlyList<CharacterItemColorDataSo> colors)
    {
        var color = item.ItemMaterials.Length > 0 ? CharacterWearLooks.Material(item.ItemMaterials[0], colors).Color : Palette.Gold;
        // A garment with a pattern shows it in the colour it is first worn in: its default colour, else its own.
        var worn = color;
        if (item.IsColorable)
            foreach (var option in colors)
                if (option.ColorId == item.DefaultCharacterItemColorId && Color.TryParseHtml(option.Color, out var value))
                    worn = value;
        var pattern = item.BodyRegion switch
        {
            BodyRegion.UPPERBODY => WearPatterns.PictureOf(item.Texture2D, worn, new Vector2(0.25f, 0.14f), new Vector2(0.75f, 0.9f)),
            BodyRegion.DOWNBODY => WearPatterns.PictureOf(item.Texture2D, worn, new Vector2(0.2f, 0.26f), new Vector2(0.8f, 0.8f)),
            _ => null,
        };
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        Func<Vector2, bool> main = item.BodyRegion switch
        {
            BodyRegion.UPPERBODY => Jersey,
            BodyRegion.DOWNBODY => Shorts,
            BodyRegion.FEET => Shoe,
            BodyRegion.HAIR => HairCut,
            BodyRegion.BEARD => BeardShape,
            BodyRegion.EYES => Glasses,
            BodyRegion.SKIN or BodyRegion.EAR or BodyRegion.MOUTH => Disc(0.5f, 0.52f, 0.34f),
            BodyRegion.HAND or BodyRegion.CHEST => RoundBox(0.5f, 0.52f, 0.3f, 0.3f, 0.1f),
            BodyRegion.VIP => Figure,
            _ => Band,
        };
        Func<Vector2, bool> shadow = p => main(p - new Vector2(0.03f, 0.04f));
        var layers = new List<(Func<Vector2, bool>, Func<Vector2, Color>)> { (shadow, _ => Palette.FaceShadow) };
        if (item.BodyRegion is BodyRegion.HAIR or BodyRegion.BEARD) layers.Add((Disc(0.5f, 0.58f, 0.3f), _ => Palette.FaceSkin));
        if (pattern != null)
        {
            // The pattern is the trim; an outline keeps a light garment apart from a light tile.
            layers.Add((main, _ => Color.Lerp(worn, Color.Black, 0.45f)));
            layers.Add((p => main(p + new Vector2(0.012f, 0f)) && main(p - new Vector2(0.012f, 0f)) && main(p + new Vector2(0f, 0.012f)) && main(p - new Vector2(0f, 0.012f)), pattern));
            return layers.ToArray();
        }
        layers.Add((main, _ => color));
        layers.Add((Trim(item.BodyRegion), _ => dark));
        return layers.ToArray();
    }

    /// <summary>A VIP package's portrait: a head and shoulders in the colours of the package's hair, jersey and skin.</summary>
    private static (Func<Vector2, bool> Shape, Func<Vector2, Color> Color)[] Likeness(
        CharacterItemData package, IReadOnlyList<CharacterItemDataSo> items, IReadOnlyList<CharacterItemColorDataSo> colors)
    {
        Color hair = Palette.FaceHair, jersey = Palette.Gold;
        Func<Vector2, Color>? pattern = null;
        foreach (string id in package.VipItemIds)
        {
            var member = items.FirstOrDefault(i => string.Equals(i.CharacterItemData.Id, id, StringComparison.Ordinal))?.CharacterItemData;
            if (member == null || member.ItemMaterials.Length == 0) continue;
            var color = CharacterWearLooks.Material(member.ItemMaterials[0], colors).Color;
            if (member.BodyRegion == BodyRegion.HAIR) hair = color;
            if (member.BodyRegion == BodyRegion.UPPERBODY)
            {
                jersey = color;
                pattern = WearPatterns.PictureOf(member.Texture2D, color, new Vector2(0.18f, 0.6f), new Vector2(0.82f, 1.2f));
            }
        }
        Func<Vector2, bool> body = RoundBox(0.5f, 0.86f, 0.32f, 0.26f, 0.14f);
        Func<Vector2, bool> head = Disc(0.5f, 0.4f, 0.2f);
        Func<Vector2, bool> hairCut = p => Disc(0.5f, 0.37f, 0.215f)(p) && p.Y < 0.36f;
        return new (Func<Vector2, bool>, Func<Vector2, Color>)[]
        {
            (p => body(p - new Vector2(0.03f, 0.03f)) || head(p - new Vector2(0.03f, 0.03f)), _ => Palette.FaceShadow),
            (body, pattern ?? (_ => jersey)),
            (RoundBox(0.5f, 0.62f, 0.07f, 0.06f, 0.03f), _ => Palette.FaceSkin),
            (head, _ => Palette.FaceSkin),
            (hairCut, _ => hair),
        };
    }

    // A darker detail so each face reads as its kind: the jersey's number band, the shoe's sole, the lenses.
    private static Func<Vector2, bool> Trim(BodyRegion region) => region switch
    {
        BodyRegion.UPPERBODY => p => Jersey(p) && MathF.Abs(p.Y - 0.55f) < 0.05f,
        BodyRegion.DOWNBODY => p => Shorts(p) && p.Y < 0.34f,
        BodyRegion.FEET => p => Shoe(p) && p.Y > 0.72f,
        BodyRegion.EYES => p => Disc(0.31f, 0.5f, 0.1f)(p) || Disc(0.69f, 0.5f, 0.1f)(p),
        BodyRegion.VIP => Disc(0.5f, 0.3f, 0.12f),
        _ => _ => false,
    };

    private static readonly Func<Vector2, bool> Jersey = p =>
        (RoundBox(0.5f, 0.6f, 0.25f, 0.3f, 0.06f)(p) || Triangle(new(0.25f, 0.22f), new(0.42f, 0.14f), new(0.25f, 0.5f))(p)
            || Triangle(new(0.75f, 0.22f), new(0.58f, 0.14f), new(0.75f, 0.5f))(p))
        && !Disc(0.5f, 0.16f, 0.1f)(p);

    private static readonly Func<Vector2, bool> Shorts = p =>
        RoundBox(0.5f, 0.36f, 0.3f, 0.1f, 0.04f)(p) || RoundBox(0.34f, 0.6f, 0.14f, 0.2f, 0.04f)(p) || RoundBox(0.66f, 0.6f, 0.14f, 0.2f, 0.04f)(p);

    private static readonly Func<Vector2, bool> Shoe = p =>
        RoundBox(0.5f, 0.74f, 0.4f, 0.07f, 0.05f)(p) || (Disc(0.38f, 0.62f, 0.24f)(p) && p.Y < 0.74f) || RoundBox(0.66f, 0.64f, 0.22f, 0.1f, 0.08f)(p);

    private static readonly Func<Vector2, bool> HairCut = p => Disc(0.5f, 0.5f, 0.34f)(p) && p.Y < 0.48f;

    private static readonly Func<Vector2, bool> BeardShape = p => Disc(0.5f, 0.6f, 0.31f)(p) && p.Y > 0.62f;

    private static readonly Func<Vector2, bool> Glasses = p =>
        Disc(0.31f, 0.5f, 0.16f)(p) || Disc(0.69f, 0.5f, 0.16f)(p) || RoundBox(0.5f, 0.46f, 0.1f, 0.025f, 0.02f)(p);

    private static readonly Func<Vector2, bool> Band = p => Disc(0.5f, 0.52f, 0.36f)(p) && !Disc(0.5f, 0.52f, 0.22f)(p);

    private static readonly Func<Vector2, bool> Figure = p => Disc(0.5f, 0.3f, 0.17f)(p) || RoundBox(0.5f, 0.72f, 0.3f, 0.24f, 0.12f)(p);

    internal static Func<Vector2, bool> Disc(float cx, float cy, float radius) => p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;

    internal static Func<Vector2, bool> RoundBox(float cx, float cy, float halfWidth, float halfHeight, float radius) => p =>
    {
        float qx = MathF.Max(MathF.Abs(p.X - cx) - (halfWidth - radius), 0f);
        float qy = MathF.Max(MathF.Abs(p.Y - cy) - (halfHeight - radius), 0f);
        return qx * qx + qy * qy <= radius * radius;
    };

    private static Func<Vector2, bool> Triangle(Vector2 a, Vector2 b, Vector2 c) => p =>
    {
        float ab = Side(p, a, b), bc = Side(p, b, c), ca = Side(p, c, a);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    };

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Each layer covers what lies under it by the share of sample points inside it.</summary>
    internal static byte[] Paint(int size, (Func<Vector2, bool> Shape, Color Color)[] layers) =>
        Paint(size, layers.Select(l => (l.Shape, (Func<Vector2, Color>)(_ => l.Color))).ToArray());

    /// <summary>Each layer covers what lies under it by the share of sample points inside it, in the colour it gives at the pixel's centre.</summary>
    internal static byte[] Paint(int size, (Func<Vector2, bool> Shape, Func<Vector2, Color> Color)[] layers)
    {
        var rgba = new float[size * size * 4];
        float step = 1f / (size * Samples);
        foreach (var (shape, paint) in layers)
        {
            for (int i = 0; i < size * size; i++)
            {
                int x = i % size, y = i / size;
                var color = paint(new Vector2((x + 0.5f) / size, (y + 0.5f) / size));
                int inside = 0;
                for (int s = 0; s < Samples * Samples; s++)
                    if (shape(new Vector2((x * Samples + s % Samples + 0.5f) * step, (y * Samples + s / Samples + 0.5f) * step))) inside++;
                if (inside == 0) continue;
                float cover = color.A * inside / (Samples * Samples);
                int o = i * 4;
                float keep = 1f - cover;
                float alpha = cover + rgba[o + 3] * keep;
                float w = alpha > 0f ? cover / alpha : 0f;
                rgba[o] = color.R * w + rgba[o] * (1f - w);
                rgba[o + 1] = color.G * w + rgba[o + 1] * (1f - w);
                rgba[o + 2] = color.B * w + rgba[o + 2] * (1f - w);
                rgba[o + 3] = alpha;
            }
        }
        var pixels = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++) pixels[i] = (byte)MathF.Round(Mathf.Clamp01(rgba[i]) * 255f);
        return pixels;
    }
}
