using Zorbin.Engine;

namespace KX.Tundal.Utilities;

/// <summary>
/// Keeps a world-space canvas turned the way the main camera looks, so its texts read face on. A canvas
/// on its object that has no camera of its own is given the main camera.
/// </summary>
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
        if (GetComponent<Canvas>() is { WorldCamera: null } canvas) canvas.WorldCamera = camera;
    }

    protected override void Update()
    {
        if (_camTransform == null || _camTransform.SceneObject.IsDestroyed) return;
        Transform.Rotation = Mathf.LookRotation(_camTransform.Forward, _camTransform.Up);
    }
}
