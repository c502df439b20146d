using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The icons drawn from shapes at start-up: white shapes to tint (circle, rounded rect) and the
/// coloured currency and reward icons. Each pixel is sampled 4 x 4 times for smooth edges.
/// Coordinates are 0..1 with Y down, like the pixel rows.
/// </summary>
internal static class SpriteShapes
{
    private const int Size = 128;
    private const int Samples = 4;

    private delegate bool Inside(Vector2 p);

    private readonly record struct Layer(Inside Inside, Color Color);

    private static readonly Color Gold = Color.FromBytes(255, 200, 40);
    private static readonly Color GoldDark = Color.FromBytes(200, 130, 10);
    private static readonly Color GoldLight = Color.FromBytes(255, 230, 120);

    public static IEnumerable<Sprite> All()
    {
        yield return Make(Sprites.Circle, Size, Size, new Layer(Disc(0.5f, 0.5f, 0.5f), Color.White));
        // Sliced, the corners keep their roundness on a panel of any size.
        var rounded = new[] { new Layer(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.25f), Color.White) };
        yield return new Sprite(Sprites.RoundedRect, Size, Size, () => Paint(Size, Size, rounded)) { Border = new Vector4(Size * 0.3f) };
        yield return Make(Sprites.Coin, Size, Size,
            new Layer(Disc(0.5f, 0.5f, 0.5f), GoldDark),
            new Layer(Disc(0.5f, 0.5f, 0.42f), Gold),
            new Layer(Disc(0.5f, 0.5f, 0.3f), GoldLight),
            new Layer(Disc(0.5f, 0.5f, 0.22f), Gold));
        yield return Make(Sprites.Ticket, 160, 112,
            new Layer(Minus(RoundBox(0.5f, 0.5f, 0.5f, 0.33f, 0.06f), Disc(0f, 0.5f, 0.12f), Disc(1f, 0.5f, 0.12f)),
                Color.FromBytes(150, 60, 200)),
            new Layer(Minus(RoundBox(0.5f, 0.5f, 0.43f, 0.26f, 0.04f), Disc(0f, 0.5f, 0.18f), Disc(1f, 0.5f, 0.18f)),
                Color.FromBytes(200, 110, 240)),
            new Layer(Dashes(0.68f, 0.27f, 0.73f, 0.025f), Color.FromBytes(150, 60, 200)));
        yield return Make(Sprites.Star, Size, Size,
            new Layer(StarShape(0.5f, 0.53f, 0.5f, 0.21f), GoldDark),
            new Layer(StarShape(0.5f, 0.53f, 0.4f, 0.17f), Gold));
        yield return Make(Sprites.RunStar, Size, Size,
            new Layer(StarShape(0.5f, 0.53f, 0.5f, 0.24f), Color.FromBytes(230, 90, 20)),
            new Layer(StarShape(0.5f, 0.53f, 0.4f, 0.19f), Color.FromBytes(255, 160, 30)));
        yield return Make(Sprites.VideoAd, Size, Size,
            new Layer(RoundBox(0.5f, 0.5f, 0.5f, 0.38f, 0.12f), Color.FromBytes(40, 160, 90)),
            new Layer(Triangle(new(0.4f, 0.32f), new(0.4f, 0.68f), new(0.7f, 0.5f)), Color.White));
        yield return Make(Sprites.FollowToUnlock, Size, Size,
            new Layer(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.22f), Color.FromBytes(225, 60, 120)),
            new Layer(Disc(0.42f, 0.36f, 0.14f), Color.White),
            new Layer(Intersect(Disc(0.42f, 0.82f, 0.26f), Box(0.42f, 0.71f, 0.3f, 0.11f)), Color.White),
            new Layer(Box(0.76f, 0.42f, 0.12f, 0.035f), Color.White),
            new Layer(Box(0.76f, 0.42f, 0.035f, 0.12f), Color.White));
        yield return Make(Sprites.Placeholder, 64, 64, true,
            new Layer(Box(0.5f, 0.5f, 0.5f, 0.5f), Color.FromBytes(255, 0, 255)),
            new Layer(p => MathF.Abs(p.X - p.Y) < 0.06f || MathF.Abs(p.X + p.Y - 1f) < 0.06f, Color.Black));
    }

    private static Sprite Make(string id, int width, int height, params Layer[] layers) => Make(id, width, height, false, layers);

    private static Sprite Make(string id, int width, int height, bool placeholder, params Layer[] layers) =>
        new(id, width, height, () => Paint(width, height, layers)) { IsPlaceholder = placeholder };

    private static byte[] Paint(int width, int height, Layer[] layers)
    {
        var pixels = new byte[width * height * 4];
        float scale = MathF.Max(width, height);
        float padX = (scale - width) * 0.5f, padY = (scale - height) * 0.5f;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            foreach (var layer in layers)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                {
                    var p = new Vector2((x + padX + (sx + 0.5f) / Samples) / scale, (y + padY + (sy + 0.5f) / Samples) / scale);
                    if (layer.Inside(p)) hits++;
                }
                float cover = hits / (float)(Samples * Samples) * layer.Color.A;
                r = r * (1 - cover) + layer.Color.R * cover;
                g = g * (1 - cover) + layer.Color.G * cover;
                b = b * (1 - cover) + layer.Color.B * cover;
                a = a * (1 - cover) + cover;
            }
            int i = (y * width + x) * 4;
            // Straight alpha: the colour of a half-covered edge pixel is the shape's, not darkened.
            float inv = a > 0 ? 1f / a : 0f;
            pixels[i] = (byte)MathF.Round(Mathf.Clamp01(r * inv) * 255f);
            pixels[i + 1] = (byte)MathF.Round(Mathf.Clamp01(g * inv) * 255f);
            pixels[i + 2] = (byte)MathF.Round(Mathf.Clamp01(b * inv) * 255f);
            pixels[i + 3] = (byte)MathF.Round(Mathf.Clamp01(a) * 255f);
        }
        return pixels;
    }

    // Shape coordinates are on a square of side max(width, height), so round things stay round on wide icons.
    private static Inside Disc(float cx, float cy, float radius) =>
        p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;

    private static Inside Box(float cx, float cy, float halfWidth, float halfHeight) =>
        p => MathF.Abs(p.X - cx) <= halfWidth && MathF.Abs(p.Y - cy) <= halfHeight;

    private static Inside RoundBox(float cx, float cy, float halfWidth, float halfHeight, float radius) => p =>
    {
        float qx = MathF.Max(MathF.Abs(p.X - cx) - (halfWidth - radius), 0f);
        float qy = MathF.Max(MathF.Abs(p.Y - cy) - (halfHeight - radius), 0f);
        return qx * qx + qy * qy <= radius * radius;
    };

    private static Inside Dashes(float x, float y0, float y1, float halfWidth) =>
        p => MathF.Abs(p.X - x) <= halfWidth && p.Y >= y0 && p.Y <= y1 && (int)((p.Y - y0) / 0.07f) % 2 == 0;

    private static Inside Minus(Inside shape, params Inside[] holes) => p =>
    {
        if (!shape(p)) return false;
        foreach (var hole in holes)
            if (hole(p)) return false;
        return true;
    };

    private static Inside Intersect(Inside a, Inside b) => p => a(p) && b(p);

    private static Inside Triangle(Vector2 a, Vector2 b, Vector2 c) => p =>
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    };

    private static Inside StarShape(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }
        return p => InPolygon(p, points);
    }

    private static bool InPolygon(Vector2 p, Vector2[] points)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
