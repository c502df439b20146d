namespace Zorbin.Engine;

/// <summary>
/// The clock. The loop advances it once per frame with real elapsed seconds; scaled time follows
/// <see cref="TimeScale"/> (0 stops it), unscaled and real time never stop.
/// </summary>
public static class Time
{
    /// <summary>The longest step a frame may take, so a stall (a breakpoint, a slow load) does not teleport the run.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _timeScale = 1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start-up.</summary>
    public static float Now { get; private set; }
    public static float UnscaledTime { get; private set; }
    public static double RealtimeSinceStartup { get; private set; }
    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Asked-for frames a second (the desktop loop paces itself by it); -1 for as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    internal static void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        RealtimeSinceStartup += realSeconds;
        float step = MathF.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * _timeScale;
        Now += DeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = Now = UnscaledTime = 0f;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        TargetFrameRate = -1;
    }
}
