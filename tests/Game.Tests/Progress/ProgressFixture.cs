using System.Reflection;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

/// <summary>
/// A fresh game for every test: empty preference store, no change-event listeners, no service hooks,
/// the built-in level step, and the warnings of the test collected.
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
        ClearStaticDelegates(typeof(Codes));
        ClearStaticDelegates(typeof(PlayerPrefHooks));
        CustomDataManager.IsLevelUp = false;
        CustomDataManager.LevelExperience = 150;
    }

    protected IEnumerable<string> Warnings => LogLines.Where(l => l.Type == LogType.Warning).Select(l => l.Message);

    public virtual void Dispose()
    {
        ClearStaticDelegates(typeof(Codes));
        ClearStaticDelegates(typeof(PlayerPrefHooks));
        GC.SuppressFinalize(this);
    }

    private static void ClearStaticDelegates(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (typeof(Delegate).IsAssignableFrom(field.FieldType)) field.SetValue(null, null);
    }
}
