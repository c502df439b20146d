namespace Zorbin.Engine;

/// <summary>
/// The chainable settings of a tween. Each returns the tween it was given, so a sequence stays a
/// sequence along the chain. Timing settings (delay, loops, speed-based) cannot change once the tween
/// is inside a sequence, whose layout was measured with them.
/// </summary>
public static class TweenOptions
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureFree(tween);
        tween.Delay = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 without end) in the given way.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureFree(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Shapes the progress by an authored curve evaluated on 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Runs on unscaled time, so it plays on while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Reads the duration as a speed (units, or degrees, per second) and works the length out at the start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        EnsureFree(tween);
        tween.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Kills the tween when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject sceneObject) where T : Tween
    {
        tween.LinkObject = sceneObject;
        return tween;
    }

    /// <summary>Kills the tween when the component (or its object) is destroyed.</summary>
    public static T SetLink<T>(this T tween, Component component) where T : Tween
    {
        tween.LinkComponent = component;
        return tween;
    }

    /// <summary>
    /// Lets the library hand this tween's object out again once it has completed or been killed, so
    /// frequent short tweens (a ball's flight, a gate's pulse) cost no allocation. The caller promises
    /// to keep no reference to it past its end (a <see cref="TweenHandle"/> may be kept: it goes inert).
    /// Only the transform moves, turns (the shortest way), scales and jumps, the floats of a state and the delayed calls are recycled; on other tweens,
    /// and on a tween inside a sequence, this does nothing.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tween
    {
        if (tween.CanRecycle && tween.Parent == null && !tween.Killed) tween.Recyclable = true;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.StepCompleteAction = action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }

    private static void EnsureFree(Tween tween)
    {
        if (tween.Parent != null)
            throw new InvalidOperationException("the timing of a tween inside a sequence is fixed");
    }
}
