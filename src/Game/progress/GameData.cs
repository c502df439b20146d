using Zorbin.Engine;

/// <summary>
/// The game's authored data by name (assets/data). A file that is missing or does not read gives the
/// record's built-in values instead, so a bad file costs its content, never the launch; the data
/// store has already logged which file it was.
/// </summary>
public static class GameData
{
    public static T Load<T>(string name) where T : class, new() => DataAssets.Load<T>(name) ?? new T();
}
