namespace Zorbin.Engine;

/// <summary>Resume after this many seconds of scaled time. Safe to cache and share: each routine keeps its own end time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many seconds of real time (not stopped by a time scale of 0). Safe to share.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of this frame, after drawing state has settled and destroys are done.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume once the predicate is true (checked every frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : IWait
{
    public bool KeepWaiting => !predicate();
}

/// <summary>Resume once the predicate is false (checked every frame).</summary>
public sealed class WaitWhile(Func<bool> predicate) : IWait
{
    public bool KeepWaiting => predicate();
}

/// <summary>The waits routines share: one object per length, so a routine that waits makes no garbage.</summary>
public static class Waits
{
    private static readonly Dictionary<float, WaitForSeconds> Scaled = new();
    private static readonly Dictionary<float, WaitForSecondsRealtime> Realtime = new();

    /// <summary>The one scaled-time wait of exactly this many seconds. Main thread only.</summary>
    public static WaitForSeconds Seconds(float seconds)
    {
        if (!Scaled.TryGetValue(seconds, out var wait)) Scaled[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    /// <summary>The one real-time wait of exactly this many seconds. Main thread only.</summary>
    public static WaitForSecondsRealtime SecondsRealtime(float seconds)
    {
        if (!Realtime.TryGetValue(seconds, out var wait)) Realtime[seconds] = wait = new WaitForSecondsRealtime(seconds);
        return wait;
    }
}
