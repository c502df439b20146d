/*
 * Stores what the controller adds to one layer; names are not checked for duplicates here, as
 * AddState does that first through FindState.
 */
namespace Zorbin.Engine;

/// <summary>One layer of a controller: its states (the first is the default), its transitions and its starting weight.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorControllerLayer(string name, float weight)
    {
        Name = name;
        DefaultWeight = weight;
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public AnimatorState? DefaultState { get; set; }
    public ReadOnlyListView<AnimatorState> States => new(_states);
    public ReadOnlyListView<AnimatorTransition> Transitions => new(_transitions);

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    internal void Add(AnimatorState state)
    {
        _states.Add(state);
        // Only fills an empty default: after adding Idle then Run it is still Idle, and a default
        // assigned by hand is kept when more states follow.
        DefaultState ??= state;
    }

    internal void Add(AnimatorTransition transition) => _transitions.Add(transition);
}
