using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Sdk;
using Zorbin.Engine;

[assembly: Zorbin.Tests.Shared.TestDataFolder]

namespace Zorbin.Tests.Shared;

/// <summary>
/// Keeps every test away from a real data folder. Before anything else of the test assembly runs,
/// ZORBIN_DATA_DIR points at a temporary folder of this run (whatever the shell said), so even the
/// default data path is a scratch one. Each test gets an empty folder of its own: the folder is made
/// ready when the previous test ends, because a test class's constructor (which often opens its
/// storage) runs before any per-test hook, and it is removed when the test ends.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class TestDataFolder : BeforeAfterTestAttribute
{
    public const string Variable = "ZORBIN_DATA_DIR";

    private static string _runRoot = string.Empty;
    private static string? _testFolder;

    /// <summary>The folder the run's tests live under; every test folder is inside it.</summary>
    public static string RunRoot => _runRoot;

    [ModuleInitializer]
    internal static void IsolateRun()
    {
        _runRoot = Directory.CreateTempSubdirectory("zorbin-tests-").FullName;
        NextFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(_runRoot);
    }

    public override void After(MethodInfo methodUnderTest)
    {
        if (_testFolder != null) TryDelete(_testFolder);
        NextFolder();
    }

    private static void NextFolder()
    {
        _testFolder = Path.Combine(_runRoot, "t-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_testFolder);
        Environment.SetEnvironmentVariable(Variable, _testFolder);
        Application.DataPath = _testFolder;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something still holds a file (a log left open); the system's temp cleaning takes it.
        }
    }
}
