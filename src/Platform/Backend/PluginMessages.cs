using Zorbin.Engine;

namespace Zorbin.Platform.Backend;

/// <summary>
/// The bridge that carries the plugin's answers to the client object on the main thread. The handler
/// name picks one of the five known handlers; any other name is refused, so a message can never call
/// something else on the object.
/// </summary>
public static class PluginMessages
{
    public const string SuccessResponse = "SuccessResponse";
    public const string FailedRequest = "FailedRequest";
    public const string OnConsentPopUpCallBack = "OnConsentPopUpCallBack";
    public const string SetConsentStatus = "SetConsentStatus";
    public const string ShowAlertCallBack = "ShowAlertCallBack";

    /// <summary>Delivers one message now; call it on the main thread. False when nobody takes it.</summary>
    public static bool Send(string objectName, string handler, string argument)
    {
        var receiver = SceneObject.FindFirstObjectOfType<IKelvoMessageReceiver>();
        if (receiver == null || receiver.ReceiverName != objectName)
        {
            Log.Warning($"Plugin message {handler} has no receiver named '{objectName}'.");
            return false;
        }
        Action? deliver = handler switch
        {
            SuccessResponse => () => receiver.SuccessResponse(argument),
            FailedRequest => () => receiver.FailedRequest(argument),
            OnConsentPopUpCallBack => () => receiver.OnConsentPopUpCallBack(argument),
            SetConsentStatus => () => receiver.SetConsentStatus(argument),
            ShowAlertCallBack => receiver.ShowAlertCallBack,
            _ => null,
        };
        if (deliver == null)
        {
            Log.Warning($"Plugin message for unknown handler '{handler}' dropped.");
            return false;
        }
        // A handler that throws is logged and the frame goes on, like any message error.
        Log.Guard(deliver);
        return true;
    }
}
