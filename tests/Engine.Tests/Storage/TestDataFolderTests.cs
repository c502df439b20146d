/*
 * Checks that the test setup points Application.DataPath at a separate empty folder for each test,
 * by running one theory twice and comparing the two folders through a static field.
 */
using Zorbin.Tests.Shared;

namespace Zorbin.Engine.Tests.Storage;

/// <summary>The suite never writes into a player's data folder, whatever the environment says.</summary>
public class TestDataFolderTests
{
    /// <summary>
    /// Static because xUnit builds a new class instance for each case, so an instance field would
    /// be null both times.
    /// </summary>
    private static string? _seenByFirst;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachTestHasAnEmptyTemporaryDataFolderOfItsOwn(int run)
    {
        string folder = Application.DataPath;
        Assert.StartsWith(TestDataFolder.RunRoot, folder, StringComparison.Ordinal);
        Assert.StartsWith(Path.GetTempPath(), folder, StringComparison.Ordinal);
        Assert.Equal(folder, Environment.GetEnvironmentVariable(TestDataFolder.Variable));
        Assert.Equal(folder, Application.DefaultDataPath());
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        File.WriteAllText(Path.Combine(folder, "scratch"), run.ToString(Culture.Invariant));
        if (_seenByFirst == null) _seenByFirst = folder;
        else Assert.NotEqual(_seenByFirst, folder);
    }
}
