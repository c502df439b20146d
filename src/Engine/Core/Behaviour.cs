using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Zorbin.Engine;

/// <summary>
/// A component with the lifecycle callbacks: <see cref="Awake"/> (created), <see cref="OnEnable"/>,
/// <see cref="Start"/> (before its first frame), <see cref="Update"/>, <see cref="LateUpdate"/>,
/// <see cref="OnDisable"/>, <see cref="OnDestroy"/>, trigger contacts and focus changes.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool IsLive;
    /// <summary>Routines of this behaviour on the scheduler's list (running, or stopped and not yet swept).</summary>
    internal int RoutineCount;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Awoken) return;
            if (value && SceneObject.ActiveInHierarchy) World.Enable(this);
            else if (!value) World.Disable(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsLive && !IsDestroyed;

    /// <summary>The public fields, and the engine's settings of the behaviour (its enabled switch among them).</summary>
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        CopyPublicProperties(copy, map);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>A collider entered a trigger on this object, or this object's body entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Starts a frame-stepped routine owned by this behaviour; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineScheduler.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>
    /// Starts a routine nobody will stop by hand or wait on (a payout's icons, a short block): it runs like
    /// <see cref="StartRoutine"/>, but hands back no handle, so its bookkeeping is used again once it ends.
    /// </summary>
    public void RunRoutine(IEnumerator steps) => RoutineScheduler.Run(this, steps);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, as a routine of this
    /// behaviour that waits and then calls (stopped, like any routine of it, when the behaviour is switched
    /// off). Kept objects do the waiting, so with a delegate made once, it makes no garbage.
    /// </summary>
    public void RunAfter(float seconds, Action action) => RoutineScheduler.Run(this, WaitThenCall.Rent(seconds, action));

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    internal static (bool Update, bool LateUpdate) OverridesOf(Type type) =>
        Overrides.GetOrAdd(type, static t => (Declares(t, nameof(Update)), Declares(t, nameof(LateUpdate))));

    private static bool Declares(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
