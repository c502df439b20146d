using Zorbin.Engine;

namespace KX.Tundal;

/// <summary>
/// Loads the framework's settings assets from assets/data/&lt;name&gt;.json, once per process: the same
/// object comes back on every load, so a change made in memory holds until the game quits.
/// A missing or unreadable file is logged and reads as none.
/// </summary>
internal static class ConfigAssets
{
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);

    public static T? Load<T>(string name) where T : class, new()
    {
        if (Loaded.TryGetValue(name, out var cached)) return cached as T;
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "data", name + ".json");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data asset \"{name}\" couldn't be read: {e.Message}");
            return null;
        }
        if (!Json.TryDeserialize<T>(text, out var asset, out var error) || asset == null)
        {
            Log.Error($"Data asset \"{name}\" is unreadable: {error}");
            return null;
        }
        Loaded[name] = asset;
        return asset;
    }
}
