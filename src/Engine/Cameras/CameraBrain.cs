namespace Zorbin.Engine;

/// <summary>
/// Sits on the main camera's object and, after every LateUpdate-time move of the targets, takes the
/// view of the live virtual camera (the enabled one with the highest priority). When the live camera
/// changes it blends from the old view to the new one with <see cref="DefaultBlend"/>, read at the
/// moment of the switch; a switch during a blend starts from the view as it stands.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private readonly List<VirtualCamera> _cameras = new();
    private VirtualCamera? _from;
    private CameraPose _frozenFrom;
    private float _blendElapsed;
    private CameraBlendDefinition _blend;

    public CameraBlendDefinition DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);
    /// <summary>The curve of <see cref="CameraBlendStyle.Custom"/>, from 0..1 of the blend time to the new view's weight; linear when absent.</summary>
    public AnimationCurve? CustomCurve { get; set; }
    /// <summary>Blend and shake on real time, so they go on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public bool IsBlending { get; private set; }
    /// <summary>Vertical field of view in degrees of the view written this frame.</summary>
    public float FieldOfView { get; private set; } = 60f;

    protected internal override void LateUpdate()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var live = PickLive();
        if (live != ActiveVirtualCamera) Switch(live);
        if (ActiveVirtualCamera == null) return;

        var target = ActiveVirtualCamera.Evaluate(dt);
        if (IsBlending)
        {
            _blendElapsed += dt;
            // A second of 1/60 steps sums to a hair under 1; it still ends on that frame.
            if (_blendElapsed >= _blend.Time - 1e-5f)
            {
                IsBlending = false;
                _from = null;
            }
            else
            {
                var from = _from is { IsActiveAndEnabled: true } ? _from.Evaluate(dt) : _frozenFrom;
                _frozenFrom = from;
                target = CameraPose.Lerp(from, target, CameraBlendDefinition.Weigh(_blend.Style, _blendElapsed / _blend.Time, CustomCurve));
            }
        }
        Write(target);
    }

    private VirtualCamera? PickLive()
    {
        _cameras.Clear();
        World.FindAll(_cameras);
        VirtualCamera? best = null;
        foreach (var c in _cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnabledStamp > best.EnabledStamp)) best = c;
        }
        _cameras.Clear();
        return best;
    }

    private void Switch(VirtualCamera? live)
    {
        var old = ActiveVirtualCamera;
        ActiveVirtualCamera = live;
        _blend = DefaultBlend;
        bool blend = old != null && live != null && _blend.Style != CameraBlendStyle.Cut && _blend.Time > 0f;
        if (!blend)
        {
            IsBlending = false;
            _from = null;
            return;
        }
        // Mid-blend, the old view is the mix on screen now, held still; otherwise the old camera keeps moving.
        _frozenFrom = Current();
        _from = IsBlending ? null : old;
        // The elapsed time grows before it is used, so the switch frame itself shows the old view.
        _blendElapsed = -(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        IsBlending = true;
    }

    private CameraPose Current() => new() { Position = Transform.Position, Rotation = Transform.Rotation, FieldOfView = FieldOfView };

    private void Write(in CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        FieldOfView = pose.FieldOfView;
        if (TryGetComponent(out Camera camera)) camera.FieldOfView = pose.FieldOfView;
    }
}
