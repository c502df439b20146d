using System.Globalization;
using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;

namespace Zorbin.Game.Tests.Runner.Road;

// The test namespace Zorbin.Game.Tests.Runner.CloneGate would hide the game's CloneGate behind the plain name.
using CloneGate = global::CloneGate;

/// <summary>
/// The game scene from the shipped data, played as a player plays it: the data folder and the stage
/// left as the finished stages before it leave them, a tap on the start panel, a finger held on the
/// screen and dragged to a lane, the popups closed as a player closes them. The run is stepped on a
/// fixed clock of 30 frames a second; the popups and the reward screen on 60.
/// </summary>
public abstract class StageRoadFixture : GameSceneFixture
{
    public const float Left = -1.25f;
    public const float Middle = 0f;
    public const float Right = 1.25f;
    protected const float RunFrame = 1f / 30f;
    private const float FingerY = 700f;
    private const float MostPixelsPerFrame = 12f;

    private float _finger;

    /// <summary>The level order the shipped sample configuration serves.</summary>
    public static string ServedLevelOrder()
    {
        var sample = Json.Deserialize<KelvoSDK.DataModels.InitResponse>(File.ReadAllText(Path.Combine(DataAssets.DataFolder, "remote-config.sample.json")));
        return sample.configs.First(c => c.key == "levels_order").value;
    }

    public static int AuthoredSections => DataAssets.LoadAll<LevelEndSectionData>(_Main.Scripts.Views.LevelEnd.LevelEndSectionTemplates.SectionsFolder).Count;

    /// <summary>
    /// The data a player has after finishing every stage before <paramref name="stage"/> at its finish
    /// line: the stage index and cursor, the levels and sections retired, the prizes won. The first
    /// three stages play the built-in order; from the fourth on the order the sample configuration serves.
    /// </summary>
    protected static void AfterFinishedStages(int stage)
    {
        var levels = RunnerLevels();
        LevelScripts.LevelManager.SortedLevelString = stage < 3 ? "0,1,2" : ServedLevelOrder();
        int cursor = 0;
        for (int done = 0; done < stage; done++)
        {
            if (done >= levels.Count || levels[done]) cursor++;
            else PlayerPrefKeys.SetRunnerLevelPlayable(done, false);
        }
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        PlayerPrefKeys.TempRunnerLevel = cursor;
        for (int section = 0; section < stage % AuthoredSections; section++) PlayerPrefKeys.SetRunnerLevelEndPlayable(section, false);
        PlayerPrefKeys.CompletedLevelEnd = stage;
        var prizes = LevelEndItemSo.Load().levelEndItems;
        for (int won = 0; won < Math.Min(stage, 3); won++) PlayerPrefKeys.BoughtPlayerItem(prizes[won].CharacterItemData.Id);
    }

    /// <summary>
    /// After <paramref name="stage"/> was completed the scene opened again on the level that follows it
    /// in the order it was played with (the built-in order repeats its three levels).
    /// </summary>
    protected static void AssertNextLevelBuilt(int stage)
    {
        bool builtIn = LevelScripts.LevelManager.SortedLevelString == "0,1,2";
        int nextLevel = builtIn ? (stage + 1) % 3 : Math.Min(stage + 1, RunnerLevels().Count - 1);
        if (stage + 1 < RunnerLevels().Count || builtIn) Assert.Equal(nextLevel, BuiltLevel.index);
    }

    /// <summary>Whether each authored level stays in the rotation once completed, in list order.</summary>
    protected static List<bool> RunnerLevels() => DataAssets.LoadAll<RunnerLevelData>(_Main.Scripts.Views.Runner.RunnerSceneBuilder.LevelsFolder).Select(l => l.isPlayable).ToList();

    /// <summary>Opens the game scene, closes what opens over the menu and taps the start panel once it is armed.</summary>
    protected void OpenAndTapStart()
    {
        // The backend client lives for the whole process; not initialised, it keeps what the game reports.
        new SceneObject(Zorbin.Platform.Backend.KelvoController.ReceiverName).AddComponent<KelvoSDK.Kelvo>(k => k.initManually = true);
        OpenGameScene();
        Loop.Run(0.8f);
        CloseOffers();
        Loop.Run(0.6f);
        Pointer.Click(270f, 380f);
        Loop.RunFrames(2, Frame);
        Assert.True(Ui.isStarted, "the tap did not start the run");
    }

    protected static T? Open<T>() where T : Component => SceneObject.FindFirstObjectOfType<T>();

    protected static RunnerPlayer Player => SceneObject.FindFirstObjectOfType<RunnerPlayer>()!;

    protected static RunnerLevel BuiltLevel => LevelScripts.LevelManager.Instance!.BuiltLevel!;

    protected static RunnerLevelEnd Section => LevelScripts.LevelManager.Instance!.levelEndManager!.Built!;

    protected static List<LevelEndObstacle> Walls() => Section.SceneObject.GetComponentsInChildren<LevelEndObstacle>(true);

