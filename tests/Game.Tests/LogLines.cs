using Zorbin.Engine;

namespace Zorbin.Game.Tests;

/// <summary>Collects the engine log's lines of one kind from the moment it is made.</summary>
internal sealed class LogLines
{
    public readonly List<string> Lines = new();

    public LogLines(LogType type)
    {
        Log.EchoToConsole = false;
        Log.MessageReceived += (message, _, kind) =>
        {
            if (kind == type) Lines.Add(message);
        };
    }
}
