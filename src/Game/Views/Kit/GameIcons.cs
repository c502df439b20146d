/*
 * Draws six icon sprites from stacked shape layers and hands them to the engine's sprite registry.
 * Register walks All, which yields the sprites one at a time, then ties the numbers in Inline to
 * the same ids. The id constants join the two steps, and CounterView names its icons by them. A
 * new icon therefore needs an id, a drawing in All and, if texts show it, a number in Inline.
 */
using Zorbin.Engine;
using static Zorbin.Engine.ShapePainter;

namespace _Main.Scripts.Views.Kit;

/// <summary>
/// The game's own icons: the currencies (coin, ticket, star), the run star, the video-ad and follow
/// marks. They are drawn from shapes and registered with the game's art (<see cref="ArtCatalogue"/>),
/// with the inline numbers its texts use for them (<c>&lt;sprite=0&gt;</c> is the coin).
/// </summary>
internal static class GameIcons
{
    public const string Coin = "coin";
    public const string Ticket = "ticket";
    public const string Star = "star";
    public const string FollowToUnlock = "follow";
    public const string VideoAd = "video";
    public const string RunStar = "run_star";

    /// <summary>The inline icon numbers the game's texts use.</summary>
    public static readonly IReadOnlyDictionary<int, string> Inline = new Dictionary<int, string>
    {
        [0] = Coin,
        [1] = Ticket,
        [2] = Star,
        [3] = FollowToUnlock,
        [4] = VideoAd,
        [8] = RunStar,
    };

    private const int Size = 128;

    internal static void Register()
    {
        foreach (var icon in All()) Sprites.RegisterDrawn(icon);
        foreach (var (index, id) in Inline) Sprites.RegisterInline(index, id);
    }

    private static IEnumerable<Sprite> All()
    {
        // Later layers cover earlier ones, so the largest shape comes first: radii 0.5, 0.42, 0.3
        // and 0.22 leave a dark rim, a gold band, a light ring and a gold middle. In the reverse
        // order the dark disc would hide the rest.
        yield return Make(Coin, Size, Size,
            new Layer(Disc(0.5f, 0.5f, 0.5f), Palette.GoldDark),
            new Layer(Disc(0.5f, 0.5f, 0.42f), Palette.Gold),
            new Layer(Disc(0.5f, 0.5f, 0.3f), Palette.GoldLight),
            new Layer(Disc(0.5f, 0.5f, 0.22f), Palette.Gold));
        // The light box has wider bites than the dark one, 0.18 against 0.12, so the dark rim also
        // follows the notches at both ends.
        yield return Make(Ticket, 160, 112,
            new Layer(Minus(RoundBox(0.5f, 0.5f, 0.5f, 0.33f, 0.06f), Disc(0f, 0.5f, 0.12f), Disc(1f, 0.5f, 0.12f)), Palette.TicketDark),
            new Layer(Minus(RoundBox(0.5f, 0.5f, 0.43f, 0.26f, 0.04f), Disc(0f, 0.5f, 0.18f), Disc(1f, 0.5f, 0.18f)), Palette.TicketLight),
            new Layer(Dashes(0.68f, 0.27f, 0.73f, 0.025f), Palette.TicketDark));
        yield return Make(Star, Size, Size,
            new Layer(StarShape(0.5f, 0.53f, 0.5f, 0.21f), Palette.GoldDark),
            new Layer(StarShape(0.5f, 0.53f, 0.4f, 0.17f), Palette.Gold));
        yield return Make(RunStar, Size, Size,
            new Layer(StarShape(0.5f, 0.53f, 0.5f, 0.24f), Palette.RunStarDark),
            new Layer(StarShape(0.5f, 0.53f, 0.4f, 0.19f), Palette.RunStarLight));
        yield return Make(VideoAd, Size, Size,
            new Layer(RoundBox(0.5f, 0.5f, 0.5f, 0.38f, 0.12f), Palette.VideoGreen),
            new Layer(Triangle(new(0.4f, 0.32f), new(0.4f, 0.68f), new(0.7f, 0.5f)), Color.White));
        // The shoulders are a disc cut by a box that ends at 0.82, the disc's own centre, which
        // keeps its upper half with a flat base.
        yield return Make(FollowToUnlock, Size, Size,
            new Layer(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.22f), Palette.FollowPink),
            new Layer(Disc(0.42f, 0.36f, 0.14f), Color.White),
            new Layer(Intersect(Disc(0.42f, 0.82f, 0.26f), Box(0.42f, 0.71f, 0.3f, 0.11f)), Color.White),
            new Layer(Box(0.76f, 0.42f, 0.12f, 0.035f), Color.White),
            new Layer(Box(0.76f, 0.42f, 0.035f, 0.12f), Color.White));
    }
}
