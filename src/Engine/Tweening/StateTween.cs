namespace Zorbin.Engine;

/// <summary>
/// A tween of a float read and written through static accessors on a state object (an image's fill, a
/// group's alpha), so a call with static lambdas builds no closure; dead recyclable ones wait in a pool
/// for the next call with the same kind of state.
/// </summary>
internal sealed class StateTween<TState> : PooledTween<StateTween<TState>>, IPooledTween<StateTween<TState>> where TState : class
{
    private TState? _state;
    private Func<TState, float>? _getter;
    private Action<TState, float>? _setter;
    private float _endValue;
    private float _start;
    private float _end;

    private StateTween(float duration) : base(duration)
    {
    }

    public static StateTween<TState> Make(float duration) => new(duration);

    internal static StateTween<TState> Rent(TState state, Func<TState, float> getter, Action<TState, float> setter, float endValue, float duration)
    {
        var tween = RentOne(duration);
        tween._state = state;
        tween._getter = getter;
        tween._setter = setter;
        tween._endValue = endValue;
        return tween;
    }

    private protected override void Forget()
    {
        _state = null;
        _getter = null;
        _setter = null;
    }

    private protected override void Startup()
    {
        var math = default(FloatMath);
        _start = _getter!(_state!);
        _end = Relative ? math.Add(_start, _endValue) : _endValue;
        if (SpeedBased)
            DurationValue = DurationValue > 0f ? math.Distance(_start, _end) / DurationValue : 0f;
    }

    private protected override void Apply(float eased, int increments) =>
        _setter!(_state!, default(FloatMath).Lerp(_start, _end, eased + increments));
}
