using Zorbin.Engine;

/// <summary>A pooled wait on the real clock: it runs out whatever the time scale.</summary>
public sealed class RealtimeWait : IWait
{
    public float waitUntil;

    public bool KeepWaiting
    {
        get
        {
            if (Time.RealtimeSinceStartup < waitUntil) return true;
            BetterWaitForSeconds.Pool(this);
            return false;
        }
    }
}
