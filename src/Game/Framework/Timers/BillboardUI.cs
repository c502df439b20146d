using Zorbin.Engine;

namespace KX.Tundal.Utilities;

/// <summary>Keeps a world-space canvas turned the way the main camera looks, so its texts read face on.</summary>
public class BillboardUI : Behaviour
{
    private const string NoMainCameraMessage = "Main Camera is empty!";

    private Transform? _camTransform;

    protected override void OnEnable()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            _camTransform = null;
            Log.Error(NoMainCameraMessage);
            return;
        }
        _camTransform = camera.Transform;
    }

    protected override void Update()
    {
        if (_camTransform == null || _camTransform.SceneObject.IsDestroyed) return;
        Transform.Rotation = Mathf.LookRotation(_camTransform.Forward, _camTransform.Up);
    }
}
