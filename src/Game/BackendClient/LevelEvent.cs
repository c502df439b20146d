/*
 * Names the moments of a level; None is the default value.
 */
namespace KelvoSDK;

public enum LevelEvent
{
    None,
    Start,
    Fail,
    Complete,
    Pause,
}
