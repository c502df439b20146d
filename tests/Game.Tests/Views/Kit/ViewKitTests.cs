using System.Text.RegularExpressions;
using _Main.Scripts.Views.Kit;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Views.Kit;

/// <summary>
/// The views keep one kit and one palette: colours are defined only in the palette (no colour field
/// and no colour written out in numbers anywhere else), the building blocks only in the kit, and the
/// game's icons (with the inline numbers its texts use) are there for every text and image.
/// </summary>
public partial class ViewKitTests
{
    private static readonly string ViewsFolder = Path.Combine(RepositoryRoot(), "src", "Game", "Views");
    private static readonly string KitFolder = Path.Combine(ViewsFolder, "Kit");

    // A number as the sources write a channel: 1, 0.5, .5, 0.5f.
    private const string Channel = @"-?(?:\d+\.?\d*|\.\d+)[fF]?";
    // Three or four channels and nothing else between the brackets.
    private const string Channels = @"\(\s*" + Channel + @"\s*,\s*" + Channel + @"\s*,\s*" + Channel + @"\s*(?:,\s*" + Channel + @"\s*)?\)";

    [GeneratedRegex(@"static\s+readonly\s+Color\s+\w+")]
    private static partial Regex ColourField();

    // new Color(0.2f, 0.7f, 0.3f) or Color.FromBytes(60, 190, 80), written out in numbers.
    [GeneratedRegex(@"\bnew\s+Color\s*" + Channels + @"|\bColor\.FromBytes\s*\(\s*\d+\s*(?:,\s*\d+\s*){2,3}\)")]
    private static partial Regex ColourLiteral();

    // A target-typed new(...) of numbers given to a Color: "Color Sky = new(...)", "Color Tint() => new(...)",
    // "image.Color = new(...)", "e.StartColor = new(...)".
    [GeneratedRegex(@"(?:\bColor\??\s+\w+\s*(?:\([^()]*\)\s*)?|\b\w*[Cc]olou?r\s*)=(?!=)>?\s*(?<literal>new\s*" + Channels + ")")]
    private static partial Regex ColourAssignedNew();

    // A table of colours (Color[], List<Color>, Dictionary<Page, Color>, a list of tuples with a Color...)
    // and its initialiser, up to the closing semicolon.
    [GeneratedRegex(@"(?:\bColor\s*\[\s*\]|<[^<>;=]*\bColor\b[^<>;=]*>)\s+\w+\s*=(?<body>[^;]*)")]
    private static partial Regex ColourTable();

    [GeneratedRegex(@"(?<![\w.])new\s*" + Channels)]
    private static partial Regex NumbersNew();

    [GeneratedRegex(@"static\s+(RectTransform|Image|Text|Button|SceneObject)\s+(Rect|Box|Panel|Label|Button|Window|Dim)\s*\(")]
    private static partial Regex BuildingBlock();

    [Fact]
    public void Only_the_palette_defines_colours()
    {
        var found = ViewFilesOutsideTheKit()
            .SelectMany(file => ColourField().Matches(File.ReadAllText(file)).Select(m => $"{Path.GetFileName(file)}: {m.Value}"))
            .ToList();
        Assert.Empty(found);
    }

    [Fact]
    public void The_views_paint_with_palette_entries_not_colours_written_in_numbers()
    {
        var found = ViewFilesOutsideTheKit()
            .SelectMany(file => ColourLiterals(File.ReadAllText(file)).Select(literal => $"{Path.GetFileName(file)}: {literal}"))
            .ToList();
        Assert.Empty(found);
    }

