namespace AnimationTemplate;

/// <summary>The animation parameters a character's state machine has, one per name.</summary>
public enum AnimationType
{
    X = 0,
    Z = 1,
    Speed = 2,
    Focus = 3,
    Ball = 4,
    Jump = 5,
    Shoot = 6,
    Steal = 7,
    Block = 8,
    DunkType = 9,
    Victory = 10,
    Defeat = 11,
}
