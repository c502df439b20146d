using System.Numerics;

namespace Zorbin.Engine;

/// <summary>Where a camera stands, where it looks and how wide it sees.</summary>
internal struct CameraPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float FieldOfView;

    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float weight) => new()
    {
        Position = Vector3.Lerp(from.Position, to.Position, weight),
        Rotation = Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, weight)),
        FieldOfView = from.FieldOfView + (to.FieldOfView - from.FieldOfView) * weight,
    };
}
