namespace Zorbin.Engine;

/// <summary>
/// Data assets: plain classes read from <c>assets/data/&lt;name&gt;.json</c> by name, once, and shared
/// from then on (the cache holds one instance per name and type). The instance is the game's to change
/// in memory (the remote configuration does); nothing is ever written back. A missing or unreadable
/// asset gives null with one error line naming it. <see cref="Resources"/> is the same store under
/// the name the game's code uses.
/// </summary>
public static class DataAssets
{
    public const string DataFolderName = "data";
    public const string Extension = ".json";

    private static readonly Dictionary<(string Name, Type Type), object?> Cache = new();

    private static string _root = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The assets folder; next to the executable unless a test points it elsewhere (which forgets what was loaded).</summary>
    public static string Root
    {
        get => _root;
        set
        {
            _root = value;
            Cache.Clear();
        }
    }

    public static string DataFolder => Path.Combine(Root, DataFolderName);

    /// <summary>
    /// The asset <paramref name="name"/> (a path under the data folder without the extension, "/"
    /// between folders), or null when it is missing or unreadable. A miss is remembered too, so the
    /// error is told once, not on every call.
    /// </summary>
    public static T? Load<T>(string name) where T : class, new()
    {
        var key = (name, typeof(T));
        if (Cache.TryGetValue(key, out var cached)) return (T?)cached;
        var asset = Read<T>(name);
        Cache[key] = asset;
        return asset;
    }

    /// <summary>Every asset in the folder <paramref name="folderPrefix"/> and below, ordered by name; unreadable ones are left out.</summary>
    public static List<T> LoadAll<T>(string folderPrefix) where T : class, new()
    {
        var found = new List<T>();
        string? folder = ResolveFolder(folderPrefix);
        if (folder == null)
        {
            Log.Error($"Data asset folder '{folderPrefix}' is not a path under the data folder.");
            return found;
        }
        if (!Directory.Exists(folder)) return found;
        var names = Directory.EnumerateFiles(folder, "*" + Extension, SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(DataFolder, file), null).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);
        foreach (string name in names)
        {
            var asset = Load<T>(name);
            if (asset != null) found.Add(asset);
        }
        return found;
    }

    /// <summary>Forgets every loaded asset, so the next load reads its file again.</summary>
    public static void ClearCache() => Cache.Clear();

    private static T? Read<T>(string name) where T : class, new()
    {
        string? path = ResolveFile(name);
        if (path == null)
        {
            Log.Error($"Data asset '{name}' has a name that is not a path under the data folder.");
            return null;
        }
        string text;
        try
        {
            if (!File.Exists(path))
            {
                Log.Error($"Data asset '{name}' is missing ({path}).");
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data asset '{name}' couldn't be read: {e.Message}");
            return null;
        }
        if (!Json.TryDeserialize<T>(text, out var asset, out string? error) || asset == null)
        {
            Log.Error($"Data asset '{name}' is not a valid {typeof(T).Name}: {error}");
            return null;
        }
        return asset;
    }

    private static string? ResolveFile(string name) => IsRelativeName(name) ? Path.Combine(DataFolder, name + Extension) : null;

    private static string? ResolveFolder(string folderPrefix) =>
        folderPrefix.Length == 0 ? DataFolder : IsRelativeName(folderPrefix) ? Path.Combine(DataFolder, folderPrefix) : null;

    /// <summary>Names stay inside the data folder: no rooted paths, no ".." steps, no empty steps.</summary>
    private static bool IsRelativeName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains('\\')) return false;
        foreach (string step in name.Split('/'))
        {
            if (step.Length == 0 || step == "." || step == ".." || step.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        }
        return true;
    }
}
