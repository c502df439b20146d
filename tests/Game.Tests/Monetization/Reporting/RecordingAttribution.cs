/*
 * Keeps what the reporting code sends to attribution in two lists, in call order, for a test to
 * read back. IsStarted is true from the outset, and Init, SetCustomerUserId and Start do nothing,
 * so a test needs no start-up sequence. Null values or parameters are stored as an empty
 * dictionary, and a repeated key throws in ToDictionary.
 */
using Zorbin.Platform.Analytics;

namespace Zorbin.Game.Tests.Monetization.Reporting;

/// <summary>An attribution service that keeps every event and ad revenue it is given.</summary>
internal sealed class RecordingAttribution : IAttributionService
{
    public List<(string Name, Dictionary<string, string> Values)> Events { get; } = new();
    public List<(string Network, string Mediation, double Revenue, string Currency, Dictionary<string, string> Values)> AdRevenues { get; } = new();

    public bool IsStarted => true;

    public void Init(string devKey, bool isDebug)
    {
    }

    public void SetCustomerUserId(string customerUserId)
    {
    }

    public void Start()
    {
    }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values) =>
        Events.Add((name, values?.ToDictionary() ?? new Dictionary<string, string>()));

    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyList<KeyValuePair<string, string>>? additionalParameters) =>
        AdRevenues.Add((monetizationNetwork, mediationNetwork, revenue, currency, additionalParameters?.ToDictionary() ?? new Dictionary<string, string>()));
}
