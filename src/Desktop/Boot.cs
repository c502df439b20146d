using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>Start-up and shut-down of the game, the same with a window and without one.</summary>
internal static class Boot
{
    /// <summary>Runs once the loop exists: data folder, storage, then the game's first scene (or what <paramref name="options"/> asks to show).</summary>
    public static void Start(Options options)
    {
        string folder = Application.DefaultDataPath();
        Application.DataPath = folder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder '{folder}' couldn't be created: {e.Message}");
        }
        OpenStorage(folder);
        Log.Guard(() => StartGame(options));
    }

    /// <summary>Closing: focus loss then quit listeners, the preferences written, the log closed.</summary>
    public static void Stop()
    {
        Application.NotifyQuitting();
        Prefs.Save();
        CloseStorage();
    }

    /// <summary>
    /// Everything the game keeps in the data folder is opened here: the log file, the preference store.
    /// This copy holds the folder (the start-up took its lock), so what a killed copy left half-written goes first.
    /// </summary>
    private static void OpenStorage(string folder)
    {
        DataFiles.RemoveStrayTemps();
        LogFile.Open(folder);
        Prefs.Open(folder);
    }

    private static void CloseStorage() => LogFile.Close();

    /// <summary>Registers the game's scenes and loads the first one.</summary>
    private static void StartGame(Options options)
    {
#if DEVELOPMENT_TOOLS
        if (options.Show != null)
        {
            _Main.Scripts.Scenes.ShowcaseScene.Open(options.Show);
            return;
        }
#endif
        ZorbinGame.Boot();
    }
}
