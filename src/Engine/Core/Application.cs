namespace Zorbin.Engine;

/// <summary>Process-wide facts and switches of the running game.</summary>
public static class Application
{
    public const string ProductName = "Zorbin Run";

    /// <summary>Bundle-style id of the game, as stores and the backend know it.</summary>
    public static string Identifier { get; set; } = "com.zorbin.run";
    public static string Version { get; set; } = "1.0.0";
    public static string EngineVersion => "zorbin-engine 1.0";

    /// <summary>
    /// The development switch: debug tools and payment skips exist only while it is on. It is off unless
    /// the desktop is started with it; nothing derives it from the platform.
    /// </summary>
    public static bool IsDevelopmentBuild { get; set; }

    public static bool IsFocused { get; private set; } = true;

    /// <summary>Folder for everything the game writes (preferences, the backend client's files, player.log).</summary>
    public static string DataPath { get; set; } = DefaultDataPath();

    /// <summary>Raised when the window gains (true) or loses (false) focus, after behaviours have been told.</summary>
    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;

    /// <summary>Set by the desktop shell: asks it to end the loop after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Delivers a focus change: to every live behaviour first, then to subscribers.</summary>
    public static void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        World.BroadcastFocus(focused);
        var handlers = FocusChanged;
        if (handlers != null) Log.Guard(() => handlers(focused));
    }

    /// <summary>Closing the window: focus is lost first so queues and sessions are saved, then quit listeners run.</summary>
    public static void NotifyQuitting()
    {
        SetFocus(false);
        var handlers = Quitting;
        if (handlers != null) Log.Guard(handlers);
    }

    public static string DefaultDataPath()
    {
        string? fromEnv = Environment.GetEnvironmentVariable("ZORBIN_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "ZorbinRun");
    }

    internal static void Reset()
    {
        IsFocused = true;
        QuitRequested = false;
        FocusChanged = null;
        Quitting = null;
    }
}
