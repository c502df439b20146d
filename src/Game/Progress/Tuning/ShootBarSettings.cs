using System.Numerics;
using KX.Tundal;

/// <summary>The shooting bar's timing, cursor speed and the sizes it swings between.</summary>
public class ShootBarSettings : RemoteInfo
{
    public float shootTime = 3.0f;
    public float cursorSpeed = 3.0f;
    public Vector4 maxSize;
    public Vector4 minSize;
}
