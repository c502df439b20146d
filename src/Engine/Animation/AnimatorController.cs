/*
 * Builds an animation graph in code. Parameters belong to the controller as a whole, while states
 * and transitions go to one layer, picked by its index in the order of adding. States must be
 * added before the transitions that name them, because names are resolved to state objects at
 * once. Bad names or indexes throw before anything is stored, so a failed call leaves the graph as
 * it was.
 */
namespace Zorbin.Engine;

/// <summary>
/// The shared description behind animators: parameters, layers with their states and transitions.
/// Several animators may play the same controller; each keeps its own parameter values and times.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        // Takes index 0, the default layer of AddState and AddTransition; the first AddLayer call
        // therefore creates index 1.
        _layers.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    public string Name { get; }
    public ReadOnlyListView<AnimatorParameter> Parameters => new(_parameters);
    public ReadOnlyListView<AnimatorControllerLayer> Layers => new(_layers);

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // Uniqueness is judged by hash, the key IndexOf searches by, so a different name with an
        // equal hash is refused too.
        if (IndexOf(Animator.StringToHash(name)) >= 0) throw new ArgumentException($"parameter \"{name}\" exists already", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorControllerLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorControllerLayer(name, weight);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorState AddState(string name, float length, float speed = 1f, bool loop = true,
        AnimationPose pose = AnimationPose.Idle, int layer = 0)
    {
        var target = Layer(layer);
        if (target.FindState(name) != null) throw new ArgumentException($"state \"{name}\" exists already on layer {layer}", nameof(name));
        var state = new AnimatorState(name, length, speed, loop, pose);
        target.Add(state);
        return state;
    }

    /// <summary>A transition from the state named <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration = 0.25f, int layer = 0)
    {
        var target = Layer(layer);
        // A null name gives a null source, meaning any state; an unknown name throws. Both ends
        // are searched on the same layer, so a transition cannot cross layers.
        var source = from == null ? null : target.FindState(from) ?? throw new ArgumentException($"no state \"{from}\" on layer {layer}", nameof(from));
        var destination = target.FindState(to) ?? throw new ArgumentException($"no state \"{to}\" on layer {layer}", nameof(to));
        var transition = new AnimatorTransition(source, destination, duration);
        target.Add(transition);
        return transition;
    }

    /// <summary>
    /// Parameters are only ever appended, so an index found here stays valid; -1 means no match.
    /// </summary>
    internal int IndexOf(int id)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Id == id) return i;
        return -1;
    }

    private AnimatorControllerLayer Layer(int index) =>
        index >= 0 && index < _layers.Count ? _layers[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "no such layer");
}
