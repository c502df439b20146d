namespace Zorbin.Engine;

/// <summary>
/// Assets loaded by name ("GameSettings", "GameConfigs", "KelvoSettings"): the name the game's code
/// knows them by. It is <see cref="DataAssets"/> itself, same files and same cache, not a second store.
/// </summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class, new() => DataAssets.Load<T>(name);
}
