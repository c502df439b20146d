using System.Globalization;
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Wear;

/// <summary>
/// The look of the textured wear: every jersey and pair of shorts of the catalogue has its own pattern
/// (stripes, panels, hoops, a sash, its number, trims), drawn in the colour the player wears it in; the
/// skins are tones; the balls carry a basketball's seams. The same patterns paint the item's picture in
/// the wardrobe and the texture on the character, so what the picture shows is what the character wears.
/// Texture space: u runs around the body (the front at u = 0.25 and the back at u = 0.75 both carry the
/// number), v from the top down.
/// </summary>
public static class WearPatterns
{
    public const int Size = 128;

    /// <summary>The texture id of every ball: seams over the ball's own colour.</summary>
    public const string BallTexture = "tex_ball";


    /// <summary>Whether the id names a texture made here rather than an image file.</summary>
    public static bool Makes(string textureId) =>
        textureId == BallTexture || textureId.StartsWith("tex_upperbody_", StringComparison.Ordinal) ||
        textureId.StartsWith("tex_downbody_", StringComparison.Ordinal) || textureId.StartsWith("tex_skin_", StringComparison.Ordinal);

    /// <summary>
    /// The pixels (RGBA, rows from the top) of a texture made here, drawn in <paramref name="body"/>: the
    /// pattern is the item's, read from the item's own texture id, or, for a colour's texture, from the
    /// material of the item it is put on (<paramref name="materialName"/>, "mat_region_n").
    /// </summary>
    public static byte[] Paint(string textureId, string? materialName, Color body)
    {
        var pattern = PatternOf(textureId, materialName);
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Four samples a pixel keep the stripes and digits smooth.
            Vector4 sum = Vector4.Zero;
            for (int s = 0; s < 4; s++)
            {
                var uv = new Vector2((x + 0.25f + 0.5f * (s & 1)) / Size, (y + 0.25f + 0.5f * (s >> 1)) / Size);
                var c = pattern(uv, body);
                sum += new Vector4(c.R, c.G, c.B, 1f);
            }
            sum /= 4f;
            int o = (y * Size + x) * 4;
            pixels[o] = ToByte(sum.X);
            pixels[o + 1] = ToByte(sum.Y);
            pixels[o + 2] = ToByte(sum.Z);
            pixels[o + 3] = 255;
        }
        return pixels;
    }

    /// <summary>
    /// The colour of an item's pattern at a point of its picture (x across, y down, 0..1), the garment's
    /// front filling the box from <paramref name="min"/> to <paramref name="max"/>; null when the id is no garment made here.
    /// </summary>
    public static Func<Vector2, Color>? PictureOf(string textureId, Color body, Vector2 min, Vector2 max)
    {
        if (!Makes(textureId) || textureId == BallTexture) return null;
        var pattern = PatternOf(textureId, null);
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        // The front is the half turn of the body centred on u = 0.25.
        return p =>
        {
            var q = (p - min) / size;
            return pattern(new Vector2(0.25f + (q.X - 0.5f) * 0.5f, Math.Clamp(q.Y, 0f, 1f)), body);
        };
    }

    private static Func<Vector2, Color, Color> PatternOf(string textureId, string? materialName)
    {
        if (textureId == BallTexture) return Ball;
        if (!TryParse(textureId, out string region, out int n) && !(materialName != null && TryParse(materialName, out region, out n)))
        {
            region = RegionOf(textureId);
            n = 1;
        }
        return region switch
        {
            "upperbody" => Jersey(n),
            "downbody" => Shorts(n),
            _ => (_, body) => body,
        };
    }

    /// <summary>A basketball: eight panels' seams (four meridians and the equator), a little darker grain between.</summary>
    private static Color Ball(Vector2 uv, Color body)
    {
        float u = uv.X * 4f;
        float meridian = MathF.Abs(u - MathF.Round(u)) / 4f;
        float equator = MathF.Abs(uv.Y - 0.5f);
        // The two curved seams of a ball, seen on the wrapped map as waves across the panels.
        float wave = MathF.Abs(uv.Y - 0.5f - 0.28f * MathF.Sin(uv.X * MathF.PI * 4f)) * 0.7f;
        if (MathF.Min(meridian, 0.5f) < 0.012f || equator < 0.012f || wave < 0.01f) return Palette.WearSeam;
        float grain = ((int)(uv.X * 96) + (int)(uv.Y * 96)) % 2 == 0 ? 0.96f : 1f;
        return Scale(body, grain);
    }

    private static Func<Vector2, Color, Color> Jersey(int n) => (uv, body) =>
    {
        var trim = Trim(body, n);
        float u = uv.X, v = uv.Y;
        // Collar and sleeve hems on every jersey.
        if (v < 0.07f || v > 0.93f) return trim;
        var c = ((n - 1) % 11) switch
        {
            0 => body,                                                               // plain
            1 => v is > 0.3f and < 0.42f ? trim : body,                              // chest band
            2 => Frac(u * 16f) < 0.18f ? Mix(body, trim, 0.8f) : body,               // pinstripes
            3 => Near(u, 0f, 0.06f) || Near(u, 0.5f, 0.06f) ? trim : body,          // side panels
            4 => v < 0.3f ? trim : body,                                             // shoulder yoke
            5 => MathF.Abs(Frac(u * 2f + v * 0.9f) - 0.5f) < 0.09f ? trim : body,   // sash
            6 => Frac(v * 5f) < 0.45f ? trim : body,                                 // hoops
            7 => Frac(u * 2f) < 0.5f ? body : Mix(body, trim, 0.55f),                // halves
            8 => MathF.Abs(Frac(u * 4f) - 0.5f) * 0.6f + 0.32f > v && v > 0.2f ? trim : body, // chevron
            9 => Dot(u, v) ? trim : body,                                            // dots
            _ => Mix(body, trim, Mathf.Clamp01((v - 0.35f) * 1.6f)),                 // fade
        };
        return Number(u, v, n) ? (Same(c, trim) ? body : trim) : c;
    };

    private static Func<Vector2, Color, Color> Shorts(int n) => (uv, body) =>
    {
        var trim = Trim(body, n);
        float u = uv.X, v = uv.Y;
        if (v < 0.12f) return trim; // waistband
        return ((n - 1) % 6) switch
        {
            0 => Near(u, 0f, 0.03f) || Near(u, 0.5f, 0.03f) ? trim : body,                        // side stripe
            1 => v > 0.84f ? trim : body,                                                          // hem band
            2 => Near(u, 0f, 0.07f) || Near(u, 0.5f, 0.07f) ? trim : body,                        // wide panels
            3 => (Near(u, 0f, 0.05f) || Near(u, 0.5f, 0.05f)) && !(Near(u, 0f, 0.02f) || Near(u, 0.5f, 0.02f)) ? trim : body, // twin stripes
            4 => Frac(u * 2f) < 0.5f ? body : Mix(body, trim, 0.5f),                               // two-tone
            _ => Frac((u + v) * 6f) < 0.2f ? Mix(body, trim, 0.6f) : body,                        // diagonal weave
        };
    };

    /// <summary>The trim colour: white on a dark body, navy on a light one, with the item's number nudging the shade.</summary>
    private static Color Trim(Color body, int n)
    {
        float light = 0.3f * body.R + 0.59f * body.G + 0.11f * body.B;
        var trim = light < 0.55f ? Color.White : Palette.WearNavy;
        return n % 3 == 0 ? Mix(trim, Palette.Gold, 0.6f) : trim;
    }

    // The item's number, front and back, as block digits (3 x 5 cells each).
    private static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    };

    private static bool Number(float u, float v, int n)
    {
        string text = n.ToString(CultureInfo.InvariantCulture);
        const float cellU = 0.032f, cellV = 0.065f, top = 0.42f;
        foreach (float centre in new[] { 0.25f, 0.75f })
        {
            float width = text.Length * 3 * cellU + (text.Length - 1) * cellU;
            float left = centre - width / 2f;
            int col = (int)MathF.Floor((u - left) / cellU);
            int row = (int)MathF.Floor((v - top) / cellV);
            if (u < left || row < 0 || row >= 5 || col < 0) continue;
            int digit = col / 4, inDigit = col % 4;
            if (digit >= text.Length || inDigit == 3) continue;
            if (Digits[text[digit] - '0'][row * 3 + inDigit] == '1') return true;
        }
        return false;
    }

    private static bool Dot(float u, float v)
    {
        float cu = Frac(u * 12f) - 0.5f, cv = Frac(v * 8f) - 0.5f;
        return cu * cu + cv * cv < 0.06f;
    }

    private static bool Near(float u, float at, float half)
    {
        float d = MathF.Abs(u - at);
        return MathF.Min(d, 1f - d) < half;
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static bool Same(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f;

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    private static string RegionOf(string id)
    {
        int first = id.IndexOf('_');
        int last = id.LastIndexOf('_');
        return first >= 0 && last > first ? id[(first + 1)..last] : string.Empty;
    }

    private static bool TryParse(string id, out string region, out int n)
    {
        region = RegionOf(id);
        n = 0;
        int last = id.LastIndexOf('_');
        return region.Length > 0 && int.TryParse(id[(last + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
    }
}
