namespace Zorbin.Engine.Tests.Storage;

/// <summary>Records the log lines of one test; subscribe after creating the game loop (it clears subscribers).</summary>
public sealed class LogCapture
{
    public LogCapture()
    {
        Log.EchoToConsole = false;
        Log.MessageReceived += (message, _, type) => Lines.Add((type, message));
    }

    public List<(LogType Type, string Message)> Lines { get; } = new();

    public IEnumerable<string> Of(params LogType[] types) => Lines.Where(l => types.Contains(l.Type)).Select(l => l.Message);
}
