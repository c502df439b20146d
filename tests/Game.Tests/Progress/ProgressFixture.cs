using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

/// <summary>
/// A fresh game for every test: empty preference store, the game's statics as at launch, no service
/// hooks, and the warnings of the test collected. The reset afterwards puts the shipped service hooks
/// back, so later tests elsewhere still see the real services.
/// </summary>
public abstract class ProgressFixture : IDisposable
{
    protected readonly GameLoop Loop;
    protected readonly List<(string Message, LogType Type)> LogLines = new();

    protected ProgressFixture()
    {
        Loop = new GameLoop();
        Log.EchoToConsole = false;
        Log.MessageReceived += (message, _, type) => LogLines.Add((message, type));
        GameProcess.Reset();
        PlayerPrefHooks.ShowTicketUsePopup = null;
        PlayerPrefHooks.ReportCustomEvent = null;
    }

    protected IEnumerable<string> Warnings => LogLines.Where(l => l.Type == LogType.Warning).Select(l => l.Message);

    public virtual void Dispose()
    {
        GameProcess.Reset();
        GC.SuppressFinalize(this);
    }
}
