using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// A move (of all three axes or of one), scale or jump of a transform, read and written straight on the
/// transform (no getter or setter closures). Dead recyclable ones wait in a pool for the next shortcut call.
/// </summary>
internal sealed class TransformTween : PooledTween<TransformTween>, IPooledTween<TransformTween>
{
    internal enum Channel
    {
        Position,
        LocalPosition,
        LocalScale,
    }

    /// <summary>The axis value of a tween that moves all three.</summary>
    internal const int AllAxes = -1;

    private Transform? _transform;
    private Channel _channel;
    private Vector3 _endValue;
    private float _power;
    private int _jumps;
    private int _axis = AllAxes;
    private Vector3 _start;
    private Vector3 _end;

    private TransformTween(float duration) : base(duration)
    {
    }

    public static TransformTween Make(float duration) => new(duration);

    /// <summary>A straight tween when <paramref name="jumps"/> is 0, else that many hops <paramref name="power"/> high.</summary>
    internal static TransformTween Rent(Transform transform, Channel channel, Vector3 endValue, float duration, float power = 0f, int jumps = 0)
    {
        var tween = RentOne(duration);
        tween._transform = transform;
        tween._channel = channel;
        tween._endValue = endValue;
        tween._power = power;
        tween._jumps = jumps;
        tween._axis = AllAxes;
        tween.Target = transform;
        return tween;
    }

    /// <summary>A tween of one axis (0 X, 1 Y, 2 Z) to <paramref name="endValue"/>; the other two are left to whatever else moves them.</summary>
    internal static TransformTween RentAxis(Transform transform, Channel channel, int axis, float endValue, float duration)
    {
        var tween = Rent(transform, channel, new Vector3(endValue), duration);
        tween._axis = axis;
        return tween;
    }

    private protected override void Forget() => _transform = null;

    private protected override void Startup()
    {
        _start = Read();
        if (_axis == AllAxes) _end = Relative ? _start + _endValue : _endValue;
        else _end = With(_start, _axis, Relative ? Axis(_start, _axis) + _endValue.X : _endValue.X);
        if (SpeedBased)
            DurationValue = DurationValue > 0f ? Vector3.Distance(_start, _end) / DurationValue : 0f;
    }

    private protected override void Apply(float eased, int increments)
    {
        var point = _start + (_end - _start) * (eased + increments);
        if (_jumps > 0)
        {
            // Each hop is an arc that starts and lands on the straight path.
            float hops = Mathf.Clamp01(eased) * _jumps;
            float hop = hops - MathF.Floor(hops);
            if (eased >= 1f) hop = 0f;
            point += Vec.Up * (_power * 4f * hop * (1f - hop));
        }
        Write(_axis == AllAxes ? point : With(Read(), _axis, Axis(point, _axis)));
    }

    private static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private Vector3 Read() => _channel switch
    {
        Channel.Position => _transform!.Position,
        Channel.LocalPosition => _transform!.LocalPosition,
        _ => _transform!.LocalScale,
    };

    private void Write(Vector3 value)
    {
        switch (_channel)
        {
            case Channel.Position:
                _transform!.Position = value;
                break;
            case Channel.LocalPosition:
                _transform!.LocalPosition = value;
                break;
            default:
                _transform!.LocalScale = value;
                break;
        }
    }
}
