using System.Globalization;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace Zorbin.Platform.Analytics;

/// <summary>The game-analytics service on the desktop: records its start and every paid impression in analytics/gameanalytics.jsonl.</summary>
public sealed class DesktopGameAnalytics : IGameAnalyticsService
{
    public const string ServiceName = "gameanalytics";

    private IMediationSdk? _subscribed;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
        {
            Log.Warning("Game analytics already initialised.");
            return;
        }
        IsInitialized = true;
        AnalyticsRecorder.Append(ServiceName, "initialize", [new("build", Application.Version)]);
    }

    public void SubscribeMediationImpressions()
    {
        var sdk = MediationSdk.Current;
        if (_subscribed == sdk) return;
        if (_subscribed != null) _subscribed.AnyRevenuePaid -= OnImpression;
        _subscribed = sdk;
        sdk.AnyRevenuePaid += OnImpression;
        AnalyticsRecorder.Append(ServiceName, "subscribe_impressions");
    }

    private void OnImpression(string adUnitId, MediationAdInfo info)
    {
        if (!IsInitialized) return;
        AnalyticsRecorder.Append(ServiceName, "ad_impression",
        [
            new("ad_unit_id", adUnitId),
            new("format", info.AdFormat),
            new("network", info.NetworkName),
            new("revenue", info.Revenue.ToString(CultureInfo.InvariantCulture)),
        ]);
    }
}
