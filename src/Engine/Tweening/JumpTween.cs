using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Moves to a point in hops: the straight path follows the ease, and each hop lifts the value by up to
/// the jump power along world up, as an arc that starts and lands on the path.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endValue;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float power, int jumps, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void Startup()
    {
        _start = _getter();
        _end = Relative ? _start + _endValue : _endValue;
        if (SpeedBased)
            DurationValue = DurationValue > 0f ? Vector3.Distance(_start, _end) / DurationValue : 0f;
    }

    private protected override void Apply(float eased, int increments)
    {
        float along = eased + increments;
        var point = _start + (_end - _start) * along;
        float hops = Mathf.Clamp01(eased) * _jumps;
        float hop = hops - MathF.Floor(hops);
        if (eased >= 1f) hop = 0f;
        _setter(point + Vec.Up * (_power * 4f * hop * (1f - hop)));
    }
}
