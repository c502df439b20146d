using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The defenders of the track, built from lit primitives and facing the runner: capsule legs and body,
/// a sphere head, a hand that holds the ball, and a health bar over the head; and the ball they throw.
/// </summary>
public static class EnemyTemplates
{
    public const float ThrowLength = 1.8f;
    public const float ThrowStartTime = 0.2f;
    public const float ThrowReleaseTime = 0.6f;
    private const float ThrowRange = 6f;
    private const float BodyHeight = 2.2f;
    private const float BodyWidth = 1.1f;


    /// <summary>An enemy of <see cref="EnemyData.health"/>, walking when the entry patrols and throwing when it is a thrower.</summary>
    public static EnemyObstacle Enemy(EnemyData item, Transform parent)
    {
        var root = ObstacleTemplates.Root("Enemy", item, parent);
        // Facing the runner, so the hand throws back down the track.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        _Main.Scripts.Views.Menu.CharacterViewRig.Part(root.Transform, "Legs", PrimitiveMesh.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.55f, 0.55f, 0.45f), Palette.NearWhite);
        var body = _Main.Scripts.Views.Menu.CharacterViewRig.Part(root.Transform, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 1.4f, 0f), new Vector3(0.8f, 0.55f, 0.55f), Palette.Crimson);
        _Main.Scripts.Views.Menu.CharacterViewRig.Part(root.Transform, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(0.48f, 0.48f, 0.48f), Palette.EnemySkin);
        var hand = ObstacleTemplates.Point(root.Transform, "RightHand", new Vector3(0.45f, 2.2f, 0.25f));
        var target = ObstacleTemplates.Point(root.Transform, "InteractionTarget", new Vector3(0f, 1.5f, 0f));
        var bar = ObstacleTemplates.HealthBar(root.Transform, new Vector3(0f, BodyHeight + 0.45f, 0f), 1.4f);
        var handler = ObstacleTemplates.Volume(root, new Vector3(BodyWidth, BodyHeight, 0.8f));

        var animator = root.AddComponent<Animator>(a => a.Controller = Controller());
        var balls = root.AddComponent<EnemyBallController>(c =>
        {
            c.rightHandTransform = hand.Transform;
            c.range = ThrowRange;
        });
        var animations = root.AddComponent<EnemyObstacleAnimationController>(a =>
        {
            a.animator = animator;
            a.enemyBallController = balls;
        });
        return root.AddComponent<EnemyObstacle>(e =>
        {
            ObstacleTemplates.Configure(e, item, target, handler);
            e.renderer = body;
            e.deathColor = new Material(Palette.EnemyDead, "EnemyDead");
            e.enemyObstacleAnimationController = animations;
            e.breakableFillBar = bar;
            e.health = item.health;
            e.canThrow = item.thrower;
        });
    }

    /// <summary>The ball an enemy throws: a small dark sphere that only the runner's body reacts to.</summary>
    public static Template Ball() => new(EnemyBallController.PoolTag, parent =>
    {
        var ball = new SceneObject(EnemyBallController.PoolTag, parent);
        ball.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Sphere;
            r.Color = Palette.EnemyBall;
        });
        ball.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var enemyBall = ball.AddComponent<EnemyBall>();
        ball.AddComponent<EnemyBallCollider>(c => c.enemyBall = enemyBall);
        return ball;
    });

    /// <summary>
    /// The enemy's state machine: the base layer holds the idle, the throw loop (whose events draw and
    /// release the ball), the defence poses and the death; the walk layer the walk to either side.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Enemy");
        controller.AddState(EnemyObstacleAnimationController.IdleState, 1f, pose: AnimationPose.Idle);
        controller.AddState(EnemyObstacleAnimationController.ThrowBallState, ThrowLength, pose: AnimationPose.Throw)
            .AddEvent(ThrowStartTime, EnemyObstacleAnimationController.ThrowStartEvent)
            .AddEvent(ThrowReleaseTime, EnemyObstacleAnimationController.ThrowReleaseEvent);
        controller.AddState(EnemyObstacleAnimationController.DefenseRightState, 1f, pose: AnimationPose.Defend);
        controller.AddState(EnemyObstacleAnimationController.DefenseLeftState, 1f, pose: AnimationPose.Defend);
        controller.AddState(EnemyObstacleAnimationController.DeathState, 1f, loop: false, pose: AnimationPose.Death);
        controller.AddLayer("Walk");
        int walk = EnemyObstacleAnimationController.WalkLayer;
        controller.AddState(EnemyObstacleAnimationController.IdleState, 1f, pose: AnimationPose.Idle, layer: walk);
        controller.AddState(EnemyObstacleAnimationController.WalkRightState, 1f, pose: AnimationPose.Walk, layer: walk);
        controller.AddState(EnemyObstacleAnimationController.WalkLeftState, 1f, pose: AnimationPose.Walk, layer: walk);
        controller.AddState(EnemyObstacleAnimationController.DeathState, 1f, loop: false, pose: AnimationPose.Death, layer: walk);
        return controller;
    }
}
