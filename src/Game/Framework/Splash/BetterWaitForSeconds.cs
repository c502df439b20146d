using Zorbin.Engine;

/// <summary>
/// Pooled waits for routines, in scaled and in real time, so that routines that wait every half second
/// for the whole game do not make a new wait each time. A wait goes back to its pool when it ends; one
/// whose routine stops first is simply dropped, and the pool makes a new one when it runs dry.
/// </summary>
public static class BetterWaitForSeconds
{
    public const int POOL_INITIAL_SIZE = 5;

    private static readonly Stack<ScaledWait> waitForSecondsPool = Filled(() => new ScaledWait());
    private static readonly Stack<RealtimeWait> waitForSecondsRealtimePool = Filled(() => new RealtimeWait());

    public static int PooledCount => waitForSecondsPool.Count;

    public static int PooledRealtimeCount => waitForSecondsRealtimePool.Count;

    public static ScaledWait Wait(float seconds)
    {
        var wait = waitForSecondsPool.Count > 0 ? waitForSecondsPool.Pop() : new ScaledWait();
        wait.waitUntil = Time.Now + seconds;
        return wait;
    }

    public static RealtimeWait WaitRealtime(float seconds)
    {
        var wait = waitForSecondsRealtimePool.Count > 0 ? waitForSecondsRealtimePool.Pop() : new RealtimeWait();
        wait.waitUntil = (float)Time.RealtimeSinceStartup + seconds;
        return wait;
    }

    public static void Pool(ScaledWait wait) => waitForSecondsPool.Push(wait);

    public static void Pool(RealtimeWait wait) => waitForSecondsRealtimePool.Push(wait);

    private static Stack<T> Filled<T>(Func<T> create)
    {
        var stack = new Stack<T>(POOL_INITIAL_SIZE);
        for (int i = 0; i < POOL_INITIAL_SIZE; i++) stack.Push(create());
        return stack;
    }
}
