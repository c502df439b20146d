using Zorbin.Engine;

namespace _Main.Scripts.UI.Canvas;

/// <summary>Switches the player canvas's camera on in the scene named "Main".</summary>
public class PlayerCanvasCameraActor : Behaviour
{
    private const string CameraSceneName = "Main";

    public Camera? camera;

    public void ShowCamera()
    {
        if (camera != null) camera.Enabled = true;
    }

    protected override void Awake()
    {
        if (SceneManager.ActiveScene.Name == CameraSceneName) ShowCamera();
    }
}