    [Theory]
    // Colours written out in numbers.
    [InlineData("label.Color = new Color(1f, 0.85f, 0.2f);", "new Color(1f, 0.85f, 0.2f)")]
    [InlineData("Widgets.Panel(root, \"Dim\", size, new Color(0f, 0f, 0f, 0.55f));", "new Color(0f, 0f, 0f, 0.55f)")]
    [InlineData("var c = new Color( 1, .5, 0 );", "new Color( 1, .5, 0 )")]
    [InlineData("Face(Buy, Color.FromBytes(70, 190, 80));", "Color.FromBytes(70, 190, 80)")]
    [InlineData("Color.FromBytes(70, 190, 80, 128)", "Color.FromBytes(70, 190, 80, 128)")]
    [InlineData("private static readonly Color Sky = new(0.53f, 0.78f, 0.94f);", "new(0.53f, 0.78f, 0.94f)")]
    [InlineData("Color? glow = new(1f, 0.9f, 0.4f, 0.25f);", "new(1f, 0.9f, 0.4f, 0.25f)")]
    [InlineData("private static Color Tint() => new(0.5f, 0.5f, 0.5f);", "new(0.5f, 0.5f, 0.5f)")]
    [InlineData("i.Color = new(0f, 0f, 0f, 0f);", "new(0f, 0f, 0f, 0f)")]
    [InlineData("t.targetColor = new(1f, 0.9f, 0.4f, 0.9f);", "new(1f, 0.9f, 0.4f, 0.9f)")]
    [InlineData("public static readonly Color[] Skies =\n{\n    new(0.53f, 0.78f, 0.94f),\n    Palette.SkyDusk,\n};", "new(0.53f, 0.78f, 0.94f)")]
    [InlineData("static readonly IReadOnlyList<(string Id, Color Color)> Balls = [(\"ball_white\", new(0.95f, 0.95f, 0.92f))];", "new(0.95f, 0.95f, 0.92f)")]
    [InlineData("Dictionary<PageType, Color> Backdrops = new()\n{\n    [PageType.Market] = new(0.16f, 0.2f, 0.38f),\n};", "new(0.16f, 0.2f, 0.38f)")]
    // Palette entries, engine constants, colours worked out from another colour, and vectors.
    [InlineData("label.Color = Palette.Yellow;", null)]
    [InlineData("i.Color = Color.Clear;", null)]
    [InlineData("glow.Color = Palette.SoftGold.WithAlpha(0.3f);", null)]
    [InlineData("return new Color(MathF.Min(color.R * light, 1f), MathF.Min(color.G * light, 1f), MathF.Min(color.B * light, 1f));", null)]
    [InlineData("var faded = new Color(1f, 1f, 1f, alpha);", null)]
    [InlineData("private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);", null)]
    [InlineData("var lip = Color.Lerp(bottom, Color.Black, 0.25f);", null)]
    [InlineData("private static readonly Vector3 RunAim = new(0f, 0.5f, 7f);", null)]
    [InlineData("new(BodyRegion.HAIR, \"Hair\", PrimitiveMesh.Sphere, new(0f, 2.2f, -0.03f), new(0.47f, 0.25f, 0.47f)),", null)]
    [InlineData("var size = new Vector2(80f, 80f); var scale = new Vector3(0.5f, 0.5f, 0.5f);", null)]
    [InlineData("public static readonly Color[] BallColors = PreRunIcons.Balls.Select(ball => ball.Color).ToArray();", null)]
    public void A_colour_written_in_numbers_is_found_and_a_worked_out_one_is_not(string source, string? literal)
    {
        var found = ColourLiterals(source).ToList();
        if (literal == null) Assert.Empty(found);
        else Assert.Equal(new[] { literal }, found);
    }

    [Fact]
    public void Only_the_kit_defines_rects_panels_labels_buttons_and_windows()
    {
        var found = ViewFilesOutsideTheKit()
            .SelectMany(file => BuildingBlock().Matches(File.ReadAllText(file)).Select(m => $"{Path.GetFileName(file)}: {m.Value}"))
            .ToList();
        Assert.Empty(found);
    }

    // What registers a drawn picture: the sprites' own calls and the art classes' helpers.
    [GeneratedRegex(@"\b(?:Sprites\.Register(?:Drawn|Inline)?|PreRunIcons\.Add|\w+\.Register)\s*\(")]
    private static partial Regex ArtRegistration();

    // The catalogue and the classes whose registration it calls; nothing else registers art.
    private static readonly string[] ArtFiles =
    [
        "ArtCatalogue.cs", "GameIcons.cs", "ButtonFaces.cs", "MarketPageViewArt.cs", "OfferButtonFaces.cs",
        "ItemPageViewSprites.cs", "ItemPageViewFaces.cs", "PreRunIcons.cs", "EventIcons.cs",
    ];

    [Fact]
    public void Drawn_art_is_registered_by_the_catalogue_alone_never_by_a_builder()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Game");
        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(file => !ArtFiles.Contains(Path.GetFileName(file)))
            .SelectMany(file => ArtRegistration().Matches(File.ReadAllText(file))
                .Where(m => !m.Value.StartsWith("SceneManager.", StringComparison.Ordinal))
                .Select(m => $"{Path.GetFileName(file)}: {m.Value}"))
            .ToList();
        Assert.Empty(found);
        // And the catalogue calls every art class's registration.
        string catalogue = File.ReadAllText(Path.Combine(KitFolder, "ArtCatalogue.cs"));
        foreach (var art in new[] { "GameIcons", "MarketPageViewArt", "OfferButtonFaces", "ItemPageViewSprites", "ItemPageViewFaces", "PreRunIcons", "EventIcons" })
            Assert.Contains(art + ".Register(", catalogue, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_icons_are_drawn_and_the_inline_numbers_show_them()
    {
        foreach (var (index, id) in GameIcons.Inline)
        {
            Assert.Equal(id, Sprites.InlineTable[index]);
            Assert.Same(Sprites.Resolve(id), Sprites.ResolveInline(index));
            Assert.False(Sprites.ResolveInline(index).IsPlaceholder);
        }
        Assert.Equal(GameIcons.Coin, Sprites.InlineTable[0]);
        Assert.Equal(GameIcons.RunStar, Sprites.InlineTable[8]);
        Assert.Equal(128 * 128 * 4, Sprites.Resolve(GameIcons.Coin).Pixels!.Length);
        Assert.Equal(160f / 112f, Sprites.Resolve(GameIcons.Ticket).Aspect, 4);
    }

    private static IEnumerable<string> ColourLiterals(string source) =>
        ColourLiteral().Matches(source).Select(m => m.Value)
            .Concat(ColourAssignedNew().Matches(source).Select(m => m.Groups["literal"].Value))
            .Concat(ColourTable().Matches(source).SelectMany(table => NumbersNew().Matches(table.Groups["body"].Value)).Select(m => m.Value));

    private static IEnumerable<string> ViewFilesOutsideTheKit() =>
        Directory.EnumerateFiles(ViewsFolder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(KitFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "ZorbinRun.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The tests run inside the repository, below ZorbinRun.slnx");
    }
}
