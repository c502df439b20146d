using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The tweening library's entry points and its update. The loop ticks it once a frame after routines:
/// every live tween advances by the frame's scaled or unscaled step times its own speed. Tweens made
/// during the tick (in a callback) start moving on the next frame.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a tween that was given none; sequences and punches/shakes default to linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static readonly List<Tween> Live = new(64);
    private static bool _ticking;
    private static bool _needsCompaction;

    /// <summary>Tweens that are live, not nested in a sequence and not paused.</summary>
    public static int PlayingCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < Live.Count; i++)
            {
                var tween = Live[i];
                if (tween.Parent == null && tween.IsPlaying) count++;
            }
            return count;
        }
    }

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTween<float, FloatMath>(getter, setter, endValue, duration));

    /// <summary>
    /// A float of <paramref name="state"/> read and written through <paramref name="getter"/> and
    /// <paramref name="setter"/>: with static lambdas, no closure is made, and marked recyclable the tween
    /// itself is used again.
    /// </summary>
    public static Tween To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float endValue, float duration)
        where TState : class =>
        Register(StateTween<TState>.Rent(state, getter, setter, endValue, duration));

    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(new ValueTween<int, IntMath>(getter, setter, endValue, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTween<Vector2, Vector2Math>(getter, setter, endValue, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTween<Vector3, Vector3Math>(getter, setter, endValue, duration));

    /// <summary>Turns the shortest way to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new ValueTween<Quaternion, QuaternionMath>(getter, setter, endValue, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTween<Color, ColorMath>(getter, setter, endValue, duration));

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/>, counted in unscaled time unless
    /// <paramref name="ignoreTimeScale"/> is false. Completing it without callbacks skips the action.
    /// </summary>
    public static Tween DelayedCall(float seconds, Action action, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Register(DelayedCallTween.Rent(seconds, action, ignoreTimeScale));
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        for (int i = 0; i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween.Killed || tween.Parent != null || !Matches(tween, targetOrId)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>
    /// Completes the tweens whose target or id is <paramref name="targetOrId"/> (see <see cref="Tween.Complete"/>);
    /// tweens that loop without end are left running. Returns how many completed.
    /// </summary>
    public static int Complete(object targetOrId, bool withCallbacks)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int completed = 0;
        int count = Live.Count;
        for (int i = 0; i < count && i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween.Killed || tween.Parent != null || tween.Loops < 0 || !Matches(tween, targetOrId)) continue;
            tween.Complete(withCallbacks);
            completed++;
        }
        return completed;
    }

    /// <summary>
    /// Completes every live tween that has an end; without callbacks, none of their callbacks run
    /// (a completion's consequences never happen). Endless tweens stay as they are. Tweens made by the
    /// callbacks are not completed. Returns how many completed.
    /// </summary>
    public static int CompleteAll(bool withCallbacks)
    {
        int completed = 0;
        int count = Live.Count;
        for (int i = 0; i < count && i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween.Killed || tween.Parent != null || tween.Loops < 0) continue;
            tween.Complete(withCallbacks);
            completed++;
        }
        return completed;
    }

    /// <summary>Kills every live tween (completing those with an end first when asked); returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween.Killed || tween.Parent != null) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>
    /// Tops up the stores of dead recyclable tweens to at least the given counts (moves, scales and jumps of
    /// transforms; delayed calls; turns; punches and shakes), so a scene can make the tweens of its busiest moment while it is built
    /// rather than in play. The live list gets room for all of them running at once besides those running now.
    /// </summary>
    public static void Reserve(int transformTweens, int delayedCalls, int rotations, int oscillations = 0)
    {
        Live.EnsureCapacity(Live.Count + transformTweens + delayedCalls + rotations + oscillations);
        TransformTween.Reserve(transformTweens);
        DelayedCallTween.Reserve(delayedCalls);
        RotationTween.Reserve(rotations);
        OscillationTween.Reserve(oscillations);
    }

    /// <summary>Drops every tween without running any callback and lets go of the library's lists.</summary>
    public static void Clear()
    {
        for (int i = 0; i < Live.Count; i++) Live[i].KillNow(fireCallback: false);
        if (_ticking) return;
        Live.Clear();
        Live.TrimExcess();
        _needsCompaction = false;
    }

    /// <summary>Puts a tween made by a shortcut on the live list.</summary>
    internal static Tween Adopt(Tween tween) => Register(tween);

    internal static void NotifyRemoved() => _needsCompaction = true;

    internal static void Tick()
    {
        Compact();
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        _ticking = true;
        try
        {
            int count = Live.Count;
            for (int i = 0; i < count && i < Live.Count; i++)
            {
                var tween = Live[i];
                if (tween.Killed || tween.Parent != null) continue;
                try
                {
                    if (tween.LinkDestroyed) tween.KillNow(fireCallback: true);
                    else tween.Advance((tween.Unscaled ? unscaled : scaled) * tween.TimeScale);
                }
                catch (Exception e)
                {
                    // A getter or setter that throws (say, over a torn-down object) would throw every frame.
                    Log.Exception(e);
                    tween.KillNow(fireCallback: true);
                }
            }
        }
        finally
        {
            _ticking = false;
        }
        Compact();
    }

    internal static void Reset()
    {
        _ticking = false;
        Clear();
        TweenStore.ClearAll();
    }

    private static T Register<T>(T tween) where T : Tween
    {
        Live.Add(tween);
        return tween;
    }

    private static bool Matches(Tween tween, object targetOrId) =>
        ReferenceEquals(tween.Target, targetOrId) || (tween.Id != null && tween.Id.Equals(targetOrId));

    /// <summary>Drops killed and nested tweens from the live list, keeping the order of the rest.</summary>
    private static void Compact()
    {
        if (!_needsCompaction || _ticking) return;
        _needsCompaction = false;
        int kept = 0;
        for (int i = 0; i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween.Killed || tween.Parent != null)
            {
                // Off the list, nothing of the library reaches it any more: a recyclable one may go again.
                if (tween.Killed && tween.Recyclable) tween.Recycle();
                continue;
            }
            Live[kept++] = tween;
        }
        Live.RemoveRange(kept, Live.Count - kept);
    }
}
