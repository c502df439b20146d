using Zorbin.Engine;

namespace KX.Tundal.Utilities;

/// <summary>
/// A repeating countdown that calls its action every <see cref="baseInterval"/> seconds, a given
/// number of times or for ever, optionally under an id by which it can be found and stopped. All live
/// timers sit in the <see cref="TimerManager"/>'s list, which steps each of them once a frame.
/// </summary>
public class Timer
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public bool _isInited;
    }

    private static ProcessState _state = new();

    /// <summary>The timer list is made afresh at the next timer, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>Called once when the timer ends by running out of iterations.</summary>
    public Action? OnTimerEnds;
    /// <summary>Seconds left until the next expiry.</summary>
    public float interval;
    /// <summary>The period added back after each firing.</summary>
    public float baseInterval;
    public bool useUnscaledDeltaTime;
    /// <summary>Firings left: 0 ends the timer at the next expiry; a negative count repeats for ever.</summary>
    public int iteration;
    /// <summary>The id the timer is found by; "" when none was given.</summary>
    public string functionID;
    public Action action;

    private Timer(Action action, float interval, string functionID, bool useUnscaledDeltaTime, int iteration)
    {
        this.action = action;
        this.interval = interval;
        baseInterval = interval;
        this.functionID = functionID;
        this.useUnscaledDeltaTime = useUnscaledDeltaTime;
        this.iteration = iteration;
    }

    public static Timer Create(Action action, float interval, int iteration = -1, bool triggerImmediately = false) =>
        Create(action, interval, string.Empty, false, false, iteration, triggerImmediately);

    public static Timer Create(Action action, float interval, string functionID, int iteration = -1, bool triggerImmediately = false) =>
        Create(action, interval, functionID, false, false, iteration, triggerImmediately);

    public static Timer Create(Action action, float interval, bool useUnscaledTime, string functionID, int iteration = -1,
        bool triggerImmediately = false) =>
        Create(action, interval, functionID, false, useUnscaledTime, iteration, triggerImmediately);

    public static Timer Create(Action action, float interval, string functionID, bool stopAllWithSameID, int iteration = -1,
        bool triggerImmediately = false) =>
        Create(action, interval, functionID, stopAllWithSameID, false, iteration, triggerImmediately);

    public static Timer Create(Action action, float interval, string functionID, bool stopAllWithSameID, bool useUnscaledDeltaTime,
        int iteration = -1, bool triggerImmediately = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        InitIfNeeded();
        if (stopAllWithSameID) StopAllTimers(functionID);
        if (triggerImmediately)
        {
            action();
            iteration--;
        }
        var timer = new Timer(action, interval, functionID ?? string.Empty, useUnscaledDeltaTime, iteration);
        TimerManager.Instance._timers.Add(timer);
        return timer;
    }

    /// <summary>Removes the first timer (in list order) with this id.</summary>
    public static void StopTimer(string _name)
    {
        InitIfNeeded();
        var timer = GetTimer(_name);
        if (timer != null) RemoveTimer(timer);
    }

    public static void StopAllTimers(string _name)
    {
        InitIfNeeded();
        var timers = TimerManager.Instance._timers;
        for (int i = timers.Count - 1; i >= 0; i--)
            if (i < timers.Count && timers[i].functionID == _name) TimerManager.Instance.Remove(timers[i]);
    }

    public static Timer? GetTimer(string _name)
    {
        InitIfNeeded();
        foreach (var timer in TimerManager.Instance._timers)
            if (timer.functionID == _name) return timer;
        return null;
    }

    public static bool IsFuncActive(string name) => GetTimer(name) != null;

    public static void RemoveTimer(Timer funcTimer)
    {
        InitIfNeeded();
        TimerManager.Instance.Remove(funcTimer);
    }

    public void DestroySelf() => RemoveTimer(this);

    public void SkipIntervalTo(float interval) => this.interval = interval;

    public void SetBaseInterval(float baseInterval) => this.baseInterval = baseInterval;

    public float GetBaseInterval() => baseInterval;

    /// <summary>One frame's countdown; an overshoot carries into the next period, and a timer fires at most once a frame.</summary>
    public void UpdateTimer()
    {
        interval -= useUnscaledDeltaTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (interval > 0f) return;
        if (iteration == 0)
        {
            OnTimerEnds?.Invoke();
            RemoveTimer(this);
            return;
        }
        action();
        // A negative count means for ever; leaving it alone keeps it from ever wrapping round to 0.
        if (iteration > 0) iteration--;
        interval += baseInterval;
    }

    private static void InitIfNeeded()
    {
        if (_state._isInited) return;
        _state._isInited = true;
        TimerManager.Instance._timers = new List<Timer>();
    }
}
