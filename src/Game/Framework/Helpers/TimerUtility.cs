using Zorbin.Engine;

namespace _Main.Utilities.Helpers;

/// <summary>
/// A repeating countdown in game time that its owner counts once a frame. A period fires on the
/// first count after the timer has run past -0.01 s; the overshoot carries into the next period.
/// </summary>
[Serializable]
public class TimerUtility
{
    private const float FireThreshold = -0.01f;

    public bool isPaused;
    /// <summary>When set at initialisation, the timer pauses itself after its first expiry.</summary>
    public bool onlyOneTime;
    public float Duration;
    public float Timer;
    public bool isWithFillBar;
    public Action? OnTimeEnded;

    public TimerUtility(float duration)
    {
        Duration = duration;
        InitializeTimer();
    }

    public void InitializeTimer()
    {
        isPaused = false;
        if (Duration == 0f) return;
        Timer = Duration;
        if (onlyOneTime) OnTimeEnded += StopForOnlyTime;
    }

    public void StopForOnlyTime()
    {
        isPaused = true;
        onlyOneTime = false;
        OnTimeEnded -= StopForOnlyTime;
    }

    public void CountTimer()
    {
        if (isPaused) return;
        if (Timer <= FireThreshold)
        {
            Timer += Duration;
            OnTimeEnded?.Invoke();
        }
        Timer -= Time.DeltaTime;
    }

    public void ResetTimer()
    {
        isPaused = false;
        Timer = Duration;
    }
}
