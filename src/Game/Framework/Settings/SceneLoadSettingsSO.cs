/// <summary>The scene lists of the build, each entry a scene name as registered with the scene manager.</summary>
public class SceneLoadSettingsSO
{
    public string splashScene = "";
    public string levelSelectScene = "";
    public string loadingScene = "";
    /// <summary>The framework's tutorial levels, in level order.</summary>
    public List<string> tutorialScenes = new();
    /// <summary>The framework's game levels, played in a cycle after the tutorials.</summary>
    public List<string> gameSceneList = new();
    public List<string> otherScenes = new();
}
