namespace Zorbin.Engine;

/// <summary>
/// Runs frames. One <see cref="Step"/>: input snapshot and UI events; per-frame calls; routines;
/// tweens; after-frame calls, then physics; end of frame (destroys, end-of-frame routines, scene
/// activation, preference flush). Creating a loop resets every engine static, so each test starts clean.
/// </summary>
public sealed class GameLoop
{
    public GameLoop(IInputSource? input = null)
    {
        ResetEngine();
        Input.Source = input;
        Current = this;
    }

    public static GameLoop? Current { get; private set; }

    public int Frame => Time.FrameCount;

    public void Step(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Input.BeginFrame();
        EventSystem.ProcessFrame();
        World.RunStarts();
        World.RunUpdates();
        RoutineScheduler.Tick();
        Tweens.Tick();
        World.RunLateUpdates();
        Physics.Step(Time.DeltaTime);
        World.FlushDestroys();
        RoutineScheduler.EndOfFrame();
        SceneManager.EndOfFrame();
        World.FlushDestroys();
        Prefs.EndOfFrame();
    }

    /// <summary>Steps fixed frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float framesPerSecond = 60f)
    {
        float step = 1f / framesPerSecond;
        int frames = (int)MathF.Ceiling(seconds * framesPerSecond - 1e-4f);
        for (int i = 0; i < frames; i++) Step(step);
    }

    public void RunFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps until the condition holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float framesPerSecond = 60f)
    {
        float step = 1f / framesPerSecond;
        int frames = (int)MathF.Ceiling(maxSeconds * framesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(step);
        }
        return condition();
    }

    private static void ResetEngine()
    {
        World.Reset();
        SceneManager.Reset();
        RoutineScheduler.Reset();
        Tweens.Reset();
        Physics.Reset();
        EventSystem.Reset();
        Input.Reset();
        Time.Reset();
        Screen.Reset();
        Application.Reset();
        Prefs.Reset();
        DataFiles.Reset();
        AtomicFile.Reset();
        SaveHealth.Reset();
        RenderSettings.Reset();
        DataAssets.ClearCache();
        Log.Reset();
    }
}
