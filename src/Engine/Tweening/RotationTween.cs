using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// A turn of a transform's world or local rotation, the shortest way or (beyond 360) through its Euler
/// angles, read and written straight on the transform (no getter or setter closures), with the same
/// interpolation as a value tween of a rotation or of the angles. Dead recyclable ones wait in a pool for
/// the next shortcut call.
/// </summary>
internal sealed class RotationTween : PooledTween<RotationTween>, IPooledTween<RotationTween>
{
    private Transform? _transform;
    private bool _local;
    private bool _euler;
    private Quaternion _endValue;
    private Quaternion _start;
    private Quaternion _end;
    private Vector3 _endAngles;
    private Vector3 _startAngles;
    private Vector3 _endAnglesResolved;

    private RotationTween(float duration) : base(duration)
    {
    }

    public static RotationTween Make(float duration) => new(duration);

    internal static RotationTween Rent(Transform transform, bool local, Quaternion endValue, float duration)
    {
        var tween = RentOne(duration);
        tween._transform = transform;
        tween._local = local;
        tween._euler = false;
        tween._endValue = endValue;
        tween.Target = transform;
        return tween;
    }

    /// <summary>A turn through the Euler angles (degrees), so it may go round more than once.</summary>
    internal static RotationTween RentAngles(Transform transform, bool local, Vector3 endAngles, float duration)
    {
        var tween = Rent(transform, local, Quaternion.Identity, duration);
        tween._euler = true;
        tween._endAngles = endAngles;
        return tween;
    }

    private protected override void Forget() => _transform = null;

    private protected override void Startup()
    {
        if (_euler)
        {
            var angles = default(Vector3Math);
            _startAngles = _local ? _transform!.LocalEulerAngles : _transform!.EulerAngles;
            _endAnglesResolved = Relative ? angles.Add(_startAngles, _endAngles) : _endAngles;
            if (SpeedBased)
                DurationValue = DurationValue > 0f ? angles.Distance(_startAngles, _endAnglesResolved) / DurationValue : 0f;
            return;
        }
        var math = default(QuaternionMath);
        _start = _local ? _transform!.LocalRotation : _transform!.Rotation;
        _end = Relative ? math.Add(_start, _endValue) : _endValue;
        if (SpeedBased)
            DurationValue = DurationValue > 0f ? math.Distance(_start, _end) / DurationValue : 0f;
    }

    private protected override void Apply(float eased, int increments)
    {
        if (_euler)
        {
            var angles = default(Vector3Math).Lerp(_startAngles, _endAnglesResolved, eased + increments);
            if (_local) _transform!.LocalEulerAngles = angles;
            else _transform!.EulerAngles = angles;
            return;
        }
        var value = default(QuaternionMath).Lerp(_start, _end, eased + increments);
        if (_local) _transform!.LocalRotation = value;
        else _transform!.Rotation = value;
    }
}
