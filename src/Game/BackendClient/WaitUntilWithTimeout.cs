using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>Waits until the predicate holds or the time-out (scaled seconds) has passed.</summary>
public class WaitUntilWithTimeout(Func<bool> predicate, float timeoutTime) : IWait
{
    public Func<bool> predicate = predicate;
    public float timeoutTime = timeoutTime;
    public float elapsedTime;

    public bool KeepWaiting
    {
        get
        {
            elapsedTime += Time.DeltaTime;
            return elapsedTime <= timeoutTime && !predicate();
        }
    }
}
