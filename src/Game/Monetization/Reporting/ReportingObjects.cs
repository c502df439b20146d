using Zorbin.Engine;

/// <summary>The launch scene's reporters of money: the app-analytics starter and the impression tracker, both kept for the whole process.</summary>
public static class ReportingObjects
{
    public static ImpressionTracker Build()
    {
        new SceneObject("ControllerFirebase").AddComponent<ControllerFirebase>();
        return new SceneObject("ImpressionTracker").AddComponent<ImpressionTracker>();
    }
}
