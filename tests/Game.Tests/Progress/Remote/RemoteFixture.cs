using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress.Remote;

/// <summary>
/// A registry and a configuration step in a fresh process, the static tuning put back by the game's reset,
/// and the authored data read again afterwards (the step changes it in memory).
/// </summary>
public abstract class RemoteFixture : ProgressFixture
{
    protected readonly ReferenceManager Registry;
    protected readonly RemoteConfigManager Manager;

    protected RemoteFixture()
    {
        DataAssets.ClearCache();
        Registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        Manager = new SceneObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
    }

    public override void Dispose()
    {
        // Singletons remember their object until it is destroyed; the next test must not find this one.
        SceneObject.DestroyImmediate(Manager.SceneObject);
        if (Registry.IsAlive()) SceneObject.DestroyImmediate(Registry.SceneObject);
        DataAssets.ClearCache();
        base.Dispose();
    }

    protected static void Publish(params (string Key, string Value)[] entries) =>
        RemoteConfigs.SetRemoteConfigs(new InitResponse
        {
            configs = entries.Select(e => new RemoteConfigData { key = e.Key, value = e.Value }).ToArray(),
        });

    protected static (string Key, string Value)[] Sample() =>
        Json.Deserialize<InitResponse>(File.ReadAllText(Path.Combine(DataAssets.DataFolder, "remote-config.sample.json")))
            .configs.Select(c => (c.key, c.value)).ToArray();
}
