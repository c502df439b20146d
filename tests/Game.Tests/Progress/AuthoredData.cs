using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

/// <summary>Reads a file of assets/data, as shipped next to the tests, failing the test when it does not parse.</summary>
internal static class AuthoredData
{
    public static T Load<T>(string name)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "data", name + ".json");
        Assert.True(File.Exists(path), $"missing data file {name}.json");
        return Json.Deserialize<T>(File.ReadAllText(path));
    }
}
