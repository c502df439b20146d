namespace KXTundal.Camera.Scripts;

/// <summary>The camera slots of the run.</summary>
public enum CameraType
{
    /// <summary>Follows the run.</summary>
    Main = 0,
    LevelEnd = 1,
    /// <summary>Frames the player before the run.</summary>
    Start = 2,
}
