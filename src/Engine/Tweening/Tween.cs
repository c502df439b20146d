namespace Zorbin.Engine;

/// <summary>
/// A running animation: a value tween, a transform effect or a <see cref="Sequence"/>. Created through
/// <see cref="Tweens"/> and the transform shortcuts, configured with the chainable options of
/// <see cref="TweenOptions"/>, and removed for good once it completes or is killed: a dead handle stays
/// dead, whatever is called on it.
/// </summary>
/// <remarks>
/// Time is kept as one position (seconds since the tween was first updated, delay included), and the
/// animated value is always derived from it, so seeking forward, backward (yo-yo loops inside a sequence)
/// or straight to the end all render the same frame.
/// </remarks>
public abstract class Tween
{
    // Frame steps add up in floats; within this much of a boundary the tween counts as there.
    private const double Snap = 1e-5;

    private double _position;
    private float _timeScale = 1f;
    private bool _started;
    private bool _completed;
    private bool _playing = true;
    private int _loopIndex;
    private int _gotoVersion;

    private protected Tween(float duration)
    {
        DurationValue = float.IsNaN(duration) || duration < 0f ? 0f : duration;
    }

    public object? Id { get; internal set; }

    /// <summary>What the tween animates; tweens are killed and completed by it.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Length of one loop in seconds (for a speed-based tween, known once it starts).</summary>
    public float Duration => DurationValue;

    /// <summary>Seconds played since the delay ended, all loops counted.</summary>
    public float Elapsed => (float)Math.Max(0d, _position - Delay);

    public int CompletedLoops => _completed ? Loops : _loopIndex;

    /// <summary>This tween's own speed, multiplied with the frame's step.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive => !Killed;

    public bool IsPlaying => !Killed && _playing && !_completed && (Parent == null || Parent.IsPlaying);

    public bool IsComplete => _completed;

    internal float DurationValue { get; private protected set; }
    internal Ease EaseKind { get; set; } = Tweens.DefaultEase;
    internal AnimationCurve? EaseCurve { get; set; }
    internal bool Unscaled { get; set; }
    internal bool SpeedBased { get; set; }
    internal bool Relative { get; set; }
    internal SceneObject? LinkObject { get; set; }
    internal Component? LinkComponent { get; set; }
    internal Action? StartAction { get; set; }
    internal Action? UpdateAction { get; set; }
    internal Action? StepCompleteAction { get; set; }
    internal Action? CompleteAction { get; set; }
    internal Action? KillAction { get; set; }
    internal Sequence? Parent { get; set; }
    internal bool Killed { get; private set; }
    internal bool HasStarted => _started;

    /// <summary>Set by <see cref="TweenOptions.SetRecyclable{T}"/>: once dead, the object is handed out again.</summary>
    internal bool Recyclable { get; set; }

    /// <summary>
    /// Which life of this object the tween is in: it goes up each time a recycled object is handed out
    /// again, so a <see cref="TweenHandle"/> taken in an earlier life knows it is stale.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>A handle to this life of the tween; once the object is recycled, the handle does nothing.</summary>
    public TweenHandle Handle => new(this, Generation);

    /// <summary>Whether this kind of tween can be handed out again at all.</summary>
    internal virtual bool CanRecycle => false;

    /// <summary>Delay plus every loop; infinite for an endless tween.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)DurationValue * Loops;

