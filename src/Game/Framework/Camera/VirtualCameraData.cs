using Zorbin.Engine;

namespace KXTundal.Camera.Scripts;

/// <summary>One camera slot and the virtual camera that fills it.</summary>
[Serializable]
public class VirtualCameraData
{
    public CameraType cameraType;
    public VirtualCamera? virtualCamera;
}
