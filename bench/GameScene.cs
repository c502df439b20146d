using _Main.Scripts.Scenes;
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Bench;

/// <summary>
/// The game scene from the shipped data, opened as the player opens it and driven by the scripted pointer:
/// the data left as the finished stages before it leave it, the offers that open over the menu closed, a
/// tap on the start panel, a finger held on the screen and dragged from side to side.
/// </summary>
internal sealed class GameScene
{
    public const float Frame = 1f / 60f;
    private const float FingerY = 700f;

    public readonly ScriptedInput Pointer = new();
    public readonly GameLoop Loop;
    private int _swayFrame;

    public GameScene()
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        foreach (var root in SceneManager.PersistentScene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        Loop = new GameLoop(Pointer);
        Log.EchoToConsole = false;
        GameProcess.Reset();
        Rand.Seed(7);
        Time.TimeScale = 1f;
    }

    public static int ShippedStages => DataAssets.LoadAll<RunnerLevelData>(RunnerSceneBuilder.LevelsFolder).Count;

    private static int Sections => DataAssets.LoadAll<LevelEndSectionData>(_Main.Scripts.Views.LevelEnd.LevelEndSectionTemplates.SectionsFolder).Count;

    /// <summary>
    /// The data a player has after finishing every stage before <paramref name="stage"/>: the stage and its
    /// cursor, the levels and level-end sections the rotation retired, the prizes won. The first three stages
    /// play the built-in order, later ones the order the sample configuration serves.
    /// </summary>
    public static void AfterFinishedStages(int stage)
    {
        var playable = DataAssets.LoadAll<RunnerLevelData>(RunnerSceneBuilder.LevelsFolder).Select(l => l.isPlayable).ToList();
        LevelScripts.LevelManager.SortedLevelString = stage < 3 ? "0,1,2" : ServedLevelOrder();
        int cursor = 0;
        for (int done = 0; done < stage; done++)
        {
            if (playable[done]) cursor++;
            else PlayerPrefKeys.SetRunnerLevelPlayable(done, false);
        }
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        PlayerPrefKeys.TempRunnerLevel = cursor;
        for (int section = 0; section < stage % Sections; section++) PlayerPrefKeys.SetRunnerLevelEndPlayable(section, false);
        PlayerPrefKeys.CompletedLevelEnd = stage;
        var prizes = LevelEndItemSo.Load().levelEndItems;
        for (int won = 0; won < Math.Min(stage, 3); won++) PlayerPrefKeys.BoughtPlayerItem(prizes[won].CharacterItemData.Id);
    }

    private static string ServedLevelOrder()
    {
        var sample = Json.Deserialize<KelvoSDK.DataModels.InitResponse>(File.ReadAllText(Path.Combine(DataAssets.DataFolder, "remote-config.sample.json")));
        return sample.configs.First(c => c.key == "levels_order").value;
    }

    /// <summary>Opens the game scene with the menu up, closes the offers over it and lets it settle.</summary>
    public void OpenMenu()
    {
        // The backend client lives for the whole process; not initialised, it keeps what the game reports.
        new SceneObject(Zorbin.Platform.Backend.KelvoController.ReceiverName).AddComponent<KelvoSDK.Kelvo>(k => k.initManually = true);
        SceneManager.Register(RunnerTrainingScene.Name, RunnerTrainingScene.Build);
        SceneManager.LoadScene(RunnerTrainingScene.Name);
        Loop.Step(Frame);
        Loop.Run(0.8f);
        CloseOffers();
        Loop.Run(0.6f);
    }

    /// <summary>Taps the start panel and puts a finger down for the run.</summary>
    public void TapStart()
    {
        Pointer.Click(270f, 380f);
        Loop.RunFrames(2, Frame);
        if (RunnerUI.Instance is not { isStarted: true }) throw new InvalidOperationException("The tap did not start the run.");
        Pointer.Press(270f, FingerY);
        Loop.Step(Frame);
        // The run's start records are written now rather than whenever the half-second write falls: in the
        // middle of the play, that write (the whole queue, which grows play after play here) was counted as
        // the stage's.
        KelvoSDK.RequestQueueSystem.SaveQueues();
    }

    /// <summary>One frame of the run with the finger swaying across the screen, as a player weaving between lanes.</summary>
    public void SwayFrame()
    {
        Pointer.MoveTo(270f + MathF.Sin(_swayFrame++ * 0.04f) * 90f, FingerY);
        Loop.Step(Frame);
    }

    public static bool Finished => SceneObject.FindFirstObjectOfType<RunnerPlayer>() is { hasLevelEnd: true };

    private static void CloseOffers()
    {
        var manager = Singleton<PopupManager>.Instance;
        if (manager?.parent == null) return;
        foreach (var popup in manager.parent.SceneObject.GetComponentsInChildren<_Main.Scripts.UI.Canvas.Popup.Popup>(false))
            if (manager.IsExistPopup(popup.PopupType)) manager.ClosePopup(popup.PopupType);
    }
}
