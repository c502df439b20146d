using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework;

/// <summary>
/// A fresh engine and game with a manual clock and the log captured. Disposing destroys whatever the test
/// built, so cached singletons of one test never leak into the next.
/// </summary>
internal sealed class FrameworkFixture : IDisposable
{
    public FrameworkFixture()
    {
        Loop = new GameLoop(Input);
        GameProcess.Reset();
        Log.EchoToConsole = false;
        // Canvas units are pixels at the reference resolution.
        Screen.Width = 1080;
        Screen.Height = 1920;
        Log.MessageReceived += OnMessage;
    }

    public ScriptedInput Input { get; } = new();
    public GameLoop Loop { get; }
    public List<(string Message, LogType Type)> Lines { get; } = new();

    public IEnumerable<string> Messages(LogType type) => Lines.Where(l => l.Type == type).Select(l => l.Message);

    /// <summary>A press and release at this canvas point, and the frames the event system needs for the click.</summary>
    public void Click(float x, float y)
    {
        Input.Click(x, y);
        Loop.RunFrames(2);
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnMessage;
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        GameProcess.Reset();
    }

    private void OnMessage(string message, string stackTrace, LogType type) => Lines.Add((message, type));
}
