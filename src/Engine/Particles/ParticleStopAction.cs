namespace Zorbin.Engine;

/// <summary>What an effect does to its object once playback has ended and its last particle is gone.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the object, which hands a pooled effect back to its pool.</summary>
    DisableObject,
    DestroyObject,
}
