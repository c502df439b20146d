namespace Zorbin.Engine;

/// <summary>How a rotation tween reaches its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than 180 degrees about any axis).</summary>
    Shortest,

    /// <summary>Turns through the full difference of the angles, so 0 to 720 about Y spins twice.</summary>
    Beyond360,
}
