using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// Puts the rig into the pose its animator is in: for the cheer both arms swing up over the head and
/// the character hops; every other pose leaves the rig standing as it was built.
/// </summary>
public class CharacterPoseDriver : Behaviour
{
    /// <summary>The parts that hang from a shoulder: the bare arm and what an outfit wears on it.</summary>
    public static readonly string[] ArmParts = { "RightArm", "LeftArm", "ArmBand", "Sleeve", "WristBand", "Glove" };

    public const float ShoulderHeight = 1.72f;
    private const float ShoulderSide = 0.45f;
    private const float RaisedDegrees = 150f;
    private const float SwingDegrees = 18f;
    private const float CheerCycle = 0.6f;
    private const float HopHeight = 0.12f;

    public Animator? animator;
    public Transform? body;
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation, float Side)> _arms = new();
    private Vector3 _bodyRest;
    private float _cheerTime;

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
            if (Array.IndexOf(ArmParts, child.Name) >= 0)
                _arms.Add((child, child.LocalPosition, child.LocalRotation, child.LocalPosition.X >= 0f ? 1f : -1f));
        if (body != null) _bodyRest = body.LocalPosition;
    }

    protected override void LateUpdate()
    {
        bool cheering = animator != null && animator.GetCurrentAnimatorStateInfo().Pose == AnimationPose.Win;
        _cheerTime = cheering ? _cheerTime + Time.UnscaledDeltaTime : 0f;
        float phase = MathF.Sin(_cheerTime / CheerCycle * MathF.Tau);
        float degrees = cheering ? RaisedDegrees + SwingDegrees * phase : 0f;
        foreach (var (part, position, rotation, side) in _arms)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * degrees * Mathf.Deg2Rad);
            var shoulder = new Vector3(side * ShoulderSide, ShoulderHeight, position.Z);
            part.LocalPosition = shoulder + Vector3.Transform(position - shoulder, turn);
            part.LocalRotation = turn * rotation;
        }
        if (body != null) body.LocalPosition = _bodyRest + Vector3.UnitY * (cheering ? HopHeight * MathF.Abs(phase) : 0f);
    }
}
