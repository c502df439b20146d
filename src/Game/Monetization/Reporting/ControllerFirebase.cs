using Zorbin.Engine;
using Zorbin.Platform.Analytics;

/// <summary>Brings the app-analytics service up once per process and switches its collection on; a later copy removes itself.</summary>
public class ControllerFirebase : Behaviour
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public ControllerFirebase? Instance;
    }

    private static ProcessState _state = new();

    public static ControllerFirebase? Instance { get => _state.Instance; set => _state.Instance = value; }

    /// <summary>Forgets the reporter of an earlier process.</summary>
    internal static void ResetProcessState() => _state = new();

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
