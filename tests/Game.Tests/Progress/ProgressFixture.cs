using System.Reflection;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Progress;

/// <summary>
/// A fresh game for every test: empty preference store, no change-event listeners, no service hooks,
/// the built-in level step, and the warnings of the test collected. The service hooks the game ships
/// with are put back afterwards, so later tests elsewhere still see the real services.
/// </summary>
public abstract class ProgressFixture : IDisposable
{
    protected readonly GameLoop Loop;
    protected readonly List<(string Message, LogType Type)> LogLines = new();
    private readonly List<(FieldInfo Field, object? Value)> _shippedHooks = new();

    protected ProgressFixture()
    {
        foreach (var field in DelegateFields(typeof(PlayerPrefHooks))) _shippedHooks.Add((field, field.GetValue(null)));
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
        foreach (var (field, value) in _shippedHooks) field.SetValue(null, value);
        GC.SuppressFinalize(this);
    }

    private static void ClearStaticDelegates(Type type)
    {
        foreach (var field in DelegateFields(type)) field.SetValue(null, null);
    }

    private static IEnumerable<FieldInfo> DelegateFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType));
}
