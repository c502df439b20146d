namespace KX.Tundal;

/// <summary>The data asset "GameSettings": which scene lists the scene loader uses.</summary>
public class GameSettingsSO
{
    public SceneLoadSettingsSO? SelectedSceneLoadSettings = new();
    public bool IsUsingLevelScene;

    /// <summary>Kept for build tools that set it; the game has no use for it.</summary>
    public bool IsDebugBuild
    {
        set { }
    }
}
