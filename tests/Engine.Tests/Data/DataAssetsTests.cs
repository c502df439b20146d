
/*
 * Checks that JSON files under a root's data folder load into plain objects, are shared from a
 * cache, and give null with a logged error when they can't be read. The constructor starts a game
 * loop, begins capturing the log and points the static DataAssets.Root at a temporary folder.
 * Tests then write files there with WriteAsset and load them back through DataAssets or Resources.
 * xUnit makes a new instance for each test case, but the root and the cache are static, so Dispose
 * has to put the root back before the folder goes away.
 */
using Zorbin.Engine.Tests.Storage;

namespace Zorbin.Engine.Tests.Data;

public sealed class DataAssetsTests : IDisposable
{
    public sealed class SpeedSettings
    {
        public float RunSpeed = 8f;
        public int Lanes = 3;
        public string Title = "default";
        public List<int> Steps = new();
    }

    public sealed class OtherSettings
    {
        public int Lanes = -1;
    }

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the temporary folder replaced it.
    /// </summary>
    private readonly string _originalRoot = DataAssets.Root;
    private readonly LogCapture _log;

    public DataAssetsTests()
    {
        // A new loop also makes assets read from their files again, so a "GameSettings" cached by
        // an earlier test is not handed to this one.
        new GameLoop();
        _log = new LogCapture();
        DataAssets.Root = _folder.Path;
    }

    public void Dispose()
    {
        DataAssets.Root = _originalRoot;
        _folder.Dispose();
    }

    private void WriteAsset(string name, string json)
    {
        // The name may hold slashes: "levels/more/c" becomes data/levels/more/c.json, and the
        // folders are made from the whole path rather than from "data" alone.
        string path = Path.Combine(_folder.Path, "data", name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    [Fact]
    public void An_asset_loads_once_and_is_shared_by_every_caller()
    {
        WriteAsset("GameSettings", "{\"RunSpeed\":12.5,\"Steps\":[1,2],\"Unknown\":true}");

        var first = DataAssets.Load<SpeedSettings>("GameSettings");
        Assert.NotNull(first);
        Assert.Equal(12.5f, first.RunSpeed);
        Assert.Equal(3, first.Lanes); // missing fields keep the class's values
        Assert.Equal(new[] { 1, 2 }, first.Steps);

        // The object and its file are now changed in different ways, so the Lanes of 5 seen below
        // can only come from the shared object; the rewritten file has no Lanes and would give 3.
        first.Lanes = 5;
        WriteAsset("GameSettings", "{\"RunSpeed\":1}");
        Assert.Same(first, DataAssets.Load<SpeedSettings>("GameSettings"));
        Assert.Same(first, Resources.Load<SpeedSettings>("GameSettings"));
        Assert.Equal(5, Resources.Load<SpeedSettings>("GameSettings")!.Lanes);

        DataAssets.ClearCache();
        var reread = DataAssets.Load<SpeedSettings>("GameSettings");
        Assert.NotSame(first, reread);
        Assert.Equal(1f, reread!.RunSpeed);
        // The empty log also shows that the "Unknown" key in the first text was passed over
        // without a message.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_cache_is_per_name_and_type()
    {
        WriteAsset("GameConfigs", "{\"Lanes\":4}");

        var speed = DataAssets.Load<SpeedSettings>("GameConfigs");
        var other = DataAssets.Load<OtherSettings>("GameConfigs");

        Assert.Equal(4, speed!.Lanes);
        Assert.Equal(4, other!.Lanes);
    }

    [Fact]
    public void A_new_game_loop_starts_from_the_files_again()
    {
        WriteAsset("GameSettings", "{\"Lanes\":4}");
        DataAssets.Load<SpeedSettings>("GameSettings")!.Lanes = 9;

        new GameLoop();

        Assert.Equal(4, DataAssets.Load<SpeedSettings>("GameSettings")!.Lanes);
    }

    /// <summary>
    /// A null json means that no file is written, so those rows test the name itself: absent,
    /// climbing out of the folder, rooted, or with an empty part.
    /// </summary>
    [Theory]
    [InlineData("Missing", null)]
    [InlineData("Bad", "{\"RunSpeed\":")]
    [InlineData("Bad", "[1,2]")]
    [InlineData("Bad", "")]
    [InlineData("../outside", null)]
    [InlineData("/abs", null)]
    [InlineData("a//b", null)]
    public void A_missing_or_unreadable_asset_gives_null_and_one_error_naming_it(string name, string? json)
    {
        if (json != null) WriteAsset(name, json);

        Assert.Null(DataAssets.Load<SpeedSettings>(name));
        Assert.Null(Resources.Load<SpeedSettings>(name));

        // Two loads failed but one line is logged, so a repeated failure stays quiet even when it
        // comes through Resources.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogType.Error, line.Type);
        Assert.Contains($"'{name}'", line.Message);
    }

    [Fact]
    public void LoadAll_reads_a_folder_and_its_subfolders_in_name_order()
    {
        // Written as b before a, so the expected order 1, 2, 3 can't be the order of creation. The
        // broken file is left out of the result and accounts for the single error.
        WriteAsset("levels/b", "{\"Lanes\":2}");
        WriteAsset("levels/a", "{\"Lanes\":1}");
        WriteAsset("levels/more/c", "{\"Lanes\":3}");
        WriteAsset("levels/broken", "{");
        WriteAsset("elsewhere", "{\"Lanes\":9}");

        var all = DataAssets.LoadAll<SpeedSettings>("levels");

        Assert.Equal(new[] { 1, 2, 3 }, all.Select(s => s.Lanes));
        // LoadAll and Load share one cache, under the name relative to the data folder.
        Assert.Same(all[0], DataAssets.Load<SpeedSettings>("levels/a"));
        Assert.Single(_log.Of(LogType.Error));
        Assert.Empty(DataAssets.LoadAll<SpeedSettings>("nothing-here"));
    }

    [Fact]
    public void The_shipped_assets_folder_sits_next_to_the_executable()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), _originalRoot);
        Assert.True(Directory.Exists(Path.Combine(_originalRoot, DataAssets.DataFolderName)));
    }
}