    internal bool LinkDestroyed =>
        (LinkObject != null && LinkObject.IsDestroyed) || (LinkComponent != null && LinkComponent.IsDestroyed);

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end first). A tween inside a sequence is left to its sequence.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed || Parent != null) return;
        if (complete) Complete(withCallbacks: true);
        if (!Killed) KillNow(fireCallback: true);
    }

    /// <summary>
    /// Jumps to the end and kills the tween. Without callbacks nothing of the tween's own runs (no start,
    /// update or completion callbacks, none inside a sequence). A tween that loops without end has no end
    /// and is left alone.
    /// </summary>
    public void Complete(bool withCallbacks)
    {
        if (Killed || Parent != null || Loops < 0) return;
        Goto(double.PositiveInfinity, withCallbacks);
        if (_completed && !Killed) KillNow(fireCallback: true);
    }

    public void Pause()
    {
        if (!Killed) _playing = false;
    }

    public void Play()
    {
        if (!Killed) _playing = true;
    }

    /// <summary>Back to the start (delay included) and playing.</summary>
    public void Restart()
    {
        if (Killed || Parent != null) return;
        Rewind();
        _playing = true;
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (Killed || Parent != null) return;
        if (_started) Goto(0d, fire: false);
        _position = 0d;
        _loopIndex = 0;
        _completed = false;
        _playing = false;
        OnRewound();
    }

    internal void Advance(float deltaSeconds)
    {
        if (!_playing || _completed || Killed) return;
        if (!(deltaSeconds >= 0f)) deltaSeconds = 0f;
        Goto(_position + deltaSeconds, fire: true);
        if (_completed && !Killed && Parent == null) KillNow(fireCallback: true);
    }

    internal void KillNow(bool fireCallback)
    {
        if (Killed) return;
        Killed = true;
        _playing = false;
        OnKilled();
        Tweens.NotifyRemoved();
        if (fireCallback) Invoke(KillAction);
    }

    /// <summary>Puts the tween at <paramref name="position"/> seconds (delay included) and renders it there.</summary>
    internal void Goto(double position, bool fire)
    {
        if (Killed) return;
        int version = ++_gotoVersion;
        if (!(position >= 0d)) position = 0d;
        if (!_started)
        {
            if (position + Snap < Delay)
            {
                _position = position;
                return;
            }
            _started = true;
            Startup();
            // An endless loop of nothing would spin forever within one frame; it plays once instead.
            if (DurationValue <= 0f && Loops < 0) Loops = 1;
            if (fire && !Notify(StartAction, version)) return;
        }

        double full = FullDuration;
        if (full - position < Snap) position = full;
        _position = position;
        bool atEnd = position >= full;

        int targetLoop;
        float fraction;
        if (atEnd)
        {
            targetLoop = Loops - 1;
            fraction = 1f;
        }
        else
        {
            double loops = Math.Max(0d, position - Delay) / DurationValue;
            double whole = Math.Min(Math.Floor(loops), int.MaxValue - 1d);
            targetLoop = (int)whole;
            fraction = (float)(loops - whole);
        }

        if (targetLoop > _loopIndex)
        {
            while (_loopIndex < targetLoop)
            {
                Render(_loopIndex, 1f, fire);
                if (Killed || version != _gotoVersion) return;
                _loopIndex++;
                if (fire && !Notify(StepCompleteAction, version)) return;
            }
        }
        else if (targetLoop < _loopIndex)
        {
            _loopIndex = targetLoop;
        }

        Render(targetLoop, fraction, fire);
        if (Killed || version != _gotoVersion) return;
        if (fire && !Notify(UpdateAction, version)) return;

        if (!atEnd)
        {
            _completed = false;
            return;
        }
        if (_completed) return;
        _completed = true;
        if (fire && Notify(StepCompleteAction, version)) Notify(CompleteAction, version);
    }

    /// <summary>Runs a callback of game code; whatever it throws is logged and the frame goes on.</summary>
    internal static void Invoke(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Called once the library has dropped a dead recyclable tween from its list.</summary>
    internal virtual void Recycle()
    {
    }

    /// <summary>Makes a recycled tween as good as new: every setting back to its default, alive and playing.</summary>
    internal void Reinitialise(float duration)
    {
        Generation++;
        _position = 0d;
        _timeScale = 1f;
        _started = false;
        _completed = false;
        _playing = true;
        _loopIndex = 0;
        DurationValue = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        Id = null;
        Target = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        EaseKind = Tweens.DefaultEase;
        EaseCurve = null;
        Unscaled = false;
        SpeedBased = false;
        Relative = false;
        ClearReferences();
        Recyclable = false;
        Killed = false;
    }

    /// <summary>Lets go of what a dead tween still points at, so a pooled one keeps nothing alive.</summary>
    internal void ClearReferences()
    {
        LinkObject = null;
        LinkComponent = null;
        StartAction = null;
        UpdateAction = null;
        StepCompleteAction = null;
        CompleteAction = null;
        KillAction = null;
        Parent = null;
        Target = null;
        Id = null;
    }

    /// <summary>Reads the start values; runs once, when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Writes the value for an eased progress; <paramref name="increments"/> whole steps are added for incremental loops.</summary>
    private protected abstract void Apply(float eased, int increments);

    private protected virtual void Render(int loop, float fraction, bool fire)
    {
        float progress = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;
        Apply(EaseAt(progress), LoopType == LoopType.Incremental ? loop : 0);
    }

    private protected virtual void OnKilled()
    {
    }

    private protected virtual void OnRewound()
    {
    }

    private protected float EaseAt(float progress) =>
        EaseCurve != null ? EaseCurve.Evaluate(progress) : Easing.Evaluate(EaseKind, progress);

    /// <summary>Runs a callback; false when it killed or moved this tween, so the caller must stop.</summary>
    private protected bool Notify(Action? action, int version)
    {
        if (action == null) return true;
        Invoke(action);
        return !Killed && version == _gotoVersion;
    }

    private protected bool StillAt(int version) => !Killed && version == _gotoVersion;

    private protected int GotoVersion => _gotoVersion;
}
