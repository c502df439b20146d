/*
 * Covers the configuration objects: the shared game settings, the build identity and the records
 * that can be overridden remotely. A remote-info asset starts from its JSON default and takes a
 * remote record with the same key when that record can be read; text that cannot be read never
 * clears what is in use. Settings and remote configs are held statically, so the tests that change
 * them restore or reset them afterwards.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using KX.Tundal;
using KX.Tundal.Example;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Settings;

public class ConfigurationAssetTests
{
    [Fact]
    public void GameSettings_hands_out_the_one_loaded_asset_and_writes_change_it_in_memory()
    {
        using var fx = new FrameworkFixture();
        var first = GameSettings.SelectedSceneLoadSettings;
        Assert.NotNull(first);
        Assert.Same(first, GameSettings.SelectedSceneLoadSettings);
        Assert.Equal("Splash", first.splashScene);
        Assert.Equal(["RunnerTraining"], first.gameSceneList);

        var replacement = new SceneLoadSettingsSO();
        // The setter writes through to the one shared asset, as the check on GameSettingsSo shows,
        // so the replacement would leak into other tests without the finally block.
        GameSettings.SelectedSceneLoadSettings = replacement;
        GameSettings.IsUsingLevelScene = true;
        try
        {
            Assert.Same(replacement, GameSettings.GameSettingsSo!.SelectedSceneLoadSettings);
            Assert.True(GameSettings.IsUsingLevelScene);
        }
        finally
        {
            GameSettings.SelectedSceneLoadSettings = first;
            GameSettings.IsUsingLevelScene = false;
        }
    }

    [Fact]
    public void GameConfigs_loads_the_build_identity_and_a_copy_leaves_the_secret_and_icon_behind()
    {
        var configs = GameConfigsSO.GetGameConfigsSO();
        Assert.NotNull(configs);
        Assert.Equal("Halcyra", configs.companyName);
        Assert.Equal("Zorbin Run", configs.productName);
        // Checks the form alone, ten capital letters or digits, so the identifier can change
        // without breaking the test.
        Assert.Matches("^[A-Z0-9]{10}$", configs.teamID);

        // Every field compared below has its own non-default value, and the two build numbers
        // differ (7 and 9), so a field left out or swapped in the copy shows up.
        var source = new GameConfigsSO
        {
            companyName = "c", teamID = "ABCDE12345", productName = "p", bundleID = "b", version = "v",
            marlixGameID = "id", marlixGameSecret = "secret", facebookAppID = "fb", iosBuildNo = 7, drdBuildNo = 9, icon = "icon",
        };
        var copy = new GameConfigsSO(source);

        Assert.Equal(
            ("c", "ABCDE12345", "p", "b", "v", "id", "fb", 7, 9),
            (copy.companyName, copy.teamID, copy.productName, copy.bundleID, copy.version, copy.marlixGameID, copy.facebookAppID, copy.iosBuildNo, copy.drdBuildNo));
        // Left empty rather than null, although the source had both values filled in.
        Assert.Equal("", copy.marlixGameSecret);
        Assert.Equal("", copy.icon);
    }

    [Fact]
    public void A_missing_asset_is_logged_and_reads_as_none()
    {
        using var fx = new FrameworkFixture();
        // A missing asset gives null and one error naming it, not an exception, so callers have to
        // handle null.
        Assert.Null(DataAssets.Load<GameSettingsSO>("NoSuchSettings"));
        Assert.Single(fx.Messages(LogType.Error), m => m.Contains("'NoSuchSettings'"));
    }

    [Fact]
    public void Without_a_remote_record_the_file_default_is_used_and_writes_back_in_field_order()
    {
        using var fx = new FrameworkFixture();
        // The keys stand in a different order from the one written back: enemyType comes first
        // here and last in the output, so the check proves the output follows the record's fields
        // and not the input text.
        var asset = new ExampleRemoteInfoSo
        {
            remoteKey = "example",
            jsonFile = "{\"enemyType\":[{\"EnemyCount\":3,\"LevelName\":\"yard\"}],\"levelName\":\"court\",\"levelOrders\":[2,0,1]}",
        };

        asset.LoadRemoteValues();

        Assert.Equal("court", asset.RemoteInfo.levelName);
        Assert.Equal([2, 0, 1], asset.RemoteInfo.levelOrders);
        Assert.Equal(3, Assert.Single(asset.RemoteInfo.enemyType).EnemyCount);
        Assert.Equal(
            "{\"levelOrders\":[2,0,1],\"levelName\":\"court\",\"enemyType\":[{\"EnemyCount\":3,\"LevelName\":\"yard\"}]}",
            asset.ConvertCurrentInfoToJSON);
    }

    /// <summary>
    /// The first row is readable and wins. The second is broken JSON, and the third is valid JSON
    /// that holds no record; both fall back to the file's court.
    /// </summary>
    [Theory]
    [InlineData("{\"levelName\":\"remote\",\"levelOrders\":[1,0]}", "remote")]
    [InlineData("{broken", "court")]
    [InlineData("null", "court")]
    public void A_readable_remote_record_replaces_the_record_and_an_unreadable_one_leaves_the_file_default(string remoteText, string expectedName)
    {
        using var fx = new FrameworkFixture();
        // The record with the foreign key comes first, so picking by position instead of by key
        // would give the name wrong.
        RemoteConfigs.SetRemoteConfigs(new InitResponse
        {
            configs = [new RemoteConfigData { key = "other", value = "{\"levelName\":\"wrong\"}" }, new RemoteConfigData { key = "example", value = remoteText }],
        });
        try
        {
            var asset = new ExampleRemoteInfoSo { remoteKey = "example", jsonFile = "{\"levelName\":\"court\"}" };
            // Neither text contains this name, so finding it afterwards would mean that nothing
            // had been loaded.
            asset.remoteInfo.levelName = "editor";

            asset.LoadRemoteValues();

            Assert.Equal(expectedName, asset.RemoteInfo.levelName);
        }
        finally
        {
            RemoteConfigs.Reset();
        }
    }

    [Fact]
    public void An_unreadable_default_keeps_the_record_in_use_with_a_warning()
    {
        using var fx = new FrameworkFixture();
        var asset = new ExampleRemoteInfoSo { jsonFile = "{not json" };
        // A value set by hand, which has to survive because there is no readable text to replace
        // it.
        asset.remoteInfo.levelName = "editor";

        asset.LoadJSONData();

        Assert.Equal("editor", asset.RemoteInfo.levelName);
        Assert.Single(fx.Messages(LogType.Warning));
    }

    [Fact]
    public void The_remote_manager_loads_each_asset_in_order()
    {
        using var fx = new FrameworkFixture();
        var a = new ExampleRemoteInfoSo { jsonFile = "{\"levelName\":\"a\"}" };
        var b = new ExampleRemoteInfoSo { jsonFile = "{\"levelName\":\"b\"}" };
        // The assets are assigned in the callback so that they are in place when SetupRemote goes
        // through them.
        var manager = new SceneObject("remote").AddComponent<RemoteManager>(m => m._remoteInfoSos = [a, b]);

        Singleton<RemoteManager>.Instance!.SetupRemote();

        Assert.Same(manager, RemoteManager.Instance);
        // Different texts in the two assets show that each one loaded its own default.
        Assert.Equal(("a", "b"), (a.RemoteInfo.levelName, b.RemoteInfo.levelName));
    }
}
