namespace Zorbin.Engine;

/// <summary>
/// A state of a layer: a clip of <see cref="Length"/> seconds played at <see cref="Speed"/>, looping
/// or holding its last frame, drawn as <see cref="Pose"/>, with named events at clip times.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(float Time, string Name)> _events = new();

    internal AnimatorState(string name, float length, float speed, bool loop, AnimationPose pose)
    {
        Name = name;
        Length = length;
        Speed = speed;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public int NameHash => Animator.StringToHash(Name);
    public float Length { get; }
    public float Speed { get; set; }
    public bool Loop { get; }
    public AnimationPose Pose { get; }
    public ReadOnlyListView<(float Time, string Name)> Events => new(_events);

    /// <summary>Adds an event at <paramref name="time"/> seconds into the clip; events stay in time order.</summary>
    public AnimatorState AddEvent(float time, string name)
    {
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, (time, name));
        return this;
    }
}
