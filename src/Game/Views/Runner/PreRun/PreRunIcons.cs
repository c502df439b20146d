using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The icons of the stat upgrades and of the power bar's ball bands, drawn once from shapes: a bolt
/// for power, a double chevron for shoot speed, a target for range (income shows the coin), and one
/// ball per band colour under the ids the power bar's data names. Artist images of the same ids win.
/// </summary>
public static class PreRunIcons
{
    public const string Power = "stat_power";
    public const string ShootSpeed = "stat_shoot_speed";
    public const string Range = "stat_range";
    public const string Income = GameIcons.Coin;
    private const int Size = 96;
    private const int Samples = 3;

    /// <summary>The ball of each band, by the ids the power bar data uses.</summary>
    public static readonly IReadOnlyList<(string Id, Color Color)> Balls =
    [
        ("ball_white", Palette.BallWhite),
        ("ball_green", Palette.BallGreen),
        ("ball_blue", Palette.BallBlue),
        ("ball_purple", Palette.BallPurple),
        ("ball_orange", Palette.BallOrange),
        ("ball_red", Palette.BallRed),
        ("ball_gold", Palette.BallGold),
    ];

    public static string ForStat(UpgradeType stat) => stat switch
    {
        UpgradeType.Power => Power,
        UpgradeType.ShootSpeed => ShootSpeed,
        UpgradeType.Range => Range,
        _ => Income,
    };

    internal static void Register()
    {
        Add(Power, p => Inside(p, new(0.58f, 0.05f), new(0.2f, 0.58f), new(0.5f, 0.58f)) || Inside(p, new(0.5f, 0.42f), new(0.8f, 0.42f), new(0.42f, 0.95f))
            || Inside(p, new(0.5f, 0.42f), new(0.5f, 0.58f), new(0.2f, 0.58f)) || Inside(p, new(0.5f, 0.42f), new(0.8f, 0.42f), new(0.5f, 0.58f)) ? Palette.Gold : null);
        Add(ShootSpeed, p => InChevron(p, 0.12f) || InChevron(p, 0.47f) ? Palette.BallChevron : null);
        Add(Range, p =>
        {
            float d = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
            if (d < 0.12f || (d > 0.22f && d < 0.32f) || (d > 0.4f && d < 0.49f)) return Palette.BallRing;
            return d < 0.49f ? Color.White : null;
        });
        foreach (var (id, color) in Balls) Add(id, p => BallPixel(p, color));
    }

    private static Color? BallPixel(Vector2 p, Color color)
    {
        float d = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        if (d > 0.48f) return null;
        if (d > 0.44f || MathF.Abs(p.X - 0.5f) < 0.025f || MathF.Abs(p.Y - 0.5f) < 0.025f) return Palette.BallSeam;
        // A little light from the top left.
        float light = 1.1f - 0.35f * Vector2.Distance(p, new Vector2(0.35f, 0.3f));
        return new Color(MathF.Min(color.R * light, 1f), MathF.Min(color.G * light, 1f), MathF.Min(color.B * light, 1f));
    }

    private static bool InChevron(Vector2 p, float left) =>
        Inside(p, new(left, 0.15f), new(left + 0.2f, 0.15f), new(left + 0.41f, 0.5f)) || Inside(p, new(left, 0.15f), new(left + 0.41f, 0.5f), new(left + 0.21f, 0.5f))
        || Inside(p, new(left + 0.21f, 0.5f), new(left + 0.41f, 0.5f), new(left + 0.2f, 0.85f)) || Inside(p, new(left + 0.21f, 0.5f), new(left + 0.2f, 0.85f), new(left, 0.85f));

    /// <summary>Whether the point lies in the triangle, whichever way round its corners go.</summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float ab = Side(p, a, b), bc = Side(p, b, c), ca = Side(p, c, a);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

    /// <summary>Registers an icon drawn by <paramref name="shade"/> (a colour per point of the unit square, Y down, none for clear) unless one of that id exists.</summary>
    internal static void Add(string id, Func<Vector2, Color?> shade)
    {
        if (Sprites.TryGet(id, out _)) return;
        Sprites.Register(new Sprite(id, Size, Size, () => Pixels(shade)));
    }

    // Each pixel averages a few samples, so the edges come out smooth.
    private static byte[] Pixels(Func<Vector2, Color?> shade)
    {
        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < Size * Size; i++)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (int s = 0; s < Samples * Samples; s++)
            {
                var p = new Vector2((i % Size + (s % Samples + 0.5f) / Samples) / Size, (i / Size + (s / Samples + 0.5f) / Samples) / Size);
                if (shade(p) is not { } c) continue;
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
            if (a == 0f) continue;
            pixels[i * 4] = (byte)(r / a * 255f);
            pixels[i * 4 + 1] = (byte)(g / a * 255f);
            pixels[i * 4 + 2] = (byte)(b / a * 255f);
            pixels[i * 4 + 3] = (byte)(a / (Samples * Samples) * 255f);
        }
        return pixels;
    }
}
