namespace Zorbin.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that stays set until a transition uses it up, or until reset.</summary>
    Trigger,
}
