using Zorbin.Game.Tests.BackendClient;
using _Main.Scripts.Scenes;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>
/// The whole game booted from its first scene against the test backend (or none): the shipped data in
/// the harness's assets folder, the game's statics reset with every process, and what the game scene found
/// set when it opened.
/// </summary>
internal sealed class LaunchRoad : IDisposable
{
    public LaunchRoad(bool withServer)
    {
        string shipped = DataAssets.DataFolder;
        Harness = new BackendHarness(withServer);
        string data = DataAssets.DataFolder;
        // The levels, sections, prizes and flight data live in folders of their own.
        foreach (string file in Directory.EnumerateFiles(shipped, "*" + DataAssets.Extension, SearchOption.AllDirectories))
        {
            string copy = Path.Combine(data, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            if (!File.Exists(copy)) File.Copy(file, copy);
        }
    }

    public BackendHarness Harness { get; }

    /// <summary>What the game played with when the game scene opened: the level step and the stage order.</summary>
    public (int LevelExperience, string LevelsOrder)? AtGameScene { get; private set; }

    /// <summary>Opens the splash and steps until the game scene is open.</summary>
    public bool Boot()
    {
        AtGameScene = null;
        SceneManager.SceneLoaded += scene =>
        {
            if (scene.Name == RunnerTrainingScene.Name)
                AtGameScene ??= (CustomDataManager.LevelExperience, LevelScripts.LevelManager.SortedLevelString);
        };
        ZorbinGame.Boot();
        return Harness.RunUntil(() => SceneManager.ActiveScene.Name == RunnerTrainingScene.Name, realSeconds: 10);
    }

    /// <summary>The next launch on the same data folder: a new process forgets every static.</summary>
    public void Restart()
    {
        Harness.Restart();
    }

    public void Dispose()
    {
        // Singletons remember their object until it is destroyed; later tests must not find these.
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        Harness.Dispose();
    }
}
