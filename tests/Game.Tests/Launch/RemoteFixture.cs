using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Game.Tests.Progress;

namespace Zorbin.Game.Tests.Launch;

/// <summary>
/// A registry and a configuration step in a fresh process, the static tuning kept and put back, and the
/// authored data read again afterwards (the step changes it in memory).
/// </summary>
public abstract class RemoteFixture : ProgressFixture
{
    private readonly StaticSnapshot _statics = new(typeof(CustomDataManager), typeof(UserJourneyReporter), typeof(RunnerUI),
        typeof(LevelScripts.LevelManager), typeof(LevelEndCollider));

    protected readonly ReferenceManager Registry;
    protected readonly RemoteConfigManager Manager;

    protected RemoteFixture()
    {
        Kelvo.ResetProcessState();
        ReferenceManager.ResetProcessState();
        DataAssets.ClearCache();
        ForgetSingleton<ReferenceManager>();
        ForgetSingleton<RemoteConfigManager>();
        Registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        Manager = new SceneObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
    }

    public override void Dispose()
    {
        // Singletons remember their object until it is destroyed; the next test must not find this one.
        SceneObject.DestroyImmediate(Manager.SceneObject);
        if (Registry.IsAlive()) SceneObject.DestroyImmediate(Registry.SceneObject);
        Kelvo.ResetProcessState();
        ReferenceManager.ResetProcessState();
        DataAssets.ClearCache();
        _statics.Dispose();
        base.Dispose();
    }

    // A scene object of an earlier test that was never destroyed would still answer as the singleton.
    private static void ForgetSingleton<T>() where T : Singleton<T> =>
        typeof(Singleton<T>).GetField("_instance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);

    protected static void Publish(params (string Key, string Value)[] entries) =>
        RemoteConfigs.SetRemoteConfigs(new InitResponse
        {
            configs = entries.Select(e => new RemoteConfigData { key = e.Key, value = e.Value }).ToArray(),
        });

    protected static (string Key, string Value)[] Sample() =>
        Json.Deserialize<InitResponse>(File.ReadAllText(Path.Combine(DataAssets.DataFolder, "remote-config.sample.json")))
            .configs.Select(c => (c.key, c.value)).ToArray();
}
