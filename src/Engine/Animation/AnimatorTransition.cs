namespace Zorbin.Engine;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds, and, with an
/// exit time, once the source clip has played that far. It cross-fades over <see cref="Duration"/>,
/// a share of the source state's length.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float duration)
    {
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The source state; none for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public float Duration { get; set; }
    /// <summary>Where the target starts, as a share of its length.</summary>
    public float Offset { get; set; }
    public bool HasExitTime { get; private set; }
    /// <summary>Normalized time of the source at which the transition may go; below 1 on a loop it may go every loop.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Whether a transition from any state may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; } = true;
    public ReadOnlyListView<AnimatorCondition> Conditions => new(_conditions);

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
