namespace KX.Tundal.UI.LevelScene;

/// <summary>How a level button shows: passed, the one to play next, or not reached yet.</summary>
public enum LevelUIStage
{
    Success = 0,
    CurrentLevel = 1,
    Locked = 2,
}
