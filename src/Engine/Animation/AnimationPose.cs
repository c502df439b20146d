namespace Zorbin.Engine;

/// <summary>The procedural poses a character rig knows how to bend its parts into.</summary>
public enum AnimationPose
{
    Idle,
    Run,
    Shoot,
    Throw,
    Win,
    Lose,
    Walk,
    Defend,
    Death,
}
