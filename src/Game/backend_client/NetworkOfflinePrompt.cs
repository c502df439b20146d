using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>The small screen shown while the device is offline; its one button hides it and asks the client to check again.</summary>
public class NetworkOfflinePrompt : Behaviour
{
    public const string TemplateName = "NetworkOfflinePrompt";
    public const string RetryAction = "RETRY_CONNECTION";

    /// <summary>The prompt's template, as the app's resources hold it.</summary>
    public static Template LoadTemplate() => new(TemplateName, parent =>
    {
        var root = new SceneObject(TemplateName, parent);
        root.AddComponent<NetworkOfflinePrompt>();
        return root;
    });

    /// <summary>The retry button's action: hide, then let the client show the prompt again if still offline.</summary>
    public void Retry()
    {
        SceneObject.SetActive(false);
        Kelvo.Instance?.UserCallbackAction(RetryAction);
    }
}
