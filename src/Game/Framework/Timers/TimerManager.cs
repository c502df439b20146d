using Timer = KX.Tundal.Utilities.Timer;
using Zorbin.Engine;

/// <summary>
/// Steps every live <see cref="Timer"/> once a frame, in creation order. The manager belongs to the
/// scene that was active when it was made, so a scene load takes it and its timers away; the next timer
/// operation makes a fresh manager with an empty list of its own.
/// </summary>
public class TimerManager : Behaviour
{
    private const string ObjectName = "TimerManager";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public TimerManager? instance;
    }

    private static ProcessState _state = new();

    /// <summary>Forgets the manager of an earlier scene.</summary>
    internal static void ResetProcessState() => _state = new();

    private int _walkIndex = -1;

    /// <summary>The live timers, in creation order.</summary>
    public List<Timer> _timers { get; set; } = new();

    /// <summary>The current manager; made on the spot when there is none in the loaded scenes.</summary>
    public static TimerManager Instance
    {
        get
        {
            if (!IsLoaded(_state.instance))
                _state.instance = new SceneObject(ObjectName).AddComponent<TimerManager>();
            return _state.instance!;
        }
    }

    /// <summary>Takes a timer out of the list; a walk in progress steps every other timer exactly once all the same.</summary>
    internal void Remove(Timer timer)
    {
        int index = _timers.IndexOf(timer);
        if (index < 0) return;
        _timers.RemoveAt(index);
        if (index <= _walkIndex) _walkIndex--;
    }

    protected override void OnEnable() => _state.instance = this;

    protected override void Update()
    {
        // Timers added during the walk are stepped in this frame too, since the count is read afresh.
        for (_walkIndex = 0; _walkIndex < _timers.Count; _walkIndex++) _timers[_walkIndex].UpdateTimer();
        _walkIndex = -1;
    }

    private static bool IsLoaded(TimerManager? manager) =>
        manager.IsAlive() && (manager.SceneObject.Scene == SceneManager.ActiveScene || manager.SceneObject.Scene == SceneManager.PersistentScene);
}
