namespace KelvoSDK;

/// <summary>
/// The backend client's settings asset "KelvoSettings": the app id sent with every request, the secret
/// that signs the bodies, the backend's base address (scheme and host; empty for no backend) and the
/// seconds a direct request waits for its answer. The shipped asset holds development values only.
/// </summary>
public class KelvoSettingsSO
{
    public string AppID = string.Empty;
    public string AppSecret = string.Empty;
    public string BackendUrl = string.Empty;
    public float RequestTimeoutSeconds = 10f;
}
