namespace KelvoSDK;

/// <summary>
/// The backend client's settings asset "KelvoSettings": the app id sent with every request, the secret
/// that signs the bodies, the backend's base address (scheme and host; empty for no backend) and the
/// seconds a direct request waits for its answer, and whether the client checks the network (then the
/// launch and the posts wait with the offline prompt while the device has no network). The shipped
/// asset holds development values only; the network check is off there, because a desktop without a
/// network link can still reach a backend on this machine.
/// </summary>
public class KelvoSettingsSO
{
    public string AppID = string.Empty;
    public string AppSecret = string.Empty;
    public string BackendUrl = string.Empty;
    public float RequestTimeoutSeconds = 10f;
    public bool NetworkCheckActive;
}
