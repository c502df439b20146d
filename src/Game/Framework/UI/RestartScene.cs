using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace KXTundal.UI.Scripts.InGameUI;

/// <summary>A restart button: reloads the current framework level's scene, without the loading screen.</summary>
public class RestartScene : Behaviour
{
    protected override void Awake()
    {
        var button = GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Singleton<GameManager>.Instance?.LoadCurrentLevelScene(false));
    }
}
