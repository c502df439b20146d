/*
 * Startup fixes both ends, reading the getter for the start; Apply then writes blends of them
 * through the setter without rereading the value.
 */
namespace Zorbin.Engine;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start = default!;
    private T _end = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    private protected override void Startup()
    {
        _start = _getter();
        _end = Relative ? default(TMath).Add(_start, _endValue) : _endValue;
        // The duration arrives here as a speed: distance 10 at speed 5 becomes 2, and a speed of
        // zero or less becomes 0.
        if (SpeedBased)
            DurationValue = DurationValue > 0f ? default(TMath).Distance(_start, _end) / DurationValue : 0f;
    }

    /// <summary>
    /// Increments shift the blend by whole ranges: eased 0.25 with 2 increments asks Lerp for 2.25.
    /// </summary>
    private protected override void Apply(float eased, int increments) =>
        _setter(default(TMath).Lerp(_start, _end, eased + increments));
}
