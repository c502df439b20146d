using KelvoSDK;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;
using Zorbin.Platform.Backend;

namespace KX.Tundal.Analytics;

/// <summary>
/// The splash scene's backend objects as the game ships them: the client "Kelvo", which starts its
/// launch by itself and asks for consent when the backend wants it, and the analytics facade with the
/// attribution SDK's component. The network check comes from the settings asset "KelvoSettings".
/// </summary>
public static class BackendClientObjects
{
    public const string AnalyticsObjectName = "AnalyticsManager";

    public static (Kelvo Client, AnalyticsManager Analytics) Build()
    {
        var client = new SceneObject(KelvoController.ReceiverName).AddComponent<Kelvo>(k =>
        {
            k.initManually = false;
            k.isEnableCompliancePrompt = true;
            k.isNetworkCheckActive = KelvoBase.NetworkCheckActive;
        });
        var analyticsObject = new SceneObject(AnalyticsObjectName);
        var attribution = analyticsObject.AddComponent<AttributionSdkObject>();
        var analytics = analyticsObject.AddComponent<AnalyticsManager>(a => a.attributionObject = attribution);
        return (client, analytics);
    }
}
