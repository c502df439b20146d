using System.Diagnostics;

namespace Zorbin.Engine;

/// <summary>
/// The engine's log stream. Every line goes to the file sink when one is open and to the subscribers
/// of <see cref="MessageReceived"/> as (message, stack trace, type). The console gets the warnings,
/// errors and exceptions, or every line when <see cref="ConsoleShowsEverything"/> is on or no file takes
/// them. Writing a line never throws: a file sink that fails (a full disk, a lost folder) is dropped,
/// the console says so once and takes every line from then on.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line; a subscriber that throws is reported once to the console and skipped.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Where lines are appended besides the console (player.log in the data folder); null for none.</summary>
    public static TextWriter? FileSink { get; set; }

    /// <summary>Console echo; tests switch it off to keep their output quiet.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Plain lines on the console too, not only warnings and errors (the desktop's --verbose).</summary>
    public static bool ConsoleShowsEverything { get; set; }

    public const string FileSinkFailed = "The log file can't be written ({0}); the log goes to the console only from now on.";

    private static readonly object WriteLock = new();

    [ThreadStatic] private static bool _dispatching;

    public static void Info(string message) => Write(message, string.Empty, LogType.Log);

    public static void Warning(string message) => Write(message, string.Empty, LogType.Warning);

    public static void Error(string message) => Write(message, string.Empty, LogType.Error);

    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);

    public static void Write(string message, string stackTrace, LogType type)
    {
        message ??= string.Empty;
        stackTrace ??= string.Empty;
        string line = type switch
        {
            LogType.Warning => "[warning] " + message,
            LogType.Error or LogType.Assert => "[error] " + message,
            LogType.Exception => "[exception] " + message,
            _ => message,
        };
        lock (WriteLock)
        {
            bool toFile = WriteToFile(line, stackTrace);
            if (EchoToConsole && (type != LogType.Log || ConsoleShowsEverything || !toFile)) WriteToConsole(line, type != LogType.Log);
        }
        if (_dispatching) return; // a subscriber that logs must not recurse into itself
        var handlers = MessageReceived;
        if (handlers == null) return;
        _dispatching = true;
        try
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action<string, string, LogType>)handler)(message, stackTrace, type);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine("[exception] log subscriber failed: " + e.Message);
                }
            }
        }
        finally
        {
            _dispatching = false;
        }
    }

    /// <summary>Runs an action from game code; whatever it throws is logged with its stack trace and the frame goes on.</summary>
    [DebuggerStepThrough]
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Exception(e);
        }
    }

    /// <summary>
    /// <see cref="Guard(Action)"/> for a call on <paramref name="state"/>: with a static lambda, guarding makes
    /// no closure, so it may stand in a frame's path.
    /// </summary>
    public static void Guard<TState>(TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception e)
        {
            Exception(e);
        }
    }

    /// <summary>True when the line reached the file sink.</summary>
    private static bool WriteToFile(string line, string stackTrace)
    {
        var sink = FileSink;
        if (sink == null) return false;
        try
        {
            sink.WriteLine(line);
            if (stackTrace.Length > 0) sink.WriteLine(stackTrace);
            sink.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            if (ReferenceEquals(FileSink, sink)) FileSink = null;
            if (EchoToConsole) WriteToConsole("[error] " + string.Format(System.Globalization.CultureInfo.InvariantCulture, FileSinkFailed, e.Message), true);
            return false;
        }
    }

    private static void WriteToConsole(string line, bool isProblem)
    {
        try
        {
            if (isProblem) Console.Error.WriteLine(line);
            else Console.Out.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed console (the terminal went away) leaves nowhere to say it; the game goes on.
        }
    }

    internal static void Reset()
    {
        MessageReceived = null;
    }
}
