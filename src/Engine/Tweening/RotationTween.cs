using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// A turn of a transform's world or local rotation the shortest way, read and written straight on the
/// transform (no getter or setter closures), with the same interpolation as a value tween of a rotation.
/// Dead recyclable ones wait in a pool for the next shortcut call.
/// </summary>
internal sealed class RotationTween : Tween
{
    private static readonly TweenStore<RotationTween> Pool = new();

    private Transform? _transform;
    private bool _local;
    private Quaternion _endValue;
    private Quaternion _start;
    private Quaternion _end;

    private RotationTween(float duration) : base(duration)
    {
    }

    internal override bool CanRecycle => true;

    internal static RotationTween Rent(Transform transform, bool local, Quaternion endValue, float duration)
    {
        var tween = Pool.Rent(duration, static d => new RotationTween(d));
        tween._transform = transform;
        tween._local = local;
        tween._endValue = endValue;
        tween.Target = transform;
        return tween;
    }

    internal static void ClearPool() => Pool.Clear();

    internal override void Recycle()
    {
        _transform = null;
        Pool.Return(this);
    }

    private protected override void Startup()
    {
        var math = default(QuaternionMath);
        _start = _local ? _transform!.LocalRotation : _transform!.Rotation;
        _end = Relative ? math.Add(_start, _endValue) : _endValue;
        if (SpeedBased)
            DurationValue = DurationValue > 0f ? math.Distance(_start, _end) / DurationValue : 0f;
    }

    private protected override void Apply(float eased, int increments)
    {
        var value = default(QuaternionMath).Lerp(_start, _end, eased + increments);
        if (_local) _transform!.LocalRotation = value;
        else _transform!.Rotation = value;
    }
}
