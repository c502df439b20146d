/*
 * Records game-analytics calls through AnalyticsRecorder, but keeps purchases, ad events and
 * impressions only once Initialize has run; earlier ones are dropped without a warning.
 * Impressions are not reported by a caller: SubscribeMediationImpressions hooks OnImpression to
 * the current mediation SDK, whose event then brings them in. Subscribing may come before
 * Initialize, since the check is made as each impression arrives.
 */
using System.Globalization;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace Zorbin.Platform.Analytics;

/// <summary>The game-analytics service on the desktop: records its start, every paid impression, purchases and ad events in analytics/gameanalytics.jsonl.</summary>
public sealed class DesktopGameAnalytics : IGameAnalyticsService
{
    public const string ServiceName = "gameanalytics";

    /// <summary>
    /// The SDK that holds OnImpression now, remembered so the handler can be taken off it when
    /// another SDK becomes current.
    /// </summary>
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
        // A second subscription to the same SDK would record each impression twice. If
        // MediationSdk.Current is replaced, this method must be called again to move the handler
        // over.
        if (_subscribed == sdk) return;
        if (_subscribed != null) _subscribed.AnyRevenuePaid -= OnImpression;
        _subscribed = sdk;
        sdk.AnyRevenuePaid += OnImpression;
        AnalyticsRecorder.Append(ServiceName, "subscribe_impressions");
    }

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType)
    {
        if (!IsInitialized) return;
        // The amount is written as the whole number given, with no conversion: a price of 4.99
        // passed as 499 cents is recorded as "499".
        AnalyticsRecorder.Append(ServiceName, "business",
        [
            new("currency", currency),
            new("amount", amount.ToString(CultureInfo.InvariantCulture)),
            new("item_type", itemType),
            new("item_id", itemId),
            new("cart_type", cartType),
        ]);
    }

    public void NewAdEvent(GameAnalyticsAdAction action, GameAnalyticsAdType adType, string adSdkName, string adPlacement)
    {
        if (!IsInitialized) return;
        // The enum member names themselves go into the record, so renaming a member changes the
        // recorded text.
        AnalyticsRecorder.Append(ServiceName, "ad",
            [new("action", action.ToString()), new("ad_type", adType.ToString()), new("ad_sdk_name", adSdkName), new("ad_placement", adPlacement)]);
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
