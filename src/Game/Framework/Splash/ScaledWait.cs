using Zorbin.Engine;

/// <summary>A pooled wait on the scaled game clock: it stands still while the game is paused.</summary>
public sealed class ScaledWait : IWait
{
    public float waitUntil;

    public bool KeepWaiting
    {
        get
        {
            if (Time.Now < waitUntil) return true;
            BetterWaitForSeconds.Pool(this);
            return false;
        }
    }
}
