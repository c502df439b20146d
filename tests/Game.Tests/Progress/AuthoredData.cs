using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

/// <summary>Reads a shipped file of assets/data by name, failing the test when it is missing or does not parse.</summary>
internal static class AuthoredData
{
    public static T Load<T>(string name) where T : class, new()
    {
        var asset = DataAssets.Load<T>(name);
        Assert.True(asset != null, $"data file {name} did not load");
        return asset!;
    }
}
