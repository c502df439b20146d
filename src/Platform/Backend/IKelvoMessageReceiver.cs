namespace Zorbin.Platform.Backend;

/// <summary>The five handlers the plugin may address on the client object.</summary>
public interface IKelvoMessageReceiver
{
    /// <summary>The scene object's name, which the plugin's messages name.</summary>
    string ReceiverName { get; }

    void SuccessResponse(string jsonResponse);

    void FailedRequest(string jsonResponse);

    void OnConsentPopUpCallBack(string callbackNumber);

    void SetConsentStatus(string status);

    void ShowAlertCallBack();
}
