using Zorbin.Engine;

/// <summary>
/// The game's authored data by name (assets/data). A file that is missing or does not read gives the
/// record's built-in values instead, so a bad file costs its content, never the launch; the data
/// store has already logged which file it was. That built-in stand-in is made once per name and then
/// shared like a loaded asset, so what the remote configuration changes in it reaches every later reader.
/// </summary>
public static class GameData
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public readonly Dictionary<(string Root, string Name, Type Type), object> BuiltIn = new();
    }

    private static ProcessState _state = new();

    public static T Load<T>(string name) where T : class, new()
    {
        var asset = DataAssets.Load<T>(name);
        if (asset != null) return asset;
        var key = (DataAssets.Root, name, typeof(T));
        if (!_state.BuiltIn.TryGetValue(key, out var kept)) _state.BuiltIn[key] = kept = new T();
        return (T)kept;
    }

    /// <summary>Forgets the built-in stand-ins, so the next reader of a missing file starts from fresh values.</summary>
    internal static void ResetProcessState() => _state = new();
}
