using _Main.Scripts.Views;
using KX.Tundal;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using KX.Tundal.SceneManagement;
using KXTundal.Monetization;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>
/// The first scene of the game: it brings the managers and the backend client up, applies the remote
/// configuration as soon as it is published, and shows the loading screen until the launch is over.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>The remote-info assets the game ships, by asset name, in the order the configuration step loads them.</summary>
    private static readonly (string Name, Func<RemoteInfoSO?> Load)[] RemoteInfoAssets =
    {
        (nameof(ShootBarSettingsSO), () => Resources.Load<ShootBarSettingsSO>(nameof(ShootBarSettingsSO))),
    };

    private static List<RemoteInfoSO> ShippedRemoteInfo()
    {
        var list = new List<RemoteInfoSO>();
        foreach (var (name, load) in RemoteInfoAssets)
        {
            var asset = load();
            if (asset != null) list.Add(asset);
            else Log.Warning("Remote-info asset '" + name + "' is missing; its settings keep their built-in values.");
        }
        return list;
    }

    public static void Build()
    {
        SceneContent.AddMainCamera(new System.Numerics.Vector3(0f, 3f, -8f));
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("HapticManager").AddComponent<HapticManager>();
        // The registry and the configuration step listen before the client can publish anything.
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        new SceneObject("RemoteConfigManager").AddComponent<RemoteConfigManager>(m => m._remoteInfoSos = ShippedRemoteInfo());
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>();
        _Main.Scripts.Views.Monetization.BlockerView.Build();
        ReportingObjects.Build();
        AdServiceObjects.Build();
        BackendClientObjects.Build();
        SplashView.Build();
    }
}
