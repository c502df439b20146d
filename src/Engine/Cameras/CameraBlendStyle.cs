namespace Zorbin.Engine;

/// <summary>How a camera switch moves from the old view to the new one over the blend time.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump at once.</summary>
    Cut = 0,
    /// <summary>Slow at both ends.</summary>
    EaseInOut = 1,
    /// <summary>Leaves the old view at full speed and settles gently into the new one.</summary>
    EaseIn = 2,
    /// <summary>Leaves the old view gently and arrives at full speed.</summary>
    EaseOut = 3,
    /// <summary>Leaves gently and arrives hard, still accelerating.</summary>
    HardIn = 4,
    /// <summary>Leaves hard and settles gently.</summary>
    HardOut = 5,
    /// <summary>Constant speed.</summary>
    Linear = 6,
    /// <summary>The brain's own curve.</summary>
    Custom = 7,
}
