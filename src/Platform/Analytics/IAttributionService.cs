namespace Zorbin.Platform.Analytics;

/// <summary>The attribution service: set-up with its settings, the customer user id, start, named events and ad revenue.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    void Init(string devKey, bool isDebug);

    void SetCustomerUserId(string customerUserId);

    void Start();

    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values);

    /// <summary>The revenue of one paid ad impression, with the network that served it and the mediation that chose it.</summary>
    void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyList<KeyValuePair<string, string>>? additionalParameters);
}
