using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

/// <summary>The reporter of ad and purchase revenue to the outside services; for now it passes named attribution milestones to the backend.</summary>
public class ImpressionTracker : Behaviour
{
    public static void LogMMPEvents(string eventName) => Kelvo.SendCustomEvent(eventName, (CustomData?)null);
}
