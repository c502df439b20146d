namespace Zorbin.Engine;

/// <summary>
/// A call after a wait: a tween of the wait's length that runs its action when it reaches its end, the
/// way a callback at the end of a sequence does (completing it without callbacks skips the action).
/// Marked recyclable, a dead one waits in a pool for the next delayed call.
/// </summary>
internal sealed class DelayedCallTween : PooledTween<DelayedCallTween>, IPooledTween<DelayedCallTween>
{
    private Action? _action;
    private int _calledLoop = -1;

    private DelayedCallTween(float seconds) : base(seconds)
    {
        EaseKind = Ease.Linear;
    }

    public static DelayedCallTween Make(float duration) => new(duration);

    internal static DelayedCallTween Rent(float seconds, Action action, bool ignoreTimeScale)
    {
        var tween = RentOne(seconds);
        tween.EaseKind = Ease.Linear;
        tween._action = action;
        tween._calledLoop = -1;
        tween.Unscaled = ignoreTimeScale;
        return tween;
    }

    private protected override void Forget() => _action = null;

    private protected override void Startup()
    {
    }

    private protected override void Apply(float eased, int increments)
    {
    }

    private protected override void Render(int loop, float fraction, bool fire)
    {
        // Each loop that reaches its end calls once, as a callback laid at the end of a looping sequence would.
        if (!fire || fraction < 1f || loop == _calledLoop) return;
        _calledLoop = loop;
        Invoke(_action);
    }

    private protected override void OnRewound() => _calledLoop = -1;
}
