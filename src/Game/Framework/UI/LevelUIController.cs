using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace KX.Tundal.UI.LevelScene;

/// <summary>
/// The level-select grid: two buttons per game scene, numbered from 1, showing the progress stored
/// when the grid was built. The first press loads its level; later presses wait for the new scene.
/// </summary>
public class LevelUIController : Behaviour
{
    /// <summary>Builds one level button; every copy carries a <see cref="LevelUI"/>.</summary>
    public Template? template;
    public bool UnlockAll;
    public Transform? content;
    public bool isLoadingScene;

    protected override void Start()
    {
        if (template == null) return;
        int sceneCount = GameSettings.SelectedSceneLoadSettings?.gameSceneList.Count ?? 0;
        int reached = PlayerPrefKeys.ReachedLevel;
        for (int i = 0; i < sceneCount * 2; i++)
        {
            int level = i + 1;
            var stage = UnlockAll || level < reached ? LevelUIStage.Success
                : level == reached ? LevelUIStage.CurrentLevel
                : LevelUIStage.Locked;
            var copy = template.Instantiate(content ?? Transform);
            copy.SetActive(true);
            copy.GetComponent<LevelUI>()?.Setup(level, this, stage);
        }
    }

    public void OnLevelUIClicked(int buttonId)
    {
        if (isLoadingScene) return;
        PlayerPrefKeys.CurrentLevel = buttonId;
        Singleton<GameManager>.Instance?.LoadCurrentLevelScene(false);
        isLoadingScene = true;
    }
}
