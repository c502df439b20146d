using System.Runtime.CompilerServices;

namespace Zorbin.Desktop;

public static class Program
{
    /// <summary>Exit code when there is no display to open a window on.</summary>
    internal const int NoWindow = 1;

    /// <summary>Exit code when another copy of the game runs on the same data folder.</summary>
    internal const int FolderInUse = 3;

    private const string NoDisplay = "No display found: run with --headless, or under xvfb-run.";

    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.ShowHelp || options.ShowVersion)
        {
            Console.Out.WriteLine(options.ShowHelp ? Options.Help : Options.VersionLine);
            return 0;
        }
        // player.log keeps every line; the console shows warnings and errors unless asked for everything.
        Zorbin.Engine.Log.ConsoleShowsEverything = options.Verbose;
        // Before anything in the data folder is touched (the log, the preferences): one copy per folder.
        string folder = Zorbin.Engine.Application.DefaultDataPath();
        using var folderLock = Zorbin.Engine.DataFolderLock.TryTake(folder);
        if (folderLock == null)
        {
            Zorbin.Engine.Log.Error(Zorbin.Engine.DataFolderLock.InUseMessage(folder));
            return FolderInUse;
        }
        // Decided before any window code is compiled, so a headless run never loads the graphics library.
        if (!options.Headless && !HasDisplay())
        {
            Console.Error.WriteLine(NoDisplay);
            return NoWindow;
        }
        using var signal = new ShutdownSignal();
        if (options.Headless) return HeadlessHost.Run(options, () => signal.Requested);
        int code = RunWindow(options, signal);
        if (code == NoWindow) Console.Error.WriteLine(NoDisplay);
        return code;
    }

    /// <summary>A display is named and the X server behind it answers (Wayland desktops run one for X programs).</summary>
    private static bool HasDisplay() =>
        (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
         !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) &&
        X11Display.CanOpen();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(Options options, ShutdownSignal signal) => WindowHost.Run(options, signal);
}
