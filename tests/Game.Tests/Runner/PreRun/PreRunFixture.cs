using Zorbin.Game.Tests.Runner.LevelEnd;
using _Main.Scripts.Scenes;
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.PreRun;

/// <summary>
/// The game scene as the pre-run upgrades and the clone see it: the registry with the authored tables,
/// the run, the toasts and popups, the upgrade panel with the power bar, and a backend client whose
/// queue shows what was reported.
/// </summary>
public abstract class PreRunFixture : LevelEndFixture
{
    /// <summary>Opens the game scene at this stage index with these levels (the authored ones when none are given).</summary>
    protected void OpenPreRun(int stage = 0, params RunnerLevelData[] levels)
    {
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        var list = levels.Length == 0 ? RunnerSceneBuilder.LoadLevels() : LevelList(levels);
        SceneManager.Register(RunnerTrainingScene.Name, () =>
        {
            new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
            var runnerUi = RunnerSceneBuilder.Build(list);
            GameSceneOverlays.AddPopupLayer();
            GameSceneOverlays.AddToasts();
            PreRunUpgradeView.Build(runnerUi);
        });
        SceneManager.LoadScene(RunnerTrainingScene.Name);
        AddReporter();
        Loop.Step(Frame);
    }

    protected static UpgradeButton Upgrade(UpgradeType stat) =>
        SceneObject.FindFirstObjectOfType<RunnerUpgradePopup>()!.SceneObject.GetComponentsInChildren<UpgradeButton>(true).Single(b => b.upgradeType == stat);

    protected static PowerFillBar PowerBar => SceneObject.FindFirstObjectOfType<PowerFillBar>()!;

    protected static UpgradeData Line(UpgradeType stat) => ReferenceManager.Instance!.allUpgradeDataSo.GetDataFromType(stat)!;

    protected static bool ClaimShown(UpgradeButton button) => button.rwObjects.All(o => o.ActiveSelf);

    protected static string Toast()
    {
        var holder = MessageSender.Instance!.messageHolders.FirstOrDefault(h => h.SceneObject.ActiveSelf);
        return holder?.SceneObject.GetComponentInChildren<Text>()?.Value ?? string.Empty;
    }

    /// <summary>The pairs of the custom events of that name, in order.</summary>
    protected static List<Dictionary<string, string>> EventPairs(string type) => QueuedRecords.EventPairs(type);
}
