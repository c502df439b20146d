using System.Diagnostics;
using KelvoSDK;
using Zorbin.Engine;
using Zorbin.Platform.Backend;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Social;

namespace Zorbin.Game.Tests.BackendClient;

/// <summary>
/// One game process against a <see cref="TestBackend"/>: a fresh data folder, the settings pointed at
/// the server, the client object in the scene and the log lines it writes. <see cref="Restart"/> is a
/// new process on the same data folder.
/// </summary>
public sealed class BackendHarness : IDisposable
{
    public const string AppId = "test-app";
    public const string Secret = "test-secret-do-not-ship";

    private const string MemoryFolder = "/dev/shm";

    private readonly List<(string Message, LogType Type)> _lines = new();
    private readonly bool _ownsServer;

    private readonly string _assetsRoot;
    private readonly string _shippedAssetsRoot = DataAssets.Root;

    /// <param name="withServer">start a test backend for the client to talk to</param>
    /// <param name="requestTimeoutSeconds">the settings asset's time-out for direct requests</param>
    /// <param name="inMemory">
    /// the folders in memory where the system has such a place: for loops of thousands of launches,
    /// where each flush to a real disk would cost milliseconds
    /// </param>
    public BackendHarness(bool withServer = true, float requestTimeoutSeconds = 2f, bool inMemory = false)
    {
        string parent = inMemory && Directory.Exists(MemoryFolder) ? MemoryFolder : Path.GetTempPath();
        string root = Path.Combine(parent, "zorbin-backend-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(root, "data-folder");
        _assetsRoot = Path.Combine(root, "assets");
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(Path.Combine(_assetsRoot, DataAssets.DataFolderName));
        File.WriteAllText(Path.Combine(_assetsRoot, DataAssets.DataFolderName, KelvoBase.SettingsAssetName + DataAssets.Extension),
            "{\"AppID\":\"\",\"AppSecret\":\"\",\"BackendUrl\":\"\",\"RequestTimeoutSeconds\":" +
            requestTimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        if (withServer)
        {
            Server = new TestBackend(AppId, Secret);
            _ownsServer = true;
        }
        Environment.SetEnvironmentVariable(KelvoBase.AppIdVariable, AppId);
        Environment.SetEnvironmentVariable(KelvoBase.AppSecretVariable, Secret);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, Server?.BaseUrl ?? string.Empty);
        StartProcess();
    }

    public TestBackend? Server { get; }
    public string DataFolder { get; }
    public GameLoop Loop { get; private set; } = null!;
    public Kelvo? Client { get; private set; }
    public DesktopMediationSdk Mediation { get; private set; } = null!;
    public DesktopSocialSdk Social { get; private set; } = null!;

    public IReadOnlyList<(string Message, LogType Type)> Lines => _lines;

    public int CountLines(string text) => _lines.Count(l => l.Message == text);

    public bool HasLine(string text) => _lines.Any(l => l.Message == text);

    /// <summary>Puts the client object in the scene; <paramref name="configure"/> sets its settings first.</summary>
    public Kelvo AddClient(Action<Kelvo>? configure = null)
    {
        var obj = new SceneObject(KelvoController.ReceiverName);
        Client = obj.AddComponent<Kelvo>(configure);
        return Client;
    }

    /// <summary>Steps frames (with a short real pause while nothing happens) until the condition holds; false after the time-out.</summary>
    public bool RunUntil(Func<bool> condition, double realSeconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < realSeconds)
        {
            if (condition()) return true;
            Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Frames(int count) => Loop.RunFrames(count);

    /// <summary>Presses an active button of that name on the consent dialog or under the client object, as a click would.</summary>
    public void Press(string buttonName)
    {
        var roots = new[] { SceneObject.FindFirstObjectOfType<ConsentDialogView>()?.SceneObject, Client?.SceneObject };
        var button = roots.Select(root => root?.Transform.FindDeep(buttonName)?.SceneObject)
            .FirstOrDefault(obj => obj != null && obj.ActiveInHierarchy)?.GetComponent<Button>();
        Assert.NotNull(button);
        button!.OnClick.Invoke();
    }

    /// <summary>Ends this process (the window closes: focus is lost) and starts the next on the same data folder.</summary>
    public void Restart(bool closeWindow = true)
    {
        if (closeWindow) Application.NotifyQuitting();
        Prefs.Save();
        StartProcess();
    }

    /// <summary>The process is killed (nothing is saved, no answer still on its way is taken) and the next starts on the same data folder.</summary>
    public void Crash()
    {
        // Opening the store elsewhere writes what it holds first; a killed process writes nothing, so the
        // file goes back to what was on disk, and the next process reads only that.
        string path = Path.Combine(DataFolder, Prefs.FileName);
        byte[]? onDisk = File.Exists(path) ? File.ReadAllBytes(path) : null;
        Prefs.Open(Path.Combine(Path.GetDirectoryName(DataFolder)!, "killed-process"));
        if (onDisk == null) File.Delete(path);
        else File.WriteAllBytes(path, onDisk);
        StartProcess();
    }

    private void StartProcess()
    {
        Loop = new GameLoop();
        Log.EchoToConsole = false;
        DataAssets.Root = _assetsRoot;
        Application.DataPath = DataFolder;
        Prefs.Open(DataFolder);
        GameProcess.Reset();
        ConsentDialog.CloseAll();
        KelvoController.Factory = static _ => new DesktopKelvoController(KelvoController.ReceiverName);
        DeviceInfo.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Mediation = new DesktopMediationSdk();
        MediationSdk.Current = Mediation;
        Social = new DesktopSocialSdk();
        SocialSdk.Current = Social;
        Zorbin.Platform.Analytics.GameAnalyticsService.Current = new Zorbin.Platform.Analytics.DesktopGameAnalytics();
        Zorbin.Platform.Analytics.AttributionService.Current = new Zorbin.Platform.Analytics.DesktopAttribution();
        Client = null;
        _lines.Clear();
        // One listener for the harness, however many processes it starts.
        Log.MessageReceived -= OnLogLine;
        Log.MessageReceived += OnLogLine;
    }

    private void OnLogLine(string message, string stackTrace, LogType type) => _lines.Add((message, type));

    public void Dispose()
    {
        Log.MessageReceived -= OnLogLine;
        DeviceInfo.ReachabilityOverride = null;
        Environment.SetEnvironmentVariable(KelvoBase.AppIdVariable, null);
        Environment.SetEnvironmentVariable(KelvoBase.AppSecretVariable, null);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, null);
        GameProcess.Reset();
        if (_ownsServer) Server?.Dispose();
        DataAssets.Root = _shippedAssetsRoot;
        try
        {
            Directory.Delete(Path.GetDirectoryName(DataFolder)!, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
