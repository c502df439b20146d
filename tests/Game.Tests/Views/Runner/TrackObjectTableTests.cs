using _Main.Scripts.Views.Runner;
using Zorbin.Engine;
using Zorbin.Game.Tests.Runner;

namespace Zorbin.Game.Tests.Views.Runner;

public class TrackObjectTableTests : RunnerFixture
{
    /// <summary>
    /// Every entry of every shipped level names a kind of the table and is read as that kind's data
    /// class, with the values its file gives; and every kind of the table has a data class of its own.
    /// </summary>
    [Fact]
    public void Every_kind_in_the_shipped_levels_is_a_table_entry_read_as_its_own_data_class()
    {
        var entries = DataAssets.LoadAll<RunnerLevelData>(RunnerSceneBuilder.LevelsFolder).SelectMany(l => l.trackObjects).ToList();
        Assert.NotEmpty(entries);
        Assert.All(entries, e =>
        {
            var kind = TrackObjectTable.Find(e.type);
            Assert.True(kind != null, $"the kind '{e.type}' at z {e.z} is not in the table");
            Assert.Equal(kind.DataType, e.GetType());
        });
        Assert.Equal(TrackObjectTable.Entries.Count, TrackObjectTable.Entries.Select(e => e.DataType).Distinct().Count());
        Assert.All(TrackObjectTable.Entries, e => Assert.Equal(e.Name, ((TrackObjectData)Activator.CreateInstance(e.DataType)!).type));

        // the first level's coin gate, as its file writes it
        var coin = Assert.Single(DataAssets.LoadAll<RunnerLevelData>(RunnerSceneBuilder.LevelsFolder)[0].trackObjects.OfType<CoinGateData>());
        Assert.Equal((-1.25f, 49f, 15, 40), (coin.x, coin.z, coin.value, coin.maxCoinValue));
    }

    /// <summary>
    /// A level file with an entry of a kind the game does not have still loads: the entry is left out of
    /// the level with one warning naming the level and the entry, and the rest of the level stands.
    /// </summary>
    [Fact]
    public void An_unknown_kind_in_a_level_file_is_left_out_with_one_warning_and_the_rest_is_built()
    {
        var level = Json.Deserialize<RunnerLevelData>("""
            {"length": 30, "trackObjects": [
              {"type": "Trampoline", "x": -1.25, "z": 12, "value": 4},
              {"type": "StatGate", "x": 1.25, "z": 12, "value": 3, "stat": "Range"},
              {"type": "Obstacle", "x": 0, "z": 20, "value": 5}
            ]}
            """);
        Assert.Equal([typeof(TrackObjectData), typeof(StatGateData), typeof(ObstacleData)], level.trackObjects.Select(o => o.GetType()));

        OpenScene(level);

        var warning = Assert.Single(LogLines, l => l.Type != LogType.Log);
        Assert.Equal("Level 'Level0' has a track entry of unknown kind 'Trampoline' at x -1.25, z 12; it is left out.", warning.Message);
        var built = LevelScripts.LevelManager.Instance!.BuiltLevel!.SceneObject;
        var gate = Assert.Single(built.GetComponentsInChildren<Gate>(true));
        Assert.Equal((3, UpgradeType.Range), (gate.totalEffectValue, gate.upgrade));
        Assert.Equal(5, Assert.Single(built.GetComponentsInChildren<Obstacle>(true)).totalEffectValue);
    }
}
