/*
 * Runs a small state machine per layer, with clip clocks that count seconds and are not wrapped
 * when a clip loops. Binding a controller builds the parameter values and layer runs. From then
 * on, each Update moves every layer's clocks, then either carries on a running fade or looks for
 * one transition to take. Setters, Play and CrossFade change the same runs and values between
 * updates, and GetPose and the info getters work their answers out from them on demand. Clip
 * events met while the clocks move are queued, and go out after the last layer has been stepped.
 */
namespace Zorbin.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters (trigger, bool, int, float),
/// up to a few layers of states with transitions and cross-fades, and clip events delivered to the
/// object's behaviours that implement <see cref="IAnimationEventReceiver"/>. Nothing is skinned: a
/// rig reads <see cref="GetPose"/> and bends its primitive parts. Disabling resets it to the
/// default states and parameter values unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// One layer's live state. Next is non-null exactly while a fade runs, and the fade fields
    /// count only then. A Fresh flag stays true until its clip's first step, so that step can
    /// include an event lying right on the starting time.
    /// </summary>
    private sealed class LayerRun
    {
        public required AnimatorControllerLayer Source;
        public float Weight;
        public AnimatorState? Current;
        public float CurrentTime;
        public bool CurrentFresh;
        public AnimatorState? Next;
        public float NextTime;
        public bool NextFresh;
        public float FadeElapsed;
        public float FadeDuration;
    }

    // Room from the start, so the first event a clip reaches makes nothing mid-run.
    private readonly List<string> _dueEvents = new(4);
    private AnimatorController? _controller;
    /// <summary>
    /// Runs parallel to the controller's parameter list, index for index. Every type is held as a
    /// float: bools and triggers as 0 or 1, and integers exactly only up to 16,777,216.
    /// </summary>
    private float[] _values = [];
    private LayerRun[] _layers = [];
    /// <summary>
    /// Tells a re-enable from the first enable, which needs no reset because assigning the
    /// controller has already bound it.
    /// </summary>
    private bool _wasDisabled;

    public AnimatorController? Controller
    {
        get => _controller;
        // Assigning rebinds even when it is the same controller, so playing states, fades and
        // parameter values all start over.
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the playing speed of every layer; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;
    public bool KeepStateOnDisable { get; set; }
    public int LayerCount => _layers.Length;
    public int ParameterCount => _controller?.Parameters.Count ?? 0;
    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? (IReadOnlyList<AnimatorParameter>)Array.Empty<AnimatorParameter>();

    /// <summary>The id of a parameter or state name: the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        // This is 32-bit FNV-1a taken over UTF-16 units instead of bytes. The multiplication has
        // to wrap, hence unchecked, and the id may be negative: "a" gives 0xE40C292C, which is
        // -468965076 as an int.
        unchecked
        {
            uint hash = 2166136261u;
            foreach (char c in name)
            {
                hash ^= c;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    /// <summary>
    /// A trigger stays at 1 until a transition that names it is taken, or until it is reset. One
    /// set during a fade therefore waits, since layers look for no transition while fading.
    /// </summary>
    public void SetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => Write(id, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) => Write(id, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => Write(id, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Read(id) != 0f;
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    /// <summary>
    /// The stored type is not checked when reading: a float parameter holding 2.7 reads as 2 here,
    /// cut toward zero.
    /// </summary>
    public int GetInteger(int id) => (int)Read(id);
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Read(id);

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        // The weight only reaches the pose sample. A layer at weight 0 still plays, changes state
        // and raises its clip events.
        if (layer >= 0 && layer < _layers.Length) _layers[layer].Weight = Mathf.Clamp01(weight);
    }

    /// <summary>Switches the layer to the state at once, <paramref name="normalizedTime"/> into it.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        var run = LayerAt(layer);
        var target = run == null ? null : Find(run, state);
        if (run == null || target == null) return;
        Begin(run, target, 0f, normalizedTime);
    }

    /// <summary>
    /// Fades from what the layer shows to the state over <paramref name="normalizedDuration"/> of the
    /// current state's length; 0 switches at once.
    /// </summary>
    public void CrossFade(string state, float normalizedDuration, int layer = 0, float normalizedTimeOffset = 0f)
    {
        var run = LayerAt(layer);
        var target = run == null ? null : Find(run, state);
        if (run == null || target == null) return;
        // The fade is measured against the clip being left: 0.25 of a 2-second state fades for 0.5
        // seconds. With no current state the length is 0, so the switch is immediate.
        float length = run.Current?.Length ?? 0f;
        Begin(run, target, MathF.Max(0f, normalizedDuration) * length, normalizedTimeOffset);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var run = LayerAt(layer);
        return run?.Current == null ? default : Info(run.Current, run.CurrentTime);
    }

    /// <summary>The state being faded to, or an empty info when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0)
    {
        var run = LayerAt(layer);
        return run?.Next == null ? default : Info(run.Next, run.NextTime);
    }

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.Next != null;

    /// <summary>The layer's pose for drawing: current pose and phase, the next one during a fade, and the mix.</summary>
    public AnimationPoseSample GetPose(int layer = 0)
    {
        // A missing or empty layer yields an idle sample of weight 0 without a warning, unlike the
        // lookups through LayerAt, so a rig may ask every frame.
        if (layer < 0 || layer >= _layers.Length || _layers[layer].Current == null) return new AnimationPoseSample(AnimationPose.Idle, 0f, AnimationPose.Idle, 0f, 0f, 0f);
        var run = _layers[layer];
        var current = run.Current!;
        float phase = Phase(current, run.CurrentTime);
        // Outside a fade both sides carry the same pose and phase with blend 0, so a rig can mix
        // them without a special case.
        if (run.Next == null) return new AnimationPoseSample(current.Pose, phase, current.Pose, phase, 0f, run.Weight);
        return new AnimationPoseSample(current.Pose, phase, run.Next.Pose, Phase(run.Next, run.NextTime), FadeWeight(run), run.Weight);
    }

    /// <summary>Back to the default states at their start and every parameter at its starting value.</summary>
    public void Rebind()
    {
        if (_controller == null)
        {
            _values = [];
            _layers = [];
            return;
        }
        // The arrays and runs of the last bind are used again: an animator enabled anew (a character's stage
        // opening in a run's last frame) starts over from the defaults without making new ones.
        var parameters = _controller.Parameters;
        if (_values.Length != parameters.Count) _values = new float[parameters.Count];
        for (int i = 0; i < _values.Length; i++) _values[i] = parameters[i].DefaultValue;
        var layers = _controller.Layers;
        if (_layers.Length != layers.Count) _layers = new LayerRun[layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i] ??= new LayerRun { Source = layers[i] };
            run.Source = layers[i];
            // The bottom layer starts at full weight whatever its default says; the layers above
            // take theirs, clamped to 0..1.
            run.Weight = i == 0 ? 1f : Mathf.Clamp01(layers[i].DefaultWeight);
            run.Current = layers[i].DefaultState;
            run.CurrentTime = 0f;
            run.CurrentFresh = true;
            run.Next = null;
            run.NextTime = 0f;
            run.NextFresh = false;
            run.FadeElapsed = 0f;
            run.FadeDuration = 0f;
        }
    }

    protected internal override void OnEnable()
    {
        if (_wasDisabled && !KeepStateOnDisable) Rebind();
        _wasDisabled = false;
    }

    protected internal override void OnDisable() => _wasDisabled = true;

    protected internal override void Update()
    {
        if (_controller == null) return;
        float dt = Time.DeltaTime * Speed;
        // A zero or negative step freezes everything, not just the pose: fades stop, no transition
        // is tried and triggers stay pending.
        if (dt <= 0f) return;
        foreach (var run in _layers) StepLayer(run, dt);
        // Delivery waits until all layers are stepped, so a receiver that calls Play or swaps the
        // controller cannot disturb the loop above.
        DeliverEvents();
    }

    private void StepLayer(LayerRun run, float dt)
    {
        var current = run.Current;
        if (current == null) return;
        // The position is taken on both sides of the step because exit times are tested against
        // the stretch just played, not against a single moment.
        float before = Normalized(current, run.CurrentTime);
        Advance(current, ref run.CurrentTime, ref run.CurrentFresh, dt);
        float after = Normalized(current, run.CurrentTime);
        if (run.Next != null)
        {
            Advance(run.Next, ref run.NextTime, ref run.NextFresh, dt);
            run.FadeElapsed += dt;
            // The small tolerance lets a fade end on time when summed frame times land a hair
            // below its duration. Transitions are looked for again from the next update.
            if (run.FadeElapsed >= run.FadeDuration - 1e-6f) Settle(run);
            return;
        }
        var transition = FindTransition(run, before, after);
        if (transition == null) return;
        // Triggers are spent before the switch. Layers share the values and step in order, so a
        // trigger used by a lower layer is already gone for those above in the same update.
        ConsumeTriggers(transition);
        Begin(run, transition.To, MathF.Max(0f, transition.Duration) * current.Length, transition.Offset);
    }

    private static void Settle(LayerRun run)
    {
        // The incoming clip keeps its time and fresh flag, so it plays on without a jump and its
        // starting events are not raised twice.
        run.Current = run.Next;
        run.CurrentTime = run.NextTime;
        run.CurrentFresh = run.NextFresh;
        run.Next = null;
        run.FadeElapsed = run.FadeDuration = 0f;
    }

    /// <summary>Moves a clip on and queues the events its time passed; the very first step includes time 0.</summary>
    private void Advance(AnimatorState state, ref float time, ref bool fresh, float dt)
    {
        float from = time;
        float to = time + dt * state.Speed;
        bool includeStart = fresh;
        time = to;
        fresh = false;
        var events = state.Events;
        // The clock has already moved by this point. A state running backwards therefore changes
        // phase but raises no events.
        if (events.Count == 0 || to <= from || state.Length <= 0f) return;
        if (!state.Loop)
        {
            foreach (var (at, name) in events)
                if (Passed(at, from, to, includeStart)) _dueEvents.Add(name);
            return;
        }
        float length = state.Length;
        // A step may cross a loop's end, so the events are tested once per loop touched. With
        // length 1 and an event at 0.1, a step from 0.95 to 1.15 covers loops 0 and 1 and finds
        // the event at 1.1.
        int firstLoop = (int)MathF.Floor(from / length);
        int lastLoop = (int)MathF.Floor(to / length);
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var (at, name) in events)
                if (Passed(at + loop * length, from, to, includeStart)) _dueEvents.Add(name);
        }
    }

    /// <summary>
    /// The range excludes its start and includes its end, so an event exactly on the border between
    /// two steps fires once, in the earlier one.
    /// </summary>
    private static bool Passed(float at, float from, float to, bool includeStart) => (at > from || (includeStart && at == from)) && at <= to;

    private AnimatorTransition? FindTransition(LayerRun run, float before, float after)
    {
        var transitions = run.Source.Transitions;
        // Transitions from any state come first, like an interrupt that any clip must yield to.
        foreach (var t in transitions)
            if (t.From == null && (t.CanTransitionToSelf || t.To != run.Current) && Ready(t, run.Current!, before, after)) return t;
        foreach (var t in transitions)
            if (t.From == run.Current && Ready(t, run.Current!, before, after)) return t;
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorState source, float before, float after)
    {
        if (t.HasExitTime)
        {
            float exit = t.ExitTime;
            // A looping clip passes an exit time below 1 once per loop, and only that step counts.
            // With exit 0.75, going from 0.7 to 0.8 lifts the floor from -1 to 0; going from 0.8
            // to 0.9 does not. Otherwise the test stays true once reached, so an exit of 2.5 means
            // two and a half plays.
            bool reached = source.Loop && exit < 1f
                ? MathF.Floor(after - exit) > MathF.Floor(before - exit)
                : after >= exit;
            if (!reached) return false;
        }
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        int index = _controller!.IndexOf(StringToHash(condition.Parameter));
        // An unknown parameter fails every mode, IfNot and NotEqual included.
        if (index < 0) return false;
        float value = _values[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            int index = _controller!.IndexOf(StringToHash(c.Parameter));
            if (index >= 0 && _controller.Parameters[index].Type == AnimatorParameterType.Trigger) _values[index] = 0f;
        }
    }

    /// <summary>
    /// Starts a switch. A switch during a fade keeps whichever side shows more as the one faded from,
    /// since a layer mixes two clips at most.
    /// </summary>
    private static void Begin(LayerRun run, AnimatorState target, float seconds, float normalizedOffset)
    {
        // Past the halfway point the incoming clip becomes the one faded from; at half or less it
        // is dropped and the old one stays. At 60% of a fade from A to B, a switch to C starts
        // from B.
        if (run.Next != null && FadeWeight(run) > 0.5f) Settle(run);
        run.Next = null;
        run.FadeElapsed = run.FadeDuration = 0f;
        float start = normalizedOffset * target.Length;
        if (seconds <= 0f || run.Current == null)
        {
            run.Current = target;
            run.CurrentTime = start;
            run.CurrentFresh = true;
            return;
        }
        run.Next = target;
        run.NextTime = start;
        run.NextFresh = true;
        run.FadeDuration = seconds;
    }

    private void DeliverEvents()
    {
        if (_dueEvents.Count == 0) return;
        var components = SceneObject.Components;
        // Indexed loops read the count anew each time, where a foreach could throw if a receiver
        // changed the list.
        for (int e = 0; e < _dueEvents.Count; e++)
        {
            string name = _dueEvents[e];
            for (int i = 0; i < components.Count; i++)
            {
                // Whether a behaviour is enabled is not tested, only that it has awoken and is not
                // destroyed.
                if (components[i] is not Behaviour { Awoken: true, IsDestroyed: false } behaviour || behaviour is not IAnimationEventReceiver receiver) continue;
                try
                {
                    receiver.OnAnimationEvent(name);
                }
                catch (Exception ex)
                {
                    // Caught per receiver, so one that throws does not keep the event from the
                    // others or leave the queue uncleared.
                    Log.Exception(ex);
                }
            }
        }
        _dueEvents.Clear();
    }

    private void Write(int id, AnimatorParameterType type, float value)
    {
        // An unknown id or a type mismatch logs a warning and leaves the values untouched, whereas
        // Read quietly answers 0 for an unknown id.
        int index = _controller?.IndexOf(id) ?? -1;
        if (index < 0)
        {
            Log.Warning($"Animator on \"{Name}\" has no {type} parameter with id {id}");
            return;
        }
        var actual = _controller!.Parameters[index].Type;
        if (actual != type)
        {
            Log.Warning($"Animator on \"{Name}\": parameter \"{_controller.Parameters[index].Name}\" is a {actual}, not a {type}");
            return;
        }
        _values[index] = value;
    }

    private float Read(int id)
    {
        int index = _controller?.IndexOf(id) ?? -1;
        return index < 0 ? 0f : _values[index];
    }

    private LayerRun? LayerAt(int layer)
    {
        if (layer >= 0 && layer < _layers.Length) return _layers[layer];
        Log.Warning($"Animator on \"{Name}\" has no layer {layer}");
        return null;
    }

    private AnimatorState? Find(LayerRun run, string state)
    {
        var found = run.Source.FindState(state);
        if (found == null) Log.Warning($"Animator on \"{Name}\" has no state \"{state}\" on layer \"{run.Source.Name}\"");
        return found;
    }

    private static AnimatorStateInfo Info(AnimatorState state, float time) =>
        new(state.Name, Normalized(state, time), state.Length, state.Speed, state.Loop, state.Pose);

    /// <summary>
    /// Counts whole plays as well: 2.5 is halfway through the third loop. A state without length
    /// counts as finished at 1, which also avoids dividing by zero.
    /// </summary>
    private static float Normalized(AnimatorState state, float time) => state.Length > 0f ? time / state.Length : 1f;

    private static float Phase(AnimatorState state, float time)
    {
        float n = Normalized(state, time);
        // A loop keeps just the fraction, so 2.25 becomes 0.25, while a one-shot clip holds its
        // last moment at 1.
        return state.Loop ? n - MathF.Floor(n) : Mathf.Clamp01(n);
    }

    private static float FadeWeight(LayerRun run) => run.FadeDuration > 0f ? Mathf.Clamp01(run.FadeElapsed / run.FadeDuration) : 1f;
}
