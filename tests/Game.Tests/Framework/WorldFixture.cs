using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework;

/// <summary>
/// A fresh engine and game on a manual clock with the log captured. Disposing destroys whatever the test built,
/// so a scene manager found by one test is never handed to the next.
/// </summary>
internal sealed class WorldFixture : IDisposable
{
    public WorldFixture()
    {
        Loop = new GameLoop(Input);
        GameProcess.Reset();
        Log.EchoToConsole = false;
        Screen.Width = 1080;
        Screen.Height = 1920;
        Log.MessageReceived += OnMessage;
    }

    public ScriptedInput Input { get; } = new();
    public GameLoop Loop { get; }
    public List<(string Message, LogType Type)> Lines { get; } = new();

    public IEnumerable<string> Messages(LogType type) => Lines.Where(l => l.Type == type).Select(l => l.Message);

    public void Dispose()
    {
        Log.MessageReceived -= OnMessage;
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        GameProcess.Reset();
    }

    private void OnMessage(string message, string stackTrace, LogType type) => Lines.Add((message, type));
}
