namespace Zorbin.Engine;

/// <summary>
/// A state as it plays on a layer. <see cref="NormalizedTime"/> counts whole plays: 1.5 is halfway
/// through the second loop; a clip that does not loop goes past 1 and holds its last frame.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop, AnimationPose Pose)
{
    public int NameHash => Animator.StringToHash(Name);

    public bool IsName(string name) => Name == name;
}
