namespace Zorbin.Platform.Analytics;

/// <summary>The attribution service: set-up with its settings, the customer user id, start and named events.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    void Init(string devKey, bool isDebug);

    void SetCustomerUserId(string customerUserId);

    void Start();

    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values);
}
