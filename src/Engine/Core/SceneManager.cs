namespace Zorbin.Engine;

/// <summary>
/// Scenes are builders registered by name. A load replaces every object outside the persistent
/// scene; it reports progress 0.9 and holds there while its activation is not allowed.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    private const string BootSceneName = "Boot";

    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<(string Name, AsyncOperation Operation)> Pending = new();

    public static Scene ActiveScene { get; private set; } = new(BootSceneName);
    public static Scene PersistentScene { get; private set; } = new(PersistentSceneName);

    /// <summary>Raised after a scene was built and made active.</summary>
    public static event Action<Scene>? SceneLoaded;
    /// <summary>Raised when the active scene changes (old, new): the old scene's objects are still alive, the new one is not built yet.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged;
    /// <summary>Raised right before the old scene's objects go (preferences flush here).</summary>
    public static event Action? SceneUnloading;

    public static IEnumerable<string> RegisteredScenes => Builders.Keys;

    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Starts loading <paramref name="name"/>; an unknown name is logged and gives none.</summary>
    public static AsyncOperation? LoadSceneAsync(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return null;
        }
        var operation = new AsyncOperation();
        Pending.Add((name, operation));
        return operation;
    }

    /// <summary>Replaces the loaded scene at once (start-up and tests).</summary>
    public static bool LoadScene(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return false;
        }
        Activate(name, build);
        return true;
    }

    /// <summary>Runs at the end of every frame: advances pending loads and swaps scenes whose activation is allowed.</summary>
    internal static void EndOfFrame()
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            var (name, operation) = Pending[i];
            if (operation.Progress < 0.9f)
            {
                operation.Progress = 0.9f;
                continue;
            }
            if (!operation.AllowSceneActivation) continue;
            Pending.RemoveAt(i);
            Activate(name, Builders[name]);
            operation.Complete();
            return; // one swap a frame; later loads go on next frame
        }
    }

    private static void Activate(string name, Action build)
    {
        var handlers = SceneUnloading;
        if (handlers != null) Log.Guard(handlers);
        var old = ActiveScene;
        var scene = new Scene(name);
        ActiveScene = scene;
        // The old scene's objects still hear the change (open popups close, flights credit), then go.
        var changed = ActiveSceneChanged;
        if (changed != null) Log.Guard(() => changed(old, scene));
        old.IsLoaded = false;
        old.Clear();
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        var loaded = SceneLoaded;
        if (loaded != null) Log.Guard(() => loaded(scene));
    }

    internal static void Reset()
    {
        Builders.Clear();
        Pending.Clear();
        SceneLoaded = null;
        ActiveSceneChanged = null;
        SceneUnloading = null;
        ActiveScene = new Scene(BootSceneName);
        PersistentScene = new Scene(PersistentSceneName);
    }

    internal static IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }
}
