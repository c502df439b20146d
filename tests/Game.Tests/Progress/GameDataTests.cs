/*
 * Checks how GameData.Load turns a JSON file below the asset root into a settings object, and what
 * it hands back when the file is incomplete, broken or absent. The constructor points the static
 * DataAssets.Root at a fresh temporary folder, a test writes its file there or leaves it out, and
 * Dispose puts the old root back before deleting the folder.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

public class GameDataTests : ProgressFixture
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "zorbin-gamedata-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the root that Dispose
    /// has to restore.
    /// </summary>
    private readonly string _shippedRoot = DataAssets.Root;

    public GameDataTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        DataAssets.Root = _root;
    }

    public override void Dispose()
    {
        DataAssets.Root = _shippedRoot;
        Directory.Delete(_root, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void A_file_missing_a_field_keeps_the_constructor_value()
    {
        File.WriteAllText(Path.Combine(_root, "data", "multiplierDataSo.json"), "{\"multiplierDataClass\":{\"greenValue\":4.5}}");

        var multipliers = GameData.Load<MultiplierDataSo>("multiplierDataSo").multiplierDataClass;

        // Only greenValue is in the JSON, so 1.75 can come from nowhere but the object's own
        // starting value.
        Assert.Equal(4.5f, multipliers.greenValue);
        Assert.Equal(1.75f, multipliers.orangeValue);
    }

    [Theory]
    [InlineData("{\"trainingGameplaySettings\":{\"RunnerForwardSpeed\":")]
    [InlineData(null)]
    public void A_broken_or_missing_file_is_an_error_line_and_the_built_in_record(string? text)
    {
        if (text != null) File.WriteAllText(Path.Combine(_root, "data", "trainingGameplaySettingSo.json"), text);

        var settings = GameData.Load<TrainingGameplaySettingSo>("trainingGameplaySettingSo").trainingGameplaySettings;

        Assert.Equal(Json.Serialize(new TrainingGameplaySettings()), Json.Serialize(settings));
        Assert.Single(LogLines, l => l.Type == LogType.Error && l.Message.Contains("trainingGameplaySettingSo", StringComparison.Ordinal));
    }

    [Fact]
    public void The_built_in_stand_in_of_a_missing_file_is_shared_like_a_loaded_asset()
    {
        var first = GameData.Load<MultiplierDataSo>("multiplierDataSo");
        // The change stays in memory; the second Load shows it only because it returns the same
        // instance.
        first.multiplierDataClass.greenValue = 5f;

        var again = GameData.Load<MultiplierDataSo>("multiplierDataSo");

        Assert.Same(first, again);
        Assert.Equal(5f, again.multiplierDataClass.greenValue);
    }
}