    /// <summary>Puts a finger on the screen; it stays down while the runner runs.</summary>
    protected void FingerDown()
    {
        _finger = 270f;
        Pointer.Press(_finger, FingerY);
        Loop.Step(RunFrame);
    }

    /// <summary>One frame of the run with the finger dragged toward the lane at <paramref name="x"/>, as fast as a quick thumb.</summary>
    protected void SteerToward(float x)
    {
        float pixels = Math.Clamp((x - Player.Transform.Position.X) / RunFrame, -MostPixelsPerFrame, MostPixelsPerFrame);
        _finger += pixels;
        Pointer.MoveTo(_finger, FingerY);
        Loop.Step(RunFrame);
    }

    /// <summary>Runs until the run ends with the finger kept in the lane <paramref name="lane"/> picks; the seconds it took and the lanes taken.</summary>
    protected (float Seconds, List<float> Lanes) RunStage(Func<float> lane, float mostSeconds = 90f)
    {
        FingerDown();
        var lanes = new List<float>();
        float seconds = 0f;
        while (!Player.hasLevelEnd && seconds < mostSeconds)
        {
            float want = lane();
            if (lanes.Count == 0 || lanes[^1] != want) lanes.Add(want);
            SteerToward(want);
            seconds += RunFrame;
        }
        Pointer.Release();
        Loop.Step(Frame);
        return (seconds, lanes);
    }

    /// <summary>
    /// A player who aims: it reads the next row of the track ahead (what it sees: the labels, locks,
    /// stars and coins) and keeps to the lane that pays most, away from the penalties; objects that
    /// patrol it lets be. In the level-end section it stays where it is.
    /// </summary>
    protected static float AimingLane()
    {
        var runner = Player.Transform.Position;
        var level = BuiltLevel.SceneObject;
        var objects = level.GetComponentsInChildren<BaseInteractable>(false).Where(o => !o.canMove).ToList();
        var clones = level.GetComponentsInChildren<CloneGate>(false);
        float row = float.MaxValue;
        foreach (var o in objects)
        {
            float ahead = o.Transform.Position.Z - runner.Z;
            if (ahead < 1.5f || ahead > 16f) continue;
            if (o is Gate { canInteract: false } and not GateWithObstacle) continue;
            row = Math.Min(row, o.Transform.Position.Z);
        }
        if (row == float.MaxValue) return runner.X;
        var scores = new Dictionary<float, float> { [Left] = 0f, [Middle] = 0f, [Right] = 0f };
        void Score(float x, float value)
        {
            foreach (var lane in scores.Keys.ToList())
                if (Math.Abs(lane - x) < 1f) scores[lane] += value;
        }
        foreach (var o in objects)
        {
            if (Math.Abs(o.Transform.Position.Z - row) > 1.6f) continue;
            Score(o.Transform.Position.X, o switch
            {
                StarGate or StarGateWithObstacle => 12f,
                CoinGate => 6f,
                Gate gate => gate.totalEffectValue,
                CantInteractObstacle => -20f,
                EnemyObstacle => -4f,
                Obstacle => -1f,
                _ => 0f,
            });
        }
        foreach (var clone in clones)
            if (Math.Abs(clone.Transform.Position.Z - row) < 1.6f) Score(clone.Transform.Position.X, 15f);
        float best = runner.X, bestScore = 0.5f;
        foreach (var (lane, score) in scores)
            if (score > bestScore)
            {
                best = lane;
                bestScore = score;
            }
        return best;
    }

    /// <summary>Closes every offer open at this moment as a player does, leaving the prize popups and the reward screen.</summary>
    protected static void CloseOffers()
    {
        var manager = Singleton<PopupManager>.Instance!;
        if (manager.parent == null) return;
        foreach (var popup in manager.parent.SceneObject.GetComponentsInChildren<_Main.Scripts.UI.Canvas.Popup.Popup>(false))
            if (popup.PopupType is not (PopupType.RunnerLevelEndItem or PopupType.RunnerLevelEndItemCoin) && manager.IsExistPopup(popup.PopupType))
                manager.ClosePopup(popup.PopupType);
    }

    /// <summary>A player's press on the middle of an element.</summary>
    protected void Press(Transform element)
    {
        var centre = element.SceneObject.RectTransform!.WorldRect.Center;
        Pointer.Click(centre.X, centre.Y);
        Loop.RunFrames(2, Frame);
    }

    protected static RunnerLevelEndUI RewardScreen => SceneObject.FindFirstObjectOfType<RunnerLevelEndUI>()!;

    /// <summary>Waits for the reward screen, closing the offers that come before it, until its claim can be pressed.</summary>
    protected void WaitForRewardScreen()
    {
        Assert.True(Loop.RunUntil(() =>
        {
            CloseOffers();
            var screen = RewardScreen;
            return screen.levelEndMultiplier!.canClick && screen.claimObject!.LocalScale.X >= 1f;
        }, 12f), "the reward screen did not come");
    }

    protected static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
