using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// One view the main camera can take. The camera brain makes the enabled one with the highest
/// priority live (the most recently enabled wins a tie). With a follow target the camera stands at
/// the target plus <see cref="FollowOffset"/> (world axes); with a look-at target it aims at the
/// target plus <see cref="AimOffset"/>; otherwise its own transform is the view.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static long _enableCounter;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Vector3 FollowOffset { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 AimOffset { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    internal long EnabledStamp { get; private set; }

    protected internal override void OnEnable() => EnabledStamp = ++_enableCounter;

    /// <summary>Moves the camera's own transform after its targets, then adds the shake on top for the view.</summary>
    internal CameraPose Evaluate(float dt)
    {
        var t = Transform;
        if (Alive(Follow)) t.Position = Follow!.Position + FollowOffset;
        if (Alive(LookAt))
        {
            var aim = LookAt!.Position + AimOffset - t.Position;
            if (aim.LengthSquared() > 1e-10f) t.Rotation = Mathf.LookRotation(aim, Vec.Up);
        }
        var pose = new CameraPose { Position = t.Position, Rotation = t.Rotation, FieldOfView = FieldOfView };
        var noise = GetComponent<Noise>();
        if (noise is { IsActiveAndEnabled: true })
        {
            noise.Advance(dt);
            noise.Apply(ref pose);
        }
        return pose;
    }

    private static bool Alive(Transform? target) => target != null && !target.SceneObject.IsDestroyed;
}
