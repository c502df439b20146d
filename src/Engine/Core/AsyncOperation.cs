namespace Zorbin.Engine;

/// <summary>Something a routine can wait for: it is resumed once <see cref="KeepWaiting"/> reads false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>An operation that completes over several frames, such as a scene load.</summary>
public class AsyncOperation : IWait
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false, a scene load holds at 0.9 and does not swap scenes.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? Completed;

    public bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = Completed;
        if (handlers != null) Log.Guard(() => handlers(this));
    }
}
