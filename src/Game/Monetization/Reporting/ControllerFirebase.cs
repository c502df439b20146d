using Zorbin.Engine;
using Zorbin.Platform.Analytics;

/// <summary>Brings the app-analytics service up once per process and switches its collection on; a later copy removes itself.</summary>
public class ControllerFirebase : Behaviour
{
    public static ControllerFirebase? Instance;

    /// <summary>Forgets the reporter of an earlier process.</summary>
    internal static void ResetProcessState()
    {
        Instance = null;
    }

    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy(SceneObject);
        }
        var service = AppAnalyticsService.Current;
        service.CheckAndFixDependencies(status =>
        {
            service.SetAnalyticsCollectionEnabled(true);
            if (status == AppAnalyticsDependencyStatus.Available) service.GetDefaultApp();
            else Log.Error(string.Format(Culture.Invariant, "Could not resolve all Firebase dependencies: {0}", status));
        });
    }
}
