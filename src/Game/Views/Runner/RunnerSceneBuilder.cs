using KXTundal.Camera.Scripts;
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// Builds the run's part of the game scene: the steering input, the ball pools, the floating texts and
/// hit effects, the level of this stage, the runner, the camera slots that follow it, and the start panel with the stage label.
/// </summary>
public static class RunnerSceneBuilder
{
    public const string LevelsFolder = "levels";
    public const string TapToStartText = "TAP TO START";
    private const int BallsPerBand = 16;
    // A power gate passed mid-run moves the throws to a higher band; its balls are made ahead as well.
    private const int BallsPerHigherBand = 8;

    /// <summary>The stage skies: clear noon, late afternoon, dusk.</summary>
    public static readonly Color[] Skies =
    {
        Palette.SkyNoon,
        Palette.SkyAfternoon,
        Palette.SkyDusk,
    };

    private static readonly Vector3 StartCameraOffset = new(0f, 6.5f, -6f);
    private static readonly Vector3 RunCameraOffset = new(0f, 7.5f, -8.5f);
    private static readonly Vector3 RunAim = new(0f, 0.5f, 7f);

    /// <summary>The authored levels in file-name order, each ready to be built.</summary>
    public static RunnerLevelDataSo LoadLevels()
    {
        var list = new RunnerLevelDataSo();
        var levels = DataAssets.LoadAll<RunnerLevelData>(LevelsFolder);
        for (int i = 0; i < levels.Count; i++)
            list.runnerLevels.Add(new RunnerLevelTemplate(levels[i].isPlayable, TrackTemplates.Level("Level" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), levels[i])));
        return list;
    }

    public static RunnerUI Build() => Build(LoadLevels(), _Main.Scripts.Views.LevelEnd.LevelEndViews.AuthoredSections());

    /// <summary>
    /// Builds the run with these levels, each followed by a level-end section of <paramref name="levelEnds"/>
    /// when given, and hands back the run's screen, which the pre-run upgrades join.
    /// </summary>
    public static RunnerUI Build(RunnerLevelDataSo levels, RunnerLevelEndDataSo? levelEnds = null)
    {
        RunnerLayers.Name();
        new SceneObject("InputHandler").AddComponent<InputHandler>();

        var poolRoot = new SceneObject("BallPool");
        var pool = new RunnerBallPool(poolRoot.Transform);
        for (int band = 0; band < RunnerTemplates.BallBands; band++)
            pool.Add(RunnerTemplates.BallTag(band), RunnerTemplates.Ball(band), band == 0 ? BallsPerBand : BallsPerHigherBand);
        RunnerOutside.BallPool = pool;
        RunnerEffects.Build();
        TrackPools.Build();

        var levelEnd = levelEnds == null ? null : _Main.Scripts.Views.LevelEnd.LevelEndViews.Manager(levelEnds);
        new SceneObject("LevelManager").AddComponent<LevelScripts.LevelManager>(m =>
        {
            m.runnerLevelDataSo = levels;
            m.levelEndManager = levelEnd;
        });
        RunnerTemplates.Runner(RunnerTemplates.Clone()).Instantiate();

        var follower = new SceneObject("RunnerFollower").AddComponent<RunnerFollower>();
        var start = CameraSlot("StartCamera", follower.Transform, StartCameraOffset, null);
        var run = CameraSlot("RunCamera", follower.Transform, RunCameraOffset, RunAim);
        var mainCamera = SceneObject.FindWithTag(Camera.MainCameraTag) ?? MainCamera();
        var brain = mainCamera.GetComponent<CameraBrain>() ?? mainCamera.AddComponent<CameraBrain>();
        new SceneObject("CameraManager").AddComponent<CameraManager>(m =>
        {
            m.cameraBrain = brain;
            m.virtualCameras.Add(new VirtualCameraData { cameraType = CameraType.Start, virtualCamera = start });
            m.virtualCameras.Add(new VirtualCameraData { cameraType = CameraType.Main, virtualCamera = run });
        });

        new SceneObject("SkyBoxManager").AddComponent<SkyBoxManager>(m => m.skyboxMaterials.AddRange(Skies));
        PostProcessView.Build();
        var ui = StartCanvas();
        _Main.Scripts.Views.LevelEnd.LevelEndViews.Build(follower);
        return ui;
    }

    private static SceneObject MainCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        return camera;
    }

    // The start camera keeps the pitch the camera manager gives it; the run camera looks ahead of the runner.
    private static VirtualCamera CameraSlot(string name, Transform follow, Vector3 offset, Vector3? aim) =>
        new SceneObject(name).AddComponent<VirtualCamera>(c =>
        {
            c.Follow = follow;
            c.FollowOffset = offset;
            c.Priority = 0;
            if (aim == null) return;
            c.LookAt = follow;
            c.AimOffset = aim.Value;
        });

    private static RunnerUI StartCanvas()
    {
        var canvas = new SceneObject("RunnerCanvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = 5);
        canvas.AddComponent<RunScreenLayer>();

        var panel = new SceneObject("TapToStart", canvas.Transform, active: false, rect: true);
        ((RectTransform)panel.Transform).Stretch();
        panel.AddComponent<Image>(i => i.Color = Color.Clear);
        var tap = panel.AddComponent<RunnerTapToStart>();
        // Over the runner's head, under the power bar and clear of the pre-run cards; its box holds a whole line.
        var hint = Widgets.AnchoredLabel(panel.Transform, "Hint", new Vector2(0.5f, 0.5f), new Vector2(900f, 140f), 64f);
        ((RectTransform)hint.Transform).SizeDelta = new Vector2(640f, 80f);
        hint.Value = TapToStartText;

        var stage = new SceneObject("StagePanel", canvas.Transform, rect: true);
        ((RectTransform)stage.Transform).Stretch();
        // The title stands on a plate, so the track's far gates don't show through its letters; the plate
        // takes the presses that land on it, so a press on the title does not start the run.
        var plate = new SceneObject("StagePlate", stage.Transform, rect: true);
        var plateRect = (RectTransform)plate.Transform;
        // Under the currency counters of the top bar and above the main page's name plate.
        plateRect.AnchorMin = plateRect.AnchorMax = new Vector2(0.5f, 0.875f);
        plateRect.SizeDelta = new Vector2(520f, 104f);
        plate.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Color = Palette.MenuPill;
        });
        var stageText = Widgets.AnchoredLabel(stage.Transform, "StageText", new Vector2(0.5f, 0.875f), new Vector2(900f, 120f), 72f);
        stage.AddComponent<StagePanel>(s => s.stageText = stageText);

        return new SceneObject("RunnerUI").AddComponent<RunnerUI>(u => u.runnerTapToStart = tap);
    }
}
