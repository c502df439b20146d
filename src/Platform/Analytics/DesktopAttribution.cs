/*
 * Turns attribution calls into records that AnalyticsRecorder appends to a local file. The calls
 * build on each other: Init opens the way for Start, and Start for SendEvent and LogAdRevenue,
 * which drop their data with a warning until then. SetCustomerUserId has no such gate, but Start
 * copies the id held at that moment into its own record, so the id belongs before Start, the order
 * AttributionSdkObject.Setup keeps.
 */
using System.Globalization;
using Zorbin.Engine;

namespace Zorbin.Platform.Analytics;

/// <summary>
/// The attribution service on the desktop: records its set-up, events and ad revenue in analytics/attribution.jsonl.
/// Like the real one it refuses events before it has been initialised and started.
/// </summary>
public sealed class DesktopAttribution : IAttributionService
{
    public const string ServiceName = "attribution";

    private bool _initialised;
    /// <summary>
    /// Never null: SetCustomerUserId turns null into empty text, and Start records the empty id if
    /// none was set.
    /// </summary>
    private string _customerUserId = string.Empty;

    public bool IsStarted { get; private set; }

    public void Init(string devKey, bool isDebug)
    {
        _initialised = true;
        // The developer key identifies the app to the service; only whether one is set is recorded.
        AnalyticsRecorder.Append(ServiceName, "init",
            [new("has_dev_key", string.IsNullOrEmpty(devKey) ? "false" : "true"), new("debug", isDebug ? "true" : "false")]);
    }

    public void SetCustomerUserId(string customerUserId)
    {
        _customerUserId = customerUserId ?? string.Empty;
        AnalyticsRecorder.Append(ServiceName, "customer_user_id", [new("id", _customerUserId)]);
    }

    /// <summary>
    /// Without a prior Init, IsStarted stays false and later events are dropped too. A repeated
    /// call is not filtered and writes another start record.
    /// </summary>
    public void Start()
    {
        if (!_initialised)
        {
            Log.Warning("Attribution: start before init ignored.");
            return;
        }
        IsStarted = true;
        AnalyticsRecorder.Append(ServiceName, "start", [new("customer_user_id", _customerUserId)]);
    }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values)
    {
        if (!IsStarted)
        {
            Log.Warning("Attribution: event " + name + " before start dropped.");
            return;
        }
        // A new list puts the event name first and leaves the caller's list unchanged; null values
        // give a record with the name alone.
        var all = new List<KeyValuePair<string, string>> { new("event", name) };
        if (values != null) all.AddRange(values);
        AnalyticsRecorder.Append(ServiceName, "event", all);
    }

    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyList<KeyValuePair<string, string>>? additionalParameters)
    {
        if (!IsStarted)
        {
            Log.Warning("Attribution: ad revenue before start dropped.");
            return;
        }
        // The invariant culture keeps the decimal point whatever the system language: 0.0125 is
        // recorded as "0.0125", not "0,0125".
        var all = new List<KeyValuePair<string, string>>
        {
            new("monetization_network", monetizationNetwork),
            new("mediation_network", mediationNetwork),
            new("revenue", revenue.ToString(CultureInfo.InvariantCulture)),
            new("currency", currency),
        };
        if (additionalParameters != null) all.AddRange(additionalParameters);
        AnalyticsRecorder.Append(ServiceName, "ad_revenue", all);
    }
}
