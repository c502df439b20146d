using System.Text.RegularExpressions;
using _Main.Scripts.Views.Kit;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Views.Kit;

/// <summary>
/// The views keep one kit and one palette: colours are defined only in the palette, the building
/// blocks only in the kit, and the game's icons (with the inline numbers its texts use) are there
/// for every text and image.
/// </summary>
public partial class ViewKitTests
{
    private static readonly string ViewsFolder = Path.Combine(RepositoryRoot(), "src", "Game", "Views");
    private static readonly string KitFolder = Path.Combine(ViewsFolder, "Kit");

    [GeneratedRegex(@"static\s+readonly\s+Color\s+\w+")]
    private static partial Regex ColourField();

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
    public void Only_the_kit_defines_rects_panels_labels_buttons_and_windows()
    {
        var found = ViewFilesOutsideTheKit()
            .SelectMany(file => BuildingBlock().Matches(File.ReadAllText(file)).Select(m => $"{Path.GetFileName(file)}: {m.Value}"))
            .ToList();
        Assert.Empty(found);
    }

    [Fact]
    public void The_game_icons_are_drawn_and_the_inline_numbers_show_them()
    {
        GameIcons.Register();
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
