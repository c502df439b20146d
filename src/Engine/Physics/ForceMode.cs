namespace Zorbin.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A push over time (newtons), applied over the next step and divided by mass.</summary>
    Force,
    /// <summary>A kick (newton seconds), changes velocity at once, divided by mass.</summary>
    Impulse,
    /// <summary>Like <see cref="Force"/>, mass ignored.</summary>
    Acceleration,
    /// <summary>Like <see cref="Impulse"/>, mass ignored.</summary>
    VelocityChange,
}
