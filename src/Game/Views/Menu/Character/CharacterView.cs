using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The menu character: the dressed rig on a small stage held in front of the camera, with a bouncing
/// ball of the player's power band, the wear sparkle and the poses. The stage shows while the item
/// page or the reward screen asks for the character canvas.
/// </summary>
public static class CharacterView
{
    public const string StageName = "CharacterStage";

    /// <summary>
    /// Where the stage sits in front of the camera: the character stands in the middle band of the item
    /// page. The stage is small and near, so its wall is nearer than anything of the track.
    /// </summary>
    public static readonly Vector3 StageOffset = new(0f, 0.425f, 2.45f);
    public const float StageScale = 0.25f;

    /// <summary>The model faces the camera square on both pages, so the jersey's number sits in the middle of its front; a drag turns it.</summary>
    public static readonly Vector3 MainPageRotation = Vector3.Zero;
    public static readonly Vector3 ItemPageRotation = Vector3.Zero;


    /// <summary>Builds the stage under the camera (the main camera when none is given) and its switch.</summary>
    public static CharacterUiController Build(Transform? camera = null)
    {
        camera ??= SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        var switchObject = new SceneObject("PlayerCanvasStuff");
        var stage = new SceneObject(StageName, camera, active: false);
        stage.Transform.LocalPosition = StageOffset;
        stage.Transform.LocalScale = new Vector3(StageScale, StageScale, StageScale);
        // The stage looks back at the camera.
        stage.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Backdrop(stage.Transform);

        var modelHolder = new SceneObject("ModelHolder", stage.Transform);
        modelHolder.Transform.LocalEulerAngles = ItemPageRotation;
        var model = new SceneObject("Character", modelHolder.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);

        var bounce = new SceneObject("Ball", model.Transform);
        bounce.Transform.LocalPosition = new Vector3(0.75f, 0.1f, 0.25f);
        // The bounce squashes the ball itself, so its size is the bouncing holder's.
        bounce.Transform.LocalScale = new Vector3(0.42f, 0.42f, 0.42f);
        var effect = bounce.AddComponent<BallBounceEffect>();
        var balls = new List<SceneObject>();
        for (int band = 0; band < Runner.RunnerTemplates.BallBands; band++)
        {
            var ball = new SceneObject(Runner.RunnerTemplates.BallTag(band), bounce.Transform, active: false);
            ball.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMesh.Sphere;
                r.Color = Runner.RunnerTemplates.BallColors[band];
                r.Material.TextureId = _Main.Scripts.Views.Wear.WearPatterns.BallTexture;
            });
            balls.Add(ball);
        }
        bounce.Transform.TweenLocalMoveY(1.3f, 0.45f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(bounce);

        var sparkle = Sparkle(model.Transform);
        var holder = CharacterViewRig.Build(model, isUI: true, h =>
        {
            h.vfxWearParticle = sparkle;
            h.ballBounceEffect = effect;
            h.balls = balls;
        });
        var animator = model.AddComponent<Animator>(a => a.Controller = Poses());
        model.AddComponent<CharacterPoseDriver>(d =>
        {
            d.animator = animator;
            d.body = model.Transform;
        });
        var poses = model.AddComponent<UICharacterAnimationController>(a =>
        {
            a.animator = animator;
            a.modelholder = modelHolder.Transform;
            a.ball = bounce;
        });
        var rotater = model.AddComponent<ItemPageCharacterRotater>(r =>
        {
            r.characterModel = modelHolder.Transform;
            r.rotateSpeed = 0.4f;
            r.resetMainPageRotation = MainPageRotation;
            r.resetItemPageRotation = ItemPageRotation;
        });
        switchObject.AddComponent<PlayerCanvasStuff>(s => s.holder = stage);
        return new SceneObject("CharacterUiController").AddComponent<CharacterUiController>(c =>
        {
            c.CharacterItemHolder = holder;
            c.ItemPageCharacterRotater = rotater;
            c.CharacterUiAnimator = poses;
        });
    }

    /// <summary>Standing, cheering and the drooped pose; each trigger reaches its pose from any other.</summary>
    public static AnimatorController Poses()
    {
        var controller = new AnimatorController("MenuCharacter")
            .AddParameter(UICharacterAnimationController.IdleTrigger, AnimatorParameterType.Trigger)
            .AddParameter(UICharacterAnimationController.WinTrigger, AnimatorParameterType.Trigger)
            .AddParameter(UICharacterAnimationController.LoseTrigger, AnimatorParameterType.Trigger);
        controller.AddState(UICharacterAnimationController.IdleTrigger, 1f, pose: AnimationPose.Idle);
        controller.AddState(UICharacterAnimationController.WinTrigger, 1f, pose: AnimationPose.Win);
        controller.AddState(UICharacterAnimationController.LoseTrigger, 1f, loop: false, pose: AnimationPose.Lose);
        foreach (string state in new[] { UICharacterAnimationController.IdleTrigger, UICharacterAnimationController.WinTrigger, UICharacterAnimationController.LoseTrigger })
        {
            var transition = controller.AddTransition(null, state, 0.15f).When(state, AnimatorConditionMode.If);
            transition.CanTransitionToSelf = false;
        }
        return controller;
    }

    // A studio wall and a round floor, so the track does not show behind the wardrobe.
    private static void Backdrop(Transform stage)
    {
        var wall = new SceneObject("Backdrop", stage);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, -2.5f);
        wall.Transform.LocalScale = new Vector3(30f, 30f, 0.1f);
        wall.AddComponent<MeshRenderer>(r => r.Color = Palette.CharacterBackdrop);
        var floor = new SceneObject("Floor", stage);
        floor.Transform.LocalPosition = new Vector3(0f, -1.25f, 0f);
        floor.Transform.LocalScale = new Vector3(2.4f, 0.05f, 2.4f);
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Cylinder;
            r.Color = Palette.CharacterFloor;
        });
    }

    private static ParticleEffect Sparkle(Transform model)
    {
        var burst = new SceneObject("WearParticle", model);
        burst.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        burst.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return burst.AddComponent<ParticleEffect>(e =>
        {
            e.PlayOnAwake = false;
            e.Looping = false;
            e.Duration = 0.4f;
            e.EmissionRate = 0f;
            e.BurstCount = 40;
            e.StartLifetime = 0.7f;
            e.StartSpeed = 2.5f;
            e.StartSize = 0.1f;
            e.StartColor = Palette.WarmGlow;
            e.ConeAngle = 80f;
            e.GravityModifier = 0.3f;
        });
    }
}
