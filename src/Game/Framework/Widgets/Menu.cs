using Zorbin.Engine;

namespace _Main.Scripts.UI;

/// <summary>Puts away the menu objects that have no place on screen once a run starts.</summary>
public class Menu : Singleton<Menu>
{
    public List<SceneObject> noNeedUIElements = new();

    public void CloseObjects()
    {
        foreach (var element in noNeedUIElements)
            if (element.IsAlive()) element.SetActive(false);
    }
}
