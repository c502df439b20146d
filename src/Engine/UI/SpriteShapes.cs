using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The engine's own shapes, drawn at start-up: white shapes to tint (circle, rounded rect) and the
/// placeholder for a missing sprite. A game draws its icons with <see cref="ShapePainter"/> and
/// registers them with <see cref="Sprites.RegisterDrawn"/>.
/// </summary>
internal static class SpriteShapes
{
    private const int Size = 128;

    public static IEnumerable<Sprite> All()
    {
        yield return ShapePainter.Make(Sprites.Circle, Size, Size, new ShapePainter.Layer(ShapePainter.Disc(0.5f, 0.5f, 0.5f), Color.White));
        // Sliced, the corners keep their roundness on a panel of any size.
        var rounded = new[] { new ShapePainter.Layer(ShapePainter.RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.25f), Color.White) };
        yield return new Sprite(Sprites.RoundedRect, Size, Size, () => ShapePainter.Paint(Size, Size, rounded)) { Border = new Vector4(Size * 0.3f) };
        yield return ShapePainter.Make(Sprites.Placeholder, 64, 64, true,
            new ShapePainter.Layer(ShapePainter.Box(0.5f, 0.5f, 0.5f, 0.5f), Color.FromBytes(255, 0, 255)),
            new ShapePainter.Layer(p => MathF.Abs(p.X - p.Y) < 0.06f || MathF.Abs(p.X + p.Y - 1f) < 0.06f, Color.Black));
    }
}

/// <summary>
/// Paints sprites from layered shapes: each layer a test of whether a point is inside, and a colour.
/// Each pixel is sampled 4 x 4 times for smooth edges. Coordinates are 0..1 with Y down, like the pixel
/// rows, on a square of side max(width, height), so round things stay round on wide icons.
/// </summary>
public static class ShapePainter
{
    private const int Samples = 4;

    public delegate bool Inside(Vector2 p);

    public readonly record struct Layer(Inside Inside, Color Color);

    public static Sprite Make(string id, int width, int height, params Layer[] layers) => Make(id, width, height, false, layers);

    internal static Sprite Make(string id, int width, int height, bool placeholder, params Layer[] layers) =>
        new(id, width, height, () => Paint(width, height, layers)) { IsPlaceholder = placeholder };

    public static byte[] Paint(int width, int height, Layer[] layers)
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

    public static Inside Disc(float cx, float cy, float radius) =>
        p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;

    public static Inside Box(float cx, float cy, float halfWidth, float halfHeight) =>
        p => MathF.Abs(p.X - cx) <= halfWidth && MathF.Abs(p.Y - cy) <= halfHeight;

    public static Inside RoundBox(float cx, float cy, float halfWidth, float halfHeight, float radius) => p =>
    {
        float qx = MathF.Max(MathF.Abs(p.X - cx) - (halfWidth - radius), 0f);
        float qy = MathF.Max(MathF.Abs(p.Y - cy) - (halfHeight - radius), 0f);
        return qx * qx + qy * qy <= radius * radius;
    };

    public static Inside Dashes(float x, float y0, float y1, float halfWidth) =>
        p => MathF.Abs(p.X - x) <= halfWidth && p.Y >= y0 && p.Y <= y1 && (int)((p.Y - y0) / 0.07f) % 2 == 0;

    public static Inside Minus(Inside shape, params Inside[] holes) => p =>
    {
        if (!shape(p)) return false;
        foreach (var hole in holes)
            if (hole(p)) return false;
        return true;
    };

    public static Inside Intersect(Inside a, Inside b) => p => a(p) && b(p);

    public static Inside Triangle(Vector2 a, Vector2 b, Vector2 c) => p =>
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    };

    public static Inside StarShape(float cx, float cy, float outer, float inner)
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
