using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The runner, its clone and the balls, built from lit primitives: the character rig, dressed in the
/// player's outfit, with the hand that holds the ball.
/// </summary>
public static class RunnerTemplates
{
    public const string RunnerName = "Runner";
    public const string CloneName = "RunnerClone";
    /// <summary>Beside the runner and a little ahead: clear of its arms, and in the menu clear of the event buttons at the screen's edge.</summary>
    public static readonly Vector3 CloneOffset = new(0.95f, 0f, 0.8f);

    /// <summary>The ball of each band the power bar can pick, the one past its last band included; the bar's end icons show the same balls.</summary>
    public static readonly Color[] BallColors = PreRunIcons.Balls.Select(ball => ball.Color).ToArray();

    public static int BallBands => BallColors.Length;

    public static string BallTag(int band) => "Ball" + (band + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Template Ball(int band) => new(BallTag(band), parent =>
    {
        var ball = new SceneObject(BallTag(band), parent) { Layer = RunnerLayers.Ball };
        ball.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Sphere;
            r.Color = BallColors[band];
            r.Material.TextureId = _Main.Scripts.Views.Wear.WearPatterns.BallTexture;
        });
        ball.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var movement = ball.AddComponent<RunnerBallMovement>();
        var marker = ball.AddComponent<RunnerBallCollider>();
        ball.AddComponent<RunnerBall>(b =>
        {
            b.movement = movement;
            b.runnerBallCollider = marker;
            b.particleColor = BallColors[band];
        });
        return ball;
    });

    public static Template Runner(Template cloneTemplate) => new(RunnerName, parent =>
    {
        var root = new SceneObject(RunnerName, parent);
        root.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 1f, 0f);
            c.Radius = 0.35f;
            c.Height = 2f;
        });
        var cloneSlot = new SceneObject("CloneSlot", root.Transform);
        cloneSlot.Transform.LocalPosition = CloneOffset;
        Rig(root, isBasePlayer: true, cloneTemplate, cloneSlot.Transform);
        return root;
    });

    /// <summary>The clone has no body volume of its own: gates, walls and the finish line act on the runner once.</summary>
    public static Template Clone() => new(CloneName, parent =>
    {
        var root = new SceneObject(CloneName, parent);
        Rig(root, isBasePlayer: false, null, null);
        return root;
    });

    private static void Rig(SceneObject root, bool isBasePlayer, Template? cloneTemplate, Transform? cloneSlot)
    {
        var dresser = _Main.Scripts.Views.Menu.CharacterViewRig.Build(root, isUI: false);
        var hand = new SceneObject("RightHand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.35f, 2.2f, 0.25f);

        var animator = root.AddComponent<Animator>(a => a.Controller = RunnerAnimatorControllers.Runner());
        var movement = root.AddComponent<RunnerPlayerMovement>(m => m.rb = root.GetComponent<Rigidbody>());
        var balls = root.AddComponent<RunnerPlayerBallController>(b =>
        {
            b.rightHandTransform = hand.Transform;
            b.ballParticleColorSo.data.colors.AddRange(BallColors);
        });
        var rays = root.AddComponent<RunnerPlayerInteractableRaycaster>(r => r.rayLayer = RunnerLayers.InteractableMask);
        var animation = root.AddComponent<RunnerPlayerAnimationController>(a => a.animator = animator);

        var increase = Burst(root, "IncreaseParticle", Palette.ParticleIncrease);
        var decrease = Burst(root, "DecreaseParticle", Palette.ParticleDecrease);
        var arrowUp = Burst(root, "ArrowUpParticle", Palette.Yellow);

        void Configure(RunnerPlayer p)
        {
            p.increaseParticle = increase;
            p.decreaseParticle = decrease;
            p.arrowUpRw = arrowUp;
            p.isBasePlayer = isBasePlayer;
            p.movement = movement;
            p.ballController = balls;
            p.interactableRaycaster = rays;
            p.animationController = animation;
            p.characterItemHolder = dresser;
            p.clonePlayerTemplate = cloneTemplate;
            p.cloneTransform = cloneSlot;
        }

        if (isBasePlayer) root.AddComponent<RunnerPlayer>(Configure);
        else root.AddComponent<RunnerClonePlayer>(Configure);
    }

    /// <summary>A one-shot burst around the runner's chest, played by the stat changes.</summary>
    private static ParticleEffect Burst(SceneObject root, string name, Color color)
    {
        var burst = new SceneObject(name, root.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        burst.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return burst.AddComponent<ParticleEffect>(e =>
        {
            e.PlayOnAwake = false;
            e.Looping = false;
            e.Duration = 0.3f;
            e.EmissionRate = 0f;
            e.BurstCount = 24;
            e.StartLifetime = 0.6f;
            e.StartSpeed = 3f;
            e.StartSize = 0.12f;
            e.StartColor = color;
            e.ConeAngle = 60f;
            e.GravityModifier = 0.5f;
        });
    }
}
