using Zorbin.Engine;

namespace Zorbin.Platform.Analytics;

/// <summary>
/// The attribution SDK's scene component: it carries the SDK's settings and sets the SDK up with a
/// customer user id, starts it and sends the login event.
/// </summary>
public sealed class AttributionSdkObject : Behaviour
{
    public const string LoginEvent = "af_login";

    public string devKey = string.Empty;
    public bool isDebug;

    public void Setup(string customerUserId)
    {
        var service = AttributionService.Current;
        service.Init(devKey, isDebug);
        service.SetCustomerUserId(customerUserId);
        service.Start();
        service.SendEvent(LoginEvent, null);
    }
}
