using _Main.Scripts.Scenes;
using _Main.Scripts.Views.LevelEnd;
using _Main.Scripts.Views.Runner;
using KelvoSDK;
using KelvoSDK.DataModels;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.Runner.LevelEnd;

/// <summary>
/// The game scene as the run sees it: the run, the level end with the reward screen, the popup layer
/// and the scene loader, and a backend client object whose queue shows what was reported.
/// </summary>
public abstract class LevelEndFixture : RunnerFixture
{
    protected const float Frame = 1f / 60f;

    /// <summary>Opens the game scene with these levels (the authored ones when none are given) and no level-end section, and runs its first frame.</summary>
    protected void OpenGame(params RunnerLevelData[] levels) => OpenGame(null, levels);

    /// <summary>Opens the game scene with these levels, each followed by a section of <paramref name="sections"/>.</summary>
    protected void OpenGame(RunnerLevelEndDataSo? sections, params RunnerLevelData[] levels)
    {
        var list = levels.Length == 0 ? RunnerSceneBuilder.LoadLevels() : LevelList(levels);
        SceneManager.Register(RunnerTrainingScene.Name, () =>
        {
            RunnerSceneBuilder.Build(list, sections);
            new SceneObject("GameManager").AddComponent<GameManager>();
            GameSceneOverlays.AddPopupLayer();
        });
        SceneManager.LoadScene(RunnerTrainingScene.Name);
        Loop.Step(Frame);
    }

    /// <summary>Sections built from these records with the authored prize list.</summary>
    protected static RunnerLevelEndDataSo Sections(params LevelEndSectionData[] sections)
    {
        var prizes = LevelEndItemSo.Load();
        var list = new RunnerLevelEndDataSo();
        for (int i = 0; i < sections.Length; i++) list.levelEnds.Add(LevelEndSectionTemplates.Section("LevelEnd" + i, sections[i], prizes));
        return list;
    }

    protected static LevelEndSectionData Section(float length, params LevelEndWallData[] walls)
    {
        var section = new LevelEndSectionData { length = length };
        section.walls.AddRange(walls);
        return section;
    }

    protected static LevelEndWallData Wall(float z, int value) => new() { z = z, value = value };

    /// <summary>Opens the game scene with these sections after a short level, waits out the arming second and taps.</summary>
    protected void StartGame(RunnerLevelEndDataSo sections, float levelLength = 6f)
    {
        OpenGame(sections, Level(levelLength));
        Loop.Run(1.1f);
        Tap();
    }

    protected static T? Open<T>() where T : Component => SceneObject.FindFirstObjectOfType<T>();

    /// <summary>The backend client object, not initialised: what the game reports stays in its queue.</summary>
    protected static void AddReporter() =>
        new SceneObject(KelvoController.ReceiverName).AddComponent<Kelvo>(k => k.initManually = true);

    protected static List<T> Queued<T>(KelvoRequest.RequestType type) =>
        RequestQueueSystem.requestQueue.Where(r => r.requestType == type).Select(r => Json.Deserialize<T>(r.data)).ToList();

    protected static List<EventData> Events(string type) => Queued<EventData>(KelvoRequest.RequestType.EVENT).Where(e => e.type == type).ToList();

    protected static RunnerLevelEndUI Screen => SceneObject.FindFirstObjectOfType<RunnerLevelEndUI>()!;

    protected static LevelEndMultiplier Bar => Screen.levelEndMultiplier!;

    /// <summary>Ends the run as the track does and lets the reward screen come in until the arrow swings.</summary>
    protected void EndRunToRewardScreen()
    {
        RunnerPlayer.OnLevelEnd?.Invoke();
        Assert.True(Loop.RunUntil(() => Bar.canClick, 5f));
    }

    /// <summary>Lets the arrow swing until it is over this area.</summary>
    protected void SwingTo(MultiplyArea area) => Assert.True(Loop.RunUntil(() => Bar.Area == area, 10f));

    /// <summary>Lets the scene reload that a claim started run to its end.</summary>
    protected void FinishReload() => Loop.Run(1.5f);
}
