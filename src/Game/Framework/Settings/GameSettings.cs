using Zorbin.Engine;

namespace KX.Tundal;

/// <summary>
/// Reads and writes "GameSettings" through the data-asset store on every access. Writes change the
/// loaded asset in memory only; nothing is saved.
/// </summary>
public static class GameSettings
{
    public const string SETTINGSFILEPATH = "GameSettings";

    /// <summary>The asset, or none when it is missing (the store has logged why).</summary>
    public static GameSettingsSO? GameSettingsSo => DataAssets.Load<GameSettingsSO>(SETTINGSFILEPATH);

    public static SceneLoadSettingsSO? SelectedSceneLoadSettings
    {
        get => GameSettingsSo?.SelectedSceneLoadSettings;
        set
        {
            var settings = GameSettingsSo;
            if (settings != null) settings.SelectedSceneLoadSettings = value;
        }
    }

    public static bool IsUsingLevelScene
    {
        get => GameSettingsSo?.IsUsingLevelScene ?? false;
        set
        {
            var settings = GameSettingsSo;
            if (settings != null) settings.IsUsingLevelScene = value;
        }
    }
}
